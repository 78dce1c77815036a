using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// An axis-aligned rectangle in the world, centred on its object's position plus <see cref="offset"/> and scaled by
/// its world scale: the shape a <see cref="CameraBoundsConfiner"/> keeps the view inside.
/// </summary>
public sealed class CameraBounds2D : Component
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 size = new(10f, 10f);

    public Vector2 offset;

    /// <summary>The rectangle in world units, as (x min, y min, width, height); y grows upward.</summary>
    public RectangleF worldBounds
    {
        get
        {
            var scale = transform.lossyScale;
            var p = transform.position;
            float w = Math.Abs(size.X * scale.X), h = Math.Abs(size.Y * scale.Y);
            float cx = p.X + offset.X * scale.X, cy = p.Y + offset.Y * scale.Y;
            return new RectangleF(cx - w / 2f, cy - h / 2f, w, h);
        }
    }
}
