using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>Base of the effects that move a vector around or away from the value it has when they start.</summary>
internal abstract class VectorEffectTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;

    protected VectorEffectTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Ease defaultEase)
        : base(duration, defaultEase)
    {
        _getter = getter;
        _setter = setter;
    }

    /// <summary>The value read when the effect started.</summary>
    protected Vector3 start { get; private set; }

    private protected override void Capture() => start = _getter();

    protected void Set(Vector3 value) => _setter(value);
}
