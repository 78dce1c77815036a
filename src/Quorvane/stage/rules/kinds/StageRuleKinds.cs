namespace Quorvane;

/// <summary>The rule kinds a stage file's "victory" and "lose" trees may name.</summary>
public static class StageRuleKinds
{
    public static void Register(StageKindRegistry rules)
    {
        rules.Register(new RuleGroupKind("And", VicotryType.AND));
        rules.Register(new RuleGroupKind("Or", VicotryType.OR));
        rules.Register(new ArrivalPositionKind());
        rules.Register(new KillCampKind());
        rules.Register(new KillTargetsKind());
        rules.Register(new SurviveRoundAndEscapedKind());
    }

    /// <summary>Each tag names a faction of the stage; an empty tag is said with the rule's own message.</summary>
    internal static void CheckCampTags(string[]? campTags, StageKindCheck check, string emptyMessage)
    {
        if (campTags == null || campTags.Length == 0)
        {
            check.Problem("campTags lists no faction");
            return;
        }
        foreach (var tag in campTags)
        {
            if (string.IsNullOrEmpty(tag)) check.Problem(emptyMessage);
            else if (!check.HasFaction(tag)) check.Problem("the stage has no faction " + tag);
        }
    }

    internal static void CheckEnum<T>(string? text, string field, StageKindCheck check) where T : struct, Enum
    {
        if (!EnumName.TryParse<T>(text, out _))
            check.Problem(field + " is one of " + string.Join(", ", Enum.GetNames<T>()) + ", not \"" + text + "\"");
    }

    internal static T ParseEnum<T>(string text) where T : struct, Enum => Enum.Parse<T>(text);
}
