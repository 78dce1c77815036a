using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>One cell of a range: its place relative to the centre and the map tile reached there, if any.</summary>
public sealed class RangeMapUnit : IMapUnitDrawable
{
    /// <summary>The cell relative to the range's centre.</summary>
    public Point pos;
    /// <summary>The tile reached at that cell through the neighbour links, or none.</summary>
    public MapInteractiveTile? tile;
    /// <summary>Steps left at this cell; -1 before it is set.</summary>
    public int point = -1;
    /// <summary>The steps left with which the cell was reached along links that carried a tile; -1 when never.</summary>
    public int pointHasTile = -1;

    public RangeMapUnit(Point pos, MapInteractiveTile? tile, int point)
    {
        Set(pos, tile, point);
    }

    /// <summary>A cell of a range rebuilt in place, from the range's spare cells, or new when there is none.</summary>
    internal static RangeMapUnit Take(List<RangeMapUnit> spare, Point pos, MapInteractiveTile? tile, int point)
    {
        if (spare.Count == 0) return new RangeMapUnit(pos, tile, point);
        var cell = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        cell.Set(pos, tile, point);
        return cell;
    }

    private void Set(Point pos, MapInteractiveTile? tile, int point)
    {
        this.pos = pos;
        this.tile = tile;
        this.point = point;
        pointHasTile = tile != null ? point : -1;
    }

    Vector2 IMapUnitDrawable.pos => new(pos.X, pos.Y);

    public override string ToString() => "(" + pos.X + "," + pos.Y + ") " + point + " " + (tile?.name ?? "-");
}
