/*
 * Checks a faction tag and a condition name and, in Build, copies both onto a new KillCamp
 * component, relying on Check for their validity.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"KillCamp": { "targetCampTag": "Camp_Enemy", "conditionType": "All"|"Any"|"ElseNonvisible" }.</summary>
internal sealed class KillCampKind : StageKind<KillCampKind.Settings>
{
    public KillCampKind() : base(nameof(KillCamp)) { }

    public sealed class Settings
    {
        public string targetCampTag = "";
        public string conditionType = nameof(KillCamp.ConditionType.All);
    }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        // A null tag is looked up as an empty one, so HasFaction never receives null.
        if (!check.HasFaction(settings.targetCampTag ?? ""))
            check.Problem("EnemyAllDie Validate Fail tag is not in the Stage.CampGroup: " + settings.targetCampTag);
        StageRuleKinds.CheckEnum<KillCamp.ConditionType>(settings.conditionType, "conditionType", check);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var rule = build.host.AddComponent<KillCamp>();
        rule.targetCampTag = settings.targetCampTag;
        // Parsing throws on a name the enum does not have; CheckEnum reports such a name as a
        // problem beforehand.
        rule.conditionType = StageRuleKinds.ParseEnum<KillCamp.ConditionType>(settings.conditionType);
        return rule;
    }
}
