using Quorvane.Engine;
using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>
/// Takes the zombies' common trace target, renewed from the faction's units when it can no longer be traced: the
/// first zombie that needs a new one picks it, and the others follow the same unit.
/// </summary>
public sealed class AIGetTargetFromCamp : TaskNode
{
    public readonly string targetCamp;

    public AIGetTargetFromCamp(string targetCamp) => this.targetCamp = targetCamp;

    protected override void OnStart(Blackboard board)
    {
        var target = AISharedBlackboardController.GetGlobalTraceObject();
        if (target == null || !target.canTrace)
        {
            target = ReFetchNewGlobalTrace();
            AISharedBlackboardController.SetGlobalTraceObject(target);
        }
        if (target == null || !target.canTrace)
        {
            Fail();
            return;
        }
        board.Set(AIBehaviourBase.traceObjKey, target);
        Succeed();
    }

    /// <summary>The first active object tagged with the faction whose traceable can be traced, in the engine's tag-search order.</summary>
    public ITraceable? ReFetchNewGlobalTrace()
    {
        var objects = SceneObject.FindGameObjectsWithTag(targetCamp);
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj == null || obj.isDestroyed) continue;
            var traceable = obj.GetComponent<ITraceable>();
            if (traceable == null)
            {
                Log.Warning("AIGetTargetFromCamp Fail can't found any Hero tag CharacterBase: " + obj.name);
                continue;
            }
            if (!traceable.canTrace) continue;
            Log.Info("AIGetTargetFromCamp: " + obj.name);
            return traceable;
        }
        return null;
    }
}
