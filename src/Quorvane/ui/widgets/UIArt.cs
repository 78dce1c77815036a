using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The pictures the shared UI pieces are drawn with, painted by code once and shared: white shapes that the images
/// tint (rounded panels and buttons as nine-slices, the banner band fading out at both ends, its border line, the
/// enemy warning stripes, a vignette for the enemy turn, a star, a coin, the fast-forward arrows). Shapes are cut
/// by distance with a one-pixel soft edge, so they stay smooth when the canvas scales them.
/// </summary>
public static class UIArt
{
    /// <summary>The nine-slice border of <see cref="panel"/>, in its pixels.</summary>
    public const float PANEL_SLICE = 18f;

    /// <summary>The nine-slice border of <see cref="button"/>, in its pixels.</summary>
    public const float BUTTON_SLICE = 14f;

    private static Sprite? _panel, _button, _band, _bandBorder, _line, _stripes, _vignette, _star, _coin, _fastForward, _ribbon;

    /// <summary>A rounded panel: a light rim around a body that darkens a little toward the bottom.</summary>
    public static Sprite panel => _panel ??= RoundedBox("UIPanel", 48, 48, 14f, 2f, 0.86f, 1f, 0.92f);

    /// <summary>A rounded button with a lit top edge.</summary>
    public static Sprite button => _button ??= RoundedBox("UIButton", 40, 40, 11f, 2f, 0.80f, 1f, 0.86f);

    /// <summary>A band that is solid across its middle and fades out over its outer fifths.</summary>
    public static Sprite band => _band ??= HorizontalFade("UIBand", 256, 8, 0.2f);

    /// <summary>The band's frame: a line along its top and its bottom edge, clear between, fading out at both ends.</summary>
    public static Sprite bandBorder => _bandBorder ??= BandBorder();

    /// <summary>A thin line fading out toward both ends.</summary>
    public static Sprite line => _line ??= HorizontalFade("UILine", 256, 2, 0.3f);

    /// <summary>Yellow and black hazard stripes, long enough to run across a wide screen without stretching much.</summary>
    public static Sprite stripes => _stripes ??= Stripes();

    /// <summary>Clear in the middle, growing opaque toward the edges (white; the image tints it).</summary>
    public static Sprite vignette => _vignette ??= Vignette();

    public static Sprite star => _star ??= Star();

    public static Sprite coin => _coin ??= Coin();

    /// <summary>Two arrow heads pointing right.</summary>
    public static Sprite fastForward => _fastForward ??= FastForward();

    /// <summary>A small tag with one notched end, for markers such as the free-use one.</summary>
    public static Sprite ribbon => _ribbon ??= Ribbon();

    /// <summary>An image of <paramref name="sprite"/> as a nine-slice with the given border.</summary>
    public static Image Sliced(SceneObject obj, Sprite sprite, float border, Color color)
    {
        var image = obj.GetOrAddComponent<Image>();
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.sliceBorder = new Vector4(border);
        image.color = color;
        return image;
    }

