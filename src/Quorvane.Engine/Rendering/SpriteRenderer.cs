using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Draws a sprite at its object's place: the sprite's pivot sits on the object's position, its size in world
/// units is the sprite's pixels over its pixels per unit, times the object's world scale, turned by its world
/// rotation. A flip (or a negative scale) mirrors the picture about the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    public Sprite? sprite { get; set; }

    /// <summary>Tint, straight alpha; white draws the sprite as it is.</summary>
    public Color color { get; set; } = Color.White;

    public bool flipX { get; set; }
    public bool flipY { get; set; }

    /// <summary>The drawn size in world units, before the object's scale.</summary>
    public Vector2 size => sprite?.size ?? Vector2.Zero;

    protected internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        var s = sprite;
        if (s == null)
        {
            bounds = default;
            return false;
        }
        var t = transform;
        Vector3 scale = t.lossyScale;
        // Extents about the pivot, taken on the longer side of it so that a flip cannot reach past them.
        var rect = s.rect;
        float ex = MathF.Max(s.pivot.X, 1f - s.pivot.X) * rect.Width / s.pixelsPerUnit * Math.Abs(scale.X);
        float ey = MathF.Max(s.pivot.Y, 1f - s.pivot.Y) * rect.Height / s.pixelsPerUnit * Math.Abs(scale.Y);
        if (t.rotation != 0f) ex = ey = MathF.Sqrt(ex * ex + ey * ey);
        var p = t.position;
        bounds = WorldRect.Around(p.X, p.Y, ex, ey);
        return true;
    }

    protected internal override void Draw(RenderView view)
    {
        var s = sprite;
        if (s == null || color.A == 0) return;
        var t = transform;
        Vector3 scale = t.lossyScale;
        float k = view.pixelsPerUnit / s.pixelsPerUnit;
        float sx = scale.X * k, sy = scale.Y * k;
        if (sx == 0f || sy == 0f) return;
        bool fx = flipX ^ (sx < 0f);
        bool fy = flipY ^ (sy < 0f);
        var rect = s.rect;
        // The batch mirrors inside the quad without moving the origin, so a mirrored picture takes the mirrored
        // origin to stay on its pivot.
        float ox = s.pivot.X * rect.Width;
        float oy = (1f - s.pivot.Y) * rect.Height;
        if (fx) ox = rect.Width - ox;
        if (fy) oy = rect.Height - oy;
        var screen = view.WorldToScreen(t.position);
        view.backend.DrawSprite(new SpriteDraw(
            s.texture, rect, screen, new Vector2(ox, oy),
            -MathHelper.ToRadians(t.rotation), new Vector2(Math.Abs(sx), Math.Abs(sy)),
            color, fx, fy));
    }
}
