using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Moves a position to an end point in <c>count</c> hops of <c>height</c> over the straight line (up is +y).
/// The ease bends the whole path, hops included.
/// </summary>
internal sealed class JumpTweener : VectorEffectTweener
{
    private readonly Vector3 _end;
    private readonly float _height;
    private readonly int _count;
    private Vector3 _to;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int count, float duration)
        : base(getter, setter, duration, Tweens.defaultEase)
    {
        _end = end;
        _height = height;
        _count = Math.Max(1, count);
    }

    private protected override void Capture()
    {
        base.Capture();
        _to = isRelative ? start + _end : _end;
    }

    private protected override void Apply(float fraction)
    {
        var value = start + (_to - start) * fraction;
        float hops = Math.Clamp(fraction, 0f, 1f) * _count;
        float hop = hops - MathF.Floor(hops);
        value.Y += 4f * _height * hop * (1f - hop);
        Set(value);
    }
}
