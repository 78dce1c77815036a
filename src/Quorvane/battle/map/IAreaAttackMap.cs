namespace Quorvane;

/// <summary>The cells an area attack hits, with the damage each receives, in the order damage is applied.</summary>
public interface IAreaAttackMap
{
    List<AreaAttackMapUnit> units { get; }
}
