using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The world map's pictures, painted by code: the point marker and the pin (white shapes with a dark rim, tinted by
/// the images), and the map itself, painted once from the authored features (see <see cref="WorldMapPainter"/>).
/// </summary>
public static class WorldMapArt
{
    /// <summary>The pin's colour in the new-map-point popup: the colour of a point that can be reached.</summary>
    public static readonly Color NEW_POINT_COLOR = UIColors.yellow;
    public static readonly Color RIM = new(40, 26, 20);

    private static Sprite? _marker, _pin, _picture;

    /// <summary>A round marker: a white disc in a dark rim, with a small shine; tinted by the point's state.</summary>
    public static Sprite marker => _marker ??= Marker();

    /// <summary>A map pin standing on its tip, with a hole through its head.</summary>
    public static Sprite pin => _pin ??= Pin();

    /// <summary>The game's map picture.</summary>
    public static Sprite picture => _picture ??= Sprite.Create(WorldMapPainter.Paint(WorldMapData.shared.picture));

    private static Sprite Marker()
    {
        const int size = 48;
        const float c = size / 2f;
        return UIArt.Disc("WorldMapMarker", size, (x, y, d) =>
        {
            float body = Math.Clamp(c - 6f - d + 0.5f, 0f, 1f);
            var col = Color.Lerp(RIM, Color.White, body);
            float shine = Vector2.Distance(new Vector2(x, y), new Vector2(c - 6f, c - 7f));
            if (body > 0f && shine < 5f) col = Color.Lerp(col, new Color(255, 255, 255), 0.6f);
            else if (body > 0f) col = Color.Lerp(col, new Color(200, 200, 200), Math.Clamp((d - 6f) / 14f, 0f, 1f) * 0.5f);
            return col;
        });
    }

    private static Sprite Pin()
    {
        const int w = 48, h = 64;
        var tex = new Texture(w, h, "WorldMapPin") { filterMode = FilterMode.Bilinear };
        var head = new Vector2(w / 2f, 22f);
        const float r = 19f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The head's circle, narrowing along two tangents into the tip at the bottom.
                float dHead = Vector2.Distance(p, head) - r;
                float t = Math.Clamp((p.Y - head.Y) / (h - 2f - head.Y), 0f, 1f);
                float halfWidth = r * (1f - t) * 0.92f;
                float dCone = p.Y > head.Y ? MathF.Abs(p.X - head.X) - halfWidth : float.MaxValue;
                float d = MathF.Min(dHead, dCone);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f) continue;
                float body = Math.Clamp(-d - 3f + 0.5f, 0f, 1f);
                float hole = Vector2.Distance(p, head) - 6f;
                var col = Color.Lerp(RIM, Color.White, body);
                if (hole < 0f) col = Color.Lerp(RIM, new Color(250, 246, 236), Math.Clamp(-hole - 1.5f, 0f, 1f));
                else if (body > 0f) col = Color.Lerp(col, new Color(196, 196, 196), Math.Clamp((p.X - head.X) / r, 0f, 1f) * 0.45f);
                tex.pixels[y * w + x] = new Color(col.R, col.G, col.B, (byte)(coverage * 255));
            }
        tex.MarkChanged();
        // The pivot at the tip, so the pin stands where it points.
        return new Sprite(tex, new Rectangle(0, 0, w, h), new Vector2(0.5f, 0f), Sprite.DEFAULT_PIXELS_PER_UNIT, "WorldMapPin");
    }
}
