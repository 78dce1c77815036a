using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The credits scene's pictures, painted by code: the dawn sky with the far hills (it stays where the camera is),
/// one stretch of road with its verge, its centre line and the roadside posts (two of them scroll end to end), and
/// the band's bus seen from the side, facing left, the way it drives.
/// </summary>
public static class CreditArt
{
    /// <summary>World units of one stretch of road; the scene wraps a stretch when it has moved this far.</summary>
    public const float GROUND_WIDTH = 43f;
    public const float GROUND_HEIGHT = 4f;
    private const float GROUND_PPU = 24f;
    private const float SKY_PPU = 16f;
    private const float BUS_PPU = 32f;

    private static readonly (float at, Color color)[] DAWN =
    {
        (0.00f, new Color(22, 24, 58)),
        (0.45f, new Color(70, 58, 110)),
        (0.75f, new Color(196, 118, 110)),
        (1.00f, new Color(252, 196, 130)),
    };

    /// <summary>Sky and hills, 24 by 12 units, its centre at the middle of the view.</summary>
    public static Sprite Sky()
    {
        const int w = 384, h = 192;
        var painter = new ShapePainter(w, h, "CreditSky");
        var px = painter.texture.pixels;
        for (int y = 0; y < h; y++)
        {
            var row = TitleArt.Gradient(DAWN, Math.Clamp(y / (h * 0.72f), 0f, 1f));
            for (int x = 0; x < w; x++) px[y * w + x] = row;
        }
        painter.Fill(ShapePainter.Circle(new Vector2(300, 124), 18), new Color(255, 230, 170, 230));
        var hills = new Color(64, 48, 78);
        for (int x = 0; x < w; x++)
        {
            float top = 128 - 10 * MathF.Sin(x * 0.02f) - 6 * MathF.Sin(x * 0.057f + 0.7f);
            // The ridge's row is covered as far as the line crosses it, so the hills stay smooth when scaled.
            for (int y = (int)top; y < h; y++) px[y * w + x] = Color.Lerp(px[y * w + x], hills, 0.9f * Math.Clamp(y + 1 - top, 0f, 1f));
        }
        return ToSprite(painter, SKY_PPU, new Vector2(0.5f, 0.5f));
    }

    /// <summary>One stretch of road, <see cref="GROUND_WIDTH"/> units long, its top edge at the sprite's pivot.</summary>
    public static Sprite Ground()
    {
        int w = (int)(GROUND_WIDTH * GROUND_PPU), h = (int)(GROUND_HEIGHT * GROUND_PPU);
        var painter = new ShapePainter(w, h, "CreditGround");
        var px = painter.texture.pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c = y < 10 ? new Color(54, 62, 44) : y < 14 ? new Color(120, 116, 108) : new Color(58, 54, 64);
                if (y > 70) c = new Color(40, 46, 34);
                px[y * w + x] = c;
            }
        // The centre line and the posts repeat a whole number of times, so two stretches meet without a seam.
        const int dash = 86;
        for (int x = 0; x < w; x += dash)
            painter.Fill(ShapePainter.Box(new Vector2(x + dash / 4f, 42), new Vector2(dash / 4f, 2.5f), 1), new Color(220, 196, 120));
        for (int x = 0; x < w; x += dash * 3)
        {
            painter.Fill(ShapePainter.Box(new Vector2(x + 20, 2), new Vector2(2, 10)), new Color(90, 84, 80));
            painter.Fill(ShapePainter.Box(new Vector2(x + 20, -6), new Vector2(4, 2)), new Color(200, 80, 60));
        }
        return ToSprite(painter, GROUND_PPU, new Vector2(0.5f, 1f));
    }

    /// <summary>The bus from the side, facing left, its wheels on the sprite's bottom edge.</summary>
    public static Sprite Bus()
    {
        const int w = 200, h = 88;
        var painter = new ShapePainter(w, h, "CreditBus");
        var body = new Color(196, 152, 60);
        var shade = new Color(140, 100, 40);
        var glass = new Color(60, 80, 100);
        painter.Fill(ShapePainter.Box(new Vector2(102, 44), new Vector2(92, 30), 10), body);
        painter.Fill(ShapePainter.Box(new Vector2(102, 66), new Vector2(92, 8), 4), shade);
        painter.Fill(ShapePainter.Box(new Vector2(104, 14), new Vector2(70, 6), 3), new Color(90, 74, 60));
        for (int i = 0; i < 6; i++) painter.Fill(ShapePainter.Box(new Vector2(56 + i * 24, 36), new Vector2(9, 9), 2), glass);
        // The windscreen and the door at the front (left).
        painter.Fill(ShapePainter.Polygon(new Vector2(12, 50), new Vector2(20, 22), new Vector2(36, 22), new Vector2(36, 50)), glass);
        painter.Fill(ShapePainter.Box(new Vector2(40, 50), new Vector2(5, 18), 1), new Color(80, 70, 60));
        painter.Fill(ShapePainter.Circle(new Vector2(14, 58), 4), new Color(255, 236, 170));
        foreach (float x in new[] { 44f, 160f })
        {
            painter.Fill(ShapePainter.Circle(new Vector2(x, 74), 13), new Color(24, 22, 26));
            painter.Fill(ShapePainter.Circle(new Vector2(x, 74), 5), new Color(150, 150, 150));
        }
        return ToSprite(painter, BUS_PPU, new Vector2(0.5f, 0f));
    }

    private static Sprite ToSprite(ShapePainter painter, float ppu, Vector2 pivot)
    {
        painter.texture.MarkChanged();
        var t = painter.texture;
        return new Sprite(t, new Rectangle(0, 0, t.width, t.height), pivot, ppu, t.name);
    }
}
