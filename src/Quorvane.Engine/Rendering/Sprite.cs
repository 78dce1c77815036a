using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A rectangle of a texture drawn as one picture. <see cref="rect"/> is in texture pixels from the top-left;
/// <see cref="pivot"/> is the point the picture is placed and turned about, 0..1 from the bottom-left
/// (0.5, 0.5 is the centre, 0.5, 0 the middle of the bottom edge); <see cref="pixelsPerUnit"/> texture pixels
/// make one world unit.
/// </summary>
public sealed class Sprite
{
    public const float DEFAULT_PIXELS_PER_UNIT = 100f;

    public Sprite(Texture texture, Rectangle rect, Vector2 pivot, float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT, string? name = null)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > texture.width || rect.Bottom > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rectangle {rect} does not fit texture {texture}.");
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name ?? texture.name;
    }

    /// <summary>A sprite over the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT) =>
        new(texture, new Rectangle(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string name { get; set; }
    public Texture texture { get; }
    public Rectangle rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 size => new(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);

    public override string ToString() => name;
}