    private static Sprite RoundedBox(string name, int w, int h, float radius, float rim, float bodyTop, float rimLight, float bodyBottomShade)
    {
        var tex = new Texture(w, h, name) { filterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = RoundedRectDistance(x + 0.5f, y + 0.5f, w, h, radius);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f) continue;
                float t = y / (float)(h - 1);
                // Body: lighter at the top, shaded toward the bottom; a lit rim inside the edge.
                float body = MathHelper.Lerp(bodyTop, bodyTop * bodyBottomShade, t);
                float inRim = Math.Clamp(-d - rim + 0.5f, 0f, 1f);
                float shade = MathHelper.Lerp(rimLight, body, inRim);
                byte v = (byte)(shade * 255);
                tex.pixels[y * w + x] = new Color(v, v, v, (byte)(coverage * 255));
            }
        tex.MarkChanged();
        return new Sprite(tex, new Rectangle(0, 0, w, h), new Vector2(0.5f, 0.5f), Sprite.DEFAULT_PIXELS_PER_UNIT, name);
    }

    /// <summary>Signed distance to a rounded rectangle filling (0, 0)-(w, h): negative inside.</summary>
    private static float RoundedRectDistance(float px, float py, float w, float h, float r)
    {
        float qx = MathF.Abs(px - w / 2f) - (w / 2f - r);
        float qy = MathF.Abs(py - h / 2f) - (h / 2f - r);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static Sprite HorizontalFade(string name, int w, int h, float fadeShare)
    {
        var tex = new Texture(w, h, name) { filterMode = FilterMode.Bilinear };
        for (int x = 0; x < w; x++)
        {
            float u = (x + 0.5f) / w;
            float edge = MathF.Min(u, 1f - u) / fadeShare;
            float a = Math.Clamp(edge, 0f, 1f);
            a = a * a * (3f - 2f * a);
            for (int y = 0; y < h; y++) tex.pixels[y * w + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255));
        }
        tex.MarkChanged();
        return Sprite.Create(tex);
    }

    private static Sprite BandBorder()
    {
        const int w = 256, h = 64, thick = 3;
        var band = HorizontalFade("UIBandBorder", w, h, 0.25f).texture;
        for (int y = thick; y < h - thick; y++)
            for (int x = 0; x < w; x++) band.pixels[y * w + x] = UIColors.transparent;
        band.MarkChanged();
        return Sprite.Create(band);
    }

    private static Sprite Stripes()
    {
        const int w = 1024, h = 16, period = 24;
        var tex = new Texture(w, h, "UIStripes") { filterMode = FilterMode.Bilinear };
        var yellow = new Color(250, 204, 40);
        var black = new Color(24, 20, 18);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Diagonal bands; the soft step between them keeps the slant smooth.
                float phase = ((x + y) % period) / (float)period;
                float mix = Math.Clamp((MathF.Abs(phase - 0.5f) - 0.25f) * period + 0.5f, 0f, 1f);
                tex.pixels[y * w + x] = Color.Lerp(black, yellow, mix);
            }
        tex.MarkChanged();
        return Sprite.Create(tex);
    }

    private static Sprite Vignette()
    {
        const int w = 160, h = 90;
        var tex = new Texture(w, h, "UIVignette") { filterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
                float a = Math.Clamp((d - 0.45f) / 0.75f, 0f, 1f);
                tex.pixels[y * w + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * a * 235));
            }
        tex.MarkChanged();
        return Sprite.Create(tex);
    }

    private static Sprite Star()
    {
        const int size = 64;
        var tex = new Texture(size, size, "UIStar") { filterMode = FilterMode.Bilinear };
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 30f : 12.5f;
            points[i] = new Vector2(size / 2f + r * MathF.Cos(angle), size / 2f + 1f + r * MathF.Sin(angle));
        }
        FillPolygon(tex, points);
        return Sprite.Create(tex);
    }

    private static Sprite Coin()
    {
        const int size = 40;
        var rim = new Color(196, 122, 20);
        var face = new Color(252, 206, 64);
        var shine = new Color(255, 244, 186);
        const float c = size / 2f;
        return Disc("UICoin", size, (x, y, d) =>
        {
            var col = Color.Lerp(rim, face, Math.Clamp(c - 5f - d + 0.5f, 0f, 1f));
            // A small highlight up and to the left, and an inner ring like a minted edge.
            if (MathF.Abs(d - (c - 9f)) < 1f) col = Color.Lerp(col, rim, 0.6f);
            float hd = Vector2.Distance(new Vector2(x, y), new Vector2(c - 6f, c - 7f));
            return Color.Lerp(col, shine, Math.Clamp(1f - hd / 6f, 0f, 1f) * 0.8f);
        });
    }

    /// <summary>
    /// A round picture <paramref name="size"/> pixels across, cut by distance with a one-pixel soft edge; each pixel
    /// inside takes the colour <paramref name="colourAt"/> gives for it: (x, y, distance of its centre from the middle).
    /// </summary>
    public static Sprite Disc(string name, int size, Func<int, int, float, Color> colourAt)
    {
        var tex = new Texture(size, size, name) { filterMode = FilterMode.Bilinear };
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(c, c));
                float coverage = Math.Clamp(c - 1f - d + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                var col = colourAt(x, y, d);
                tex.pixels[y * size + x] = new Color(col.R, col.G, col.B, (byte)(coverage * 255));
            }
        tex.MarkChanged();
        return Sprite.Create(tex);
    }

    private static Sprite FastForward()
    {
        const int w = 64, h = 44;
        var tex = new Texture(w, h, "UIFastForward") { filterMode = FilterMode.Bilinear };
        FillPolygon(tex, new[] { new Vector2(4, 4), new Vector2(32, 22), new Vector2(4, 40) });
        FillPolygon(tex, new[] { new Vector2(32, 4), new Vector2(60, 22), new Vector2(32, 40) });
        return Sprite.Create(tex);
    }

    private static Sprite Ribbon()
    {
        const int w = 96, h = 32;
        var tex = new Texture(w, h, "UIRibbon") { filterMode = FilterMode.Bilinear };
        FillPolygon(tex, new[] { new Vector2(0, 0), new Vector2(w, 0), new Vector2(w - 10, h / 2f), new Vector2(w, h), new Vector2(0, h) });
        return Sprite.Create(tex);
    }

    /// <summary>Fills a simple polygon in white, four samples a pixel for a soft edge.</summary>
    private static void FillPolygon(Texture tex, Vector2[] points)
    {
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
            {
                int inside = 0;
                for (int s = 0; s < 4; s++)
                    if (Contains(points, new Vector2(x + 0.25f + 0.5f * (s % 2), y + 0.25f + 0.5f * (s / 2)))) inside++;
                if (inside == 0) continue;
                var old = tex.pixels[y * tex.width + x];
                byte a = (byte)Math.Max(old.A, inside * 255 / 4);
                tex.pixels[y * tex.width + x] = new Color((byte)255, (byte)255, (byte)255, a);
            }
        tex.MarkChanged();
    }

    private static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }
}
