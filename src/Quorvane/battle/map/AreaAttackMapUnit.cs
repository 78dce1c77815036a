namespace Quorvane;

/// <summary>One cell hit by an area attack.</summary>
public sealed class AreaAttackMapUnit
{
    public MapInteractiveTile tile;
    /// <summary>The damage this cell receives.</summary>
    public int attackPower;

    public AreaAttackMapUnit(MapInteractiveTile tile, int attackPower)
    {
        this.tile = tile;
        this.attackPower = attackPower;
    }

    public override string ToString() => tile.name + " " + attackPower;
}
