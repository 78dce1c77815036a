using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>
/// Finds the first unit the filters take within the unit's view diamond (its move plus attack range, at least
/// <see cref="minViewRange"/>), in the diamond's order. Walls and units between do not block the view, and the
/// unit's state is not looked at.
/// </summary>
public sealed class AIGetViewableTarget : TaskNode
{
    public readonly int minViewRange;
    public readonly string[]? filters;

    public AIGetViewableTarget(int minViewRange, string[]? filters)
    {
        this.minViewRange = minViewRange;
        this.filters = filters;
    }

    protected override void OnStart(Blackboard board)
    {
        var charAct = board.Get<CharacterAction>(AIBehaviourBase.charActKey);
        if (charAct != null)
        {
            var cells = AIMoveAndAttack.ViewRange(charAct.character, minViewRange).tileUnits;
            for (int i = 0; i < cells.Count; i++)
            {
                var unit = cells[i].tile?.charaBase;
                if (unit == null || !AITargetFilter.Qualifies(unit, filters)) continue;
                board.Set(AIBehaviourBase.traceObjKey, unit);
                Succeed();
                return;
            }
        }
        Fail();
    }
}
