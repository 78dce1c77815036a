/*
 * Checks a rectangle from the stage file and builds on the host an AIDriver that takes its
 * destinations from it.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The stage file's "Driver": roams between the tiles of a rectangle ("startPoint", "endPoint").</summary>
public sealed class AIDriverKind : StageKind<AIAreaSettings>
{
    public AIDriverKind() : base("Driver") { }

    protected override void Check(AIAreaSettings settings, StageKindCheck check) => settings.Check(check, "destinations");

    protected override Component? Build(AIAreaSettings settings, StageKindBuild build)
    {
        var ai = build.host.AddComponent<AIDriver>();
        ai.tileFetcher.startPoint = settings.start;
        ai.tileFetcher.endPoint = settings.end;
        // The roaming task reads this list, not the corners set above, and fails when it is empty.
        ai.tileFetcher.tiles = settings.Tiles(build);
        return ai;
    }
}
