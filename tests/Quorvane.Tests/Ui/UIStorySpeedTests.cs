/*
 * Checks how pairs of mouse releases bring up the speed button and how clicks on it switch a
 * story's fast mode. The controller comes from the fixture's UI, while the story is a small stub
 * whose flag the tests read back. Time passes only through the fixture, so the gaps between
 * releases are exact. A controller needs Init with a story and then StartSystem before it has a
 * view. xUnit builds a new instance for each test case, so no fixture or story carries over.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Ui;

/// <summary>The story fast-forward button: the double-release detector and the fast-mode toggle.</summary>
public sealed class UIStorySpeedTests : IDisposable
{
    private readonly UIRootFixture _f = new();
    private readonly Story _story = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Holds nothing but the flag, which changes only through the two methods, so its value shows
    /// which of them the controller called last.
    /// </summary>
    private sealed class Story : IStoryModel
    {
        public bool speedStory { get; private set; }
        public void SpeedStory() => speedStory = true;
        public void ResumeSpeed() => speedStory = false;
        public Quorvane.Engine.IStoryLocalizable[] GetDialogueLocalizables() => [];
    }

    private UIStorySpeedController speed => _f.ui.uiStorySpeedCtrl;

    /// <summary>Arms the button and lets the time of its arming pass, so it does not count as a first release.</summary>
    private UIStorySpeedView Armed()
    {
        // Init has to come before StartSystem: without a story StartSystem makes no view, and the
        // return below would hand out null.
        speed.Init(_story);
        speed.StartSystem();
        _f.Run(0.5f);
        return speed.view!;
    }

    /// <summary>Releases of mouse button 0, <paramref name="apart"/> seconds apart.</summary>
    private void Releases(int count, float apart)
    {
        for (int i = 0; i < count; i++)
        {
            // No wait precedes the first release. Two frames come off the gap to allow for the
            // time the release itself takes, so that the releases end up the requested time apart.
            if (i > 0) _f.Run(apart - 2 * HeadlessHost.DEFAULT_FRAME);
            _f.ReleaseMouse();
        }
    }

    /// <summary>
    /// The two cases bracket the detector's limit: a gap of 0.2 s counts as a double release and
    /// 0.3 s does not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, false)]
    public void TwoReleasesCloseTogetherShowTheButton(float apart, bool shown)
    {
        var view = Armed();
        Assert.False(view.IsShowed());
        Releases(2, apart);
        Assert.Equal(shown, view.IsShowed());
        if (!shown) return;
        // Half a second is enough for the fade-in to finish. The second pair then shows that a
        // double release on a visible button leaves it shown rather than toggling it away.
        _f.Run(0.5f);
        Assert.Equal(1f, view.btnGroup.alpha, 3);
        Releases(2, 0.2f);
        Assert.True(view.IsShowed());
    }

    [Fact]
    public void ArmingCountsAsARelease()
    {
        // Armed is not used here because its wait would let the arming expire. Only 0.1 s passes,
        // so a single release completes the pair.
        speed.Init(_story);
        speed.StartSystem();
        _f.Run(0.1f);
        _f.ReleaseMouse();
        Assert.True(speed.view!.IsShowed());
    }

    [Fact]
    public void EachClickTogglesTheStorysFastModeAndTheIconFollows()
    {
        var view = Armed();
        Releases(2, 0.1f);
        view.btnSpeedTime.button.Click();
        Assert.True(_story.speedStory);
        Assert.Equal(view.onToggleColor, view.btnSpeedTime.icon!.color);
        Assert.Equal(AudioSFXUI.Confirm, _f.TakeSound());
        view.btnSpeedTime.button.Click();
        Assert.False(_story.speedStory);
        Assert.Equal(view.offToggleColor, view.btnSpeedTime.icon.color);
        Assert.Equal(AudioSFXUI.Dismiss, _f.TakeSound());
    }

    [Fact]
    public void AfterTheStoryEndsDoubleClicksNoLongerShowTheButtonUntilTheNextStory()
    {
        var view = Armed();
        Releases(2, 0.1f);
        speed.StopSystem();
        Assert.False(view.IsShowed());
        // IsShowed turns false at once on stopping, but the alpha needs time to fade, hence the
        // wait before reading it.
        _f.Run(0.6f);
        Assert.Equal(0f, view.btnGroup.alpha, 3);
        Releases(2, 0.1f);
        Assert.False(view.IsShowed());

        // The story is already fast when the system restarts, so the icon has to take its colour
        // from the story and not from a click.
        _story.SpeedStory();
        speed.StartSystem();
        Assert.Same(view, speed.view);
        Assert.Equal(view.onToggleColor, view.btnSpeedTime.icon!.color);
        // Restarting arms the detector again, so this wait keeps that arming from pairing with the
        // first release.
        _f.Run(0.5f);
        Releases(2, 0.1f);
        Assert.True(view.IsShowed());
    }

    [Fact]
    public void WithoutAStoryNothingIsArmedOrMade()
    {
        speed.StartSystem();
        Assert.Null(speed.view);
        Assert.False(speed.isEnable);
        // Called while the view is still null, which must not throw.
        speed.SetViewAsLastSibling();
        speed.Init(_story);
        // Free drops the story given by Init, so the StartSystem that follows again makes no view.
        speed.Free();
        speed.StartSystem();
        Assert.Null(speed.view);
    }
}
