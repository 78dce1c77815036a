using Quorvane.Engine.BehaviourTrees;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Chooses a free destination tile, walking the list once from a random start: the first qualifying tile outside the
/// heroes' danger zone, else the last qualifying tile met. After the first, a tile qualifies only when the unit can
/// move to it this turn.
/// </summary>
public sealed class AIRandomDstTiles : TaskNode
{
    public readonly List<MapInteractiveTile>? dstTiles;
    public readonly StageWarningController? warningCtrl;

    public AIRandomDstTiles(List<MapInteractiveTile>? dstTiles, StageWarningController? warningCtrl)
    {
        this.dstTiles = dstTiles;
        this.warningCtrl = warningCtrl;
    }

    protected override void OnStart(Blackboard board)
    {
        if (dstTiles == null || dstTiles.Count == 0)
        {
            Fail();
            return;
        }
        var map = board.Get<CharacterAction>(AIBehaviourBase.charActKey)?.actionMap;
        int count = dstTiles.Count;
        int start = RandomSource.Next(count);
        MapInteractiveTile? chosen = null;
        for (int step = 0; step < count; step++)
        {
            var tile = dstTiles[(start + step) % count];
            if (tile == null || !tile.canTrace) continue;
            if (chosen != null && !AIGetArrivalTile.IsReachable(map, tile)) continue;
            chosen = tile;
            if (warningCtrl != null && !warningCtrl.ContainsInWarningMap(tile)) break;
        }
        if (chosen == null)
        {
            Fail();
            return;
        }
        board.Set(AIBehaviourBase.traceObjKey, chosen);
        Succeed();
    }
}
