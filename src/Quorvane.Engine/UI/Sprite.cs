using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>A region of a texture drawn as one picture, with optional nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rectangle? rect = null, Vector4 border = default)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect ?? new Rectangle(0, 0, texture.width, texture.height);
        this.border = border;
    }

    public string name { get; }
    public Texture texture { get; }

    /// <summary>The region of the texture, in pixels.</summary>
    public Rectangle rect { get; }

    /// <summary>Nine-slice borders in pixels: X left, Y top, Z right, W bottom.</summary>
    public Vector4 border { get; }

    public Vector2 size => new(rect.Width, rect.Height);

    public override string ToString() => name;
}
