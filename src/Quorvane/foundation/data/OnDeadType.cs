namespace Quorvane;

/// <summary>What a death does to the unit.</summary>
public enum OnDeadType
{
    /// <summary>The dead unit leaves its tile free.</summary>
    None = 0,
    /// <summary>The dead unit keeps its tile occupied.</summary>
    KeepOnTile = 1,
    /// <summary>A lethal hit does not mark the unit dead.</summary>
    NeverDead = 2,
}
