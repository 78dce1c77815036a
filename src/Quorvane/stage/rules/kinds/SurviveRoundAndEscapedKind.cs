/*
 * Checks and builds the rule that combines a round count, a list of factions and an optional
 * escape area. Build sets the count and tags at once but leaves the escape area to a callback
 * handed to AfterAll. Until that callback runs, the rule's stageEventEscape is null.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// "SurviveRoundAndEscaped": { "surviveRoundCnt": 3, "campTags": [...], "escapeArea": "name" }; the escape area is the
/// component of "components" with that name (left out: the HUD shows no escape count).
/// </summary>
internal sealed class SurviveRoundAndEscapedKind : StageKind<SurviveRoundAndEscapedKind.Settings>
{
    public SurviveRoundAndEscapedKind() : base(nameof(SurviveRoundAndEscaped)) { }

    public sealed class Settings
    {
        public int surviveRoundCnt = 1;
        public string[] campTags = { CharacterData.TAG_HERO };
        public string escapeArea = "";
    }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        // Zero is accepted and makes the round test pass from round 0 on; with 3, the HUD shows 2
        // at round 1.
        if (settings.surviveRoundCnt < 0) check.Problem("surviveRoundCnt is 0 or more");
        StageRuleKinds.CheckCampTags(settings.campTags, check, "a campTag is empty");
        // This confirms only that the name exists; whether the component is an escape area is
        // tested in Build's callback.
        if (!string.IsNullOrEmpty(settings.escapeArea) && !check.HasComponent(settings.escapeArea))
            check.Problem("no component is named " + settings.escapeArea);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var rule = build.host.AddComponent<SurviveRoundAndEscaped>();
        rule.surviveRoundCnt = settings.surviveRoundCnt;
        rule.campTags = settings.campTags;
        if (!string.IsNullOrEmpty(settings.escapeArea))
        {
            string name = settings.escapeArea;
            build.AfterAll(() =>
            {
                // A component of another type yields null and an error in the log. The rule can
                // still be won, since IsVictory does not read this field; only the escape count is
                // missing from the HUD.
                rule.stageEventEscape = build.FindComponent<IEscapeArea>(name);
                if (rule.stageEventEscape == null)
                    Log.Error("[StageLoader] SurviveRoundAndEscaped: the component " + name + " is no escape area", rule);
            });
        }
        return rule;
    }
}
