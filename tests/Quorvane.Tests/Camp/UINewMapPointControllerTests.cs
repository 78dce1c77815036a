/*
 * Steps the new-map-point popup through entry, idle and exit, and follows it by its sounds,
 * animator state and callback count. A tap counts only once the entry time is over, and the
 * callback waits for the exit animation. Sounds are taken in the order they play, so the runs
 * between them must stay in step with the animation.
 */
using Quorvane.Engine;
using TrelUtil;
using Quorvane.Tests.Ui;

namespace Quorvane.Tests.Camp;

public sealed class UINewMapPointControllerTests : IDisposable
{
    private readonly UIRootFixture _f = new();
    private UINewMapPointController popup => _f.ui.uiNewMapPointCtrl;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheFirstSecondTakesNoTapThenATapPlaysTheExitAndTheStoryGoesOnAfterIt()
    {
        int ends = 0;
        popup.Show("The Station", () => ends++);
        var view = popup.view!;
        Assert.Equal("The Station", view.pointText.text);
        Assert.Equal(AudioSFXUI.UINewMapPointEnter, _f.TakeSound());
        // The pin lands a quarter second in (each test sound lasts 0.1 s).
        _f.Run(0.3f);
        Assert.Equal(AudioSFXUI.UINewMapPointJump, _f.TakeSound());
        popup.OnBgClick();
        _f.Run(0.6f);
        Assert.Same(view, popup.view);
        Assert.Equal(UINewMapPointAnimator.IDLE, view.animator.state);

        _f.Run(0.2f);
        // About 1.1 s have passed (0.3 + 0.6 + 0.2), so the first click closes the popup and the
        // second changes nothing.
        popup.OnBgClick();
        popup.OnBgClick();
        Assert.Null(popup.view);
        Assert.Equal(UINewMapPointAnimator.EXIT, view.animator.state);
        _f.Frame();
        Assert.Equal(AudioSFXUI.UINewMapPointGet, _f.TakeSound());
        _f.Run(1.1f);
        Assert.Equal(0, ends);
        _f.Run(0.15f);
        Assert.Equal(1, ends);
        _f.Frame();
        Assert.False(view.IsAlive());
    }

    [Fact]
    public void WithoutItsTemplateThePopupAnswersAtOnceSoTheStoryDoesNotWait()
    {
        // This replacement template lacks the view component, so Show has nothing to display and
        // must call back at once.
        AssetBundle.LoadFromFile(GameResourceBase.DEFAULT_BUNDLE_NAME)!.Register(nameof(DefaultGRB.UINewMapPoint), () => new SceneObject("broken"));
        using var log = Log.Capture();
        int ends = 0;
        popup.Show("The Station", () => ends++);
        Assert.Equal(1, ends);
        Assert.True(log.Contains("[UIRoot] The template UINewMapPoint has no UINewMapPointView"));
    }
}
