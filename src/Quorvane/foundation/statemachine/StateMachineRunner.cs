using System.Collections;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Runs the state machines of the owners on its object: the current state's <c>Tick</c> every frame,
/// <c>FixedTick</c> every fixed step and <c>LateTick</c> after the frame's work, and hosts their change routines.
/// </summary>
public sealed class StateMachineRunner : Component, IUpdate, IFixedUpdate, ILateUpdate
{
    public static readonly Action DoNothing = static () => { };
    public static readonly Action<SceneObject> DoNothingCollider = static _ => { };
    public static readonly Action<ContactRecord> DoNothingCollision = static _ => { };
    public static readonly Func<IEnumerator> DoNothingRoutine = static () => EndAtOnce();

    /// <summary>Every machine created through this runner, in creation order; nothing removes one.</summary>
    public List<IStateMachine> stateMachineList = new();

    /// <summary>Creates a machine over <typeparamref name="T"/> for <paramref name="component"/> and runs it here.</summary>
    public StateMachine<T> Initialize<T>(Component component) where T : struct, Enum
    {
        var machine = new StateMachine<T>(this, component);
        stateMachineList.Add(machine);
        return machine;
    }

    void IUpdate.Update() => RunPhase(Phase.Tick);
    void IFixedUpdate.FixedUpdate() => RunPhase(Phase.FixedTick);
    void ILateUpdate.LateUpdate() => RunPhase(Phase.LateTick);

    private enum Phase { Tick, FixedTick, LateTick }

    private void RunPhase(Phase phase)
    {
        // The count is read anew for each machine, so one created during the pass runs in the same pass.
        for (int i = 0; i < stateMachineList.Count; i++)
        {
            var machine = stateMachineList[i];
            if (machine.IsInTransition || !machine.Component.isActiveAndEnabled) continue;
            var map = machine.CurrentStateMap;
            // One failing handler must not keep the other machines of this object from running.
            try
            {
                if (phase == Phase.Tick) map.Tick();
                else if (phase == Phase.FixedTick) map.FixedTick();
                else map.LateTick();
            }
            catch (Exception e)
            {
                Log.Error($"[StateMachine] {phase} of {machine.Component.GetType().Name} failed: {e}", machine.Component);
            }
        }
    }

    protected override void OnCloned(Component template)
    {
        // A clone's owners create their own machines when they wake.
        stateMachineList = new List<IStateMachine>();
    }

    private static IEnumerator EndAtOnce()
    {
        yield break;
    }
}
