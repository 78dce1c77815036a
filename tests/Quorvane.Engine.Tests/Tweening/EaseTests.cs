/*
 * Checks the easing functions and keyframe curves, first as plain functions of time and then
 * through a running tween. Theories compare EaseFunctions.Evaluate with fixed values at the ends
 * and in between, while sampling finds how far the overshooting eases go. The last test needs a
 * HeadlessHost, because a tween advances only with frames.
 */
namespace Quorvane.Engine.Tests.Tweening;

public sealed class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum means a newly added ease is tested at both ends without editing this
        // list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The values follow from the formulas: InOutQuad at 0.25 is 2 * 0.25^2 = 0.125, OutExpo at 0.5
    /// is 1 - 2^-5 = 0.96875, and InBack dips below zero before it rises.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    public void KnownMidpoints(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void OvershootingEasesGoPastTheEnd()
    {
        float peakBack = 0f, peakElastic = 0f;
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            peakBack = MathF.Max(peakBack, EaseFunctions.Evaluate(Ease.OutBack, t));
            peakElastic = MathF.Max(peakElastic, EaseFunctions.Evaluate(Ease.OutElastic, t));
        }
        Assert.InRange(peakBack, 1.09f, 1.11f);
        Assert.InRange(peakElastic, 1.2f, 1.45f);
    }

    [Theory]
    // interpolation, time, expected value for keys (0,0) (0.5,1) (1,0)
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 1f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 2f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 1f)]
    [InlineData(CurveInterpolation.Smooth, 0.125f, 0.15625f)]
    public void CurvePassesThroughItsKeys(CurveInterpolation mode, float time, float expected)
    {
        // The keys are passed out of order, so the curve has to sort them by time.
        var curve = new AnimationCurve(mode, new Keyframe(1f, 0f), new Keyframe(0f, 0f), new Keyframe(0.5f, 1f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void CurveEasesATween()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(curve);
        host.StepFrames(2, 0.125f);
        // After 0.25 s the curve gives 0.5, and half of 8 is 4.
        Assert.Equal(4f, value, 4);
        host.StepFrames(4, 0.125f);
        // At 0.75 s the tween is still running, but the curve has been flat at 1 since 0.5 s.
        Assert.Equal(8f, value, 4);
    }
}
