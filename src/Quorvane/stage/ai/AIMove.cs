using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>Walks to the movable cell nearest the target; never acts on it.</summary>
public sealed class AIMove : TaskNode
{
    private static readonly MapTileUnitType[] movable = { MapTileUnitType.Movable };

    protected override void OnStart(Blackboard board)
    {
        if (!AITaskBoard.TryGetCharActAndTarget(board, nameof(AIMove), out var charAct, out var target))
        {
            Fail();
            return;
        }
        charAct.DoAction(AIFetchTileHelper.GetCloseTile(charAct, target.tile, movable));
        Succeed();
    }
}
