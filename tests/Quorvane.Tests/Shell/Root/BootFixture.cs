using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;
using TrelUtil;

namespace Quorvane.Tests.Shell.Root;

/// <summary>
/// A headless boot scene over a preference file in a fresh temporary folder, with every outside service recorded
/// by <see cref="RecordingServices"/>. The log is captured from the start; singletons are reset on both ends.
/// </summary>
public sealed class BootFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    private readonly TempFolder folder = new();
    public readonly PreferenceFile file;
    public readonly RecordingServices fakes = new();
    public readonly CaptureLogSink log;
    public MainController main = null!;

    public BootFixture()
    {
        ResetSingletons();
        file = new PreferenceFile(folder.File(PreferenceFile.FILE_NAME));
        PreferenceFile.UseSharedForTests(file);
        log = Log.Capture();
    }

    /// <summary>Records stored before the game starts, as an earlier run would have left them.</summary>
    public void Stored(params (string key, object record)[] records)
    {
        var earlier = new PreferenceFile(file.filePath);
        var json = new JsonLibLinker();
        foreach (var (key, record) in records) earlier.SetString(key, json.SerializeObject(record, false));
        earlier.Save();
    }

    /// <summary>Composes the boot scene with the recorded services and runs the first frame.</summary>
    public MainController Boot(Action<MainController>? configure = null)
    {
        main = BootScene.Compose(m =>
        {
            m.audioCtrl = fakes;
            m.resolutionHelper = fakes;
            m.analytics = fakes;
            m.socialCtrl = fakes;
            m.iapCtrl = fakes;
            m.debugTool = fakes;
            m.dieStorysCtrl = fakes;
            var ui = (UIRootControlller)m.uiRootCtrl;
            ui.uiDifficult = fakes;
            ui.uiSaveGame = fakes;
            configure?.Invoke(m);
        });
        host.Step();
        return main;
    }

    public UIRootControlller uiRoot => (UIRootControlller)main.uiRootCtrl;
    public UIMainMenuController mainMenu => uiRoot.uiMainMenu;

    /// <summary>The recorded calls and the root object's start-up steps, in order.</summary>
    public List<string> Calls() => log.messages
        .Where(m => m.StartsWith(RecordingServices.PREFIX, StringComparison.Ordinal) || m.StartsWith("[MainCtrl] Init", StringComparison.Ordinal)
                    || m.StartsWith("SaveFile: ", StringComparison.Ordinal) || m.StartsWith("[UIMainMenu] ShowBuildVersion", StringComparison.Ordinal))
        .Select(m => m.StartsWith(RecordingServices.PREFIX, StringComparison.Ordinal) ? m.Substring(RecordingServices.PREFIX.Length) : m)
        .ToList();

    /// <summary>The writes and deletions of the record store, in order.</summary>
    public List<string> StoreWrites() => log.messages
        .Where(m => m.StartsWith("SaveFile: ", StringComparison.Ordinal) || m.StartsWith("DeleteFile: ", StringComparison.Ordinal))
        .ToList();

    public List<string> Errors() => log.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message).ToList();

    /// <summary>The record stored on disk now, read as a new run would; none when absent.</summary>
    public T? OnDisk<T>(string key) where T : class
    {
        var disk = new PreferenceFile(file.filePath);
        return disk.HasKey(key) ? new JsonLibLinker().DeserializeObject<T>(disk.GetString(key, "")) : null;
    }

    public bool IsLoaded(string sceneName) => host.kernel.scenes.GetSceneByName(sceneName)?.isLoaded == true;

    /// <summary>The names of the loaded scenes beside the boot scene, the death stories left out.</summary>
    public List<string> StageScenes() => host.kernel.scenes.loadedScenes
        .Where(s => s.isLoaded && s.name != "Boot" && s.name != "DieStorys").Select(s => s.name).ToList();

    public void Run(float seconds) => host.Advance(seconds);

    /// <summary>Steps until the stage's controller of that scene has started, or fails.</summary>
    public StageController WaitForStage(string sceneName)
    {
        Assert.True(host.StepUntil(() => StageController.currentStageCtrl is { } s && s.stageSceneName == sceneName, 2000),
            "stage " + sceneName + " never started; loaded: " + string.Join(", ", StageScenes()));
        return StageController.currentStageCtrl!;
    }

    /// <summary>New game from the main menu into the tutorial, screen faded back in.</summary>
    public StageController StartNewGameIntoTutorial()
    {
        mainMenu.OnStartClick();
        var stage = WaitForStage(ConstValue.STAGE_TUTORIAL);
        Run(1.2f);
        return stage;
    }

    private static void ResetSingletons()
    {
        Singleton<SaveHelper>.ResetForTests();
        MainController.ResetForTests();
        GoogleDataController.ResetForTests();
        StageController.ResetForTests();
        MultiPlatformController.ResetForTests();
    }

    public void Dispose()
    {
        log.Dispose();
        PreferenceFile.UseSharedForTests(null);
        host.Dispose();
        ResetSingletons();
        folder.Dispose();
    }
}
