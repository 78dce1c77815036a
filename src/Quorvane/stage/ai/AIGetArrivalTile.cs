using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>
/// Chooses a free tile of the arrival area: the last free one the unit can move to this turn, or, when it can reach
/// none, the first free one (to head for).
/// </summary>
public sealed class AIGetArrivalTile : TaskNode
{
    public readonly ArrivalPosition? arrivalPosition;

    public AIGetArrivalTile(ArrivalPosition? arrivalPos) => arrivalPosition = arrivalPos;

    protected override void OnStart(Blackboard board)
    {
        var map = board.Get<CharacterAction>(AIBehaviourBase.charActKey)?.actionMap;
        MapInteractiveTile? chosen = null;
        var tiles = arrivalPosition?.tiles;
        if (tiles != null)
        {
            for (int i = 0; i < tiles.Count; i++)
            {
                var tile = tiles[i];
                if (tile == null || !tile.canTrace) continue;
                if (chosen == null || IsReachable(map, tile)) chosen = tile;
            }
        }
        if (chosen == null)
        {
            Fail();
            return;
        }
        board.Set(AIBehaviourBase.traceObjKey, chosen);
        Succeed();
    }

    /// <summary>A movable cell of the action map.</summary>
    public static bool IsReachable(ActionMap? map, MapInteractiveTile tile) =>
        map?.GetTileUnit(tile)?.HasUnitType(MapTileUnitType.Movable) ?? false;
}
