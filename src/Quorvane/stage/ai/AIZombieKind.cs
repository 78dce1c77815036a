using Quorvane.Engine;

namespace Quorvane;

/// <summary>The stage file's "Zombie": a zombie AI with its group, final behaviour, break-wall rule and preset trace target.</summary>
public sealed class AIZombieKind : StageKind<AIZombieKind.Settings>
{
    public sealed class Settings
    {
        /// <summary>The zombie group; empty for none.</summary>
        public string groupKey = "";
        /// <summary>An <see cref="AIZombieBehaviourType"/> name.</summary>
        public string finalAction = nameof(AIZombieBehaviourType.AutoTrace);
        /// <summary>An <see cref="AIMoveAndAttack.BreakWallBehaviour"/> name.</summary>
        public string breakWallBehaviour = nameof(AIMoveAndAttack.BreakWallBehaviour.InViewableRange);
        /// <summary>The key of the unit it traces from the start; -1 for none.</summary>
        public int preTraceUnit = -1;
        /// <summary>The cell of the tile it traces from the start, [x, y]; none for none.</summary>
        public int[]? preTraceCell;
    }

    public AIZombieKind() : base("Zombie") { }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        StageRuleKinds.CheckEnum<AIZombieBehaviourType>(settings.finalAction, "finalAction", check);
        StageRuleKinds.CheckEnum<AIMoveAndAttack.BreakWallBehaviour>(settings.breakWallBehaviour, "breakWallBehaviour", check);
        if (settings.preTraceUnit >= 0 && settings.preTraceCell != null) check.Problem("preTraceUnit and preTraceCell both given");
        if (settings.preTraceUnit >= 0 && !check.HasUnit(settings.preTraceUnit)) check.Problem("preTraceUnit: no unit with key " + settings.preTraceUnit);
        if (settings.preTraceCell != null && (settings.preTraceCell.Length != 2 || !check.HasTile(settings.preTraceCell[0], settings.preTraceCell[1])))
            check.Problem("preTraceCell: no tile at that cell");
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var ai = build.host.AddComponent<AIZombieBehaviour>();
        ai.groupKey = settings.groupKey;
        ai.finalAction = StageRuleKinds.ParseEnum<AIZombieBehaviourType>(settings.finalAction);
        ai.breakWallBehaviour = StageRuleKinds.ParseEnum<AIMoveAndAttack.BreakWallBehaviour>(settings.breakWallBehaviour);
        if (settings.preTraceUnit >= 0) ai.preTraceObject = build.GetUnit(settings.preTraceUnit)?.gameObject;
        else if (settings.preTraceCell != null) ai.preTraceObject = build.GetTile(settings.preTraceCell[0], settings.preTraceCell[1])?.gameObject;
        return ai;
    }
}
