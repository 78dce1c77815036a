using Quorvane.Engine;
using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>
/// Finds the attackable unit whose tile holds the fewest move points the last movement computation recorded there;
/// among equals the first in action-map order.
/// </summary>
public sealed class AIGetClosestAttackable : TaskNode
{
    /// <summary>A faction tag the target must carry; empty for any.</summary>
    public readonly string filterTag;

    public AIGetClosestAttackable() : this("") { }

    public AIGetClosestAttackable(string filterTag) => this.filterTag = filterTag;

    protected override void OnStart(Blackboard board)
    {
        CharacterBase? chosen = null;
        int chosenPoint = 0;
        var cells = board.Get<CharacterAction>(AIBehaviourBase.charActKey)?.actionMap?.tileUnits;
        if (cells != null)
        {
            for (int i = 0; i < cells.Count; i++)
            {
                var tile = cells[i].tile;
                var unit = tile.charaBase;
                if (unit == null || !cells[i].HasUnitType(MapTileUnitType.Attackable)) continue;
                if (filterTag.Length > 0 && unit.tag != filterTag) continue;
                Log.Info("[AI] Closest Attackable: " + unit.gameObject.name + ", " + tile.lastMovablePoint);
                // Only a strictly lower value replaces the choice: equals keep the earlier unit.
                if (chosen != null && tile.lastMovablePoint >= chosenPoint) continue;
                chosen = unit;
                chosenPoint = tile.lastMovablePoint;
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
}
