/*
 * Tests the options screen and the pickers, store and links reached from it, on a booted front
 * end. Open shows the screen with or without a story and lets one frame pass; the tests then
 * change controls and close the screen, with an eye on when a change takes effect and when it
 * reaches the disk. Volumes, toggles and the screen size are stored on closing the options, while
 * the difficulty is stored when its picker closes. A second class runs on a UI root alone and
 * counts the preview sounds of the effects slider.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Ui.FrontEnd;

public sealed class OptionScreenTests : IDisposable
{
    private readonly FrontEndBoot _fx = new();
    /// <summary>
    /// Counts the calls of the end callback passed to Show, so a test can tell that closing
    /// reported exactly once.
    /// </summary>
    private int _ends;

    public void Dispose() => _fx.Dispose();

    private UIOptionController options => _fx.ui.uiOptionCtrl;

    /// <summary>
    /// A null story stands for opening from the menu, a given one for opening inside a stage or the
    /// camp. The view is read after one frame and must exist by then.
    /// </summary>
    private UIOptionView Open(IStoryModel? story = null)
    {
        options.Show(story, () => _ends++);
        _fx.boot.Frame();
        return options.view!;
    }

    /// <summary>
    /// Its presence is what counts: it has no dialogue and its speed calls do nothing.
    /// </summary>
    private sealed class StandingStory : IStoryModel
    {
        public bool speedStory => false;
        public void SpeedStory() { }
        public void ResumeSpeed() { }
        public IStoryLocalizable[] GetDialogueLocalizables() => [];
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> opened = new();
        public bool Open(string url)
        {
            opened.Add(url);
            return true;
        }
    }

    [Fact]
    public void TheScreenShowsTheStoredOptionsAtOnceAndStoresAChangedVolumeWhenEscapeClosesIt()
    {
        _fx.Boot();
        var view = Open();
        // Fully opaque after a single frame, so this screen opens without a fade-in.
        Assert.Equal(1f, view.rootGroup.alpha);
        Assert.Equal((-5f, 0f, -80f, 0f), (view.bgmSlider.value, view.sfxSlider.value, view.bgmSlider.minValue, view.bgmSlider.maxValue));
        Assert.Equal("English", view.languageBtn.text!.text);
        Assert.Equal("UIOption", _fx.ui.hotkeyInvoker.currentReceiver?.receiverName);

        // The slider runs from -80 to 0, so its center stands for about -40; the range below
        // allows 5 either way for the handle's geometry.
        view.bgmSlider.SetFromPointer(view.bgmSlider.rectTransform.screenRect.center);
        float chosen = view.bgmSlider.value;
        Assert.InRange(chosen, -45f, -35f);
        // The mixer follows the slider at once, before anything is stored.
        Assert.Equal(chosen, _fx.boot.Mixer(AudioController.GROUP_BGM), 1);
        _fx.PressEscape();

        Assert.Equal(1, _ends);
        Assert.Equal(chosen, _fx.boot.OnDisk<OptionInfo>("OptionInfo")!.bgmValue);
        // The view outlives the closing by its fade and is destroyed afterwards.
        _fx.Settle();
        Assert.False(view.IsAlive());
    }

    [Fact]
    public void ResetPutsTheDefaultsOnScreenAndStoresNothingUntilTheScreenCloses()
    {
        // All four values differ from the defaults, so each one shows whether the reset reached
        // it.
        _fx.boot.Stored(("OptionInfo", new OptionInfo { isFirstPlay = false, bgmValue = -30, sfxValue = -60, borderCtrlActive = true, campBloomActive = true }));
        _fx.Boot();
        var view = Open();
        Assert.True(view.borderCtrlToggle.isOn && view.campBloomToggle.isOn);

        _fx.Click(view.resetBtn);
        Assert.Equal((-5f, 0f, false, false), (view.bgmSlider.value, view.sfxSlider.value, view.borderCtrlToggle.isOn, view.campBloomToggle.isOn));
        // The screen already shows -5, but the disk still has -30 because the options are open.
        Assert.Equal(-30f, _fx.boot.OnDisk<OptionInfo>("OptionInfo")!.bgmValue);

        // A click in the top left corner, away from the controls, closes the screen just as Escape
        // does, and the defaults are stored and applied to the camera.
        _fx.boot.ClickAt(new RectangleF(2, 2, 4, 4));
        var stored = _fx.boot.OnDisk<OptionInfo>("OptionInfo")!;
        Assert.Equal((-5f, 0f, false, false), (stored.bgmValue, stored.sfxValue, stored.borderCtrlActive, stored.campBloomActive));
        Assert.Equal((false, false), (_fx.boot.main.camCtrl.borderCtrlActive, _fx.boot.main.camCtrl.campBloomActive));
    }

    [Fact]
    public void WhileAPickerIsOpenEscapeClosesOnlyThePickerAndAChosenSizeIsStoredWhenTheOptionsClose()
    {
        // Replaced before the boot, so the resolution picker works from this fixed list of modes
        // and not from the real display.
        Screen.service = new FakeDisplay(new DisplayMode(1920, 1080), new DisplayMode(1280, 720), new DisplayMode(1920, 1080));
        _fx.Boot();
        var view = Open();
        _fx.Click(view.resolutionBtn);
        _fx.Settle();
        Assert.False(view.rootGroup.interactable);
        _fx.Click(_fx.ui.uiResolutionCtrl.view!.selectables[0]);
        // The picked size is not stored yet: the disk still has the size from before the choice.
        Assert.Equal(new Point(1706, 960), _fx.boot.OnDisk<OptionInfo>("OptionInfo")!.resolution);

        // Two presses are needed: the first goes to the picker and makes the options usable again,
        // the second closes the options and stores 1280 by 720.
        _fx.PressEscape();
        Assert.False(_fx.ui.uiResolutionCtrl.isShowing);
        Assert.True(options.isShowing && view.rootGroup.interactable);
        _fx.PressEscape();

        Assert.False(options.isShowing);
        Assert.Equal(new Point(1280, 720), _fx.boot.OnDisk<OptionInfo>("OptionInfo")!.resolution);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Difficulty changed. The new setting applies from the next stage you enter.")]
    public void TheDifficultyPickerTellsOfAChangeOnlyInsideAStageOrTheCamp(bool fromAScene, string? notice)
    {
        _fx.Boot();
        // Set to the harder mode first, so that picking casual is a real change.
        _fx.save.playerInfo!.isEasyMode = false;
        var view = Open(fromAScene ? new StandingStory() : null);
        _fx.Click(view.difficultBtn);
        _fx.Settle();
        var picker = ((UIDifficultController)_fx.ui.uiDifficultCtrl).view!;

        _fx.Click(picker.casualBtn);
        _fx.PressEscape();

        // Without a story no box is open and BoxText gives null, which matches the first case. The
        // choice is stored in both cases, with the options still open.
        Assert.Equal(notice, _fx.BoxText());
        Assert.True(_fx.boot.OnDisk<PlayerInfo>("PlayerInfo")!.isEasyMode);
        Assert.True(options.isShowing);
    }

    [Fact]
    public void TheStoreOpensFromTheOptionsAndGivesThemBackWhenItCloses()
    {
        _fx.Boot();
        var view = Open();
        _fx.Click(view.storeBtn);
        Assert.True(_fx.ui.uiStoreCtrl.isShowing);
        // The gate is closed while the store lies on top, so the options take no action until the
        // store gives access back.
        Assert.False(options.accessCtrl.access);
        _fx.Settle();

        _fx.PressEscape();
        Assert.False(_fx.ui.uiStoreCtrl.isShowing);
        Assert.True(options.accessCtrl.access);
    }

    [Fact]
    public void ALinkButtonShowsOnlyWithItsAddressAndOpensItWithTheInGameQuery()
    {
        Assert.Equal(OptionLinks.shipped, new OptionLinks("", "", ""));
        _fx.Boot();
        var shipped = Open();
        Assert.False(shipped.facebookBtn.gameObject.activeSelf || shipped.twitterBtn.gameObject.activeSelf || shipped.patreonBtn.gameObject.activeSelf);
        _fx.PressEscape();
        _fx.Settle();

        var opener = new RecordingOpener();
        options.urlOpener = opener;
        // The three addresses belong to the Facebook, Twitter and Patreon buttons in that order,
        // and the empty one hides its button. The first has no query and gets its marker after a
        // question mark; the last already has one, so the marker joins with an ampersand.
        options.links = new OptionLinks("https://pages.example/quorvane", "", "https://pages.example/back?tier=1");
        var view = Open();
        Assert.Equal((true, false, true), (view.facebookBtn.gameObject.activeSelf, view.twitterBtn.gameObject.activeSelf, view.patreonBtn.gameObject.activeSelf));

        _fx.Click(view.facebookBtn);
        _fx.Click(view.patreonBtn);
        Assert.Equal(new[] { "https://pages.example/quorvane?from=inGame", "https://pages.example/back?tier=1&from=inGame" }, opener.opened);
        Assert.True(options.isShowing);
    }

    [Fact]
    public void AnAddressThatIsNotHttpsIsRefusedAndLoggedWithoutStartingAnything()
    {
        _fx.Boot();
        var started = new List<ProcessStartInfo>();
        // Takes the place of the process start: it records the request and reports success, so a
        // refused address must leave the list empty.
        options.urlOpener = new SystemUrlOpener(info =>
        {
            started.Add(info);
            return true;
        });
        options.links = new OptionLinks("http://pages.example/q", "", "");
        var view = Open();

        _fx.Click(view.facebookBtn);

        Assert.Empty(started);
        // The logged address already carries the in-game query, so the query is added before the
        // opener checks the scheme.
        Assert.Contains("[Url] Refused to open an address that is not a plain https address: http://pages.example/q?from=inGame", _fx.boot.Errors());
    }
}

/// <summary>The effects preview on a UI root of its own, whose sounds tell which one played.</summary>
public sealed class OptionPreviewSoundTests : IDisposable
{
    private readonly UIRootFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void DraggingTheEffectsSliderPreviewsAtMostTwiceASecondAndNeverInTheFirstHalfSecond()
    {
        _f.ui.uiOptionCtrl.Show(null, () => { });
        _f.Frame();
        var slider = _f.ui.uiOptionCtrl.view!.sfxSlider;
        // Discards a sound left from opening the screen, so that it is not taken for a preview.
        _f.TakeSound();
        var previews = new List<int>();
        // One small step of the slider every frame for two seconds, as a drag gives (near 0 dB, so the preview is heard).
        for (int frame = 0; frame < 120; frame++)
        {
            // A new value on every frame, from -0.001 down to -0.12, so the slider reports a
            // change each time and only the preview's own limit can hold the sound back.
            slider.value = -0.001f * (frame + 1);
            _f.Frame();
            if (_f.TakeSound() == AudioSFXUI.Add) previews.Add(frame);
        }

        // Two seconds are 120 frames and half a second is 30. Previews 30 frames apart from frame
        // 30 give 30, 60 and 90; a frame earlier at each step gives 29, 58, 87 and 116. Hence
        // three or four, with 29 as the smallest gap to allow for rounding.
        Assert.True(previews.Count is >= 3 and <= 4, "previews at frames " + string.Join(", ", previews));
        Assert.True(previews[0] >= 29, "a preview in the first half second, at frame " + previews[0]);
        // Pairs each preview with the one after it, so the gaps are checked one by one and not
        // only on average.
        Assert.All(previews.Zip(previews.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 29, $"previews at {pair.First} and {pair.Second}"));
    }
}
