using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Places rectangles on a square page in rows ("shelves"): each rectangle goes on the first shelf it fits on, else on
/// a new shelf under the last. Nothing is ever taken off; <see cref="Clear"/> empties the page.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int y, int height, int used)> _shelves = new();
    private int _bottom;

    public ShelfPacker(int size)
    {
        this.size = size;
    }

    public int size { get; }

    /// <summary>Where a rectangle of the size goes; false when the page has no room left for it.</summary>
    public bool TryPlace(int width, int height, out Point at)
    {
        at = Point.Zero;
        if (width <= 0 || height <= 0 || width > size || height > size) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var (y, shelfHeight, used) = _shelves[i];
            // A shelf takes rectangles up to its height, and not much lower ones, so little of it goes to waste.
            if (height > shelfHeight || height * 4 < shelfHeight * 3 || used + width > size) continue;
            _shelves[i] = (y, shelfHeight, used + width);
            at = new Point(used, y);
            return true;
        }
        if (_bottom + height > size) return false;
        _shelves.Add((_bottom, height, width));
        at = new Point(0, _bottom);
        _bottom += height;
        return true;
    }

    public void Clear()
    {
        _shelves.Clear();
        _bottom = 0;
    }
}
