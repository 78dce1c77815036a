/*
 * Checks what start-up does and in which order, for a first run, a later run and a run whose data
 * folder cannot be made. Conditions are set before the game starts: stored records, the display
 * and the environment beforehand, and switches on the MainController in the callback given to
 * Boot. Results are then read from the ordered call log, the options on disk, the display and the
 * mixer. Several tests step further frames, because the death stories, effects and markers arrive
 * after the menu. Pausing, the language mapping and the access gate are covered as well.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Root;

public sealed class StartUpTests : IDisposable
{
    private readonly BootFixture _boot = new();
    public void Dispose() => _boot.Dispose();

    [Fact]
    public void AFirstRunStartsInTheFixedOrderTakesTheSystemLanguageAndStoresTheDerivedResolution()
    {
        _boot.Boot(m => m.systemLanguage = () => SystemLanguage.German);

        // The whole list is compared, so a moved, missing or extra call fails. The death stories
        // start loading early and finish last, which shows that the steps between do not wait for
        // them. The options are saved once, in the language step, and that one write also carries
        // the resolution derived earlier.
        Assert.Equal(new[]
        {
            "[MainCtrl] Init Analytics", "[Analytics] Init",
            "[MainCtrl] Init DieStorys", "DieStorys.Load started",
            "[MainCtrl] Init Localization",
            "[MainCtrl] Init SaveManager",
            "[MainCtrl] Init Resolution",
            "[MainCtrl] Init GoogleData",
            "[MainCtrl] Init Language", "SaveFile: OptionInfo",
            "[MainCtrl] Init MultiPlatform",
            "[MainCtrl] Init Social", "[SOCIAL] Initialize", "[SOCIAL] Initialize Use emptySocialLink",
            "[MainCtrl] Init IAP", "[IAP] Initialize: GOOGLE_PLAY",
            "[MainCtrl] Init StageManager",
            "[UIMainMenu] ShowBuildVersion Done, version: 0.1.0", "[RateUs] CheckRateUsOnComplete Validate",
            "[MainCtrl] Init DebugTool", "Debug.RegisterPages",
            "DieStorys.Load done",
        }, _boot.Calls());
        Assert.Contains("[MainCtrl] First play, language EN -> DE", _boot.log.messages);
        // The main music, and before the first frame the general mix with the stored volumes.
        Assert.Equal(BootFixture.MAIN_MUSIC, _boot.music);
        Assert.Equal(nameof(AudioSnapshot.General), _boot.main.audioCtrl.mixer!.currentSnapshot?.name);
        Assert.Equal((-5f, 0f), (_boot.Mixer(AudioController.GROUP_BGM), _boot.Mixer(AudioController.GROUP_SFX)));

        var stored = _boot.OnDisk<OptionInfo>("OptionInfo")!;
        Assert.Equal("DE", stored.language);
        Assert.True(stored.isInitResolution);
        // Derived from the 1920 x 1080 screen: the largest multiple of 240 in height, the screen's aspect.
        Assert.Equal(new Point(1706, 960), stored.resolution);
        Assert.Equal((1706, 960, true), (_boot.display.width, _boot.display.height, _boot.display.fullScreen));
        Assert.Same(_boot.main.camCtrl, _boot.fakes.camCtrl);
        // Start-up leaves the first-play mark set, even though it has already chosen and stored
        // the language.
        Assert.True(stored.isFirstPlay);
        Assert.Equal("DE", LocalizationController.instance!.GetCurrentLanguage());
        Assert.Same(_boot.main, MainController.instance);
        Assert.Equal(MainController.PLATFORM_KEY, MultiPlatformController.instance!.currentPlatform);
        Assert.NotNull(GoogleDataController.instance);
        Assert.True(_boot.mainMenu.isShown);
        Assert.Empty(_boot.Errors());
    }

    [Fact]
    public void ADataFolderThatCannotBeCreatedIsSaidOnceAndThePlayerToldOnceAndTheGamePlaysOn()
    {
        // A folder under a file can never be made.
        string blocker = Path.Combine(_boot.dataFolder, "a-file");
        File.WriteAllText(blocker, "");
        string folder = Path.Combine(blocker, "Quorvane");
        // The variable and the shared preference file must name the same impossible folder, and
        // both must be in place before Boot uses them.
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, folder);
        PreferenceFile.UseSharedForTests(new PreferenceFile(Path.Combine(folder, PreferenceFile.FILE_NAME)));

        _boot.Boot();
        _boot.Run(0.5f);

        var said = Assert.Single(_boot.log.messages, m => m.StartsWith("[GamePaths]", StringComparison.Ordinal));
        Assert.StartsWith("[GamePaths] The data folder " + folder + " cannot be created (", said);
        Assert.EndsWith("the game plays on with saving off", said);
        // Closed notification views are filtered out, so this demands exactly one open message.
        var told = Assert.Single(_boot.uiRoot.GetComponentsInChildren<UINotificationView>(), v => v.isOpen);
        Assert.Contains(folder, told.textContent.text);
        Assert.StartsWith("Your progress cannot be saved", told.textContent.text);
        Assert.True(_boot.mainMenu.isShown);
        // Saving fails and says so; nothing else breaks.
        Assert.All(_boot.Errors(), e => Assert.True(e == said || e.StartsWith("SaveFile ERROR [", StringComparison.Ordinal), e));
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void ALaterRunAppliesTheStoredResolutionAndLanguageAndStoredVolumes()
    {
        // Every stored value differs from what a first run gives (DE, 1706 x 960, -5 and 0), so a
        // fallback to first-run behaviour cannot pass unnoticed.
        _boot.Stored(("OptionInfo", new OptionInfo
        {
            isFirstPlay = false, language = "JP", isInitResolution = true, resolution = new Point(1280, 720),
            bgmValue = -20, sfxValue = -7,
        }));
        _boot.Boot(m => m.systemLanguage = () => SystemLanguage.German);

        var calls = _boot.Calls();
        int from = calls.IndexOf("[MainCtrl] Init Resolution");
        // The minimum is 240 high at the screen's aspect: 240 x 1920 / 1080 = 426.67, cut to 426.
        // The stored 1280 x 720 lies above it and is kept.
        Assert.Equal(new[] { "[MainCtrl] Init Resolution", "[ValidateResolution] Min Resolution is: (426, 240)",
            "[MainCtrl] Init GoogleData", "[MainCtrl] Init Language", "SaveFile: OptionInfo" }, calls.Skip(from).Take(5));
        Assert.Equal((1280, 720), (_boot.display.width, _boot.display.height));
        Assert.Equal(new Point(1280, 720), _boot.OnDisk<OptionInfo>("OptionInfo")!.resolution);
        Assert.Equal((-20f, -7f), (_boot.Mixer(AudioController.GROUP_BGM), _boot.Mixer(AudioController.GROUP_SFX)));
        Assert.DoesNotContain(_boot.log.messages, m => m.Contains("First play"));
        Assert.Equal("JP", LocalizationController.instance!.GetCurrentLanguage());
        Assert.Equal("JP", _boot.OnDisk<OptionInfo>("OptionInfo")!.language);
    }

    [Fact]
    public void AStoredResolutionBelowTheMinimumIsReplacedByTheDerivedOneAndStored()
    {
        // `isInitResolution` is already true, so the replacement comes from the size check and not
        // from a first-time set-up: 320 x 200 is under 426 x 240.
        _boot.Stored(("OptionInfo", new OptionInfo { isFirstPlay = false, isInitResolution = true, resolution = new Point(320, 200) }));
        _boot.display.currentResolution = new DisplayMode(1600, 900, 60);
        _boot.Boot();

        // 900 cut down to a multiple of 240 is 720; the width follows the 16:9 screen.
        Assert.Equal(new Point(1280, 720), _boot.OnDisk<OptionInfo>("OptionInfo")!.resolution);
        Assert.Equal((1280, 720), (_boot.display.width, _boot.display.height));
    }

    [Fact]
    public void TheDeathStoriesLoadBesideTheBootSceneWithoutHoldingUpStartUp()
    {
        // The test makes the controller itself and hands it over before start-up, so that it can
        // watch this very object load.
        var dieStorys = new DieStorysController();
        _boot.Boot(m => m.dieStorysCtrl = dieStorys);

        Assert.True(_boot.mainMenu.isShown);
        // The flowchart may still be null when the menu is already up; it has ten steps to appear.
        Assert.True(_boot.host.StepUntil(() => dieStorys.flowchart != null, 10));
        Assert.True(_boot.IsLoaded(dieStorys.dieStorySceneName));
        Assert.Same(_boot.main.camCtrl, dieStorys.camCtrl);
        Assert.NotNull(_boot.main.characterDataCtrl.GetData(CharacterDataKey.CharData_HeroMaxson));
        Assert.Same(_boot.main.audioCtrl, _boot.uiRoot.audioCtrl);
    }

    [Fact]
    public void TheEffectsAndMarkersAreMadeOneAFrameAfterTheFirstFrame()
    {
        _boot.Boot();
        // The first frame showed the menu without them.
        Assert.Null(SceneObject.Find("EffectController"));
        _boot.host.StepFrames(2);
        Assert.Same(_boot.main.effectCtrl, SceneObject.Find("EffectController")?.GetComponent<EffectController>());
        Assert.NotNull(SceneObject.Find("SymbolController"));
        Assert.Single(SceneObject.FindObjectsOfType<EffectController>());
    }

    [Fact]
    public void EffectsAskedForBeforeTheFirstFrameAreMadeThereAndThenAndOnlyOnce()
    {
        EffectController? asked = null;
        // Reading the property in the callback forces the controller into being before the first
        // frame.
        _boot.Boot(m => asked = m.effectCtrl);
        Assert.NotNull(asked);
        // Three frames go past the point where the effects would otherwise be made, so a second
        // controller would be there by now.
        _boot.host.StepFrames(3);
        Assert.Same(asked, _boot.main.effectCtrl);
        Assert.Single(SceneObject.FindObjectsOfType<EffectController>());
    }

    [Fact]
    public void TheStoryLayersVoiceSourceJoinsTheEffectsGroupBeforeTheFirstFrame()
    {
        _boot.Boot();
        var effects = _boot.main.audioCtrl.sfxAudioSource!.outputAudioMixerGroup;
        // Without this check, two missing groups would both be null and the comparison below would
        // pass.
        Assert.NotNull(effects);
        Assert.Same(effects, StoryAudio.source.outputAudioMixerGroup);
    }

    [Fact]
    public void TheTestSwitchesAreClearedAtStartUp()
    {
        // The chained assignment turns on all five switches before start-up runs, so a false value
        // afterwards can only come from start-up.
        _boot.Boot(m => m.isFastTestMode = m.isTestModeSkipStory = m.simulateLowHp = m.simulateLowFood = m.simulateSafeArea = true);

        Assert.False(_boot.main.isFastTestMode || _boot.main.isTestModeSkipStory || _boot.main.simulateLowHp || _boot.main.simulateLowFood);
        // The safe-area switch is not one of the four cleared at start-up.
        Assert.True(_boot.main.simulateSafeArea);
    }

    /// <summary>
    /// Plain Chinese counts as Traditional (TW). Korean, French and Unknown have no code of their
    /// own here and fall back to EN.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "DE")]
    [InlineData(SystemLanguage.Korean, "EN")]
    [InlineData(SystemLanguage.English, "EN")]
    [InlineData(SystemLanguage.Unknown, "EN")]
    [InlineData(SystemLanguage.Chinese, "TW")]
    [InlineData(SystemLanguage.ChineseTraditional, "TW")]
    [InlineData(SystemLanguage.ChineseSimplified, "CN")]
    [InlineData(SystemLanguage.Japanese, "JP")]
    [InlineData(SystemLanguage.Russian, "RU")]
    [InlineData(SystemLanguage.Spanish, "ES")]
    [InlineData(SystemLanguage.French, "EN")]
    public void TheSystemLanguageMapsToAGameLanguage(SystemLanguage language, string code) =>
        Assert.Equal(code, MainController.LanguageCodeOf(language));

    [Fact]
    public void AKoreanSystemStartsInEnglish()
    {
        // The override is static and would leak into later tests, hence the reset in `finally`. No
        // system language is set in Boot, so it has to come from this culture.
        SystemLocale.cultureOverride = new CultureInfo("ko-KR");
        try
        {
            _boot.Boot();
            Assert.Equal("EN", _boot.OnDisk<OptionInfo>("OptionInfo")!.language);
        }
        finally { SystemLocale.cultureOverride = null; }
    }

    [Fact]
    public void PausingTheApplicationWritesTheOptionsAndResumingWritesNothing()
    {
        _boot.Boot();
        // The value is changed in memory only; finding 42 on disk later proves that the pause
        // wrote the current options.
        _boot.main.saveManager.optionInfo!.playingTimeCache = 42;
        _boot.log.Clear();

        // False means resuming. It is tried first, while the log is still empty of writes.
        _boot.host.kernel.NotifyPause(false);
        Assert.Empty(_boot.StoreWrites());

        _boot.host.kernel.NotifyPause(true);
        Assert.Equal(new[] { "SaveFile: OptionInfo" }, _boot.StoreWrites());
        Assert.Equal(42, _boot.OnDisk<OptionInfo>("OptionInfo")!.playingTimeCache);
    }

    [Fact]
    public void AClosedGateRefusesAndLogsOnlyANamedEvent()
    {
        // The gate is tested alone, without Boot; the fixture supplies only the log.
        var gate = new AccessControl(true);
        Assert.True(gate.CanPassAccess("x"));
        gate.Pause();
        // An empty name is refused silently, which is why the log below holds one line for two
        // refusals.
        Assert.False(gate.CanPassAccess(""));
        Assert.False(gate.CanPassAccess("[UIMainMenuCtrl] OnStartClick"));
        Assert.Equal(new[] { "CheckAccess Fail, Event: [UIMainMenuCtrl] OnStartClick" }, _boot.log.messages);
        gate.Resume();
        Assert.True(gate.CanPassAccess("x"));
    }
}
