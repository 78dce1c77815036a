using System.Collections;

namespace TrelUtil;

/// <summary>The handlers of one state; every handler a state does not declare is a shared no-op of the runner.</summary>
public sealed class StateMapping
{
    public StateMapping(Enum? state) { this.state = state; }

    /// <summary>The state value this mapping belongs to; null for the placeholder a new machine starts in.</summary>
    public readonly Enum? state;

    public bool hasEnterRoutine;
    public Action EnterCall = StateMachineRunner.DoNothing;
    public Func<IEnumerator> EnterRoutine = StateMachineRunner.DoNothingRoutine;

    public bool hasExitRoutine;
    public Action ExitCall = StateMachineRunner.DoNothing;
    public Func<IEnumerator> ExitRoutine = StateMachineRunner.DoNothingRoutine;

    public Action Finally = StateMachineRunner.DoNothing;
    public Action Tick = StateMachineRunner.DoNothing;
    public Action LateTick = StateMachineRunner.DoNothing;
    public Action FixedTick = StateMachineRunner.DoNothing;

    /// <summary>Bound and kept, never called: the runner has no contact callback.</summary>
    public Action<ContactRecord> ContactEnter = StateMachineRunner.DoNothingCollision;
}
