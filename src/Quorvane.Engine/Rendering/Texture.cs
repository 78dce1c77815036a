using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// An image held on the CPU: pixels row by row from the top-left, in straight (not premultiplied) alpha.
/// The drawing backend uploads it and uploads it again whenever <see cref="version"/> changes, so every edit
/// goes through a method that bumps it, or is followed by <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    private static Texture? _white;
    private readonly Color[] _pixels;

    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new Color[width * height];
    }

    /// <summary>A texture over a copy of <paramref name="pixels"/> (width × height entries, top row first).</summary>
    public Texture(int width, int height, Color[] pixels, string name = "Texture") : this(width, height, name)
    {
        SetPixels(pixels);
    }

    /// <summary>A shared 1×1 white texture, for solid rectangles and tinted fills.</summary>
    public static Texture white => _white ??= new Texture(1, 1, new[] { Color.White }, "White");

    public string name { get; set; }
    public int width { get; }
    public int height { get; }
    public FilterMode filterMode { get; set; } = FilterMode.Point;

    /// <summary>Changes whenever the pixels change; the backend compares it with what it uploaded.</summary>
    public int version { get; private set; }

    /// <summary>The pixel array itself. After writing into it, call <see cref="MarkChanged"/>.</summary>
    public Color[] pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color)
    {
        _pixels[Index(x, y)] = color;
        version++;
    }

    /// <summary>Replaces every pixel (width × height entries, top row first).</summary>
    public void SetPixels(Color[] source)
    {
        if (source.Length != _pixels.Length)
            throw new ArgumentException($"Texture '{name}' holds {_pixels.Length} pixels; {source.Length} were given.", nameof(source));
        Array.Copy(source, _pixels, _pixels.Length);
        version++;
    }

    public void Fill(Color color)
    {
        Array.Fill(_pixels, color);
        version++;
    }

    /// <summary>Tells the backend that <see cref="pixels"/> was written directly.</summary>
    public void MarkChanged() => version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{name}' ({width}x{height}).");
        return y * width + x;
    }

    public override string ToString() => $"{name} ({width}x{height})";
}
