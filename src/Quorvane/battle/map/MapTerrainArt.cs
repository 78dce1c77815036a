using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The tile pictures, painted by code once per look and shared by every tile: terrain squares, the flag square that
/// the view tints, and the switched-off overlay. Each picture is one map cell (1 world unit).
/// </summary>
public static class MapTerrainArt
{
    public const int CELL_PIXELS = 32;

    private static readonly Dictionary<MapTileLook, Sprite> terrainSprites = new();
    private static Sprite? flagSprite;
    private static Sprite? disabledSprite;
    private static Sprite? slimeSprite;

    public static Sprite GetTerrainSprite(MapTileLook look)
    {
        if (!terrainSprites.TryGetValue(look, out var sprite))
        {
            sprite = ToSprite(PaintTerrain(look), "Terrain_" + look);
            terrainSprites[look] = sprite;
        }
        return sprite;
    }

    /// <summary>A white rounded square with a light fill and a solid rim, so a tinted flag leaves the terrain visible.</summary>
    public static Sprite GetFlagSprite() => flagSprite ??= ToSprite(PaintFlag(), "TileFlag");

    /// <summary>Dark diagonal hatching over a dimmed cell.</summary>
    public static Sprite GetDisabledSprite() => disabledSprite ??= ToSprite(PaintDisabled(), "TileDisabled");

    /// <summary>Translucent green blobs painted over a slimed cell.</summary>
    public static Sprite GetSlimeSprite() => slimeSprite ??= ToSprite(PaintSlime(), "TileSlime");

    private static Sprite ToSprite(Texture texture, string name) => new(
        texture, new Rectangle(0, 0, CELL_PIXELS, CELL_PIXELS), new Vector2(0.5f, 0.5f), CELL_PIXELS, name);

