/*
 * Checks the text format for pixel art at two levels. The parser tests feed strings to
 * PixelArtParser and look at the returned frames or, for a bad text, at the null result and the
 * single logged error. The library test writes several texts to a temporary folder and checks how
 * SpriteLibrary packs frames into textures and what it keeps when a text is faulty or repeats a
 * frame name. Log.Capture has to be opened before the call under test, because faults are reported
 * through the log and not by exceptions.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Art;

public sealed class PixelArtParserTests
{
    /// <summary>
    /// Covers a comment, a blank line, a palette split over two lines, and colours with and without
    /// alpha: ff0000 gets alpha 255, while the last byte of 00ff0080 is alpha 128.
    /// </summary>
    private const string GOOD =
        "# two frames\n" +
        "size 3 2\n" +
        "pivot 0.5 0\n" +
        "palette .=00000000 r=ff0000\n" +
        "palette g=00ff0080\n" +
        "\n" +
        "frame A_0\n" +
        "r.g\n" +
        "...\n" +
        "frame A_1\n" +
        "ggg\n" +
        "r.r\n";

    [Fact]
    public void ReadsSizePivotPaletteAndFramesRowByRowFromTheTop()
    {
        using var log = Log.Capture();
        var file = PixelArtParser.Parse(GOOD, "good.txt")!;

        Assert.Empty(log.entries);
        Assert.Equal((3, 2, new Vector2(0.5f, 0f)), (file.width, file.height, file.pivot));
        Assert.Equal(new[] { "A_0", "A_1" }, file.frames.Select(f => f.name));
        var a0 = file.frames[0].pixels;
        Assert.Equal(new Color(255, 0, 0, 255), a0[0]);
        Assert.Equal(new Color(0, 0, 0, 0), a0[1]);
        Assert.Equal(new Color(0, 255, 0, 128), a0[2]);
        // Index 3 is row 1, column 0 at width 3, so it is the first r of "r.r" below "ggg".
        Assert.Equal(new Color(255, 0, 0, 255), file.frames[1].pixels[3]);
    }

    // Each bad file names the line at fault; the whole file is refused.
    [Theory]
    [InlineData("frame A\nr\n", 1, "comes before size")]
    [InlineData("size 0 2\n", 1, "size needs")]
    [InlineData("size 2 2\nsize 2 2\n", 2, "size is given twice")]
    [InlineData("size 2 1\npivot 2 0\n", 2, "pivot needs")]
    [InlineData("size 2 1\npalette r=ff00\n", 2, "is not <character>=")]
    [InlineData("size 2 1\npalette r=ff0000 r=00ff00\n", 2, "given twice")]
    [InlineData("size 2 1\npalette r=ff0000\nframe A\nrrr\n", 4, "has 3 pixels, not 2")]
    [InlineData("size 2 1\npalette r=ff0000\nframe A\nrx\n", 4, "'x' is not in the palette")]
    [InlineData("size 2 2\npalette r=ff0000\nframe A\nrr", 4, "ends after 1 of 2 rows")]
    [InlineData("size 1 1\npalette r=ff0000\nframe A\nr\nframe A\nr\n", 5, "frame A is given twice")]
    [InlineData("size 1 1\nframe\n", 2, "frame needs one name")]
    [InlineData("size 1 1\nshade 3\n", 2, "unknown line")]
    [InlineData("size 1 1\npalette r=ff0000\n", 3, "holds no frame")]
    public void ABadFileIsRefusedWithItsFileAndLine(string text, int line, string fault)
    {
        using var log = Log.Capture();
        Assert.Null(PixelArtParser.Parse(text, "bad.txt"));
        // Exactly one entry is expected: parsing stops at the first fault and does not report
        // follow-up errors.
        var error = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Error, error.level);
        Assert.StartsWith("[PixelArt] bad.txt:" + line + ": ", error.message);
        Assert.Contains(fault, error.message);
    }

    [Fact]
    public void ALibraryPutsAFilesFramesSideBySideInOneTextureAndKeepsGoodFilesBesideBadOnes()
    {
        // The random name keeps runs apart; the finally block removes the folder even when an
        // assertion fails.
        string folder = Path.Combine(Path.GetTempPath(), "pixelart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "a.txt"), GOOD);
            // Repeats A_1 from a.txt and adds B_0: only the repeated frame is dropped, the other
            // one is kept.
            File.WriteAllText(Path.Combine(folder, "b.txt"), "size 1 1\npalette r=ff0000\nframe A_1\nr\nframe B_0\nr\n");
            File.WriteAllText(Path.Combine(folder, "c.txt"), "size 1 1\nframe C\n");
            using var log = Log.Capture();

            var library = SpriteLibrary.Load(folder);

            Assert.Equal(new[] { "A_0", "A_1", "B_0" }, library.names.OrderBy(n => n, StringComparer.Ordinal));
            var a1 = library.GetSprite("A_1")!;
            // Two frames of 3 by 2 side by side make a texture of 6 by 2, so A_1 starts at x 3.
            Assert.Equal((6, 2), (a1.texture.width, a1.texture.height));
            Assert.Same(a1.texture, library.GetSprite("A_0")!.texture);
            Assert.Equal(new Rectangle(3, 0, 3, 2), a1.rect);
            Assert.Equal(new Color(0, 255, 0, 128), a1.texture.GetPixel(3, 0));
            // The sprite's size is in world units: times pixelsPerUnit it must give back the
            // frame's width of 3 pixels.
            Assert.Equal(1f, a1.pixelsPerUnit * a1.size.X / 3f);
            Assert.Null(library.GetSprite("C"));
            // Assert.Collection also fixes the number and order of the messages, so b.txt has to
            // be reported before c.txt.
            Assert.Collection(log.entries.Select(e => e.message),
                m => Assert.Contains("frame A_1 is already given by another file", m),
                m => Assert.Contains("c.txt:3: frame C row 1 has 0 pixels", m));
        }
        finally { Directory.Delete(folder, true); }
    }
}
