namespace Quorvane;

/// <summary>Dialogue localisation of the story flowcharts: for now it only keeps the language it is told.</summary>
public sealed class DialogueLocalizationHelper
{
    public bool isUseCustomLocalization;
    public string activeLanguage = ConstValue.LANGUAGE_EN;
    /// <summary>How often the dialogue objects were re-localised (no story holds dialogue yet).</summary>
    public int resetCount;

    public void ResetStageLocalization(IStoryModel? storyModel, IDieStorysController? dieStorysCtrl) => resetCount++;
}
