/*
 * Collects the tiles the unit may step to, then hands one drawn at random to its action; it fails
 * without an action or a tile underfoot.
 */
using Quorvane.Engine.BehaviourTrees;
using TrelUtil;

namespace Quorvane;

/// <summary>A random step: the unit's own tile or one of its movable neighbours, each as likely.</summary>
public sealed class AIWalkAround : TaskNode
{
    private readonly List<MapInteractiveTile> _candidates = new(5);

    protected override void OnStart(Blackboard board)
    {
        var charAct = AITaskBoard.GetCharAct(board, nameof(AIWalkAround));
        var own = charAct?.character.locationMapTile;
        if (charAct == null || own == null)
        {
            Fail();
            return;
        }
        // The list outlives a run, so tiles from an earlier start would otherwise join the draw.
        _candidates.Clear();
        // Added unconditionally, so the draw has at least one entry: with no movable neighbour,
        // the unit's own tile is chosen.
        _candidates.Add(own);
        var neighbours = own.nearlyTiles;
        for (int i = 0; i < neighbours.Length; i++)
        {
            var tile = neighbours[i];
            var cell = charAct.actionMap?.GetTileUnit(tile);
            if (tile != null && cell != null && cell.HasUnitType(MapTileUnitType.Movable)) _candidates.Add(tile);
        }
        charAct.DoAction(_candidates[RandomSource.Next(_candidates.Count)]);
        Succeed();
    }
}
