using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Tweens of a transform's position, scale and the effects built on them. Every one has the transform as its target
/// (<see cref="Tweens.Kill"/> with the transform stops them) and dies quietly once the object is destroyed. "Move"
/// works in world space, "LocalMove" in the parent's space; punch, shake and jump-local work on the local position.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener TweenMove(this Transform transform, Vector3 end, float duration)
        => Tweens.To(() => transform.position, v => transform.position = v, end, duration).SetTarget(transform);

    /// <summary>Moves x and y in world space and leaves z alone.</summary>
    public static Tweener TweenMove(this Transform transform, Vector2 end, float duration)
        => Tweens.To(() => XY(transform.position), v => transform.position = WithXY(transform.position, v), end, duration)
            .SetTarget(transform);

    public static Tweener TweenMoveX(this Transform transform, float end, float duration)
        => Tweens.To(() => transform.position.X, v => transform.position = WithX(transform.position, v), end, duration)
            .SetTarget(transform);

    public static Tweener TweenMoveY(this Transform transform, float end, float duration)
        => Tweens.To(() => transform.position.Y, v => transform.position = WithY(transform.position, v), end, duration)
            .SetTarget(transform);

    public static Tweener TweenLocalMove(this Transform transform, Vector3 end, float duration)
        => Tweens.To(() => transform.localPosition, v => transform.localPosition = v, end, duration).SetTarget(transform);

    /// <summary>Moves the local x and y and leaves z alone.</summary>
    public static Tweener TweenLocalMove(this Transform transform, Vector2 end, float duration)
        => Tweens.To(() => XY(transform.localPosition), v => transform.localPosition = WithXY(transform.localPosition, v), end, duration)
            .SetTarget(transform);

    public static Tweener TweenLocalMoveX(this Transform transform, float end, float duration)
        => Tweens.To(() => transform.localPosition.X, v => transform.localPosition = WithX(transform.localPosition, v), end, duration)
            .SetTarget(transform);

    public static Tweener TweenLocalMoveY(this Transform transform, float end, float duration)
        => Tweens.To(() => transform.localPosition.Y, v => transform.localPosition = WithY(transform.localPosition, v), end, duration)
            .SetTarget(transform);

    public static Tweener TweenScale(this Transform transform, Vector3 end, float duration)
        => Tweens.To(() => transform.localScale, v => transform.localScale = v, end, duration).SetTarget(transform);

    /// <summary>Scales evenly on all three axes.</summary>
    public static Tweener TweenScale(this Transform transform, float end, float duration)
        => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and swings it back (see the punch tweener).</summary>
    public static Tweener TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new PunchTweener(() => transform.localScale, v => transform.localScale = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Kicks the local position by <paramref name="punch"/> and swings it back.</summary>
    public static Tweener TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new PunchTweener(() => transform.localPosition, v => transform.localPosition = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>
    /// Shakes the local position around where it is when the shake starts, ending exactly there.
    /// <paramref name="vibrato"/>: shake points per second; <paramref name="randomness"/>: 0 to 180 degrees of
    /// turn away from a straight back-and-forth; <paramref name="snapping"/>: whole units only;
    /// <paramref name="fadeOut"/>: the shake shrinks to nothing by the end.
    /// </summary>
    public static Tweener TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>As the other overload, with a strength per axis (x and y are used).</summary>
    public static Tweener TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => new ShakeTweener(() => transform.localPosition, v => transform.localPosition = v, duration, strength, vibrato,
            randomness, snapping, fadeOut, Kernel.current.tweens.random).SetTarget(transform);

    /// <summary>Jumps in world space to <paramref name="end"/> in <paramref name="count"/> hops of <paramref name="height"/>.</summary>
    public static Tweener TweenJump(this Transform transform, Vector3 end, float height, int count, float duration)
        => new JumpTweener(() => transform.position, v => transform.position = v, end, height, count, duration).SetTarget(transform);

    /// <summary>As <see cref="TweenJump"/>, in the parent's space.</summary>
    public static Tweener TweenLocalJump(this Transform transform, Vector3 end, float height, int count, float duration)
        => new JumpTweener(() => transform.localPosition, v => transform.localPosition = v, end, height, count, duration)
            .SetTarget(transform);

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
    private static Vector3 WithXY(Vector3 v, Vector2 xy) => new(xy.X, xy.Y, v.Z);
    private static Vector3 WithX(Vector3 v, float x) => new(x, v.Y, v.Z);
    private static Vector3 WithY(Vector3 v, float y) => new(v.X, y, v.Z);
}
