/*
 * Turns a list of cells and a movement cost into a StageEventSlimeTileChanger component.
 * CheckExecuter examines both fields, and Build then looks the cells up on the map and hands over
 * the resulting tiles with the cost.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"StageEventSlimeTileChanger": { "destinations": [cells], "movableCost": 3 }.</summary>
internal sealed class StageEventSlimeTileChangerKind : StageEventExecuterKind<StageEventSlimeTileChangerKind.Settings>
{
    public StageEventSlimeTileChangerKind() : base(nameof(StageEventSlimeTileChanger)) { }

    public sealed class Settings
    {
        public int[][] destinations = Array.Empty<int[]>();
        /// <summary>
        /// An entry without a cost takes the shared slime constant, so changing that constant
        /// changes such entries too.
        /// </summary>
        public int movableCost = ConstValue.SLIME_COST;
    }

    protected override void CheckExecuter(Settings settings, StageKindCheck check)
    {
        StageEventKinds.CheckTileList(settings.destinations, check);
        StageEventKinds.CheckCost(settings.movableCost, check);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var changer = build.host.AddComponent<StageEventSlimeTileChanger>();
        changer.destinations = build.GetTiles(settings.destinations);
        changer.movableCost = settings.movableCost;
        return changer;
    }
}
