using Quorvane.Engine;

namespace Quorvane;

/// <summary>The stage file's "ClosestAttacker": an allied shooter; no settings.</summary>
public sealed class AIClosestAttackerKind : StageKind<AIClosestAttackerKind.Settings>
{
    public sealed class Settings { }

    public AIClosestAttackerKind() : base("ClosestAttacker") { }

    protected override Component? Build(Settings settings, StageKindBuild build) => build.host.AddComponent<AIClosestAttacker>();
}
