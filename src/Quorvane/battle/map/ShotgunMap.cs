namespace Quorvane;

/// <summary>
/// The shotgun's spread: the target at full power, then power 1 on a row of three cells across the shot one step
/// beyond the target, or for a diagonal shot on the diagonal cell beyond and the target's two far-side neighbours.
/// </summary>
public sealed class ShotgunMap : AreaAttackMap
{
    public int maxAttackPower;
    public int secAttackPower = 1;

    public ShotgunMap(CharacterBase srcChar, CharacterBase dstChar)
    {
        maxAttackPower = srcChar.data?.attackPower ?? 0;
        var direct = GetEightDirect(srcChar, dstChar);
        var target = dstChar.locationMapTile;
        AddUnit(target, maxAttackPower);
        if (TryGetDiagonal(direct, out var one, out var two))
        {
            var a = GetNearlyUnit(target, one);
            var b = GetNearlyUnit(target, two);
            AddUnit(GetNearlyUnit(a, two), secAttackPower);
            AddUnit(GetNearlyUnit(b, one), secAttackPower);
            AddUnit(a, secAttackPower);
            AddUnit(b, secAttackPower);
            return;
        }
        var primary = StraightDirect(direct);
        // Across the shot: East and West for a vertical shot, North and South for a horizontal one.
        bool vertical = primary == TileDirect.North || primary == TileDirect.South;
        var second = vertical ? TileDirect.East : TileDirect.North;
        var third = vertical ? TileDirect.West : TileDirect.South;
        var behind = GetNearlyUnit(target, primary);
        AddUnit(behind, secAttackPower);
        AddUnit(GetNearlyUnit(behind, second), secAttackPower);
        AddUnit(GetNearlyUnit(behind, third), secAttackPower);
    }
}
