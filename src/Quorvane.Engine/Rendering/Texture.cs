using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>A picture held in memory as pixels; the drawing backend uploads it (again when its version changes).</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public Color[] pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend knows to upload again.</summary>
    public int version { get; private set; }

    public void MarkChanged() => version++;
}
