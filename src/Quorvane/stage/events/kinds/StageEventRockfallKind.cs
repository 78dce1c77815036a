/*
 * Turns a rockfall entry into a StageEventRockfall component on the host object. CheckExecuter
 * examines the rectangle and both numbers, then Build fetches the tiles and copies the numbers
 * over. Build tests nothing itself, so it relies on settings that have passed the check.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"StageEventRockfall": { "startPoint": [x, y], "endPoint": [x, y], "executeCount": 0, "intervalRound": 1 }.</summary>
internal sealed class StageEventRockfallKind : StageEventExecuterKind<StageEventRockfallKind.Settings>
{
    public StageEventRockfallKind() : base(nameof(StageEventRockfall)) { }

    public sealed class Settings
    {
        public int[] startPoint = Array.Empty<int>();
        public int[] endPoint = Array.Empty<int>();
        /// <summary>Rocks per fall.</summary>
        public int executeCount;
        public int intervalRound = 1;
    }

    protected override void CheckExecuter(Settings settings, StageKindCheck check)
    {
        check.CheckRectangle(settings.startPoint, settings.endPoint, "the rock tiles");
        // Zero is accepted, so an entry may leave executeCount out; intervalRound starts at 1, its
        // lowest accepted value.
        StageEventKinds.CheckAtLeast(settings.executeCount, 0, "executeCount", check);
        StageEventKinds.CheckAtLeast(settings.intervalRound, 1, "intervalRound", check);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var rockfall = build.host.AddComponent<StageEventRockfall>();
        // Both corners are indexed without a length test, so the empty default arrays would throw
        // here. The fetcher gets the corners as vectors and also the tiles fetched from them.
        rockfall.executableTiles = new TileFetcher
        {
            startPoint = new Vector2(settings.startPoint[0], settings.startPoint[1]),
            endPoint = new Vector2(settings.endPoint[0], settings.endPoint[1]),
            tiles = build.GetTilesIn(settings.startPoint, settings.endPoint),
        };
        rockfall.executeCount = settings.executeCount;
        rockfall.intervalRound = settings.intervalRound;
        return rockfall;
    }
}
