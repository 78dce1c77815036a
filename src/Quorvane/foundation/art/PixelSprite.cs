using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Small pictures painted by a function of the pixel: the map markers' and the effects' sprites.</summary>
public static class PixelSprite
{
    /// <summary>
    /// A <paramref name="w"/> x <paramref name="h"/> picture whose pixel at (x, y), rows from the top, is
    /// <paramref name="pixel"/>(x, y); pivot at its centre.
    /// </summary>
    public static Sprite Draw(string name, int w, int h, float pixelsPerUnit, Func<int, int, Color> pixel)
    {
        var px = new Color[w * h];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            px[y * w + x] = pixel(x, y);
        return new Sprite(new Texture(w, h, px, name), new Rectangle(0, 0, w, h), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);
    }
}
