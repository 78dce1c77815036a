/*
 * Checks the arithmetic that turns a screen size into a play resolution, and the rules for
 * validating, applying and storing one. A fake display stands behind the screen service, so a test
 * can set any screen size and read back what was applied. The helper takes the screen's size when
 * it is initialised and keeps that aspect, so tests go through a small method that sets the size
 * first and initialises after it.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Shell.Resolution;

public sealed class ResolutionHelperTests : HeadlessTest
{
    private readonly FakeDisplay _display = new(new DisplayMode(1920, 1080, 60));
    private readonly ResolutionHelper _helper;

    public ResolutionHelperTests()
    {
        // The fake display is put in place before the helper is created, so the helper never meets
        // another screen.
        Screen.Use(_host.kernel, _display);
        _helper = new SceneObject("resolution").AddComponent<ResolutionHelper>();
    }

    /// <summary>
    /// Initialises the helper again after changing the screen, because the size read at that point
    /// serves as the origin for later calculations.
    /// </summary>
    private ResolutionHelper On(int width, int height)
    {
        _display.currentResolution = new DisplayMode(width, height);
        _helper.Init();
        return _helper;
    }

    /// <summary>
    /// The height is cut down to a multiple of 240 and the width follows from the screen's aspect:
    /// 1080 / 240 gives 4 whole steps, so 960, and 960 x 1920 / 1080 = 1706.67 is cut to 1706. An
    /// odd width is then raised by one.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1080, 1706, 960)]
    [InlineData(1920, 1080, 240, 426, 240)]
    [InlineData(1366, 768, 768, 1280, 720)]
    [InlineData(2560, 1440, 1440, 2560, 1440)] // already a multiple of 240
    [InlineData(1365, 768, 768, 1280, 720)]    // 1279.68 truncated to the odd 1279, rounded up
    [InlineData(1366, 768, 960, 1708, 960)]    // taller than the screen: 1707 rounded up; applying keeps to the screen
    [InlineData(1920, 1080, 100, 426, 240)]    // below the base height: the minimum, not 0 x 0
    [InlineData(1080, 1920, 1920, 1080, 1920)] // portrait
    [InlineData(0, 0, 1080, 1706, 960)]        // a screen reporting no size: no division by zero
    public void APlayResolutionIsTheHeightCutToAMultipleOfTheBaseWithTheScreensAspect(int sw, int sh, int target, int w, int h)
    {
        var helper = On(sw, sh);
        Assert.Equal(new Point(w, h), helper.GetDestinationResolution(helper.originResolution, target));
    }

    [Fact]
    public void ABaseHeightOfZeroFallsBackToTheDefaultInsteadOfDividingByZero()
    {
        var helper = On(1920, 1080);
        helper.dstMinResolutionHeight = 0;
        using var log = Log.Capture();
        // With the default base of 240, a height of 1080 gives 960 again. The mode's own width of
        // 1280 plays no part, since the aspect comes from the screen.
        Assert.Equal(new Point(1706, 960), helper.GetDestinationResolution(new DisplayMode(1280, 1080)));
        Assert.True(log.Contains("Base height 0 is not usable"));
    }

    [Fact]
    public void ModesOfOtherHeightsKeepTheStartUpAspect()
    {
        var helper = On(1920, 1080);
        _display.currentResolution = new DisplayMode(1280, 1024); // the screen changes later: ignored
        Assert.Equal(new Point(1280, 720), helper.GetDestinationResolution(new DisplayMode(1024, 768)));
        // A height of 1024 holds four steps of 240, so 960. At the 16:9 of the start the width is
        // 1706, where the mode's own 5:4 would have given 1200.
        Assert.Equal(new Point(1706, 960), helper.GetDestinationResolution(new DisplayMode(1280, 1024)));
    }

    /// <summary>
    /// The minimum is one base step at the screen's aspect, 426 x 240. Both limits are inclusive:
    /// exactly that size passes, and so does exactly the size of the screen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1000, 200, false)]  // wide enough but too low: both sides must reach the minimum
    [InlineData(425, 240, false)]
    [InlineData(426, 240, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1440, false)] // stored on a larger screen: would not fit this one
    public void ValidationAsksForTheMinimumOnBothSidesAndNoMoreThanTheScreen(int w, int h, bool valid)
    {
        var helper = On(1920, 1080);
        using var log = Log.Capture();
        Assert.Equal(valid, helper.ValidateResolution(new Point(w, h)));
        // The minimum is logged whether the size passes or not, so this holds for every row.
        Assert.True(log.Contains("[ValidateResolution] Min Resolution is: (426, 240)"));
    }

    [Fact]
    public void ResetsApplyFullScreenWhateverTheFlagAndLogTheOriginReset()
    {
        var helper = On(1920, 1080);
        // The flag is cleared before each reset, so finding it set afterwards can only be the work
        // of the reset.
        _display.fullScreen = false;
        Assert.Equal(new Point(1706, 960), helper.ResetDestinationResolution());
        Assert.True(_display.fullScreen);
        Assert.Equal((1706, 960), (_display.width, _display.height));

        _display.fullScreen = false;
        using var log = Log.Capture();
        Assert.Equal(new Point(1706, 960), helper.ResetOriginResolution(ResolutionHelper.ORIGIN_RESOLUTION_HEIGHT));
        Assert.Equal(new Point(1706, 960), helper.dstResolution);
        Assert.True(_display.fullScreen);
        Assert.True(log.Contains("[ResetOriginResolution] Resolution is: (1706, 960)"));
    }

    [Fact]
    public void SetResolutionNeverAppliesMoreThanTheScreen()
    {
        var helper = On(1920, 1080);
        helper.SetResolution(1280, 720);
        Assert.Equal((1280, 720, true), (_display.width, _display.height, _display.fullScreen));
        using var log = Log.Capture();
        helper.SetResolution(3840, 2160);
        // A size that does not fit is replaced by the play resolution derived from the screen,
        // 1706 x 960, and not by the screen's own 1920 x 1080.
        Assert.Equal((1706, 960), (_display.width, _display.height));
        Assert.True(log.Contains("[ResolutionHelper] 3840 x 2160 does not fit the screen 1920 x 1080; applying 1706 x 960"));
    }

    [Fact]
    public void TheResetToAHeightAboveTheScreenAnswersTheArithmeticAndAppliesWhatFits()
    {
        var helper = On(1366, 768);
        using var log = Log.Capture();
        // The answer and the applied size differ on purpose: 960 at this aspect gives 1707.5, cut
        // to 1707 and raised to 1708, but a screen 768 high takes only three steps of 240, so 1280
        // x 720 is applied.
        Assert.Equal(new Point(1708, 960), helper.ResetOriginResolution(960));
        Assert.Equal((1280, 720, true), (_display.width, _display.height, _display.fullScreen));
        Assert.True(log.Contains("does not fit the screen 1366 x 768; applying 1280 x 720"));
    }

    /// <summary>
    /// The columns are the stored flag, the stored size, the size expected on the display, and
    /// whether the options are changed. A stored size is kept only if the flag is set and the size
    /// passes validation.
    /// </summary>
    public static TheoryData<bool, Point, Point, bool> StoredCases => new()
    {
        { false, new Point(0, 0), new Point(1706, 960), true },      // first run: derived and stored
        { true, new Point(0, 0), new Point(1706, 960), true },       // stored below the minimum: replaced
        { true, new Point(1000, 200), new Point(1706, 960), true },
        { true, new Point(2560, 1440), new Point(1706, 960), true }, // larger than this screen: replaced
        { true, new Point(1280, 720), new Point(1280, 720), false }, // a good stored one is applied as it is
    };

    [Theory]
    [MemberData(nameof(StoredCases))]
    public void StartUpAppliesTheStoredResolutionOrADerivedOne(bool isInit, Point stored, Point applied, bool changed)
    {
        var helper = On(1920, 1080);
        var option = new OptionInfo { isInitResolution = isInit, resolution = stored };
        // The result tells the caller whether the options now hold something new. The options
        // object is updated in place, so the checks below read the same instance.
        Assert.Equal(changed, helper.ApplyStoredResolution(option));
        Assert.Equal(applied, option.resolution);
        Assert.True(option.isInitResolution);
        // The display is set in every row, including the one that changes nothing, so an unchanged
        // option does not mean that applying was skipped.
        Assert.Equal((applied.X, applied.Y, true), (_display.width, _display.height, _display.fullScreen));
    }
}
