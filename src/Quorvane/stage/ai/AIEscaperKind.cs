using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The stage file's "Escaper": heads for its exit area, "escapeTo" (the name of an ArrivalPosition rule) or
/// "escapeArea" (a rectangle of cells of its own).
/// </summary>
public sealed class AIEscaperKind : StageKind<AIEscaperKind.Settings>
{
    public sealed class Settings
    {
        public string escapeTo = "";
        public AIAreaSettings? escapeArea;
    }

    public AIEscaperKind() : base("Escaper") { }

    protected override void Check(Settings settings, StageKindCheck check) =>
        StageAIKinds.CheckArea(settings.escapeTo, settings.escapeArea, "escapeTo", "escapeArea", true, check);

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var ai = build.host.AddComponent<AIEscaper>();
        ai.escapeTo = StageAIKinds.BuildArea(settings.escapeTo, settings.escapeArea, "EscapeTo", build);
        return ai;
    }
}
