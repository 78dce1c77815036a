using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The digit pictures of the number widgets, drawn by code from a 3 x 5 pixel font: plain white digits, small ones,
/// and white digits with a dark outline. Sprites are named after their sheet, "imgNumber_7" and so on.
/// </summary>
public static class DigitSprites
{
    // Rows top to bottom, three bits each (left bit first).
    private static readonly int[][] GLYPHS =
    {
        new[] { 7, 5, 5, 5, 7 }, new[] { 2, 6, 2, 2, 7 }, new[] { 7, 1, 7, 4, 7 }, new[] { 7, 1, 7, 1, 7 },
        new[] { 5, 5, 7, 1, 1 }, new[] { 7, 4, 7, 1, 7 }, new[] { 7, 4, 7, 5, 7 }, new[] { 7, 1, 2, 2, 2 },
        new[] { 7, 5, 7, 5, 7 }, new[] { 7, 5, 7, 1, 7 },
    };

    private static readonly Color OUTLINE = new(30, 24, 20, 255);

    private static readonly Dictionary<ImageNumberType, SpriteAtlas> _sheets = new();

    /// <summary>The one sheet of a type that every number widget of the UI shares: its textures are made once.</summary>
    public static SpriteAtlas Sheet(ImageNumberType type)
    {
        if (!_sheets.TryGetValue(type, out var sheet)) _sheets[type] = sheet = Make(type);
        return sheet;
    }

    /// <summary>Ten digits of one sheet.</summary>
    public static SpriteAtlas Make(ImageNumberType type)
    {
        var atlas = new SpriteAtlas(type.ToString());
        foreach (var s in MakeDigits(type)) atlas.Add(s);
        return atlas;
    }

    /// <summary>The ten digit sprites of a sheet, index = digit.</summary>
    public static Sprite[] MakeDigits(ImageNumberType type)
    {
        int scale = type == ImageNumberType.imgNumberSmall_ ? 2 : 4;
        int pad = type == ImageNumberType.imgNumOutline_ ? scale : 0;
        int w = 3 * scale + 2 * pad, h = 5 * scale + 2 * pad;
        var sprites = new Sprite[10];
        for (int d = 0; d < 10; d++)
        {
            var px = new Color[w * h];
            if (pad > 0) Paint(px, w, GLYPHS[d], scale, pad, OUTLINE, grow: pad);
            Paint(px, w, GLYPHS[d], scale, pad, Color.White, grow: 0);
            var tex = new Texture(w, h, px, type.ToString() + d);
            sprites[d] = new Sprite(tex, new Rectangle(0, 0, w, h), new Vector2(0.5f, 0.5f), 16f, type.ToString() + d);
        }
        return sprites;
    }

    private static void Paint(Color[] px, int width, int[] glyph, int scale, int pad, Color color, int grow)
    {
        int height = px.Length / width;
        for (int row = 0; row < 5; row++)
        for (int col = 0; col < 3; col++)
        {
            if ((glyph[row] & (4 >> col)) == 0) continue;
            int x0 = pad + col * scale - grow, y0 = pad + row * scale - grow;
            for (int y = Math.Max(0, y0); y < Math.Min(height, y0 + scale + 2 * grow); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x0 + scale + 2 * grow); x++)
                px[y * width + x] = color;
        }
    }
}
