using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Base of the splash shapes: a list of hit cells, target first, each tile once with the power it was first given.
/// A missing neighbour ends a branch of the shape; nothing else (walls, units, passability) blocks a splash.
/// </summary>
public class AreaAttackMap : IAreaAttackMap
{
    private static readonly int directCount = Enum<TileDirect>.Count;

    public int nearlyTileCnt = directCount;
    private readonly List<AreaAttackMapUnit> _units = new();

    public virtual List<AreaAttackMapUnit> units => _units;

    /// <summary>The direction from the source unit's tile to the target unit's tile.</summary>
    public virtual EightDirect GetEightDirect(CharacterBase srcChar, CharacterBase dstChar)
    {
        var src = srcChar.locationMapTile?.transform.localPosition ?? Vector3.Zero;
        var dst = dstChar.locationMapTile?.transform.localPosition ?? Vector3.Zero;
        var d = new Vector2(dst.X - src.X, dst.Y - src.Y);
        if (d != Vector2.Zero) d.Normalize();
        if (Approximately(d.Y, 0f)) return d.X > 0f ? EightDirect.Right : EightDirect.Left;
        if (Approximately(d.X, 0f)) return d.Y > 0f ? EightDirect.Top : EightDirect.Bottom;
        if (d.X > 0f) return d.Y > 0f ? EightDirect.TopRight : EightDirect.BottomRight;
        return d.Y > 0f ? EightDirect.TopLeft : EightDirect.BottomLeft;
    }

    public virtual bool Contains(MapInteractiveTile? tile)
    {
        for (int i = 0; i < _units.Count; i++)
            if (_units[i].tile == tile) return true;
        return false;
    }

    public virtual MapInteractiveTile? GetNearlyUnit(MapInteractiveTile? srcTile, TileDirect tileDirect)
    {
        if (srcTile == null || srcTile.nearlyTiles.Length < nearlyTileCnt) return null;
        return srcTile.nearlyTiles[(int)tileDirect];
    }

    /// <summary>Appends a cell; false for no power, no tile, or a tile already hit.</summary>
    public virtual bool AddUnit(MapInteractiveTile? dstTile, int attPower)
    {
        if (attPower <= 0 || dstTile == null || Contains(dstTile)) return false;
        _units.Add(new AreaAttackMapUnit(dstTile, attPower));
        return true;
    }

    /// <summary>The two orthogonal directions of a diagonal: (North, East) for top-right and so on.</summary>
    protected static bool TryGetDiagonal(EightDirect direct, out TileDirect one, out TileDirect two)
    {
        switch (direct)
        {
            case EightDirect.TopRight: (one, two) = (TileDirect.North, TileDirect.East); return true;
            case EightDirect.TopLeft: (one, two) = (TileDirect.North, TileDirect.West); return true;
            case EightDirect.BottomLeft: (one, two) = (TileDirect.South, TileDirect.West); return true;
            case EightDirect.BottomRight: (one, two) = (TileDirect.South, TileDirect.East); return true;
            default: (one, two) = (TileDirect.North, TileDirect.North); return false;
        }
    }

    /// <summary>The tile direction of a straight direction.</summary>
    protected static TileDirect StraightDirect(EightDirect direct) => direct switch
    {
        EightDirect.Top => TileDirect.North,
        EightDirect.Bottom => TileDirect.South,
        EightDirect.Right => TileDirect.East,
        _ => TileDirect.West,
    };

    // Floats compare equal within a millionth of the larger magnitude, as the engine's approximate comparison does.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
