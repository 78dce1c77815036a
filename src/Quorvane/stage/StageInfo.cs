using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// The stage snapshot: enough of a running stage to rebuild it without replaying its events. Stored whole as one
/// JSON text; a snapshot shares nothing with the running stage.
/// </summary>
public sealed class StageInfo
{
    /// <summary>The stage scene's name.</summary>
    public string stageKey = "";
    public int round;
    /// <summary>Living heroes and NPCs when the snapshot was taken.</summary>
    public int survivorCnt;
    /// <summary>The music key playing.</summary>
    public string currentBGM = "";
    /// <summary>The follow camera's position.</summary>
    public Vector3 currentCamPos;
    /// <summary>Names of the map rewards that hold an item.</summary>
    public HashSet<string> hasMapRewardBases = new();
    /// <summary>Names of the map rewards already collected.</summary>
    public HashSet<string> gotMapRewardBases = new();
    /// <summary>Each fired trigger's key with its executors' parameter texts in order; none for a trigger without executors.</summary>
    public Dictionary<string, string[]?> gotEventKeys = new();
    /// <summary>One entry per unit: factions in list order, each faction's units in list order.</summary>
    public List<StageCharacterInfo> characterInfos = new();
}
