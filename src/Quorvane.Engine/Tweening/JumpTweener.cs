using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Moves a position to an end point in <c>count</c> hops of <c>height</c> over the straight line (up is +y).
/// The ease bends the whole path, hops included.
/// </summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private readonly float _height;
    private readonly int _count;
    private Vector3 _from;
    private Vector3 _to;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int count, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _height = height;
        _count = Math.Max(1, count);
    }

    private protected override void Capture()
    {
        _from = _getter();
        _to = isRelative ? _from + _end : _end;
    }

    private protected override void Apply(float fraction)
    {
        var value = _from + (_to - _from) * fraction;
        float hops = Math.Clamp(fraction, 0f, 1f) * _count;
        float hop = hops - MathF.Floor(hops);
        value.Y += 4f * _height * hop * (1f - hop);
        _setter(value);
    }
}
