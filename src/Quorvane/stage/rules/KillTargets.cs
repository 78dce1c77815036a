using Quorvane.Engine;

namespace Quorvane;

/// <summary>Kill given units: all of them, or any one.</summary>
public sealed class KillTargets : VictoryCondition
{
    public enum ConditionType
    {
        All = 0,
        Any = 1,
    }

    public ConditionType conditionType;
    public CharacterBase?[] targets = Array.Empty<CharacterBase?>();
    private bool missingTargetLogged;

    /// <summary>An empty list holds for All and never for Any. A missing target cannot be killed, so All then never holds.</summary>
    public override bool IsVictory()
    {
        bool any = conditionType == ConditionType.Any;
        foreach (var target in targets)
        {
            bool dead = target != null && target.isDead;
            if (target == null && !missingTargetLogged)
            {
                missingTargetLogged = true;
                Log.Error("[VictoryCondition] KillTargets on " + (gameObject?.name ?? "?") + ": a target is missing", this);
            }
            if (any && dead) return true;
            if (!any && !dead) return false;
        }
        return !any;
    }
}
