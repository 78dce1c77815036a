namespace Quorvane;

/// <summary>The AI kinds a stage file's unit may name in "ai" (settings in "aiSettings").</summary>
public static class StageAIKinds
{
    public static void Register(StageKindRegistry ais)
    {
        ais.Register(new AIZombieKind());
        ais.Register(new AIClosestAttackerKind());
        ais.Register(new AIDriverKind());
        ais.Register(new AIEscaperKind());
        ais.Register(new AIDogKind());
    }

    /// <summary>
    /// An area given either as the name of an "ArrivalPosition" rule of the victory or lose tree, or as a rectangle of
    /// its own: at most one of the two; <paramref name="required"/> asks for one.
    /// </summary>
    public static void CheckArea(string ruleName, AIAreaSettings? rectangle, string ruleField, string rectangleField, bool required, StageKindCheck check)
    {
        bool named = ruleName.Length > 0;
        if (named && rectangle != null) check.Problem(ruleField + " and " + rectangleField + " both given");
        else if (named && !check.HasRule(nameof(ArrivalPosition), ruleName)) check.Problem(ruleField + ": no ArrivalPosition rule named \"" + ruleName + "\"");
        else if (rectangle != null) rectangle.Check(check, rectangleField);
        else if (required && !named) check.Problem(ruleField + " or " + rectangleField + " is needed");
    }

    /// <summary>The area the settings name, or a new one of the unit's own; none when neither is given.</summary>
    public static ArrivalPosition? BuildArea(string ruleName, AIAreaSettings? rectangle, string objectName, StageKindBuild build) =>
        ruleName.Length > 0 ? build.FindRule<ArrivalPosition>(ruleName) : rectangle?.BuildArea(build, objectName);
}
