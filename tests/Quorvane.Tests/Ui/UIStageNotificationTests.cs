/*
 * Plays the stage banners on a virtual clock and checks their fades, lengths, colours and sounds.
 * The constructor creates a component to run the routines and calls Init, which makes the view the
 * banners share. Timing tests go through Play, which steps a routine to its end and samples the
 * alpha on the way; the band tests start a routine and look after one frame. Because there is one
 * view, a later banner takes it over while the earlier routine keeps running.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane.Tests.Ui;

/// <summary>The centre banners on the virtual clock: their timings, sounds and bands.</summary>
public sealed class UIStageNotificationTests : IDisposable
{
    private readonly UIRootFixture _f = new();
    private readonly Host _host;

    public UIStageNotificationTests()
    {
        _host = new SceneObject("Stage").AddComponent<Host>();
        // Must come before any test reads the view property, which assumes that the view exists.
        banners.Init();
    }

    public void Dispose() => _f.Dispose();

    private sealed class Host : Component { }

    private UIStageNotificationController banners => _f.ui.uiStageNotificationCtrl;

    private UIStageNotificationView view => banners.view!;

    /// <summary>Runs the routine frame by frame; gives the banner's alpha at the asked times and when the routine ended.</summary>
    private (Dictionary<float, float> alphaAt, float endedAt) Play(IEnumerator banner, params float[] sampleTimes)
    {
        var routine = _host.StartRoutine(banner);
        var alphaAt = new Dictionary<float, float>();
        float t = 0f;
        const float FRAME = 0.01f;
        // The 10 s limit ends the loop if a routine never finishes; the end time then fails the
        // caller's check instead of hanging the run.
        while (routine.isRunning && t < 10f)
        {
            _f.host.Step(FRAME);
            t += FRAME;
            // Takes the first frame at or after each asked time. The small tolerance covers
            // rounding in the summed steps: fifteen steps of 0.01 may land just under 0.15. A view
            // that is switched off gives -1, so it cannot pass for a transparent one.
            foreach (float at in sampleTimes)
                if (!alphaAt.ContainsKey(at) && t >= at - 1e-4f) alphaAt[at] = view.gameObject.activeSelf ? view.rootGroup.alpha : -1f;
        }
        return (alphaAt, t);
    }

    [Fact]
    public void AfterInitTheBannerIsTransparentAndTheFirstBannerPlaysFromThere()
    {
        Assert.True(view.gameObject.activeSelf);
        Assert.Equal(0f, view.rootGroup.alpha);
        Assert.False(view.rootGroup.blocksRaycasts);
        // A second Init must keep the existing view, or two would lie over each other.
        banners.Init();
        Assert.Single(_f.ui.GetComponentsInChildren<UIStageNotificationView>());
    }

    [Fact]
    public void AVictoryIsFullyShownAt03FadesOutFrom15To2AndIsOffWhenItsRoutineEndsAt2()
    {
        // Samples halfway through the fade-in, just after it, just before the fade-out at 1.5,
        // halfway through that, and just before the end.
        var (alpha, ended) = Play(banners.PlayStageVictoryNoti(true), 0.15f, 0.32f, 1.45f, 1.75f, 1.98f);
        Assert.InRange(alpha[0.15f], 0.3f, 0.9f);
        Assert.Equal(1f, alpha[0.32f], 3);
        Assert.Equal(1f, alpha[1.45f], 3);
        Assert.InRange(alpha[1.75f], 0.2f, 0.8f);
        Assert.InRange(alpha[1.98f], 0f, 0.1f);
        // Compared to one decimal, because the end is only known to the nearest frame and the step
        // sum drifts slightly.
        Assert.Equal(2f, ended, 1);
        Assert.False(view.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 0.3f, 1.4f)]
    [InlineData(false, 0.5f, 1.6f)]
    public void ARoundStartEndsAt14AndATitleWithItsFadeAndStayAt16(bool roundStart, float fadeIn, float end)
    {
        // Both kinds fade out over their last 0.4 s: still full at end - 0.42, partly faded at end
        // - 0.2. For the title, 1.2 s plus that fade gives the end at 1.6.
        var banner = roundStart ? banners.PlayStageRoundStartNoti("Camp_Hero") : banners.PlayNormalNoti("Day 3", 0.5f, 1.2f);
        var (alpha, ended) = Play(banner, fadeIn / 2f, fadeIn + 0.02f, end - 0.42f, end - 0.2f);
        Assert.InRange(alpha[fadeIn / 2f], 0.2f, 0.9f);
        Assert.Equal(1f, alpha[fadeIn + 0.02f], 3);
        Assert.Equal(1f, alpha[end - 0.42f], 2);
        Assert.InRange(alpha[end - 0.2f], 0.1f, 0.9f);
        Assert.Equal(end, ended, 1);
        Assert.False(view.gameObject.activeSelf);
        Assert.Null(_f.TakeSound());
    }

    [Theory]
    [InlineData("Camp_Hero", UIStageNotificationType.HERO)]
    [InlineData("Camp_Npc", UIStageNotificationType.NPC)]
    [InlineData("Camp_Enemy", UIStageNotificationType.ENEMY)]
    [InlineData("camp_npc", UIStageNotificationType.ENEMY)]
    public void TheFactionTagChoosesTheBandExactly(string tag, UIStageNotificationType expected)
    {
        _host.StartRoutine(banners.PlayStageRoundStartNoti(tag));
        _f.Frame();
        // The enemy band is the fallback: "camp_npc" differs from the ally tag only in case and
        // still gets it.
        bool enemy = expected == UIStageNotificationType.ENEMY;
        Assert.Equal(!enemy, view.defautPanel.activeSelf);
        Assert.Equal(enemy, view.enemyPanel.activeSelf);
        Assert.Equal(enemy, view.warningLine.activeSelf);
        Assert.False(view.victoryPanel.activeSelf);
        if (expected == UIStageNotificationType.NPC)
        {
            Assert.Equal("Ally Turn", view.content.text);
            Assert.Equal(view.npcColor, view.defpanelBg.color);
            Assert.Equal(view.npcBorderColor, view.borderLine.color);
        }
        if (expected == UIStageNotificationType.HERO) Assert.Equal(view.heroColor, view.defpanelBg.color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEndBannersShowTheirBands(bool isVictory)
    {
        _host.StartRoutine(banners.PlayStageVictoryNoti(isVictory));
        _f.Frame();
        Assert.Equal(isVictory ? AudioSFXUI.VictoryNoti : AudioSFXUI.LoseNoti, _f.TakeSound());
        Assert.True(view.defautPanel.activeSelf);
        Assert.Equal(isVictory, view.victoryPanel.activeSelf);
        Assert.Equal(isVictory ? view.defColor : view.loseColor, view.defpanelBg.color);
        Assert.Equal(isVictory ? view.defBorderColor : view.loseBorderColor, view.borderLine.color);
        // The banner must be the last child so that it is drawn over everything else on the root.
        Assert.Equal(_f.ui.transform.childCount - 1, view.transform.GetSiblingIndex());
    }

    [Fact]
    public void ALaterBannerTakesTheViewOverAndTheEarlierOneStillSwitchesItOffAtItsEnd()
    {
        _host.StartRoutine(banners.PlayStageRoundStartNoti("Camp_Hero"));
        _f.Run(1f);
        // Starts 1 s into a round start that ends at 1.4 s, so both routines now work on the same
        // view.
        _host.StartRoutine(banners.PlayStageVictoryNoti(false));
        _f.Frame();
        Assert.True(view.enemyPanel.activeSelf == false && view.defautPanel.activeSelf);
        Assert.Equal(UIFactory.LocalText(LocalizationKeys.StageNoti_Fail), view.content.text);
        // Passes the first routine's end at 1.4 s. It switches the shared view off although the
        // later banner has run for less than half a second, so callers that need a whole banner
        // must wait for the one before.
        _f.Run(0.45f);
        Assert.False(view.gameObject.activeSelf);
    }
}
