/*
 * Capture fixes both ends of the change when the tween begins, and Apply then writes the
 * interpolated value through the setter; subclasses supply the arithmetic.
 */
namespace Quorvane.Engine;

/// <summary>A tweener of a value read by a getter and written by a setter.</summary>
internal abstract class ValueTweener<T> : Tweener where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private T _from;
    private T _to;

    protected ValueTweener(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
    }

    private protected override void Capture()
    {
        T current = _getter();
        T other = isRelative ? Add(current, _end) : _end;
        // With a current value of 2 and a relative end of 3, other is 5: plays 2 to 5, or 5 to 2
        // with isFrom.
        if (isFrom) { _from = other; _to = current; }
        else { _from = current; _to = other; }
    }

    private protected override void Apply(float fraction) => _setter(Lerp(_from, _to, fraction));

    protected abstract T Lerp(T a, T b, float t);
    protected abstract T Add(T a, T b);
}
