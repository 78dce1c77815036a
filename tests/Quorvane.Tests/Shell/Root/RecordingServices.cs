using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Root;

/// <summary>
/// Stands in for every service the root object is handed: each call is written to the log as "[Fake] " and the
/// call, so a test reads the whole start-up, fakes and real services alike, as one recorded sequence.
/// </summary>
public sealed class RecordingServices : IResolutionService, IDebugPages, IDieStorysController,
    IUIDifficultController, IUISaveGameController
{
    public const string PREFIX = "[Fake] ";

    public Point derivedResolution = new(1280, 720);
    public Point minResolution = new(427, 240);

    private static void Record(string call) => Log.Info(PREFIX + call);

    void IResolutionService.Init() => Record("Resolution.Init");

    public bool ValidateResolution(Point resolution)
    {
        Record($"ValidateResolution {resolution.X}x{resolution.Y}");
        return resolution.X >= minResolution.X && resolution.Y >= minResolution.Y;
    }

    public Point ResetDestinationResolution()
    {
        Record("ResetDestinationResolution");
        return derivedResolution;
    }

    public void SetResolution(int width, int height) => Record($"SetResolution {width}x{height}");

    public void RegisterPages(MainController mainCtrl) => Record("Debug.RegisterPages");

    public IEnumerator LoadDieSceneAndGetFlowchat()
    {
        Record("DieStorys.Load started");
        yield return null;
        Record("DieStorys.Load done");
    }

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
}
