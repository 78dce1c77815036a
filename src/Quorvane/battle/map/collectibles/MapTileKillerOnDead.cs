using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Level data that makes the death of the unit on its object kill a list of other units, in the same death replay
/// so that their deaths play together and their own death callbacks run in turn.
/// </summary>
public sealed class MapTileKillerOnDead : Component, IAwake
{
    /// <summary>How a listed unit dies: the unit's death rule with no killer, on the given replay sequence.</summary>
    public delegate void DeadRule(CharacterBase target, Sequence seq);

    /// <summary>The battle rule that kills a unit; tests put a recorder in its place.</summary>
    public static readonly DeadRule defaultDeadRule = (target, seq) => target.Dead(seq, null);

    /// <summary>How the killer's targets die; none leaves them alive and says so.</summary>
    public static DeadRule? deadRule = defaultDeadRule;

    public List<CharacterBase> killTargets = new();

    void IAwake.Awake()
    {
        var unit = GetComponent<CharacterBase>();
        if (unit == null)
        {
            Log.Error("[MapTileKillerOnDead] no unit on " + gameObject.name, this);
            return;
        }
        unit.RegisterOnDead(OnDead);
    }

    public void OnDead(CharacterBase charBase, Sequence seq)
    {
        Log.Info("MapTileKillerOnDead.OnDead", this);
        for (int i = 0; i < killTargets.Count; i++)
        {
            var target = killTargets[i];
            // A unit the stage never set up has no tile or faction to die from: killing it would break the rules.
            if (target.IsGone() || !target.isInit) continue;
            if (deadRule == null)
            {
                Log.Error("[MapTileKillerOnDead] no death rule to kill: " + target.gameObject.name, this);
                continue;
            }
            deadRule(target, seq);
        }
    }

    /// <summary>The level-authoring action: the targets are the units among this object's children.</summary>
    public void CollectChildTargets()
    {
        killTargets.Clear();
        var own = GetComponent<CharacterBase>();
        foreach (var unit in GetComponentsInChildren<CharacterBase>(includeInactive: true))
            if (unit != own) killTargets.Add(unit);
    }

    protected override void OnCloned(Component template)
    {
        killTargets = new List<CharacterBase>(killTargets);
    }
}
