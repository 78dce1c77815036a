namespace Quorvane;

/// <summary>One unit in a stage snapshot. Other units are named by their level key, -1 meaning none.</summary>
public sealed class StageCharacterInfo
{
    public const int NO_CHARACTER_KEY = -1;

    /// <summary>The unit's key in the level (0 to 9 are the hero slots).</summary>
    public int characterKey;
    /// <summary>The name of the unit's stat record.</summary>
    public string charDataKey = "";
    /// <summary>Current hit points.</summary>
    public int hp;
    /// <summary>Whether the unit is active on the map.</summary>
    public bool isActive;
    public bool isDead;
    /// <summary>Has acted this round.</summary>
    public bool isDoneAct;
    /// <summary>Whether the unit's picture faces the other way.</summary>
    public bool flipX;
    /// <summary>Has escaped from the map.</summary>
    public bool isEscaped;
    /// <summary>Has been attacked during the stage.</summary>
    public bool isUnderAttacked;
    /// <summary>The name of the tile it stands on; empty when it stands on none.</summary>
    public string tileKey = "";
    /// <summary>Key of the unit it is bound to, only while it is binding.</summary>
    public int bindTargetCharKey = NO_CHARACTER_KEY;
    /// <summary>Key of its AI's trace target.</summary>
    public int aiTraceCharKey = NO_CHARACTER_KEY;
    /// <summary>Key of its AI's hunt target.</summary>
    public int aiHuntCharKey = NO_CHARACTER_KEY;
    /// <summary>Key of the unit that killed it.</summary>
    public int killedByCharKey = NO_CHARACTER_KEY;
    /// <summary>
    /// The tile its AI traces, when that target is a tile rather than a unit; empty for none. Records written before
    /// it existed read as empty, which is what they meant.
    /// </summary>
    public string aiTraceTileKey = "";
}
