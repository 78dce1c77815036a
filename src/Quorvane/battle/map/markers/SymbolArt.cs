using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The pictures of the map markers, drawn by code at 32 pixels a tile, centred on their tile.</summary>
public static class SymbolArt
{
    public const float PIXELS_PER_UNIT = 32f;

    private static readonly Color Outline = new(30, 20, 20);

    /// <summary>A red crosshair ring: the attack target.</summary>
    public static Sprite AttackTarget() => Draw("sym_attack", 32, 32, (x, y) =>
    {
        float r = Radius(x, y, 15.5f, 15.5f);
        bool ring = r >= 10f && r <= 13f;
        bool tick = (Math.Abs(x - 15.5f) < 1.6f || Math.Abs(y - 15.5f) < 1.6f) && r > 5f && r <= 15.5f;
        if (ring || tick) return new Color(235, 45, 40);
        return r <= 3f ? new Color(235, 45, 40, 200) : Color.Transparent;
    });

    /// <summary>A smaller, paler ring: a cell the splash also hits.</summary>
    public static Sprite AttackSmall() => Draw("sym_attack_small", 32, 32, (x, y) =>
    {
        float r = Radius(x, y, 15.5f, 15.5f);
        return r >= 5f && r <= 7.5f ? new Color(245, 110, 80, 220) : Color.Transparent;
    });

    /// <summary>A green chevron pointing down at the tile a move will end on.</summary>
    public static Sprite MovableConfirm() => Draw("sym_move", 32, 32, (x, y) =>
    {
        // Screen rows run downward: the point of the chevron is at the bottom.
        float dx = Math.Abs(x - 15.5f);
        bool body = y >= 6 && y <= 26 && dx <= (26 - y) * 0.75f && dx >= (26 - y) * 0.75f - 6f;
        return body ? new Color(80, 230, 110) : Color.Transparent;
    });

    /// <summary>A yellow arrow pointing right: the way a push or pull goes (turned for the other ways).</summary>
    public static Sprite PushArrow() => Draw("sym_push", 32, 32, (x, y) =>
    {
        float dy = Math.Abs(y - 15.5f);
        bool shaft = x >= 4 && x <= 18 && dy <= 3f;
        bool head = x >= 17 && x <= 28 && dy <= (28 - x) * 0.9f;
        return shaft || head ? new Color(250, 205, 50) : Color.Transparent;
    });

    /// <summary>A door with a knob: open or break through.</summary>
    public static Sprite InteractOpen() => Draw("sym_open", 32, 32, (x, y) =>
    {
        if (x < 9 || x > 22 || y < 4 || y > 28) return Color.Transparent;
        if (x == 9 || x == 22 || y == 4) return Outline;
        return Radius(x, y, 19f, 17f) <= 1.6f ? new Color(250, 210, 60) : new Color(110, 200, 110);
    });

    /// <summary>A magnifying glass: search.</summary>
    public static Sprite InteractFind() => Draw("sym_find", 32, 32, (x, y) =>
    {
        float r = Radius(x, y, 13f, 13f);
        if (r >= 6f && r <= 8.5f) return new Color(110, 200, 110);
        if (r < 6f) return new Color(200, 240, 255, 120);
        bool handle = x >= 18 && x <= 27 && y >= 18 && y <= 27 && Math.Abs(x - y) <= 2;
        return handle ? new Color(110, 200, 110) : Color.Transparent;
    });

    /// <summary>A yellow warning triangle with an exclamation mark: a hero stands in danger.</summary>
    public static Sprite WarningSign() => Triangle("sym_warning", new Color(250, 200, 40));

    /// <summary>A four-pointed white star: something lies here.</summary>
    public static Sprite HintSparkle() => Draw("sym_hint", 16, 16, (x, y) =>
    {
        float dx = Math.Abs(x - 7.5f), dy = Math.Abs(y - 7.5f);
        bool star = dx * dy <= 2.2f && dx + dy <= 7.5f;
        return star ? new Color(255, 250, 200) : Color.Transparent;
    });

    /// <summary>The event-marker pictures, named after the <see cref="EventSymbol"/> values; drawn white to be tinted.</summary>
    public static SpriteAtlas EventAtlas()
    {
        var atlas = new SpriteAtlas("EventSymbols");
        atlas.Add(Triangle(nameof(EventSymbol.Warning), Color.White));
        atlas.Add(Draw(nameof(EventSymbol.Danger), 32, 32, (x, y) =>
        {
            // Falling rocks: three stones over a short line of dust.
            bool stone = Radius(x, y, 10f, 10f) <= 4.5f || Radius(x, y, 21f, 8f) <= 3.5f || Radius(x, y, 16f, 19f) <= 5f;
            bool ground = y >= 26 && y <= 27 && x >= 4 && x <= 27;
            return stone || ground ? Color.White : Color.Transparent;
        }));
        atlas.Add(Draw(nameof(EventSymbol.EnemySpawn), 32, 32, (x, y) =>
        {
            // A skull: a round head, two dark eyes, a jaw.
            bool eye = Radius(x, y, 11.5f, 14f) <= 2.8f || Radius(x, y, 19.5f, 14f) <= 2.8f;
            if (eye) return Color.Transparent;
            bool head = Radius(x, y, 15.5f, 13f) <= 10f;
            bool jaw = y >= 21 && y <= 27 && x >= 10 && x <= 21 && (x % 3 != 0 || y < 24);
            return head || jaw ? Color.White : Color.Transparent;
        }));
        return atlas;
    }

    private static Sprite Triangle(string name, Color fill) => Draw(name, 32, 32, (x, y) =>
    {
        if (y < 3 || y > 28) return Color.Transparent;
        float half = (y - 3) * 0.55f;
        float dx = Math.Abs(x - 15.5f);
        if (dx > half) return Color.Transparent;
        bool mark = dx <= 1.6f && ((y >= 10 && y <= 20) || (y >= 23 && y <= 25));
        if (mark || dx > half - 2f || y > 26) return Outline;
        return fill;
    });

    private static float Radius(int x, int y, float cx, float cy)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static Sprite Draw(string name, int w, int h, Func<int, int, Color> pixel) =>
        PixelSprite.Draw(name, w, h, PIXELS_PER_UNIT, pixel);
}
