using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The credits scene's story holder: its flowchart holds "EndGame", played when the credits follow the last stage,
/// and "FinalStory", played after the cards. Fast mode is the time scale 5 with lines that do not wait.
/// </summary>
public sealed class CreditStoryController : Component, IStoryModel
{
    public const string END_GAME = "EndGame";
    public const string FINAL_STORY = "FinalStory";
    private const string TAG = "[CreditStory] ";

    public Flowchart? flowchart;

    public bool speedStory { get; private set; }

    /// <summary>Binds the dialogue box to this holder.</summary>
    public void Init(MainController? mainCtrl)
    {
        if (mainCtrl?.uiRootCtrl.uiDialog is { } dialog) dialog.Init(this);
        else Log.Warning(TAG + "No dialogue box to bind", this);
    }

    public void PlayEndGame(Action? callback) => PlayBlock(END_GAME, callback);

    public void PlayFinalStory(Action? callback) => PlayBlock(FINAL_STORY, callback);

    /// <summary>Executes the block from its first command; a missing block, or one already running, answers at once.</summary>
    private void PlayBlock(string blockName, Action? callback)
    {
        var block = flowchart.IsAlive() ? flowchart!.FindBlock(blockName) : null;
        if (block == null)
        {
            Log.Warning(TAG + "No block " + blockName, this);
            callback?.Invoke();
            return;
        }
        if (!block.Execute(0, callback)) callback?.Invoke();
    }

    public void ResumeSpeed()
    {
        speedStory = false;
        Time.timeScale = 1f;
    }

    public void SpeedStory()
    {
        StoryController.ContinueActiveCommand(flowchart);
        speedStory = true;
        Time.timeScale = StoryController.FAST_TIME_SCALE;
    }

    public IStoryLocalizable[] GetDialogueLocalizables() => StoryController.CollectLocalizables(this);
}
