using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The diamond of cells within n steps of a tile (attack ranges, the one-step reach, gunshot noise, the AI's view),
/// counted over relative cell positions and blocked by nothing. Cells are listed in order of first discovery of a
/// depth-first walk that starts northwards from the centre; callers take the first cell that suits them. A range
/// made for rebuilding in place reuses its cells, so a rebuild allocates nothing.
/// </summary>
public sealed class RangeMap : IMapDrawable
{
    private readonly List<RangeMapUnit> _tileUnits = new();
    private List<IMapUnitDrawable>? mapDrawables;
    public int tileDirectCnt;
    public int maxRange;
    public bool isRemoveLimitRange;

    // Finding a cell by its relative position by hash instead of scanning the list keeps the same cells and order.
    private readonly Dictionary<Point, RangeMapUnit> cellByPos = new();
    private readonly List<RangeMapUnit> _spare = new();

    private static readonly int directCount = Enum<TileDirect>.Count;
    private static readonly Point[] directionSteps = { new(0, 1), new(1, 0), new(0, -1), new(-1, 0) };

    public RangeMap(int range, int minRange, MapInteractiveTile? tile, bool removeLimitRange)
    {
        Build(range, minRange, tile, removeLimitRange);
    }

    /// <summary>An empty range to be rebuilt in place.</summary>
    internal RangeMap() { }

    /// <summary>Another range (or the same again), in the same cells as far as they go.</summary>
    internal void Rebuild(int range, int minRange, MapInteractiveTile? tile, bool removeLimitRange)
    {
        _spare.AddRange(_tileUnits);
        _tileUnits.Clear();
        mapDrawables = null;
        maxRange = 0;
        isRemoveLimitRange = false;
        tileDirectCnt = 0;
        Build(range, minRange, tile, removeLimitRange);
    }

    private void Build(int range, int minRange, MapInteractiveTile? tile, bool removeLimitRange)
    {
        if (minRange >= range) return;
        maxRange = range;
        isRemoveLimitRange = removeLimitRange;
        tileDirectCnt = directCount;
        Visit(Point.Zero, tile, range);
        // The first cell is always the centre.
        _spare.Add(_tileUnits[0]);
        _tileUnits.RemoveAt(0);
        if (minRange > 0) RemoveInnerCells(range - minRange);
        cellByPos.Clear();
    }

    /// <summary>Drops the cells with this many steps left or more, keeping the others in order.</summary>
    private void RemoveInnerCells(int points)
    {
        int kept = 0;
        for (int i = 0; i < _tileUnits.Count; i++)
        {
            var cell = _tileUnits[i];
            if (cell.point >= points) _spare.Add(cell);
            else _tileUnits[kept++] = cell;
        }
        _tileUnits.RemoveRange(kept, _tileUnits.Count - kept);
    }

    public List<RangeMapUnit> tileUnits => _tileUnits;

    public List<IMapUnitDrawable> units
    {
        get
        {
            if (mapDrawables == null)
            {
                mapDrawables = new List<IMapUnitDrawable>(_tileUnits.Count);
                for (int i = 0; i < _tileUnits.Count; i++) mapDrawables.Add(_tileUnits[i]);
            }
            return mapDrawables;
        }
    }

    public bool Contains(MapInteractiveTile? tile)
    {
        if (tile == null) return false;
        for (int i = 0; i < _tileUnits.Count; i++)
            if (_tileUnits[i].tile == tile) return true;
        return false;
    }

    public bool HasAnyTargetCamp(string campTag)
    {
        for (int i = 0; i < _tileUnits.Count; i++)
        {
            var unit = _tileUnits[i].tile?.charaBase;
            if (unit != null && unit.tag == campTag) return true;
        }
        return false;
    }

    public bool HasNextUnit(int point) => point >= 0;

    /// <summary>With the tip rule, only cells strictly inside the square of the range: the four tips are left out.</summary>
    public bool HasNextUnit(Point pos) =>
        !isRemoveLimitRange || (Math.Abs(pos.X) < maxRange && Math.Abs(pos.Y) < maxRange);

    private void Visit(Point pos, MapInteractiveTile? tile, int p)
    {
        if (!HasNextUnit(p) || !HasNextUnit(pos)) return;
        if (!cellByPos.TryGetValue(pos, out var cell))
        {
            cell = RangeMapUnit.Take(_spare, pos, tile, p);
            _tileUnits.Add(cell);
            cellByPos.Add(pos, cell);
        }
        else if (tile == null)
        {
            if (cell.point >= p) return;
            cell.point = p;
        }
        else
        {
            if (cell.pointHasTile >= p) return;
            cell.tile = tile;
            cell.pointHasTile = p;
            if (cell.point < p) cell.point = p;
        }
        if (!HasNextUnit(p - 1)) return;
        for (int i = 0; i < directionSteps.Length; i++)
        {
            var nextPos = pos + directionSteps[i];
            var nextTile = tile?.nearlyTiles[i];
            if (HasNextUnit(nextPos)) Visit(nextPos, nextTile, p - 1);
        }
    }
}
