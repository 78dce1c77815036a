using System.Globalization;
using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane.Tests.Shell.Root;

public sealed class StartUpTests : IDisposable
{
    private readonly BootFixture _boot = new();
    public void Dispose() => _boot.Dispose();

    [Fact]
    public void AFirstRunStartsInTheFixedOrderTakesTheSystemLanguageAndStoresTheDerivedResolution()
    {
        _boot.Boot(m => m.systemLanguage = () => new CultureInfo("de-DE"));

        Assert.Equal(new[]
        {
            "[MainCtrl] Init Analytics", "[Analytics] Init",
            "[MainCtrl] Init DieStorys", "DieStorys.Load started",
            "[MainCtrl] Init Localization",
            "[MainCtrl] Init SaveManager",
            "[MainCtrl] Init Resolution", "Resolution.Init", "ResetDestinationResolution",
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
        Assert.Equal(new Point(1280, 720), stored.resolution);
        Assert.True(stored.isFirstPlay);
        Assert.Equal("DE", LocalizationController.instance!.GetCurrentLanguage());
        Assert.Same(_boot.main, MainController.instance);
        Assert.Equal(MainController.PLATFORM_KEY, MultiPlatformController.instance!.currentPlatform);
        Assert.NotNull(GoogleDataController.instance);
        Assert.True(_boot.mainMenu.isShown);
        Assert.Empty(_boot.Errors());
    }

    [Fact]
    public void ALaterRunAppliesTheStoredResolutionAndLanguageAndStoredVolumes()
    {
        _boot.Stored(("OptionInfo", new OptionInfo
        {
            isFirstPlay = false, language = "JP", isInitResolution = true, resolution = new Point(1920, 1080),
            bgmValue = -20, sfxValue = -7,
        }));
        _boot.Boot(m => m.systemLanguage = () => new CultureInfo("de-DE"));

        var calls = _boot.Calls();
        int from = calls.IndexOf("[MainCtrl] Init Resolution");
        Assert.Equal(new[] { "[MainCtrl] Init Resolution", "Resolution.Init", "ValidateResolution 1920x1080", "SetResolution 1920x1080",
            "[MainCtrl] Init GoogleData", "[MainCtrl] Init Language", "SaveFile: OptionInfo" }, calls.Skip(from).Take(7));
        Assert.Equal((-20f, -7f), (_boot.Mixer(AudioController.GROUP_BGM), _boot.Mixer(AudioController.GROUP_SFX)));
        Assert.DoesNotContain(_boot.log.messages, m => m.Contains("First play"));
        Assert.Equal("JP", LocalizationController.instance!.GetCurrentLanguage());
        Assert.Equal("JP", _boot.OnDisk<OptionInfo>("OptionInfo")!.language);
    }

    [Fact]
    public void AStoredResolutionBelowTheMinimumIsReplacedByTheDerivedOneAndStored()
    {
        _boot.Stored(("OptionInfo", new OptionInfo { isFirstPlay = false, isInitResolution = true, resolution = new Point(320, 200) }));
        _boot.fakes.derivedResolution = new Point(1600, 900);
        _boot.Boot();

        var calls = _boot.Calls();
        int from = calls.IndexOf("Resolution.Init");
        Assert.Equal(new[] { "Resolution.Init", "ValidateResolution 320x200", "ResetDestinationResolution", "SetResolution 1600x900" },
            calls.Skip(from).Take(4));
        Assert.Equal(new Point(1600, 900), _boot.OnDisk<OptionInfo>("OptionInfo")!.resolution);
    }

    [Fact]
    public void TheTestSwitchesAreClearedAtStartUp()
    {
        _boot.Boot(m => m.isFastTestMode = m.isTestModeSkipStory = m.simulateLowHp = m.simulateLowFood = m.simulateSafeArea = true);

        Assert.False(_boot.main.isFastTestMode || _boot.main.isTestModeSkipStory || _boot.main.simulateLowHp || _boot.main.simulateLowFood);
        // The safe-area switch is not one of the four cleared at start-up.
        Assert.True(_boot.main.simulateSafeArea);
    }

    [Theory]
    [InlineData("de-DE", "DE")]
    [InlineData("ko-KR", "EN")]
    [InlineData("en-GB", "EN")]
    [InlineData("zh", "TW")]
    [InlineData("zh-TW", "TW")]
    [InlineData("zh-Hant-HK", "TW")]
    [InlineData("zh-CN", "CN")]
    [InlineData("zh-Hans", "CN")]
    [InlineData("ja-JP", "JP")]
    [InlineData("ru-RU", "RU")]
    [InlineData("es-MX", "ES")]
    [InlineData("", "EN")]
    public void TheSystemLanguageMapsToAGameLanguage(string culture, string code) =>
        Assert.Equal(code, MainController.LanguageCodeOf(new CultureInfo(culture)));

    [Fact]
    public void PausingTheApplicationWritesTheOptionsAndResumingWritesNothing()
    {
        _boot.Boot();
        _boot.main.saveManager.optionInfo!.playingTimeCache = 42;
        _boot.log.Clear();

        _boot.host.kernel.NotifyPause(false);
        Assert.Empty(_boot.StoreWrites());

        _boot.host.kernel.NotifyPause(true);
        Assert.Equal(new[] { "SaveFile: OptionInfo" }, _boot.StoreWrites());
        Assert.Equal(42, _boot.OnDisk<OptionInfo>("OptionInfo")!.playingTimeCache);
    }

    [Fact]
    public void AClosedGateRefusesAndLogsOnlyANamedEvent()
    {
        var gate = new AccessControl(true);
        Assert.True(gate.CanPassAccess("x"));
        gate.Pause();
        Assert.False(gate.CanPassAccess(""));
        Assert.False(gate.CanPassAccess("[UIMainMenuCtrl] OnStartClick"));
        Assert.Equal(new[] { "CheckAccess Fail, Event: [UIMainMenuCtrl] OnStartClick" }, _boot.log.messages);
        gate.Resume();
        Assert.True(gate.CanPassAccess("x"));
    }
}
