/*
 * Turns the settings of an arrival rule into an ArrivalPosition component on the build's host
 * object. Check reports faults in the factions, the condition name and the rectangle. Build copies
 * the values without testing them again, so it depends on settings that passed Check.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"ArrivalPosition": { "campTags": [...], "conditionType": "All"|"Any", "startPoint": [x, y], "endPoint": [x, y] }; the area is the rectangle of cells.</summary>
internal sealed class ArrivalPositionKind : StageKind<ArrivalPositionKind.Settings>
{
    public ArrivalPositionKind() : base(nameof(ArrivalPosition)) { }

    public sealed class Settings
    {
        public string[] campTags = { CharacterData.TAG_HERO };
        public string conditionType = nameof(ArrivalPosition.ConditionType.All);
        /// <summary>
        /// Both corners start empty, and Build reads [0] and [1] of each, so a point with fewer
        /// than two numbers would throw there.
        /// </summary>
        public int[] startPoint = Array.Empty<int>();
        public int[] endPoint = Array.Empty<int>();
    }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        StageRuleKinds.CheckCampTags(settings.campTags, check, "ArrivalPosition fail, campTag is NullOrEmpty");
        StageRuleKinds.CheckEnum<ArrivalPosition.ConditionType>(settings.conditionType, "conditionType", check);
        check.CheckRectangle(settings.startPoint, settings.endPoint, "", "no tile lies in the area");
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var rule = build.host.AddComponent<ArrivalPosition>();
        rule.campTags = settings.campTags;
        rule.conditionType = StageRuleKinds.ParseEnum<ArrivalPosition.ConditionType>(settings.conditionType);
        rule.startPoint = new Vector2(settings.startPoint[0], settings.startPoint[1]);
        rule.endPoint = new Vector2(settings.endPoint[0], settings.endPoint[1]);
        // The tiles come from the same two corners as the vectors above, so both must change
        // together.
        rule.tiles = build.GetTilesIn(settings.startPoint, settings.endPoint);
        return rule;
    }
}
