using System.Collections;
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Root;

/// <summary>
/// Stands in for every service the root object is handed: each call is written to the log as "[Fake] " and the
/// call, so a test reads the whole start-up, fakes and real services alike, as one recorded sequence.
/// </summary>
public sealed class RecordingServices : IDebugPages, IDieStorysController,
    IUIDifficultController, IUISaveGameController
{
    public const string PREFIX = "[Fake] ";

    public CameraController? camCtrl { get; set; }

    private static void Record(string call) => Log.Info(PREFIX + call);

    public void RegisterPages(MainController mainCtrl) => Record("Debug.RegisterPages");

    public void InitOnStage(StageController stageCtrl) => Record("DieStorys.InitOnStage");

    public void FreeOnStage() => Record("DieStorys.FreeOnStage");

    public IEnumerator LoadDieSceneAndGetFlowchat()
    {
        Record("DieStorys.Load started");
        yield return null;
        Record("DieStorys.Load done");
    }

    public IEnumerator PlayDieStory(CharacterBase deadUnit)
    {
        Record("DieStorys.Play " + deadUnit.name);
        yield break;
    }

    public bool IsShowTutorialDead() => false;

    public IStoryLocalizable[]? GetDialogueLocalizables() => null;

    public void Show(bool isNotiReload, bool isNeedConfirm, Action onEnd)
    {
        Record($"Difficult.Show {isNotiReload} {isNeedConfirm}");
        onEnd();
    }

    public void ShowSaveGame(Action<bool> onEnd)
    {
        Record("SaveGame.Show");
        onEnd(false);
    }

    public void ShowLoadGame(Action<bool> onEnd)
    {
        Record("SaveGame.ShowLoad");
        onEnd(false);
    }
}
