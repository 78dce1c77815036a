using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>
/// The one board every AI tree shares: the zombies' common trace target and one trace target per zombie group.
/// It lives as long as the game; the stage resets its keys when its AI is set up, freed and rebuilt from a snapshot.
/// The rules reach it through <see cref="IAISharedBoard"/> (<see cref="board"/>).
/// </summary>
public sealed class AISharedBlackboardController : IAISharedBoard
{
    public const string sharedBlackboardKey = "SharedBlackboard";
    public const string globalDstTraceObjKey = "globalDstTrace";

    /// <summary>Every group key written since the last reset, each once, in the order first written.</summary>
    public static readonly List<string> groupKeys = new();

    /// <summary>The board as the battle rules see it.</summary>
    public static readonly AISharedBlackboardController board = new();

    private AISharedBlackboardController() { }

    public static Blackboard GetSharedBlackboard() => Blackboard.GetShared(sharedBlackboardKey);

    public static void SetGlobalTraceObject(ITraceable? traceable) => GetSharedBlackboard().Set(globalDstTraceObjKey, traceable);

    public static ITraceable? GetGlobalTraceObject() => GetSharedBlackboard().Get<ITraceable>(globalDstTraceObjKey);

    public static void SetGroupTraceObject(string groupTraceKey, ITraceable? traceable)
    {
        if (!groupKeys.Contains(groupTraceKey)) groupKeys.Add(groupTraceKey);
        GetSharedBlackboard().Set(groupTraceKey, traceable);
    }

    public static ITraceable? GetGroupTraceObject(string groupTraceKey) => GetSharedBlackboard().Get<ITraceable>(groupTraceKey);

    public static void ResetSharedBlackboardKeys()
    {
        var shared = GetSharedBlackboard();
        shared.Unset(globalDstTraceObjKey);
        FreeAllGroupKeys(shared);
    }

    private static void FreeAllGroupKeys(Blackboard shared)
    {
        for (int i = 0; i < groupKeys.Count; i++) shared.Unset(groupKeys[i]);
        groupKeys.Clear();
    }

    void IAISharedBoard.SetGlobalTraceObject(ITraceable traceObject) => SetGlobalTraceObject(traceObject);

    void IAISharedBoard.SetGroupTraceObject(string groupTraceKey, ITraceable traceObject) => SetGroupTraceObject(groupTraceKey, traceObject);
}
