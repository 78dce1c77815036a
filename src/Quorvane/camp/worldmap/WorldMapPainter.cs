/*
 * Builds the picture in passes over two arrays of one cell per pixel. Paint first sorts every
 * pixel into a kind of ground, then gives each a base colour, then lays marks on top and wraps the
 * pixels in a Texture. The ground array is finished before any colouring and only read afterwards,
 * because sea depth, coasts and marks look at neighbouring cells. Nothing is kept between calls:
 * all variation comes from Hash and Noise, fed with pixel or map coordinates and the picture's
 * seed plus a small offset per layer.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Paints the world map picture from its authored features, as a survivor's worn paper map at half the map's
/// resolution (each picture pixel covers two map units): land in mottled paper tones, hills, forests of little trees,
/// mountains of shaded peaks, swamps, lakes and rivers, the sea with a darker coast and wave marks, towns of roofs, a
/// faint grid, a compass rose and a darkened rim. Edges are roughened by noise, so coarse outlines read as coasts.
/// The same features and seed always give the same picture.
/// </summary>
public static class WorldMapPainter
{
    public const int WIDTH = 640;
    public const int HEIGHT = 360;
    /// <summary>
    /// Map units per picture pixel: 1280 / 640 = 2. It is taken from the widths but also converts
    /// y, so both sizes must keep the same proportions (720 / 360 = 2).
    /// </summary>
    private const float UNIT = WorldMapData.WIDTH / WIDTH;

    /// <summary>
    /// The order here carries no meaning; which kind wins where features overlap is decided by the
    /// order of tests in GroundAt.
    /// </summary>
    private enum Ground : byte { Land, Hills, Forest, Mountain, Swamp, Water, Sea }

    private static readonly Color PAPER = new(232, 214, 168);
    private static readonly Color PAPER_DARK = new(212, 190, 140);
    private static readonly Color HILLS = new(206, 190, 132);
    private static readonly Color FOREST = new(150, 166, 104);
    /// <summary>
    /// Used beyond the tree crowns: it also darkens the forest floor and colours the swamp's reeds.
    /// </summary>
    private static readonly Color TREE = new(88, 112, 66);
    private static readonly Color TREE_LIGHT = new(170, 186, 118);
    private static readonly Color ROCK = new(184, 158, 118);
    private static readonly Color PEAK_LIGHT = new(236, 226, 204);
    private static readonly Color PEAK_SHADE = new(120, 96, 70);
    private static readonly Color SWAMP = new(150, 156, 104);
    private static readonly Color WATER = new(128, 166, 176);
    private static readonly Color WATER_DEEP = new(104, 142, 160);
    private static readonly Color SHALLOW = new(166, 196, 194);
    private static readonly Color COAST = new(74, 96, 104);
    /// <summary>
    /// Shared by trunks, peak and house outlines, grid, compass and rim, so changing it shifts all
    /// of them together.
    /// </summary>
    private static readonly Color INK = new(84, 60, 40);
    private static readonly Color ROOF = new(150, 84, 60);
    private static readonly Color ROOF_LIGHT = new(188, 112, 78);
    private static readonly Color WALL = new(196, 176, 140);

    /// <summary>
    /// The lists inside the picture must not be null, as they are looped over without a test. An
    /// outline or coordinate pair may be null or too short, and then simply draws nothing.
    /// </summary>
    public static Texture Paint(WorldMapPicture picture)
    {
        int seed = picture.seed;
        var ground = new Ground[WIDTH * HEIGHT];
        for (int y = 0; y < HEIGHT; y++)
            for (int x = 0; x < WIDTH; x++)
                ground[y * WIDTH + x] = GroundAt(picture, seed, x, y);

        // A separate loop, since a sea pixel's colour depends on ground up to 10 pixels away,
        // including rows below it.
        var pixels = new Color[WIDTH * HEIGHT];
        for (int y = 0; y < HEIGHT; y++)
            for (int x = 0; x < WIDTH; x++)
                pixels[y * WIDTH + x] = BaseColor(ground, seed, x, y);
        // Later marks paint over earlier ones, so the order is visible: peaks cover trees, and the
        // grid tints everything before it but does not cross the compass. The rim comes last so
        // its border stays unbroken.
        DrawCoasts(ground, pixels);
        DrawTrees(ground, pixels, seed);
        DrawPeaks(ground, pixels, seed);
        foreach (var town in picture.towns) DrawTown(pixels, ground, town, seed);
        DrawGrid(pixels);
        if (picture.compass is { Length: >= 2 } c) DrawCompass(pixels, c[0] / UNIT, c[1] / UNIT);
        DrawRim(pixels);
        return new Texture(WIDTH, HEIGHT, pixels, "WorldMap");
    }

    // What lies where

    private static Ground GroundAt(WorldMapPicture picture, int seed, int x, int y)
    {
        // The map point this pixel shows, moved a little by noise so every outline comes out ragged.
        var p = new Vector2((x + 0.5f) * UNIT, (y + 0.5f) * UNIT);
        // Two layers of noise are summed: broad bends of up to 17 map units each way and fine
        // ragged edges of up to 3.5. The added 71 and 33 read the noise elsewhere, so x and y
        // shift independently.
        var warped = p + new Vector2(Noise(p.X / 38f, p.Y / 38f, seed) - 0.5f, Noise(p.X / 38f + 71f, p.Y / 38f, seed) - 0.5f) * 34f
                       + new Vector2(Noise(p.X / 9f, p.Y / 9f, seed + 5) - 0.5f, Noise(p.X / 9f, p.Y / 9f + 33f, seed + 5) - 0.5f) * 7f;
        // The first match wins, so a lake inside a mountain range shows as water, and a forest
        // drawn over hills hides them. Rivers get the unshifted point because OnRiver applies its
        // own wobble.
        if (Inside(picture.sea, warped)) return Ground.Sea;
        foreach (var lake in picture.lakes) if (InOval(lake, warped)) return Ground.Water;
        foreach (var river in picture.rivers) if (OnRiver(river, p, seed)) return Ground.Water;
        foreach (var swamp in picture.swamps) if (InOval(swamp, warped)) return Ground.Swamp;
        foreach (var area in picture.mountains) if (Inside(area, warped)) return Ground.Mountain;
        foreach (var area in picture.forests) if (Inside(area, warped)) return Ground.Forest;
        foreach (var area in picture.hills) if (Inside(area, warped)) return Ground.Hills;
        return Ground.Land;
    }

    private static bool OnRiver(WorldMapRiver river, Vector2 p, int seed)
    {
        // A river needs two points to form a segment; with fewer it covers nothing.
        if (river.path is not { Length: >= 2 }) return false;
        // Rivers wander less than coasts, so their own smaller wobble.
        var q = p + new Vector2(Noise(p.X / 22f, p.Y / 22f, seed + 9) - 0.5f, Noise(p.X / 22f, p.Y / 22f + 17f, seed + 9) - 0.5f) * 14f;
        // If no usable segment is found, this stays at its maximum and the width test below fails.
        // A path point without two numbers drops the segments on both sides of it, leaving a gap.
        float best = float.MaxValue;
        for (int i = 1; i < river.path.Length; i++)
        {
            if (river.path[i - 1] is not { Length: >= 2 } a || river.path[i] is not { Length: >= 2 } b) continue;
            best = MathF.Min(best, SegmentDistance(q, new Vector2(a[0], a[1]), new Vector2(b[0], b[1])));
        }
        // The width spans both banks, so half of it is the reach from the centre line: a width of
        // 8 wets points within 4 map units, about two pixels each side.
        return best <= river.width / 2f;
    }

    private static Color BaseColor(Ground[] ground, int seed, int x, int y)
    {
        // The weights add up to 1, so the blend of broad and fine patches stays in the range of a
        // single noise value and can serve directly as a Lerp amount.
        float mottle = Noise(x / 23f, y / 23f, seed + 1) * 0.65f + Noise(x / 6f, y / 6f, seed + 2) * 0.35f;
        switch (ground[y * WIDTH + x])
        {
            case Ground.Sea:
            {
                // Distances of 1 to 10 pixels become depths of 0.1 to 1, fading from SHALLOW to
                // open water. Only a depth of 1 may carry wave strokes, which keeps them off the
                // shore.
                float depth = Math.Clamp(DistanceToLand(ground, x, y, 10) / 10f, 0f, 1f);
                var sea = Color.Lerp(SHALLOW, Color.Lerp(WATER, WATER_DEEP, Noise(x / 30f, y / 30f, seed + 3)), depth);
                // Short wave strokes scattered over the open water.
                if (depth >= 1f && (x + (y / 6) * 7) % 23 < 4 && y % 6 == 0 && Hash(x / 23, y / 6, seed) % 3 == 0) sea = Color.Lerp(sea, COAST, 0.35f);
                return sea;
            }
            case Ground.Water:
                return Color.Lerp(WATER, WATER_DEEP, mottle * 0.5f);
            case Ground.Swamp:
            {
                // Murky pools between tufts of reeds.
                if (Noise(x / 5f, y / 3f, seed + 4) > 0.62f) return Color.Lerp(WATER_DEEP, SWAMP, 0.35f);
                // Two kinds of reed: single specks on about one pixel in seven, and upright
                // strokes two pixels high in the third column of roughly a third of the 5 x 4
                // cells.
                if (Hash(x, y, seed + 4) % 7 == 0 || (x % 5 == 2 && Hash(x / 5, y / 4, seed + 11) % 3 == 0 && y % 4 < 2)) return TREE;
                return Color.Lerp(SWAMP, TREE, mottle * 0.35f);
            }
            case Ground.Mountain:
                return Color.Lerp(ROCK, PEAK_SHADE, mottle * 0.3f);
            case Ground.Forest:
                return Color.Lerp(FOREST, TREE, mottle * 0.3f);
            case Ground.Hills:
            {
                // Soft bumps: light on their upper left, shade below right.
                float bump = Noise(x / 9f, y / 7f, seed + 6) - Noise((x + 2) / 9f, (y + 2) / 7f, seed + 6);
                return Color.Lerp(HILLS, bump > 0 ? PAPER : PEAK_SHADE, MathF.Min(MathF.Abs(bump) * 2.2f, 0.45f));
            }
            default:
                return Color.Lerp(PAPER, PAPER_DARK, mottle);
        }
    }

    // Marks over the ground

    private static void DrawCoasts(Ground[] ground, Color[] pixels)
    {
        for (int y = 0; y < HEIGHT; y++)
            for (int x = 0; x < WIDTH; x++)
            {
                // Only the dry side of a shore is inked, so narrow rivers keep their full width.
                // The test reads ground, not pixels, so a freshly inked pixel cannot spread the
                // line.
                if (IsWet(ground[y * WIDTH + x])) continue;
                bool shore = false;
                for (int d = 0; d < 4 && !shore; d++)
                {
                    int nx = x + (d == 0 ? 1 : d == 1 ? -1 : 0), ny = y + (d == 2 ? 1 : d == 3 ? -1 : 0);
                    // Neighbours off the map do not count as wet, so land running to the picture's
                    // edge gets no coast there.
                    shore = nx >= 0 && ny >= 0 && nx < WIDTH && ny < HEIGHT && IsWet(ground[ny * WIDTH + nx]);
                }
                if (shore) pixels[y * WIDTH + x] = COAST;
            }
    }

    private static void DrawTrees(Ground[] ground, Color[] pixels, int seed)
    {
        const int step = 7;
        // Trees sit on a 7-pixel lattice with every other row moved 3 pixels right, and each is
        // nudged by 0 to 2 pixels, which hides the regular spacing.
        for (int gy = 0; gy < HEIGHT; gy += step)
            for (int gx = (gy / step) % 2 * 3; gx < WIDTH; gx += step)
            {
                int h = Hash(gx, gy, seed + 7);
                int x = gx + h % 3, y = gy + (h >> 4) % 3;
                // Testing the crown's centre and a point just below the trunk keeps trees from
                // standing over a forest's lower edge.
                if (!Is(ground, x, y, Ground.Forest) || !Is(ground, x, y + 3, Ground.Forest)) continue;
                // A round crown on a dark trunk, lit from the upper left.
                Put(pixels, x, y - 1, TREE); Put(pixels, x - 1, y, TREE); Put(pixels, x, y, TREE); Put(pixels, x + 1, y, TREE);
                Put(pixels, x - 1, y - 1, TREE_LIGHT); Put(pixels, x, y - 2, TREE);
                Put(pixels, x, y + 1, TREE); Put(pixels, x + 1, y + 1, INK); Put(pixels, x, y + 2, INK);
            }
    }

    private static void DrawPeaks(Ground[] ground, Color[] pixels, int seed)
    {
        const int step = 13;
        // Rows are 10 pixels apart and run downwards, so a nearer peak is drawn over the foot of
        // the one behind it.
        for (int gy = 0; gy < HEIGHT; gy += step - 3)
            for (int gx = (gy / (step - 3)) % 2 * 6; gx < WIDTH; gx += step)
            {
                int h = Hash(gx, gy, seed + 8);
                int x = gx + h % 4, baseY = gy + 8 + (h >> 5) % 3;
                int height = 6 + h % 4;
                // Both foot and summit must lie on mountain ground; the slopes between are not
                // tested and may spill a little over the sides.
                if (!Is(ground, x, baseY, Ground.Mountain) || !Is(ground, x, baseY - height, Ground.Mountain)) continue;
                for (int row = 0; row <= height; row++)
                {
                    // The half width grows by five pixels in six rows. A peak of height 9 goes
                    // from half width 1 at the top to 9 * 5 / 6 + 1 = 8 at the foot, 17 pixels
                    // across.
                    int y = baseY - height + row, half = row * 5 / 6 + 1;
                    for (int dx = -half; dx <= half; dx++)
                    {
                        var col = dx < 0 ? PEAK_LIGHT : PEAK_SHADE;
                        // The top third is snow: 2 rows for heights 6 to 8, 3 rows for height 9.
                        // The outline test comes after this, so ink wins at both edges.
                        if (row < height / 3) col = dx <= 0 ? Color.White : PEAK_LIGHT;
                        if (dx == -half || dx == half) col = INK;
                        Put(pixels, x + dx, y, col);
                    }
                }
            }
    }

    private static void DrawTown(Color[] pixels, Ground[] ground, WorldMapEllipse town, int seed)
    {
        if (town.at is not { Length: >= 2 } at || town.size is not { Length: >= 2 } size) return;
        float cx = at[0] / UNIT, cy = at[1] / UNIT, rx = size[0] / UNIT, ry = size[1] / UNIT;
        // Houses start 7 pixels apart across and 6 down. The largest is 7 wide and 6 high, so
        // neighbours may touch but never overlap; widening a house means widening these steps.
        for (int gy = (int)(cy - ry); gy <= cy + ry; gy += 6)
            for (int gx = (int)(cx - rx); gx <= cx + rx; gx += 7)
            {
                float u = (gx - cx) / rx, v = (gy - cy) / ry;
                int h = Hash(gx, gy, seed + 10);
                // Skips corners outside the oval, about one plot in five as a gap, and any plot
                // whose top-left pixel is not plain land or hills, so no house starts in water,
                // forest or on rock.
                if (u * u + v * v > 1f || h % 5 == 0 || !Is(ground, gx, gy, Ground.Land) && !Is(ground, gx, gy, Ground.Hills)) continue;
                // A house seen from above and the south: a pitched roof over a lit front wall with a door.
                int w = 4 + h % 3, roof = 2 + (h >> 3) % 2;
                for (int y = 0; y <= roof + 2; y++)
                    for (int x = 0; x <= w; x++)
                    {
                        bool edge = x == 0 || x == w || y == 0 || y == roof + 2;
                        // For a roof of 3, the rows run: outline, light ridge, two roof rows, a
                        // wall row with the door in its middle, outline.
                        var col = edge ? INK : y <= roof ? (y == 1 ? ROOF_LIGHT : ROOF) : (x == w / 2 ? INK : WALL);
                        Put(pixels, gx + x, gy + y, col);
                    }
            }
    }

    private static void DrawGrid(Color[] pixels)
    {
        // Lines lie every 40 pixels, or 80 map units. Leaving out each third pixel along them
        // makes them dashed.
        for (int y = 0; y < HEIGHT; y++)
            for (int x = 0; x < WIDTH; x++)
                if ((x % 40 == 0 || y % 40 == 0) && (x + y) % 3 != 0)
                    pixels[y * WIDTH + x] = Color.Lerp(pixels[y * WIDTH + x], INK, 0.14f);
    }

    private static void DrawCompass(Color[] pixels, float cx, float cy)
    {
        const float r = 22f;
        for (int y = (int)(cy - r - 2); y <= cy + r + 2; y++)
            for (int x = (int)(cx - r - 2); x <= cx + r + 2; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                // Two rings, at radius 22 and 18. The needle is drawn after them for the same
                // pixel, so it covers the inner ring where they cross.
                if (MathF.Abs(d - r) < 0.8f || MathF.Abs(d - r + 4f) < 0.5f) Put(pixels, x, y, INK);
                // Four points, long north and south: a diamond per axis.
                float along = MathF.Abs(dx) < MathF.Abs(dy) ? MathF.Abs(dy) : MathF.Abs(dx);
                float across = MathF.Abs(dx) < MathF.Abs(dy) ? MathF.Abs(dx) : MathF.Abs(dy);
                // Each pixel belongs to the axis it lies closer to. The vertical points reach 21
                // pixels, the horizontal ones 14.3, and both narrow to half a pixel at the tip.
                float reach = MathF.Abs(dx) < MathF.Abs(dy) ? r - 1f : r * 0.65f;
                // The upper point is red throughout. The other three are split along their length
                // into a dark and a light half by the sign of dx * dy.
                if (along <= reach && across <= (reach - along) * 0.28f + 0.5f)
                    Put(pixels, x, y, dy < 0 && MathF.Abs(dx) < MathF.Abs(dy) ? new Color(160, 40, 30) : dx * dy < 0 ? INK : Color.Lerp(INK, PAPER, 0.5f));
            }
        // An N above the needle.
        int nx = (int)cx - 2, ny = (int)(cy - r - 10);
        for (int i = 0; i < 6; i++)
        {
            Put(pixels, nx, ny + i, INK);
            Put(pixels, nx + 4, ny + i, INK);
            // The slanted stroke: whole-number division gives columns 1, 1, 2, 2, 3, 3 for the six
            // rows, between the uprights at 0 and 4.
            Put(pixels, nx + 1 + i * 3 / 5, ny + i, INK);
        }
    }

    private static void DrawRim(Color[] pixels)
    {
        for (int y = 0; y < HEIGHT; y++)
            for (int x = 0; x < WIDTH; x++)
            {
                // Distance to the nearest border, 0 on the outermost pixels. Below 2 is solid ink;
                // from 2 to 13 the tint falls from 0.3 to 0.025.
                int edge = Math.Min(Math.Min(x, WIDTH - 1 - x), Math.Min(y, HEIGHT - 1 - y));
                ref var px = ref pixels[y * WIDTH + x];
                if (edge < 2) px = INK;
                else if (edge < 14) px = Color.Lerp(px, INK, (14 - edge) / 14f * 0.35f);
            }
    }

    // Geometry and noise

    private static bool IsWet(Ground g) => g is Ground.Sea or Ground.Water;

    /// <summary>
    /// False outside the picture, so callers may pass jittered positions without checking them
    /// first.
    /// </summary>
    private static bool Is(Ground[] ground, int x, int y, Ground kind) =>
        x >= 0 && y >= 0 && x < WIDTH && y < HEIGHT && ground[y * WIDTH + x] == kind;

    /// <summary>
    /// Drops pixels outside the picture, which is what lets trees, peaks, houses and the compass be
    /// cut off at the border.
    /// </summary>
    private static void Put(Color[] pixels, int x, int y, Color color)
    {
        if (x >= 0 && y >= 0 && x < WIDTH && y < HEIGHT) pixels[y * WIDTH + x] = color;
    }

    /// <summary>
    /// Searches the outlines of growing squares around the pixel, so the distance counts diagonal
    /// steps as 1. The result is reach both when land lies exactly that far away and when none is
    /// found.
    /// </summary>
    private static float DistanceToLand(Ground[] ground, int x, int y, int reach)
    {
        for (int r = 1; r <= reach; r++)
            for (int d = -r; d <= r; d++)
                if (IsLand(ground, x + d, y - r) || IsLand(ground, x + d, y + r) || IsLand(ground, x - r, y + d) || IsLand(ground, x + r, y + d))
                    return r;
        return reach;
    }

    /// <summary>
    /// Lakes and rivers count as land here, so the sea also turns shallow at a river's mouth. Cells
    /// off the map do not, so the border causes no shallows.
    /// </summary>
    private static bool IsLand(Ground[] ground, int x, int y) =>
        x >= 0 && y >= 0 && x < WIDTH && y < HEIGHT && ground[y * WIDTH + x] != Ground.Sea;

    /// <summary>
    /// Counts how many edges a ray towards larger x crosses; an odd count means inside. The outline
    /// closes itself, as the first corner is paired with the last.
    /// </summary>
    private static bool Inside(float[][] polygon, Vector2 p)
    {
        if (polygon is not { Length: >= 3 }) return false;
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            if (polygon[i] is not { Length: >= 2 } a || polygon[j] is not { Length: >= 2 } b) continue;
            // The first test lets only edges through whose ends lie on different sides of the ray,
            // so the division never meets a zero height, and a corner shared by two edges is not
            // counted twice.
            if ((a[1] > p.Y) != (b[1] > p.Y) && p.X < (b[0] - a[0]) * (p.Y - a[1]) / (b[1] - a[1]) + a[0]) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// The sizes are half widths: with sizes 100 and 50, a point 60 right and 30 down gives 0.36 +
    /// 0.36 = 0.72 and is inside. Sizes of zero or less are refused before the division.
    /// </summary>
    private static bool InOval(WorldMapEllipse oval, Vector2 p)
    {
        if (oval.at is not { Length: >= 2 } at || oval.size is not { Length: >= 2 } size || size[0] <= 0 || size[1] <= 0) return false;
        float u = (p.X - at[0]) / size[0], v = (p.Y - at[1]) / size[1];
        return u * u + v * v <= 1f;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the two ends, giving rivers round caps and
        // joints. A segment of no length is measured as a single point.
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Smooth value noise in [0, 1).</summary>
    private static float Noise(float x, float y, int seed)
    {
        // Floor rather than a plain cast, which would round negative coordinates towards zero and
        // break the pattern there.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        // Eases the fractions so the slope is zero at each lattice point, hiding the cell borders
        // that a straight blend would show.
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Unit(ix, iy, seed), b = Unit(ix + 1, iy, seed), c = Unit(ix, iy + 1, seed), d = Unit(ix + 1, iy + 1, seed);
        return MathHelper.Lerp(MathHelper.Lerp(a, b, sx), MathHelper.Lerp(c, d, sx), sy);
    }

    /// <summary>
    /// Uses the low 16 bits, so the largest value is 65535 / 65536, just under 1.
    /// </summary>
    private static float Unit(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFF) / 65536f;

    /// <summary>
    /// Overflow is intended and wraps. The final mask clears the sign bit, which callers rely on:
    /// they use the result with % for offsets and sizes that must not be negative. Any change here
    /// redraws every map.
    /// </summary>
    private static int Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            return (int)((h ^ (h >> 16)) & 0x7FFFFFFF);
        }
    }
}
