/*
 * Checks a list of unit keys and, in Build, resolves them to the units a new KillTargets component
 * holds.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"KillTargets": { "targets": [unit key, ...], "conditionType": "All"|"Any" }.</summary>
internal sealed class KillTargetsKind : StageKind<KillTargetsKind.Settings>
{
    public KillTargetsKind() : base(nameof(KillTargets)) { }

    public sealed class Settings
    {
        public int[] targets = Array.Empty<int>();
        public string conditionType = nameof(KillTargets.ConditionType.All);
    }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        // A null list is reported once and skips the loop; an empty list passes, and each key
        // without a unit gets its own problem.
        if (settings.targets == null) check.Problem("targets is a list of unit keys");
        else foreach (int key in settings.targets)
            if (!check.HasUnit(key)) check.Problem("no unit has the key " + key);
        StageRuleKinds.CheckEnum<KillTargets.ConditionType>(settings.conditionType, "conditionType", check);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var rule = build.host.AddComponent<KillTargets>();
        // Order and length are kept, so keys 4, 7, 4 give three entries. A null list would throw
        // here.
        rule.targets = Array.ConvertAll(settings.targets, build.GetUnit);
        rule.conditionType = StageRuleKinds.ParseEnum<KillTargets.ConditionType>(settings.conditionType);
        return rule;
    }
}
