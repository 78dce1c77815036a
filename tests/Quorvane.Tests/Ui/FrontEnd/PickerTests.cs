/*
 * Drives the language, resolution and difficulty pickers through a booted front end and checks the
 * view, the options or profile in memory, and what has reached the disk. A test boots `_fx`, shows
 * one picker with a callback that counts closings in `_ends`, and settles the screen before it
 * reads the view. What the boot itself must find, such as the display, is put in place first.
 * Clicks and Escape then go through the fixture, and the moment at which `_ends` rises separates
 * applying a choice from closing the picker.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Ui.FrontEnd;

public sealed class PickerTests : IDisposable
{
    private readonly FrontEndBoot _fx = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the count starts at 0 and a value of 1
    /// means exactly one closing in that test.
    /// </summary>
    private int _ends;

    public void Dispose() => _fx.Dispose();

    private static string Title(UIScreenView view) => view.GetComponentInChildren<Text>()!.text;

    // Language

    [Theory]
    [InlineData(false, new[] { "EN", "TW", "CN", "ES", "JP", "RU", "DE" })]
    [InlineData(true, new[] { "EN", "TW", "CN", "ES", "JP", "RU", "DE", "CUSTOM" })]
    public void TheLanguageListEndsWithTheCustomLanguageOnlyWhileAPlayerFileIsThere(bool hasPlayerFile, string[] codes)
    {
        // The delegate answers for the player's file, so the case needs no file of its own; true
        // adds CUSTOM as the eighth row.
        _fx.Boot(m => m.localizationCtrl.customDatabase!.fileExists = _ => hasPlayerFile);
        _fx.ui.uiLanguageCtrl.Show("EN", null, () => _ends++);
        _fx.Settle();

        var rows = _fx.ui.uiLanguageCtrl.view!.languageBtns;
        Assert.Equal(codes, rows.Select(r => r.language));
        Assert.Equal(rows[0].selectedColor, rows[0].btn.icon!.color);
        // EN was passed to Show and is row 0, so the other rows must keep their unselected colour.
        Assert.All(rows.Skip(1), r => Assert.Equal(r.unselectedCol, r.btn.icon!.color));
    }

    [Fact]
    public void AChosenLanguageAppliesAtOnceIsStoredAndThePickerStaysOpenUntilEscape()
    {
        _fx.Boot();
        _fx.ui.uiLanguageCtrl.Show("EN", null, () => _ends++);
        _fx.Settle();
        var view = _fx.ui.uiLanguageCtrl.view!;
        Assert.Equal("Language", Title(view));

        var german = view.languageBtns.Single(r => r.language == "DE");
        _fx.Click(german);

        Assert.Equal("Sprache", Title(view));
        // Read before the picker closes, which proves that the click itself stores the language
        // and not the closing.
        Assert.Equal("DE", _fx.boot.OnDisk<OptionInfo>("OptionInfo")!.language);
        Assert.Equal(german.selectedColor, german.btn.icon!.color);
        Assert.Equal(view.languageBtns[0].unselectedCol, view.languageBtns[0].btn.icon!.color);
        Assert.True(_fx.ui.uiLanguageCtrl.isShowing);
        Assert.Equal(0, _ends);

        _fx.PressEscape();
        Assert.Equal(1, _ends);
        Assert.False(_fx.ui.uiLanguageCtrl.isShowing);
    }

    // Resolution

    private void BootOnDisplay(params DisplayMode[] modes)
    {
        // The display must be in place before Boot, because the first run derives the stored play
        // size from the screen's own 1920 by 1080.
        var display = new FakeDisplay(new DisplayMode(1920, 1080), modes);
        Screen.service = display;
        _fx.Boot();
    }

    [Fact]
    public void PlaySizesFromA1920By1080ScreenAreListedOnceEach()
    {
        BootOnDisplay(new DisplayMode(1280, 720), new DisplayMode(1366, 768), new DisplayMode(1920, 1080));
        _fx.ui.uiResolutionCtrl.Show(() => _ends++);
        _fx.Settle();

        var view = _fx.ui.uiResolutionCtrl.view!;
        // Three modes give two rows: 1366 by 768 adds none of its own. The last row is the full
        // screen scaled to a height of 960: 1920 * 960 / 1080 = 1706.67, cut to 1706.
        Assert.Equal(new[] { "1280 X 720", "1706 X 960" }, view.selectables.Select(r => r.btn.text!.text));
        // The first run stored the screen's own play size, which is listed.
        Assert.Equal(new Point(1706, 960), _fx.save.optionInfo!.resolution);
        Assert.Equal(view.selectables[1].selectedColor, view.selectables[1].btn.icon!.color);
    }

    [Fact]
    public void AChosenSizeIsKeptInMemoryAndTheSwitchShowsTheRealFullScreenState()
    {
        BootOnDisplay(new DisplayMode(1280, 720), new DisplayMode(1920, 1080));
        var display = _fx.boot.display;
        _fx.ui.uiResolutionCtrl.Show(() => _ends++);
        _fx.Settle();
        var view = _fx.ui.uiResolutionCtrl.view!;
        Assert.True(view.fullscreenToggle.isOn);

        _fx.Click(view.fullscreenToggle);
        Assert.False(display.fullScreen);
        Assert.False(view.fullscreenToggle.isOn);

        _fx.Click(view.selectables[0]);
        // Full screen was switched off just above, so true here shows that choosing a size also
        // goes back to full screen, and the switch has to follow.
        Assert.Equal((1280, 720, true), (display.width, display.height, display.fullScreen));
        Assert.True(view.fullscreenToggle.isOn);
        Assert.Equal(new Point(1280, 720), _fx.save.optionInfo!.resolution);
        // The disk still holds the size from the first run: unlike a language, a chosen size
        // changes the options in memory without being written at once.
        Assert.Equal(new Point(1706, 960), _fx.boot.OnDisk<OptionInfo>("OptionInfo")!.resolution);

        // Leaves full screen first, so that the reset has both a size and a mode to bring back.
        _fx.Click(view.fullscreenToggle);
        _fx.Click(view.btnReset);
        Assert.Equal((1706, 960, true), (display.width, display.height, display.fullScreen));
        Assert.True(view.fullscreenToggle.isOn);
        Assert.Equal(view.selectables[1].selectedColor, view.selectables[1].btn.icon!.color);
        // The reset leaves the chosen size the one to store.
        Assert.Equal(new Point(1280, 720), _fx.save.optionInfo.resolution);

        // A small area in the screen's corner lies beside the panel, so this click counts as one
        // on the background and closes the picker.
        _fx.boot.ClickAt(new RectangleF(2, 2, 4, 4));
        Assert.Equal(1, _ends);
    }

    // Difficulty

    [Fact]
    public void ForANewGameOnlyTheConfirmButtonClosesThePickerAndAKeptChoiceIsNotSavedAgain()
    {
        _fx.Boot();
        // Starts from the expert choice, so that clicking casual and then expert below ends where
        // it began.
        _fx.save.playerInfo!.isEasyMode = false;
        _fx.ui.uiDifficultCtrl.Show(false, true, () => _ends++);
        _fx.Settle();
        var view = ((UIDifficultController)_fx.ui.uiDifficultCtrl).view!;
        Assert.False(view.exitBtn.gameObject.activeSelf);
        // The choice not taken is dimmed to 0.6 and the current one stays at 1.
        Assert.Equal((0.6f, 1f), (view.casualGroup.alpha, view.expertGroup.alpha));

        _fx.PressEscape();
        _fx.boot.ClickAt(new RectangleF(2, 2, 4, 4));
        Assert.Equal(0, _ends);
        _fx.Click(view.casualBtn);
        _fx.Click(view.expertBtn);
        // Counted after both choices are clicked, so the comparison below isolates the confirm
        // button: an unchanged choice must add no write.
        int writes = _fx.boot.StoreWrites().Count;
        _fx.Click(view.confirmBtn);

        Assert.Equal(1, _ends);
        Assert.Equal(writes, _fx.boot.StoreWrites().Count);
        Assert.Null(_fx.boot.NewestBox());
    }

    [Theory]
    [InlineData(true, "Difficulty changed. The new setting applies from the next stage you enter.")]
    [InlineData(false, null)]
    public void AChangedChoiceIsSavedWhenThePickerClosesWithTheNoticeInsideAStage(bool isNotiReload, string? notice)
    {
        _fx.Boot();
        _fx.save.playerInfo!.isEasyMode = false;
        _fx.ui.uiDifficultCtrl.Show(isNotiReload, false, () => _ends++);
        _fx.Settle();
        var view = ((UIDifficultController)_fx.ui.uiDifficultCtrl).view!;

        _fx.Click(view.casualBtn);
        Assert.Equal("For those who want the story: most stages leave an extra food can for you to find.", view.descriptText.text);
        // Nothing is on disk yet although the description has already changed; the choice is
        // written when the picker closes.
        Assert.Null(_fx.boot.OnDisk<PlayerInfo>("PlayerInfo"));
        // The exit button closes the picker as a click beside the panel does.
        _fx.Click(view.exitBtn);

        Assert.Equal(1, _ends);
        Assert.True(_fx.boot.OnDisk<PlayerInfo>("PlayerInfo")!.isEasyMode);
        // The null case expects no box at all, since the notice is shown only when isNotiReload is
        // true.
        Assert.Equal(notice, _fx.BoxText());
    }
}
