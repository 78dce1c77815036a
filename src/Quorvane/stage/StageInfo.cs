using Microsoft.Xna.Framework;
using Quorvane.Engine;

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
    /// <summary>
    /// Each zombie group's trace target on the shared AI board, by group key in the order the groups were first
    /// written. Kept so that a rebuilt stage plays on as the one it was taken of; older records read as none.
    /// </summary>
    public Dictionary<string, StageTraceTargetInfo> aiGroupTraceTargets = new();
    /// <summary>The zombies' common trace target on the shared AI board (a gunshot's shooter, say); none in older records.</summary>
    public StageTraceTargetInfo aiGlobalTraceTarget = new();

    /// <summary>An empty record, as a stored text is read into.</summary>
    public StageInfo() { }

    /// <summary>A snapshot of the running stage; every value is made anew, so it never changes with the stage.</summary>
    public StageInfo(string stageKey, StageController stageCtrl)
    {
        ArgumentNullException.ThrowIfNull(stageCtrl);
        this.stageKey = stageKey;
        round = stageCtrl.currentRound;
        currentBGM = stageCtrl.currentBGM;
        currentCamPos = stageCtrl.camCtrl.IsAlive() ? stageCtrl.camCtrl!.GetVCMFollowerPos() : stageCtrl.currentCamPos;
        hasMapRewardBases = new HashSet<string>(stageCtrl.rewardsCtrl.GetHasMapRewardBases());
        gotMapRewardBases = new HashSet<string>(stageCtrl.rewardsCtrl.GetGotMapRewardBases());
        foreach (var (key, parameters) in stageCtrl.eventsCtrl.GetGotEvents())
            gotEventKeys[key] = parameters == null ? null : (string[])parameters.Clone();
        characterInfos = StageCharacterInfos.Collect(stageCtrl.campGroups);
        StageAITargets.Collect(this);
        survivorCnt = stageCtrl.GetSurvivorCnt();
    }
}
