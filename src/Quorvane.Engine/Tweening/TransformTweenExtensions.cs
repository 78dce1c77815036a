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
        => Move(transform, local: false, end, duration);

    /// <summary>Moves x and y in world space and leaves z alone.</summary>
    public static Tweener TweenMove(this Transform transform, Vector2 end, float duration)
        => MoveXY(transform, local: false, end, duration);

    public static Tweener TweenMoveX(this Transform transform, float end, float duration)
        => MoveAxis(transform, local: false, yAxis: false, end, duration);

    public static Tweener TweenMoveY(this Transform transform, float end, float duration)
        => MoveAxis(transform, local: false, yAxis: true, end, duration);

    public static Tweener TweenLocalMove(this Transform transform, Vector3 end, float duration)
        => Move(transform, local: true, end, duration);

    /// <summary>Moves the local x and y and leaves z alone.</summary>
    public static Tweener TweenLocalMove(this Transform transform, Vector2 end, float duration)
        => MoveXY(transform, local: true, end, duration);

    public static Tweener TweenLocalMoveX(this Transform transform, float end, float duration)
        => MoveAxis(transform, local: true, yAxis: false, end, duration);

    public static Tweener TweenLocalMoveY(this Transform transform, float end, float duration)
        => MoveAxis(transform, local: true, yAxis: true, end, duration);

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

    private static Tweener Move(Transform t, bool local, Vector3 end, float duration)
        => Tweens.To(() => Get(t, local), v => Set(t, local, v), end, duration).SetTarget(t);

    private static Tweener MoveXY(Transform t, bool local, Vector2 end, float duration)
        => Tweens.To(() => { var p = Get(t, local); return new Vector2(p.X, p.Y); },
            v => Set(t, local, new Vector3(v.X, v.Y, Get(t, local).Z)), end, duration).SetTarget(t);

    private static Tweener MoveAxis(Transform t, bool local, bool yAxis, float end, float duration)
        => Tweens.To(() => yAxis ? Get(t, local).Y : Get(t, local).X, v =>
        {
            var p = Get(t, local);
            if (yAxis) p.Y = v; else p.X = v;
            Set(t, local, p);
        }, end, duration).SetTarget(t);

    // The parent's matrix stays cached while only the child moves; the child's own would be rebuilt every frame.
    private static Vector3 Get(Transform t, bool local)
        => local || t.parent == null ? t.localPosition : t.parent.TransformPoint(t.localPosition);

    private static void Set(Transform t, bool local, Vector3 value)
    {
        if (local) t.localPosition = value;
        else t.position = value;
    }
}
