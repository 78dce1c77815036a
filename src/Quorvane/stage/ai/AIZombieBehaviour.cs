using Quorvane.Engine;
using Quorvane.Engine.BehaviourTrees;
using Action = Quorvane.Engine.BehaviourTrees.Action;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

namespace Quorvane;

/// <summary>
/// The AI of every zombie. It attacks a hero or NPC it can attack this turn; otherwise it goes for the unit that
/// last hurt it (its hunt target), then the unit it follows (its trace target, its own or its group's), first only
/// when that target lies in its action map, then a hero in view, then the hunt and trace targets wherever they are;
/// with no target at all it follows its final behaviour. The battle rules write both targets.
/// </summary>
public sealed class AIZombieBehaviour : AIBehaviourBase, IZombieAI, IStart
{
    private static readonly string[] attackTargets = { CharacterData.TAG_HERO, CharacterData.TAG_NPC };
    private static readonly string[] heroes = { CharacterData.TAG_HERO };

    /// <summary>Level-authored: its traceable becomes the trace target when the zombie starts.</summary>
    public SceneObject? preTraceObject;
    /// <summary>Level-authored group; the group shares one trace target on the shared board. Empty: no group.</summary>
    public string groupKey = "";
    public AIZombieBehaviourType finalAction = AIZombieBehaviourType.AutoTrace;
    public AIMoveAndAttack.BreakWallBehaviour breakWallBehaviour = AIMoveAndAttack.BreakWallBehaviour.InViewableRange;

    private ITraceable? _traceObject;
    private ITraceable? _huntObject;
    // A stage resumed from a snapshot sets the targets up before this component starts: the level's preset target
    // must not replace what the snapshot restored.
    private bool _targetsSet;

    /// <summary>The unit (or tile) the zombie follows.</summary>
    public ITraceable? traceObject
    {
        get => _traceObject;
        set
        {
            _traceObject = value;
            _targetsSet = true;
        }
    }

    /// <summary>The unit the zombie hunts.</summary>
    public ITraceable? huntObject
    {
        get => _huntObject;
        set
        {
            _huntObject = value;
            _targetsSet = true;
        }
    }

    string IZombieAI.groupKey => groupKey;

    void IStart.Start()
    {
        if (preTraceObject != null && !_targetsSet) traceObject = preTraceObject.GetComponent<ITraceable>();
    }

    protected override Node AIProcess() => new Selector(
        AttackAttackableObject(),
        HuntObject(true),
        TraceObject(true),
        TraceViewableObject(),
        HuntObject(false),
        TraceObject(false),
        FinalAction());

    public Node AttackAttackableObject() =>
        new Sequence(new AIGetAttackableFromActionMap(attackTargets), new AIMoveAndAttack(breakWallBehaviour));

    public Node HuntObject(bool validateLegalInMap) => new Sequence(
        new Action("CheckHuntObj " + validateLegalInMap, () => CheckHuntObject(validateLegalInMap)),
        new AIMoveAndAttack(breakWallBehaviour));

    public Node TraceObject(bool validateLegalInMap) => new Sequence(
        new Action("CheckTraceObj " + validateLegalInMap, () => CheckTraceObject(validateLegalInMap)),
        new AIMoveAndAttack(breakWallBehaviour));

    public Node TraceViewableObject() =>
        new Sequence(new AIGetViewableTarget(AIMoveAndAttack.MIN_VIEW_RANGE, heroes), new AIMoveAndAttack(breakWallBehaviour));

    public Node FinalAction() => finalAction switch
    {
        AIZombieBehaviourType.WalkAround => WalkAround(),
        AIZombieBehaviourType.StandStill => new Action("StandStill", () => true),
        _ => AutoTraceHero(),
    };

    public Node AutoTraceHero() =>
        new Sequence(new AIGetTargetFromCamp(CharacterData.TAG_HERO), new AIMoveAndAttack(breakWallBehaviour));

    public Node WalkAround() => new AIWalkAround();

    private bool CheckHuntObject(bool validateLegalInMap)
    {
        var hunt = huntObject;
        if (hunt == null || !hunt.canTrace) return false;
        if (validateLegalInMap && !IsLegalTileInMap(hunt)) return false;
        board!.Set(traceObjKey, hunt);
        return true;
    }

    private bool CheckTraceObject(bool validateLegalInMap)
    {
        // Only an empty trace target falls back to the group's: one that can no longer be traced does not.
        var candidate = traceObject;
        if (candidate == null)
        {
            if (string.IsNullOrEmpty(groupKey)) return false;
            candidate = AISharedBlackboardController.GetGroupTraceObject(groupKey);
            if (candidate == null) return false;
        }
        if (!candidate.canTrace) return false;
        if (validateLegalInMap && !IsLegalTileInMap(candidate)) return false;
        traceObject = candidate;
        board!.Set(traceObjKey, candidate);
        return true;
    }
}
