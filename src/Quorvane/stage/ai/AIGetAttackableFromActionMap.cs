using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>Finds the first unit, in action-map order, that the unit can attack this turn and that the filters take.</summary>
public sealed class AIGetAttackableFromActionMap : TaskNode
{
    public readonly string[]? filters;

    public AIGetAttackableFromActionMap(string[]? filters) => this.filters = filters;

    protected override void OnStart(Blackboard board)
    {
        var cells = board.Get<CharacterAction>(AIBehaviourBase.charActKey)?.actionMap?.tileUnits;
        if (cells != null)
        {
            for (int i = 0; i < cells.Count; i++)
            {
                var unit = cells[i].tile.charaBase;
                if (unit == null || !cells[i].HasUnitType(MapTileUnitType.Attackable) || !AITargetFilter.Qualifies(unit, filters)) continue;
                board.Set(AIBehaviourBase.traceObjKey, unit);
                Succeed();
                return;
            }
        }
        Fail();
    }
}