    private static Texture PaintTerrain(MapTileLook look)
    {
        const int n = CELL_PIXELS;
        var pixels = new Color[n * n];
        // A fixed seed per look keeps the art the same on every run and every screenshot.
        var random = new Random(1000 + (int)look);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float grain = (float)random.NextDouble();
                pixels[y * n + x] = TerrainPixel(look, x, y, grain);
            }
        }
        return new Texture(n, n, pixels, "Terrain_" + look);
    }

    private static Color TerrainPixel(MapTileLook look, int x, int y, float grain)
    {
        const int n = CELL_PIXELS;
        bool rim = x == 0 || y == 0 || x == n - 1 || y == n - 1;
        switch (look)
        {
            case MapTileLook.Road:
            {
                bool stripe = x >= n / 2 - 1 && x <= n / 2 && (y / 4) % 2 == 0;
                if (stripe) return new Color(200, 190, 120);
                return Shade(new Color(88, 88, 92), grain, 10, rim);
            }
            case MapTileLook.Grass:
            {
                bool blade = grain > 0.93f;
                return Shade(blade ? new Color(96, 150, 70) : new Color(62, 112, 52), grain, 12, rim);
            }
            case MapTileLook.Water:
            {
                bool wave = (x + 2 * (y % 8 < 4 ? y % 4 : 3 - y % 4)) % 12 == 0;
                return wave ? new Color(120, 170, 210) : Shade(new Color(40, 82, 140), grain, 8, rim);
            }
            case MapTileLook.Swamp:
            {
                bool reed = grain > 0.95f;
                return Shade(reed ? new Color(90, 110, 50) : new Color(58, 72, 54), grain, 10, rim);
            }
            case MapTileLook.Wall:
            {
                // Bricks: rows of 8 pixels, every other row offset by half a brick.
                int row = y / 8;
                int bx = (x + (row % 2) * 8) % 16;
                bool mortar = y % 8 == 0 || bx == 0;
                return mortar ? new Color(60, 52, 48) : Shade(new Color(128, 84, 64), grain, 14, false);
            }
            case MapTileLook.Rubble:
            {
                bool stone = grain > 0.8f || ((x * 7 + y * 13) % 29) < 3;
                return Shade(stone ? new Color(140, 130, 118) : new Color(98, 86, 74), grain, 16, rim);
            }
            case MapTileLook.Floor:
            {
                // Boards 8 pixels wide running north to south, their ends staggered from board to board.
                int board = x / 8;
                bool seam = x % 8 == 0 || (y + board * 11) % 32 == 0;
                return seam ? new Color(70, 48, 34) : Shade(new Color(136, 96, 62), grain, 8, rim);
            }
            case MapTileLook.Tiles:
            {
                // Four squares a cell, a grout line between them, every other square a shade darker.
                bool grout = x % 16 == 0 || y % 16 == 0;
                bool dark = (x / 16 + y / 16) % 2 == 1;
                if (grout) return new Color(120, 124, 128);
                return Shade(dark ? new Color(170, 176, 178) : new Color(196, 200, 198), grain, 4, rim);
            }
            case MapTileLook.Rails:
            {
                // Two rails east to west over a sleeper every 8 pixels, on grey gravel.
                if (y == 9 || y == 10 || y == 21 || y == 22) return y % 2 == 1 ? new Color(176, 178, 184) : new Color(104, 106, 112);
                bool sleeper = x % 8 >= 2 && x % 8 <= 5 && y >= 5 && y <= 26;
                if (sleeper) return Shade(new Color(92, 64, 42), grain, 8, false);
                return Shade(new Color(112, 108, 100), grain, 18, rim);
            }
            case MapTileLook.Rock:
            {
                // Layers of grey stone, each a little lighter at its top, broken by a few slanting cracks.
                int layer = (y + (x / 11) * 3) / 7;
                bool seam = (y + (x / 11) * 3) % 7 == 0;
                bool crack = (x * 3 + y * 5 + layer * 17) % 41 == 0 || (x + 2 * y) % 37 == 0;
                if (seam || crack) return new Color(52, 54, 60);
                int top = (y + (x / 11) * 3) % 7 == 1 ? 14 : 0;
                return Shade(new Color(108 + top + layer % 2 * 8, 110 + top + layer % 2 * 8, 116 + top + layer % 2 * 6), grain, 10, false);
            }
            default:
                return Shade(new Color(120, 100, 76), grain, 12, rim);
        }
    }

    /// <summary>The base colour lightened or darkened by the grain; the cell's rim a little darker to show the grid.</summary>
    private static Color Shade(Color baseColor, float grain, int spread, bool rim)
    {
        int delta = (int)((grain - 0.5f) * 2f * spread) - (rim ? 18 : 0);
        return new Color(Clamp(baseColor.R + delta), Clamp(baseColor.G + delta), Clamp(baseColor.B + delta));
    }

    private static int Clamp(int value) => Math.Clamp(value, 0, 255);

    private static Texture PaintFlag()
    {
        const int n = CELL_PIXELS;
        var pixels = new Color[n * n];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(n - 1 - x, n - 1 - y));
                bool corner = (x < 2 || x > n - 3) && (y < 2 || y > n - 3);
                if (corner || edge == 0) pixels[y * n + x] = Color.Transparent;
                else if (edge <= 2) pixels[y * n + x] = Color.White;
                else pixels[y * n + x] = new Color(255, 255, 255, 110);
            }
        }
        return new Texture(n, n, pixels, "TileFlag");
    }

    private static Texture PaintSlime()
    {
        const int n = CELL_PIXELS;
        var pixels = new Color[n * n];
        // Three overlapping discs; the centres are fixed so every slimed cell looks the same.
        var blobs = new[] { (10f, 12f, 8f), (21f, 19f, 9f), (14f, 24f, 6f) };
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                bool inBlob = false;
                foreach (var (bx, by, r) in blobs)
                    if ((x - bx) * (x - bx) + (y - by) * (y - by) <= r * r) inBlob = true;
                pixels[y * n + x] = inBlob ? new Color(110, 200, 60, 150) : Color.Transparent;
            }
        }
        return new Texture(n, n, pixels, "TileSlime");
    }

    private static Texture PaintDisabled()
    {
        const int n = CELL_PIXELS;
        var pixels = new Color[n * n];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                bool hatch = (x + y) % 8 < 2;
                pixels[y * n + x] = hatch ? new Color(10, 10, 14, 200) : new Color(10, 10, 14, 120);
            }
        }
        return new Texture(n, n, pixels, "TileDisabled");
    }
}
