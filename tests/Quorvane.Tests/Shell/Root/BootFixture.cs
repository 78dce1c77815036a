using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using Quorvane.Tests.Foundation.Storage;
using TrelUtil;

namespace Quorvane.Tests.Shell.Root;

/// <summary>
/// A headless boot scene over a fresh temporary data folder (records, analytics, settings), with the services not
/// yet in the boot scene recorded by <see cref="RecordingServices"/>, simulated input and the debug window's GUI
/// painted after every frame. The log is captured from the start; singletons are reset on both ends.
/// </summary>
public sealed class BootFixture : IDisposable
{
    private readonly string? _previousDataFolder = Environment.GetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE);
    private readonly bool _previousBuild = DebugBuild.isDevelopmentBuild;
    private readonly TempFolder folder = new();
    public readonly HeadlessHost host;
    public readonly SimulatedInput input = new();
    public readonly RecordingPainter painter = new();
    public readonly PreferenceFile file;
    public readonly RecordingServices fakes = new();
    public readonly CaptureLogSink log;
    public MainController main = null!;

    /// <summary>
    /// With false (the default) every battle stage of the build loads as an empty four-faction stage, so that the
    /// shell's roads do not depend on the shipped stage files; the content's own plays load the shipped stages.
    /// </summary>
    public readonly bool shippedStages;

    public BootFixture(bool shippedStages = false)
    {
        this.shippedStages = shippedStages;
        // The AI's and the events' draws replay the same in every run, whatever tests ran before.
        RandomSource.Seed(int.TryParse(Environment.GetEnvironmentVariable("QUORVANE_TEST_SEED"), out int seed) ? seed : HeadlessTest.SEED);
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, folder.path);
        // The roads are driven through the debug window's pages, which a release build keeps locked.
        DebugBuild.isDevelopmentBuild = true;
        host = new HeadlessHost();
        host.kernel.input.device = input;
        input.SetWindowSize(new Point(1280, 720));
        painter.screenSize = new Point(1280, 720);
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
        // Two short music clips stand for the shipped ones, which take long to make.
        var audio = new AudioContent();
        audio.bgmDB.datas.Add(new AudioLinker(nameof(AudioBGM.Main), new AudioClip(MAIN_MUSIC, 4410, 44100)));
        audio.bgmDB.datas.Add(new AudioLinker(nameof(AudioBGM.Camp), new AudioClip("CampMusic", 4410, 44100)));
        if (!shippedStages) RegisterEmptyStages();
        main = BootScene.Compose(m =>
        {
            m.debugPages = fakes;
            m.dieStorysCtrl = fakes;
            var ui = (UIRootControlller)m.uiRootCtrl;
            ui.uiDifficultCtrl = fakes;
            ui.uiSaveGaemCtrl = fakes;
            configure?.Invoke(m);
        }, audio);
        Frame();
        return main;
    }

    public const string MAIN_MUSIC = "MainMusic";

    /// <summary>The battle scenes of the build, each made as a stage without a map; the game's own registration leaves them.</summary>
    private static void RegisterEmptyStages()
    {
        foreach (var scene in SRScenes.All)
        {
            string name = scene.name;
            if (!name.StartsWith("Stage_", StringComparison.Ordinal) || name == ConstValue.STAGE_CAMP || name == ConstValue.CREDIT_SCENE) continue;
            Kernel.current.scenes.RegisterBuilder(name, _ => { StageScene.Compose(name, _ => null); return null; });
        }
    }

    public string dataFolder => folder.path;

    /// <summary>The clip of the current music source while it plays (not fading out); none otherwise.</summary>
    public string? music
    {
        get
        {
            var source = main.audioCtrl.bgmAudioGroup.GetCurrentSrc();
            return source != null && source.isPlaying ? source.clip?.name : null;
        }
    }

    public float Mixer(string parameter)
    {
        Assert.True(main.audioCtrl.mixer!.GetFloat(parameter, out float value));
        return value;
    }

    /// <summary>
    /// Runs a frame of the kernel in place of the headless host's step: a play shown on a real window runs some of its
    /// frames through the window. None steps the headless host.
    /// </summary>
    public Action<float>? stepOn;

    private void Step(float seconds)
    {
        if (stepOn != null) stepOn(seconds);
        else host.Step(seconds);
    }

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    private bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(HeadlessHost.DEFAULT_FRAME);
        }
        return condition();
    }

    /// <summary>One frame with the debug window's GUI pass, as the desktop draw pass would paint it.</summary>
    public void Frame(float seconds = HeadlessHost.DEFAULT_FRAME)
    {
        Step(seconds);
        painter.Clear();
        ((IScreenDrawer)main.debugTool).DrawScreen(painter);
    }

    /// <summary>Opens the debug window, chooses the page's tab and clicks the page's button.</summary>
    public void ClickInDebugWindow(string tab, string button)
    {
        main.debugTool.showWindow = true;
        Frame();
        ClickDrawn(tab);
        ClickDrawn(button);
    }

    private void ClickDrawn(string label)
    {
        ClickAt(painter.ControlOf(label) ?? throw new InvalidOperationException($"\"{label}\" was not drawn."));
    }

    /// <summary>A mouse click at the rectangle's centre, over two frames.</summary>
    public void ClickAt(RectangleF rect)
    {
        input.MoveTo(rect.center);
        input.PressMouse();
        Frame();
        input.ReleaseMouse();
        Frame();
    }

    /// <summary>A mouse click on the map tile of that cell, where the camera shows it, as a player's tap.</summary>
    public void TapCell(int x, int y)
    {
        var tile = MapTileIndex.current.GetTileAt(new Point(x, y)) ?? throw new ArgumentException("no tile at " + x + "," + y);
        input.MoveTo(Quorvane.Engine.Camera.main!.WorldToScreenPoint(tile.transform.position));
        input.PressMouse();
        Frame();
        input.ReleaseMouse();
        Frame();
    }

    /// <summary>The newest open message box; none when no box is open.</summary>
    public UINotificationView? NewestBox()
    {
        var open = uiRoot.uiNotificationCtrl.openViews;
        return open.Count > 0 ? open[^1] : null;
    }

    /// <summary>
    /// Waits until <paramref name="openBoxes"/> message boxes are open, lets the newest appear, and clicks its confirm or
    /// dismiss button with the mouse.
    /// </summary>
    public void AnswerBox(bool isConfirm, int openBoxes = 1)
    {
        Assert.True(StepUntil(() => uiRoot.uiNotificationCtrl.openViews.Count >= openBoxes, 3000),
            "no message box number " + openBoxes + " opened; open: " + uiRoot.uiNotificationCtrl.openViews.Count);
        var box = NewestBox()!;
        Run(UINotificationView.FADE_SECONDS + 0.1f);
        var button = isConfirm ? box.btnConfirm : box.btnDismiss;
        ClickAt(button.GetComponent<RectTransform>()!.screenRect);
    }

    /// <summary>
    /// Ends the round with the battle HUD's keys as a player does: the menu key unless the end-round button is out on
    /// its own, the end-round key, and the warning about heroes that could still act confirmed when it opens.
    /// </summary>
    public void EndRoundByKeys() => Assert.True(TryEndRoundByKeys(), "the end-round keys did not end the round");

    /// <summary>
    /// <see cref="EndRoundByKeys"/>, answering whether the keys were taken: false when the gates closed under them (an
    /// act's follow-up, a popup, began), and the caller tries again once the player's turn is back.
    /// </summary>
    public bool TryEndRoundByKeys()
    {
        var hud = (UIStageMenuController)uiRoot.uiStageMenuCtrl;
        var stage = hud.stageCtrl;
        int round = stage?.currentRound ?? 0;
        if (!hud.isShowedEndRound && !hud.isShowedHiddenPanel) PressKey(UIStageMenuController.MENU_KEY);
        PressKey(UIStageMenuController.END_ROUND_KEY);
        if (NewestBox() is { } box && box.textContent.text == UIFactory.LocalText(LocalizationKeys.UI_Noti_HasAction))
        {
            AnswerBox(isConfirm: true);
            return true;
        }
        return stage == null || stage.currentCamp?.tag != CharacterData.TAG_HERO || stage.currentRound != round;
    }

    /// <summary>
    /// Saves and exits through the battle HUD as a player leaves: the side menu opened with its key, its save-and-exit
    /// button clicked once the menu has slid in, and the question confirmed.
    /// </summary>
    public void SaveAndExitByHud()
    {
        var hud = (UIStageMenuController)uiRoot.uiStageMenuCtrl;
        if (!hud.isShowedHiddenPanel) PressKey(UIStageMenuController.MENU_KEY);
        Run(1f);
        ClickAt(hud.view!.btnSaveAndExit.GetComponent<RectTransform>()!.screenRect);
        AnswerBox(isConfirm: true);
    }

    /// <summary>A key pressed in one frame and released in the next.</summary>
    public void PressKey(Microsoft.Xna.Framework.Input.Keys key)
    {
        input.Press(key);
        Frame();
        input.Release(key);
        Frame();
    }

    /// <summary>The headless display: 1920 x 1080 unless a test sets it before booting.</summary>
    public FakeDisplay display => (FakeDisplay)Screen.service;

    public UIRootControlller uiRoot => (UIRootControlller)main.uiRootCtrl;
    public UIMainMenuController mainMenu => uiRoot.uiMainMenuCtrl;

    private static readonly string[] RECORDED =
    {
        RecordingServices.PREFIX, "[MainCtrl] Init", "SaveFile: ", "[UIMainMenu] ShowBuildVersion", "[Analytics] ",
        "[SOCIAL] Initialize", "[IAP] Initialize", "[RateUs] ", "[Achievement] ", "[ValidateResolution] ", "[ResolutionHelper] ",
    };

    /// <summary>The recorded calls, the root object's start-up steps and the services' own lines, in order.</summary>
    public List<string> Calls() => log.messages
        .Where(m => RECORDED.Any(prefix => m.StartsWith(prefix, StringComparison.Ordinal)))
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

    public void Run(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / HeadlessHost.DEFAULT_FRAME - 1e-6);
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, clicking the middle of the screen every half second on the way,
    /// as a player taps through the popups and the won stage's rewards; false when it never holds.
    /// </summary>
    public bool TapUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int n = 0; n < maxFrames; n++)
        {
            if (condition()) return true;
            if (n % 30 == 29) ClickAt(new RectangleF(Screen.width / 2f, Screen.height / 2f, 2, 2));
            else Frame();
        }
        return condition();
    }

    /// <summary>Steps until the stage's controller of that scene has started, or fails.</summary>
    public StageController WaitForStage(string sceneName)
    {
        Assert.True(StepUntil(() => StageController.currentStageCtrl is { } s && s.stageSceneName == sceneName, 2000),
            "stage " + sceneName + " never started; loaded: " + string.Join(", ", StageScenes()));
        return StageController.currentStageCtrl!;
    }

    /// <summary>New game from the main menu into the tutorial's first player round, screen faded back in.</summary>
    public StageController StartNewGameIntoTutorial()
    {
        mainMenu.OnStartClick(null);
        var stage = WaitForStage(ConstValue.STAGE_TUTORIAL);
        PlayIntoFirstRound(stage);
        return stage;
    }

    /// <summary>
    /// Past the stage's entry: the title banner, then the click that puts the condition panels back, until the first
    /// player round is open to the player.
    /// </summary>
    public void PlayIntoFirstRound(StageController stage)
    {
        PlayIntoFirstRoundStart(stage);
        Assert.True(StepUntil(() => CloseNewCharacterCard() && stage.state == StageState.PlayerRound && stage.IsControlAccess(), 500),
            "the first player round never opened; state " + stage.state);
    }

    /// <summary>
    /// Closes the new-character card on screen, as a tap on it would: a fresh profile meets every kind of the stage
    /// for the first time, and each card holds the round start until it is closed. Always true.
    /// </summary>
    public bool CloseNewCharacterCard()
    {
        if (main.uiRootCtrl is UIRootControlller { uiNewCharCtrl.view: { } card } ui && card.IsAlive()) ui.uiNewCharCtrl.OnRootPanelClick();
        return true;
    }

    /// <summary>Taps made by <see cref="TapThroughLesson"/>.</summary>
    public int lessonTaps { get; private set; }
    private bool _lessonPress;
    private int _framesSinceLessonTap;

    /// <summary>
    /// Taps a tutorial lesson that waits for one, as a reading player would: called once a frame (in a step
    /// condition), while a lesson's panel is fully shown it presses the mouse in one frame and releases it in the
    /// next, half a second after its last tap. Always true.
    /// </summary>
    public bool TapThroughLesson()
    {
        _framesSinceLessonTap++;
        if (_lessonPress)
        {
            input.ReleaseMouse();
            _lessonPress = false;
            lessonTaps++;
            _framesSinceLessonTap = 0;
        }
        else if (_framesSinceLessonTap >= 30 && IsLessonWaiting(uiRoot))
        {
            input.PressMouse();
            _lessonPress = true;
        }
        return true;
    }

    /// <summary>A tutorial lesson's panel is fully shown and takes the pointer: it waits for a tap.</summary>
    public static bool IsLessonWaiting(UIRootControlller ui) =>
        ui.uiTutorialCtrl is UITutorialController { view: { } view } && view.IsAlive() && view.panels.Any(p => p.blocksRaycasts && p.alpha >= 1f);

    /// <summary>Past the title banner and the click that puts the condition panels back; the first round then starts.</summary>
    public void PlayIntoFirstRoundStart(StageController stage)
    {
        Assert.True(StepUntil(() => stage.isSetUp, 500), "the stage was never set up");
        Run(2.5f);
        input.MoveTo(new Vector2(4, 700));
        input.PressMouse();
        Frame();
        input.ReleaseMouse();
    }

    internal static void ResetSingletons()
    {
        Singleton<SaveHelper>.ResetForTests();
        MainController.ResetForTests();
        GoogleDataController.ResetForTests();
        StageController.ResetForTests();
        MultiPlatformController.ResetForTests();
        Singleton<AnalyticsController>.ResetForTests();
    }

    public void Dispose()
    {
        log.Dispose();
        PreferenceFile.UseSharedForTests(null);
        host.Dispose();
        ResetSingletons();
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, _previousDataFolder);
        DebugBuild.isDevelopmentBuild = _previousBuild;
        folder.Dispose();
    }
}
