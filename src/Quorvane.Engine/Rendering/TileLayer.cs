using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A 2D tile layer: a grid of cells, each showing one sprite, drawn as a few large pictures. Cell (x, y) covers the
/// square from (x, y) to (x + 1, y + 1) in the layer object's own space. The cells are painted into chunk textures
/// of <see cref="CHUNK_CELLS"/> x <see cref="CHUNK_CELLS"/> cells when they are set, so a frame draws one quad per
/// chunk in view, and a chunk's picture changes only when one of its cells does. A cell's sprite is copied at
/// <see cref="pixelsPerCell"/> with nearest sampling (its pivot plays no part); later edits of the sprite's texture
/// are seen once the cell is set again.
/// </summary>
public sealed class TileLayer : Renderer
{
    public const int CHUNK_CELLS = 16;

    private sealed class Chunk
    {
        public readonly Point origin;
        public readonly Sprite?[] cells = new Sprite?[CHUNK_CELLS * CHUNK_CELLS];
        public Texture? texture;
        public int tileCount;

        public Chunk(Point origin) { this.origin = origin; }
    }

    private readonly Dictionary<Point, Chunk> _chunks = new();
    // In the order they were made, so a frame draws them in a fixed order.
    private readonly List<Chunk> _chunkList = new();
    private int _pixelsPerCell = 32;
    private int _tileCount;

    /// <summary>The side of a cell in the chunk pictures, in texture pixels; changing it paints every chunk again.</summary>
    public int pixelsPerCell
    {
        get => _pixelsPerCell;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value == _pixelsPerCell) return;
            _pixelsPerCell = value;
            foreach (var chunk in _chunkList)
            {
                chunk.texture = null;
                PaintAll(chunk);
            }
        }
    }

    /// <summary>How many cells show a sprite.</summary>
    public int tileCount => _tileCount;

    /// <summary>How many chunks hold a cell; each is one quad when in view.</summary>
    public int chunkCount
    {
        get
        {
            int n = 0;
            foreach (var chunk in _chunkList) if (chunk.tileCount > 0) n++;
            return n;
        }
    }

    public Sprite? GetTile(Point cell) =>
        _chunks.TryGetValue(ChunkOf(cell), out var chunk) ? chunk.cells[IndexIn(chunk, cell)] : null;

    public bool HasTile(Point cell) => GetTile(cell) != null;

    /// <summary>Shows the sprite in the cell; none clears it.</summary>
    public void SetTile(Point cell, Sprite? sprite)
    {
        var key = ChunkOf(cell);
        if (!_chunks.TryGetValue(key, out var chunk))
        {
            if (sprite == null) return;
            chunk = new Chunk(new Point(key.X * CHUNK_CELLS, key.Y * CHUNK_CELLS));
            _chunks.Add(key, chunk);
            _chunkList.Add(chunk);
        }
        int index = IndexIn(chunk, cell);
        var before = chunk.cells[index];
        if (ReferenceEquals(before, sprite)) return;
        chunk.cells[index] = sprite;
        int change = (sprite != null ? 1 : 0) - (before != null ? 1 : 0);
        chunk.tileCount += change;
        _tileCount += change;
        PaintCell(chunk, index);
    }

    /// <summary>Empties every cell; the chunks keep their pictures' memory for the cells set next.</summary>
    public void ClearAllTiles()
    {
        foreach (var chunk in _chunkList)
        {
            if (chunk.tileCount == 0) continue;
            Array.Clear(chunk.cells);
            chunk.tileCount = 0;
            if (chunk.texture == null) continue;
            Array.Fill(chunk.texture.pixels, Color.Transparent);
            chunk.texture.MarkChanged();
        }
        _tileCount = 0;
    }

    protected internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = default;
        bool any = false;
        foreach (var chunk in _chunkList)
        {
            if (chunk.tileCount == 0) continue;
            var r = WorldRectOf(chunk);
            bounds = any ? bounds.Union(r) : r;
            any = true;
        }
        return true;
    }

    protected internal override void Draw(RenderView view)
    {
        var t = transform;
        Vector3 scale = t.lossyScale;
        float k = view.pixelsPerUnit / _pixelsPerCell;
        float sx = scale.X * k, sy = scale.Y * k;
        if (sx == 0f || sy == 0f) return;
        float rotation = -MathHelper.ToRadians(t.rotation);
        var seen = view.visibleWorld;
        foreach (var chunk in _chunkList)
        {
            if (chunk.tileCount == 0 || chunk.texture == null || !WorldRectOf(chunk).Overlaps(seen)) continue;
            const float half = CHUNK_CELLS * 0.5f;
            var centre = t.TransformPoint(new Vector3(chunk.origin.X + half, chunk.origin.Y + half, 0f));
            var texture = chunk.texture;
            // Mirrored about its centre, a chunk stays on its own cells.
            view.backend.DrawSprite(new SpriteDraw(
                texture, new Rectangle(0, 0, texture.width, texture.height), view.WorldToScreen(centre),
                new Vector2(texture.width * 0.5f, texture.height * 0.5f), rotation,
                new Vector2(Math.Abs(sx), Math.Abs(sy)), Color.White, sx < 0f, sy < 0f));
        }
    }

    private WorldRect WorldRectOf(Chunk chunk) => WorldRect.Placed(transform,
        new WorldRect(chunk.origin.X, chunk.origin.Y, chunk.origin.X + CHUNK_CELLS, chunk.origin.Y + CHUNK_CELLS));

    private static Point ChunkOf(Point cell) =>
        new((int)Math.Floor(cell.X / (double)CHUNK_CELLS), (int)Math.Floor(cell.Y / (double)CHUNK_CELLS));

    private static int IndexIn(Chunk chunk, Point cell) =>
        (cell.Y - chunk.origin.Y) * CHUNK_CELLS + (cell.X - chunk.origin.X);

    private void PaintAll(Chunk chunk)
    {
        for (int i = 0; i < chunk.cells.Length; i++) PaintCell(chunk, i);
    }

    /// <summary>Copies the cell's sprite (or clears its square) into the chunk's picture, whose top row is the chunk's top.</summary>
    private void PaintCell(Chunk chunk, int index)
    {
        int n = _pixelsPerCell;
        var sprite = chunk.cells[index];
        if (chunk.texture == null)
        {
            if (sprite == null) return;
            chunk.texture = new Texture(CHUNK_CELLS * n, CHUNK_CELLS * n, (name ?? "TileLayer") + " chunk " + chunk.origin);
        }
        var target = chunk.texture.pixels;
        int stride = chunk.texture.width;
        int left = index % CHUNK_CELLS * n;
        int top = (CHUNK_CELLS - 1 - index / CHUNK_CELLS) * n;
        if (sprite == null)
        {
            for (int y = 0; y < n; y++) Array.Fill(target, Color.Transparent, (top + y) * stride + left, n);
        }
        else
        {
            var rect = sprite.rect;
            var source = sprite.texture.pixels;
            int sourceStride = sprite.texture.width;
            for (int y = 0; y < n; y++)
            {
                int sy = rect.Y + y * rect.Height / n;
                int row = (top + y) * stride + left;
                if (rect.Width == n)
                {
                    Array.Copy(source, sy * sourceStride + rect.X, target, row, n);
                    continue;
                }
                for (int x = 0; x < n; x++) target[row + x] = source[sy * sourceStride + rect.X + x * rect.Width / n];
            }
        }
        chunk.texture.MarkChanged();
    }
}
