using Quorvane.Engine;
using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>What the AI tasks read from their tree's board, with the error a task logs when its entry is missing.</summary>
public static class AITaskBoard
{
    /// <summary>The action in progress; none logs "<paramref name="taskName"/> CharAct is Null".</summary>
    public static CharacterAction? GetCharAct(Blackboard board, string taskName, string key = AIBehaviourBase.charActKey)
    {
        var charAct = board.Get<CharacterAction>(key);
        if (charAct == null) Log.Error(taskName + " CharAct is Null");
        return charAct;
    }

    /// <summary>The action and the target; a missing one logs its error (the action's first) and answers false.</summary>
    public static bool TryGetCharActAndTarget(Blackboard board, string taskName, out CharacterAction charAct, out ITraceable target)
    {
        charAct = GetCharAct(board, taskName)!;
        target = board.Get<ITraceable>(AIBehaviourBase.traceObjKey)!;
        if (charAct == null) return false;
        if (target != null) return true;
        Log.Error(taskName + " target CharBase is Null");
        return false;
    }
}
