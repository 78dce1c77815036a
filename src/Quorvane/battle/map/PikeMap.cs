namespace Quorvane;

/// <summary>
/// The pike's reach: the target, plus the cell behind it when the attacker stands next to it, or the diagonal cell
/// beyond a diagonal target; every cell at the full attack power.
/// </summary>
public sealed class PikeMap : AreaAttackMap
{
    public int attackPower;

    public PikeMap(CharacterBase srcChar, CharacterBase dstChar)
    {
        attackPower = srcChar.data?.attackPower ?? 0;
        var direct = GetEightDirect(srcChar, dstChar);
        var target = dstChar.locationMapTile;
        bool adjacent = IsCloseTile(srcChar.locationMapTile, target);
        AddUnit(target, attackPower);
        if (TryGetDiagonal(direct, out var one, out var two))
        {
            AddUnit(GetNearlyUnit(GetNearlyUnit(target, one), two), attackPower);
            AddUnit(GetNearlyUnit(GetNearlyUnit(target, two), one), attackPower);
        }
        else if (adjacent)
        {
            AddDirectUnits(target, StraightDirect(direct));
        }
    }

    public static bool IsCloseTile(MapInteractiveTile? srcTile, MapInteractiveTile? dstTile) =>
        srcTile != null && dstTile != null && srcTile.GetNearlyTileDirect(dstTile) != null;

    public void AddDirectUnits(MapInteractiveTile? tile, TileDirect primaryDir) =>
        AddUnit(GetNearlyUnit(tile, primaryDir), attackPower);
}
