using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>Acts on the unit that holds this one in a bind, when that unit's tile is in the action map.</summary>
public sealed class AIAttackWhoBindMe : TaskNode
{
    public readonly string charActKey;

    public AIAttackWhoBindMe(string charActKey) => this.charActKey = charActKey;

    protected override void OnStart(Blackboard board)
    {
        var charAct = AITaskBoard.GetCharAct(board, nameof(AIAttackWhoBindMe), charActKey);
        var binderTile = charAct?.character.bindTarget?.locationMapTile;
        if (charAct == null || !charAct.character.isBinding || binderTile == null || !charAct.IsLegalTile(binderTile))
        {
            Fail();
            return;
        }
        charAct.DoAction(binderTile);
        Succeed();
    }
}
