namespace Quorvane;

/// <summary>The roles of one cell of a movement or action map; the flags of a cell combine.</summary>
[Flags]
public enum MapTileUnitType
{
    None = 0,
    /// <summary>The unit may pass through but not stop: another unit stands there.</summary>
    MoveRange = 1,
    /// <summary>The unit may stop there.</summary>
    Movable = 2,
    /// <summary>A free tile inside an attack range.</summary>
    AttackRange = 4,
    /// <summary>A unit that can be attacked.</summary>
    Attackable = 8,
    /// <summary>A unit that can be supported.</summary>
    Support = 16,
    /// <summary>An object that can be used.</summary>
    Interactive = 32,
}
