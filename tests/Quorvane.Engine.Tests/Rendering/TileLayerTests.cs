/*
 * Checks how a TileLayer paints its cells into chunk pictures and which chunks reach the draw
 * pass. A test sets tiles on the shared layer, steps a frame through the harness and reads the
 * recorded sprite draws, looking into a chunk's texture with PixelOf. One cell is one world unit
 * here, so positions follow from the camera's 72 pixels per unit. The layer keeps its tiles and
 * pictures between the frames of a test, and several tests rely on that.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Rendering;

/// <summary>
/// Cells of 2 x 2 pixels; the camera at the origin with half-height 5 over 1280 x 720 (72 pixels per world unit).
/// </summary>
public sealed class TileLayerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the host and its camera exist before the
    /// constructor adds the layer.
    /// </summary>
    private readonly RenderHarness _harness = new();
    private readonly TileLayer _layer;
    private readonly Sprite _red = Solid(Color.Red, "red");
    private readonly Sprite _blue = Solid(Color.Blue, "blue");

    public TileLayerTests()
    {
        _layer = new SceneObject("layer").AddComponent<TileLayer>();
        _layer.pixelsPerCell = 2;
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// A single colour looks the same at any scale, so these 4 x 4 sprites can fill cells of 2 x 2
    /// pixels and one pixel is enough to identify them.
    /// </summary>
    private static Sprite Solid(Color color, string name)
    {
        var texture = new Texture(4, 4, name);
        texture.Fill(color);
        return Sprite.Create(texture, 4f);
    }

    private List<SpriteDraw> Frame() => _harness.Frame();

    /// <summary>The colour of a cell's pixel in its chunk's picture (x, y: pixel inside the cell from its top-left).</summary>
    private static Color PixelOf(SpriteDraw chunk, Point cell, int x = 0, int y = 0)
    {
        // C# keeps the sign of a remainder, so the chunk size is added and the remainder taken
        // again: with 16 cells, -1 gives -1, then 15, the chunk's last column.
        int lx = ((cell.X % TileLayer.CHUNK_CELLS) + TileLayer.CHUNK_CELLS) % TileLayer.CHUNK_CELLS;
        int ly = ((cell.Y % TileLayer.CHUNK_CELLS) + TileLayer.CHUNK_CELLS) % TileLayer.CHUNK_CELLS;
        // Cell rows count upwards while texture rows count down, so the row is flipped. Cell (3,
        // 1) starts at pixel (6, 28), and cell (0, 0) at (0, 30). The factor 2 matches the
        // constructor's pixelsPerCell; a test with another cell size must read its pixels itself.
        return chunk.texture.GetPixel(lx * 2 + x, (TileLayer.CHUNK_CELLS - 1 - ly) * 2 + y);
    }

    [Fact]
    public void CellsInOneChunkAreOneQuadAndEachCellShowsItsSprite()
    {
        _layer.SetTile(new Point(0, 0), _red);
        _layer.SetTile(new Point(3, 1), _blue);
        _layer.SetTile(new Point(1, 0), _red);
        // Setting null erases the cell: its pixels turn transparent and it leaves tileCount, while
        // its chunk stays for the other two tiles.
        _layer.SetTile(new Point(1, 0), null);

        var drawn = Frame();
        var chunk = Assert.Single(drawn);
        Assert.Equal((32, 32), (chunk.texture.width, chunk.texture.height));
        // The chunk of cells 0..15 has its centre at (8, 8): 8 units right and up of the screen's centre.
        Assert.Equal(new Vector2(640 + 8 * 72, 360 - 8 * 72), chunk.position);
        // The picture has 2 pixels per world unit and the screen 72, hence a scale of 36.
        Assert.Equal(new Vector2(36, 36), chunk.scale);
        Assert.Equal(Color.Red, PixelOf(chunk, new Point(0, 0), 1, 1));
        Assert.Equal(Color.Blue, PixelOf(chunk, new Point(3, 1)));
        Assert.Equal(Color.Transparent, PixelOf(chunk, new Point(1, 0)));
        Assert.Equal((2, 1), (_layer.tileCount, _layer.chunkCount));
        Assert.Same(_blue, _layer.GetTile(new Point(3, 1)));
        Assert.False(_layer.HasTile(new Point(1, 0)));
    }

    [Fact]
    public void APictureChangesOnlyWhenACellDoes()
    {
        _layer.SetTile(new Point(2, 2), _red);
        var texture = Frame()[0].texture;
        // The number is kept because the texture object is repainted in place; comparing the
        // object with itself later would show nothing.
        int version = texture.version;
        Frame();
        _layer.SetTile(new Point(2, 2), _red);
        Assert.Equal(version, texture.version);

        _layer.SetTile(new Point(2, 2), _blue);
        // Asserted before another frame is stepped, so the repaint has to happen by the time
        // SetTile returns, not during drawing.
        Assert.NotEqual(version, texture.version);
        Assert.Equal(Color.Blue, PixelOf(Frame()[0], new Point(2, 2)));
    }

    [Fact]
    public void ChunksOutOfViewAreNotDrawnAndCellsBelowZeroHaveTheirOwnChunk()
    {
        _layer.SetTile(new Point(-1, -1), _red);
        _layer.SetTile(new Point(0, 0), _blue);
        // Cell 40 falls in the chunk of cells 32 to 47, far beyond the 8.9 units the view reaches
        // to the right. It is not drawn but still counts in chunkCount.
        _layer.SetTile(new Point(40, 0), _blue);

        var drawn = Frame();
        Assert.Equal(2, drawn.Count);
        // The chunk of cells -16 to -1 has its centre at x = -8, which is screen x 640 - 576 = 64;
        // the chunk at zero has its centre right of 640.
        Assert.Equal(Color.Red, PixelOf(drawn.Single(d => d.position.X < 640), new Point(-1, -1)));
        Assert.Equal(3, _layer.chunkCount);

        // Cleared, nothing is drawn; set again, the chunk's picture is reused.
        var texture = drawn[0].texture;
        _layer.ClearAllTiles();
        Assert.Empty(Frame());
        Assert.Equal(0, _layer.tileCount);
        _layer.SetTile(new Point(-1, -1), _blue);
        Assert.Same(texture, Assert.Single(Frame()).texture);
    }

    [Fact]
    public void ASpriteOfAnotherSizeIsScaledToTheCell()
    {
        _layer.pixelsPerCell = 4;
        var texture = new Texture(2, 2, "checker");
        texture.SetPixels(new[] { Color.Red, Color.Blue, Color.Green, Color.White });
        _layer.SetTile(new Point(0, 0), Sprite.Create(texture));

        var chunk = Frame()[0].texture;
        // Cell row 0 is the lowest of the chunk, so its top pixel row is 15 * 4 = 60. Each source
        // pixel covers 2 x 2 pixels, so row 61 still shows the checker's upper row and (3, 63) its
        // lower right pixel.
        int top = (TileLayer.CHUNK_CELLS - 1) * 4;
        Assert.Equal(new[] { Color.Red, Color.Red, Color.Blue, Color.Blue },
            Enumerable.Range(0, 4).Select(x => chunk.GetPixel(x, top + 1)));
        Assert.Equal(Color.White, chunk.GetPixel(3, top + 3));
    }
}
