using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>Colours blend per channel in 0..1 space; the result is clamped, so overshooting eases stop at the limits.</summary>
internal sealed class ColorTweener : ValueTweener<Color>
{
    public ColorTweener(Func<Color> getter, Action<Color> setter, Color end, float duration) : base(getter, setter, end, duration) { }

    protected override Color Lerp(Color a, Color b, float t)
    {
        var va = a.ToVector4();
        return new Color(va + (b.ToVector4() - va) * t);
    }

    protected override Color Add(Color a, Color b) => new Color(a.ToVector4() + b.ToVector4());
}
