/*
 * Checks the ready-made tweens for shake, punch, jump, moves, colour, alpha and volume. Each test
 * creates a target, starts a tween and advances time, through Run or the host directly. Values are
 * read partway or collected in OnUpdate, then read again once the duration has passed. The shakes
 * draw on a shared random source, so they seed it before the tween is made.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Tweening;

public sealed class EffectTweenTests : TweenFixture
{
    private List<Vector3> RecordShake(int seed)
    {
        Tweens.SeedRandom(seed);
        var view = NewTransform();
        view.localPosition = new Vector3(2f, 3f, 0f);
        var path = new List<Vector3>();
        // Samples the position on each tween update, giving a path that two runs can be compared
        // by.
        view.TweenShakePosition(0.5f, 0.2f, 30, 90f).OnUpdate(() => path.Add(view.localPosition));
        // Forty frames are about 0.67 s, longer than the 0.5 s shake, so the position must be back
        // at its start and not merely near it.
        host.StepFrames(40, 1f / 60f);
        Assert.Equal(new Vector3(2f, 3f, 0f), view.localPosition);
        return path;
    }

    [Fact]
    public void ShakeWithAFixedSeedIsRepeatableStaysInItsStrengthAndEndsAtTheStart()
    {
        var first = RecordShake(7);
        var again = RecordShake(7);
        var other = RecordShake(8);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // Guards against a shake that hardly moves, which would pass the repeat and range checks.
        Assert.Contains(first, p => Vector3.Distance(p, new Vector3(2f, 3f, 0f)) > 0.05f);
        // The factor is the square root of two, rounded up: it allows an offset of the full 0.2 on
        // both axes at once.
        Assert.All(first, p => Assert.InRange(Vector3.Distance(p, new Vector3(2f, 3f, 0f)), 0f, 0.2f * 1.4143f));
    }

    [Fact]
    public void SnappedShakeMovesInWholeUnits()
    {
        Tweens.SeedRandom(1);
        var view = NewTransform();
        var seen = new List<Vector3>();
        view.TweenShakePosition(1f, 3f, 10, 90f, snapping: true, fadeOut: false).OnUpdate(() => seen.Add(view.localPosition));
        Run(1.25f);
        // Rounding a position must leave it unchanged, and Z must stay 0.
        Assert.All(seen, p => Assert.Equal(new Vector3(MathF.Round(p.X), MathF.Round(p.Y), 0f), p));
        Assert.Equal(Vector3.Zero, view.localPosition);
    }

    [Fact]
    public void PunchSwingsAwayAndComesBackToTheStart()
    {
        var view = NewTransform();
        view.localScale = Vector3.One;
        float widest = 1f;
        view.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 4).OnUpdate(() => widest = MathF.Max(widest, view.localScale.X));
        Run(1.25f);
        Assert.Equal(Vector3.One, view.localScale);
        // A full punch would reach 1 + 0.5 = 1.5; the swing may fall short of that, but not below
        // 1.3.
        Assert.InRange(widest, 1.3f, 1.5f);
    }

    /// <summary>
    /// With two hops in one second each lasts 0.5 s, so 0.25 s is the top of the first and 0.5 s is
    /// the landing between them.
    /// </summary>
    [Theory]
    // hops, fraction of the time, expected height above the line
    [InlineData(1, 0.5f, 0.4f)]
    [InlineData(2, 0.25f, 0.4f)]
    [InlineData(2, 0.5f, 0f)]
    public void JumpHopsOverTheLineAndLandsOnTheEnd(int hops, float at, float height)
    {
        var unit = NewTransform();
        var jump = unit.TweenJump(new Vector3(4f, 0f, 0f), 0.4f, hops, 1f).SetEase(Ease.Linear);
        Run(at);
        // Linear ease makes the ground position proportional to time: 4 * 0.25 = 1.
        Assert.Equal(4f * at, unit.position.X, 4);
        Assert.Equal(height, unit.position.Y, 4);
        Run(1f);
        Assert.Equal(new Vector3(4f, 0f, 0f), unit.position);
        Assert.False(jump.IsActive());
    }

    [Fact]
    public void AxisMovesLeaveTheOtherAxesAlone()
    {
        var parent = NewTransform("parent");
        parent.position = new Vector3(10f, 0f, 0f);
        var child = NewTransform("child");
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1f, 2f, 3f);
        // The target is a world position. Under a parent at X 10, world 20 means local 10. Both
        // tweens run on the same transform, so each must write its own axis and keep what the
        // other wrote.
        child.TweenMoveX(20f, 0.5f);
        child.TweenLocalMoveY(5f, 0.5f);
        Run(0.75f);
        Assert.Equal(new Vector3(10f, 5f, 3f), child.localPosition);
        Assert.Equal(20f, child.position.X, 4);
        // The Vector2 target has no Z, so the local Z of 3 has to survive.
        child.TweenLocalMove(new Vector2(0f, 0f), 0.5f);
        Run(0.75f);
        Assert.Equal(new Vector3(0f, 0f, 3f), child.localPosition);
    }

    [Fact]
    public void ColourAlphaAndVolumeTweensReachTheirEnds()
    {
        var sprite = new Graphic { color = new Color(255, 0, 0, 255) };
        var text = new Graphic { color = Color.White };
        var group = new FadeGroup();
        var source = new Source { volume = 0f };
        sprite.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        text.TweenColor(Color.Black, 0.5f).SetEase(Ease.Linear);
        group.TweenAlpha(0.25f, 0.5f);
        source.TweenVolume(1f, 0.5f);
        Run(0.25f);
        // Half of 255 is 127.5, and the alpha is expected to round up to 128.
        Assert.Equal(new Color(255, 0, 0, 128), sprite.color);
        Assert.InRange(text.color.R, 127, 128);
        Run(0.5f);
        Assert.Equal(new Color(255, 0, 0, 0), sprite.color);
        Assert.Equal(Color.Black, text.color);
        Assert.Equal(0.25f, group.alpha);
        Assert.Equal(1f, source.volume);
        // A finished tween is no longer registered for its target, so there is nothing left to
        // kill.
        Assert.Equal(0, Tweens.Kill(source));
    }
}
