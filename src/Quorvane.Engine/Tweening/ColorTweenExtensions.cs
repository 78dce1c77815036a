using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>Colour and alpha tweens of tinted things and of fade groups; the object tweened is the target.</summary>
public static class ColorTweenExtensions
{
    public static Tweener TweenColor(this IHasColor graphic, Color end, float duration)
        => Tweens.To(() => graphic.color, c => graphic.color = c, end, duration).SetTarget(graphic);

    /// <summary>Tweens only the colour's alpha, 0 to 1; the tint stays.</summary>
    public static Tweener TweenAlpha(this IHasColor graphic, float end, float duration)
        => Tweens.To(() => graphic.color.A / 255f, a => graphic.color = WithAlpha(graphic.color, a), end, duration).SetTarget(graphic);

    public static Tweener TweenAlpha(this IHasAlpha group, float end, float duration)
        => Tweens.To(() => group.alpha, a => group.alpha = a, end, duration).SetTarget(group);

    private static Color WithAlpha(Color c, float alpha)
    {
        c.A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        return c;
    }
}
