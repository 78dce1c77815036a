/*
 * Loads the sprites and character records from the content folder beside the test binaries and
 * checks that each gathered sprite has at least one pixel with alpha above zero. A row is built
 * per character record, from its avatar, its shadow if it has one and its state frames, and a last
 * row takes the pip and icon sprites. The same rows then feed the optional picture, which is
 * therefore written only after the check has passed. The picture is drawn into one RGB byte array,
 * ground first and sprites blended over it, and saved as a binary PPM.
 */
using System.Text;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Art;

/// <summary>
/// Lays every unit's frames out state by state, one unit a row, over a tile-coloured ground, and checks that no
/// frame is empty. Set QUORVANE_CONTACT_SHEET to a file path to get the sheet as a PPM picture (scaled x4) to look at.
/// </summary>
public sealed class ContactSheetTests
{
    private const int SCALE = 4;
    /// <summary>
    /// In unscaled pixels. Sprites are drawn one pixel in from the cell's corner, so a 32-pixel
    /// sprite keeps a one-pixel margin on both sides, while one wider than 33 would run into the
    /// next cell.
    /// </summary>
    private const int CELL = 34;
    private static readonly string[] states = { "Rest", "Ready", "Attack", "Hurt", "Bound", "Done", "Dead", "Walk" };

    [Fact]
    public void EveryFrameOfEveryUnitDrawsSomething()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        using var log = Log.Capture();
        var sprites = SpriteLibrary.Load(Path.Combine(content, SpriteLibrary.FOLDER_NAME));
        var records = CharacterDataLoader.LoadAll(Path.Combine(content, CharacterDataLoader.FOLDER_NAME));
        // Anything logged while loading fails the test here, before a missing sprite can show up
        // as a less clear null error.
        Assert.Empty(log.entries);

        var rows = new List<List<Sprite>>();
        foreach (var r in records)
        {
            // The prefix is cut by length alone, so this relies on keys of the form CharData_NAME,
            // which gives NAME.
            string unit = r.key.Substring("CharData_".Length);
            var row = new List<Sprite> { sprites.GetSprite(r.avatar!)! };
            if (r.shadow != null) row.Add(sprites.GetSprite(r.shadow)!);
            // Frame numbers run from 0 to the first gap: a state without a frame 0 adds nothing,
            // and a frame after a missing number is not checked.
            foreach (var state in states)
                for (int i = 0; sprites.GetSprite(unit + "_" + state + "_" + i) is { } s; i++) row.Add(s);
            rows.Add(row);
        }
        // The pip bar's and the status icons' pictures share a last row.
        rows.Add(sprites.names.Where(n => n.StartsWith("HpPip_") || n.StartsWith("Icon_"))
            .OrderBy(n => n, StringComparer.Ordinal).Select(n => sprites.GetSprite(n)!).ToList());
        foreach (var row in rows)
            foreach (var s in row) Assert.True(Covered(s) > 0, s.name + " is empty");

        string? target = Environment.GetEnvironmentVariable("QUORVANE_CONTACT_SHEET");
        if (!string.IsNullOrEmpty(target)) WriteSheet(rows, target);
    }

    private static int Covered(Sprite s)
    {
        int n = 0;
        // Only the sprite's own rectangle is scanned, since frames can share a texture and a
        // neighbour's pixels would hide an empty frame.
        for (int y = s.rect.Top; y < s.rect.Bottom; y++)
            for (int x = s.rect.Left; x < s.rect.Right; x++)
                if (s.texture.GetPixel(x, y).A > 0) n++;
        return n;
    }

    private static void WriteSheet(List<List<Sprite>> rows, string path)
    {
        int columns = rows.Max(r => r.Count);
        int w = columns * CELL * SCALE, h = rows.Count * CELL * SCALE;
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A checker of two ground greens shows each tile's edge.
                bool dark = ((x / (CELL * SCALE)) + (y / (CELL * SCALE))) % 2 == 0;
                Put(rgb, w, x, y, dark ? new Color(78, 96, 70) : new Color(92, 112, 82));
            }
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Count; c++)
            {
                var s = rows[r][c];
                for (int y = 0; y < s.rect.Height; y++)
                    for (int x = 0; x < s.rect.Width; x++)
                    {
                        var p = s.texture.GetPixel(s.rect.X + x, s.rect.Y + y);
                        // A fully transparent pixel leaves the ground checker as it is.
                        if (p.A == 0) continue;
                        for (int dy = 0; dy < SCALE; dy++)
                            for (int dx = 0; dx < SCALE; dx++)
                            {
                                // Cell, margin and pixel are added before scaling: column 1, x 0,
                                // dx 0 gives (34 + 1 + 0) * 4 = 140.
                                int px = (c * CELL + 1 + x) * SCALE + dx, py = (r * CELL + 1 + y) * SCALE + dy;
                                int i = (py * w + px) * 3;
                                var under = new Color(rgb[i], rgb[i + 1], rgb[i + 2]);
                                Put(rgb, w, px, py, Color.Lerp(under, new Color(p.R, p.G, p.B), p.A / 255f));
                            }
                    }
            }
        using var file = File.Create(path);
        // P6 means raw bytes follow the header, three a pixel, so the text must end with exactly
        // one whitespace character before the data.
        file.Write(Encoding.ASCII.GetBytes("P6 " + w + " " + h + " 255\n"));
        file.Write(rgb);
    }

    private static void Put(byte[] rgb, int w, int x, int y, Color c)
    {
        // Row-major, three bytes a pixel: with w 136, the pixel (2, 1) starts at (136 + 2) * 3 =
        // 414.
        int i = (y * w + x) * 3;
        (rgb[i], rgb[i + 1], rgb[i + 2]) = (c.R, c.G, c.B);
    }
}
