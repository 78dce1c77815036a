using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The shine of an overlay's outline: the material jumps to the shine colour and eases back to the resting colour,
/// holding the shine most of the time. Only one runs per outline; starting one restarts it.
/// </summary>
public static class OutlineShine
{
    public static Tween? Restart(Tween? running, MapLineMaterial? material, Color src, Color dst, float duration)
    {
        if (running != null && running.IsActive()) running.Kill();
        if (material == null) return null;
        material.color = dst;
        // Colour steps are rounded on the way: the end puts the resting colour back exactly.
        return Tweens.To(() => material.color, c => material.color = c, src, duration).SetEase(Ease.InQuint)
            .OnComplete(() => material.color = src);
    }
}
