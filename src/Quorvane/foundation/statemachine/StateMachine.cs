using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// A state machine over the values of <typeparamref name="T"/> whose handlers are the owner's own methods named
/// <c>State_Phase</c> (phases Enter, Exit, Finally, Tick, LateTick, FixedTick, ContactEnter). A change between
/// states with plain handlers runs inside the request; one that leaves an exit routine or enters an enter routine
/// runs as a routine on the runner, during which the machine's per-frame handlers are not called.
/// </summary>
public class StateMachine<T> : IStateMachine where T : struct, Enum
{
    private const string PHASE_ENTER = "Enter";
    private const string PHASE_EXIT = "Exit";
    private const string PHASE_FINALLY = "Finally";
    private const string PHASE_TICK = "Tick";
    private const string PHASE_LATE_TICK = "LateTick";
    private const string PHASE_FIXED_TICK = "FixedTick";
    private const string PHASE_CONTACT_ENTER = "ContactEnter";
    private const string PHASE_NAMES = "Enter, Exit, Finally, Tick, LateTick, FixedTick, ContactEnter";

    // Finding the handlers by name is reflection; it is done once per owner type, the delegates per owner.
    private static readonly ConcurrentDictionary<Type, HandlerMethod[]> _handlerMethods = new();

    private readonly record struct HandlerMethod(T state, string phase, MethodInfo method, bool isRoutine);

    /// <summary>Raised with the new state's value when a change has completed.</summary>
    public event Action<T>? Changed;

    private readonly StateMachineRunner engine = null!;
    private readonly Component component = null!;
    private StateMapping? lastState;
    private StateMapping currentState = new(null);
    private StateMapping? destinationState;
    private readonly Dictionary<T, StateMapping>? stateLookup;
    private Routine? currentTransition;
    private Routine? exitRoutine;
    private Routine? enterRoutine;
    private Routine? queuedChange;

    /// <summary>
    /// The routine change in progress, null when none runs; the machine is in transition exactly while it is set.
    /// Its <see cref="RoutineChange.phase"/> decides what a <c>Safe</c> request does meanwhile.
    /// </summary>
    private RoutineChange? _transition;

    private enum TransitionPhase
    {
        /// <summary>Running plain handlers (exit, finally, enter) between its routines: a request starts its own change.</summary>
        Switching,
        /// <summary>The exit routine runs, from the moment it starts: a <c>Safe</c> request re-targets this change.</summary>
        Exiting,
        /// <summary>The enter routine runs, from the moment it starts: a <c>Safe</c> request waits for this change.</summary>
        Entering,
        /// <summary>Stopped by an <c>Overwrite</c> request: the change routine ends at its next step, touching nothing.</summary>
        Overwritten,
    }

    private sealed class RoutineChange
    {
        public TransitionPhase phase = TransitionPhase.Switching;
    }

    /// <summary>A machine that was never configured; every request fails. Only for checking that failure.</summary>
    internal StateMachine() { }

    internal StateMachine(StateMachineRunner engine, Component component)
    {
        this.engine = engine;
        this.component = component;
        var values = Enum.GetValues<T>();
        if (values.Length == 0)
            throw new ArgumentException("Enum provided to Initialize must have at least 1 visible definition");
        stateLookup = new Dictionary<T, StateMapping>(values.Length);
        foreach (var value in values) stateLookup.TryAdd(value, new StateMapping(value));
        foreach (var handler in _handlerMethods.GetOrAdd(component.GetType(), FindHandlerMethods))
            Bind(stateLookup[handler.state], handler, component);
    }

    /// <summary>Creates a machine for <paramref name="owner"/> on its object's runner (added when missing).</summary>
    public static StateMachine<T> Initialize(Component owner)
    {
        var runner = owner.GetComponent<StateMachineRunner>() ?? owner.gameObject.AddComponent<StateMachineRunner>();
        return runner.Initialize<T>(owner);
    }

    /// <summary>Creates a machine for <paramref name="owner"/> and requests <paramref name="startState"/>.</summary>
    public static StateMachine<T> Initialize(Component owner, T startState)
    {
        var machine = Initialize(owner);
        machine.ChangeState(startState);
        return machine;
    }

    public virtual Component Component => component;

    public virtual StateMapping CurrentStateMap => currentState;

    public virtual bool IsInTransition => _transition != null;

    /// <summary>The current state; meaningful once the first change has been made.</summary>
    public T State => currentState.state is T value ? value : default;

    /// <summary>The state left by the last completed change; value 0 before any state was left.</summary>
    public T LastState => lastState?.state is T value ? value : default;

    public void ChangeState(T newState) => ChangeState(newState, StateTransition.Safe);

    public void ChangeState(T newState, StateTransition transition)
    {
        if (stateLookup == null)
            throw new InvalidOperationException("States have not been configured, please call initialized before trying to set state");
        if (!stateLookup.TryGetValue(newState, out var nextState))
            throw new ArgumentException("No state with the name " + newState + " can be found. Please make sure you are called the correct type the statemachine was initialized with");

        if (nextState == currentState) return;

        if (queuedChange != null)
        {
            queuedChange.Stop();
            queuedChange = null;
        }

        if (transition == StateTransition.Overwrite)
        {
            currentTransition?.Stop();
            exitRoutine?.Stop();
            enterRoutine?.Stop();
            // A change routine stopped from inside its own step runs on to its next check; the phase stops it there.
            if (_transition != null) _transition.phase = TransitionPhase.Overwritten;
            _transition = null;
        }
        else if (_transition?.phase == TransitionPhase.Exiting)
        {
            destinationState = nextState;
            return;
        }
        else if (_transition?.phase == TransitionPhase.Entering)
        {
            queuedChange = engine.StartRoutine(WaitForChange(newState));
            return;
        }

        if (currentState.hasExitRoutine || nextState.hasEnterRoutine)
        {
            var change = new RoutineChange();
            _transition = change;
            var routine = engine.StartRoutine(ChangeToNewStateRoutine(nextState, transition, change));
            if (_transition != change) return; // a later change took over inside this one's first part
            currentTransition = routine;
            // The runner refused to start it (its object is inactive): no change is running after all.
            if (routine.wasStopped) _transition = null;
            return;
        }

        // Immediate. An Enter handler that starts a routine change here leaves the machine in that change's transition.
        currentState.ExitCall();
        currentState.Finally();
        lastState = currentState;
        currentState = nextState;
        currentState.EnterCall();
        Changed?.Invoke(State);
    }

    private IEnumerator ChangeToNewStateRoutine(StateMapping newState, StateTransition transition, RoutineChange change)
    {
        destinationState = newState;

        if (currentState.hasExitRoutine)
        {
            // An overwriting change skips the state's exit routine altogether.
            if (transition != StateTransition.Overwrite)
            {
                change.phase = TransitionPhase.Exiting;
                var started = engine.StartRoutine(currentState.ExitRoutine());
                if (change.phase == TransitionPhase.Overwritten) { started.Stop(); yield break; }
                exitRoutine = started;
                yield return started;
                exitRoutine = null;
                change.phase = TransitionPhase.Switching;
            }
        }
        else
        {
            currentState.ExitCall();
            if (change.phase == TransitionPhase.Overwritten) yield break;
        }

        currentState.Finally();
        if (change.phase == TransitionPhase.Overwritten) yield break;
        lastState = currentState;
        currentState = destinationState!;

        if (currentState.hasEnterRoutine)
        {
            change.phase = TransitionPhase.Entering;
            var started = engine.StartRoutine(currentState.EnterRoutine());
            if (change.phase == TransitionPhase.Overwritten) { started.Stop(); yield break; }
            enterRoutine = started;
            yield return started;
            enterRoutine = null;
            change.phase = TransitionPhase.Switching;
        }
        else
        {
            currentState.EnterCall();
            if (change.phase == TransitionPhase.Overwritten) yield break;
        }

        Changed?.Invoke(State);
        // A change that a plain handler started meanwhile owns the transition now and ends it itself.
        if (_transition == change) _transition = null;
    }

    private IEnumerator WaitForChange(T state)
    {
        while (_transition != null) yield return null;
        queuedChange = null;
        ChangeState(state, StateTransition.Safe);
    }

    private static HandlerMethod[] FindHandlerMethods(Type ownerType)
    {
        var names = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames<T>()) names[name] = Enum.Parse<T>(name);

        var methods = ownerType.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        // Declaration order, so that of two methods for one state and phase the later one wins.
        Array.Sort(methods, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        var found = new List<HandlerMethod>();
        foreach (var method in methods)
        {
            var pieces = method.Name.Split('_');
            if (pieces.Length < 2 || !names.TryGetValue(pieces[0], out var state)) continue;
            string phase = pieces[1];
            bool isRoutine;
            switch (phase)
            {
                case PHASE_ENTER:
                case PHASE_EXIT:
                    isRoutine = typeof(IEnumerator).IsAssignableFrom(method.ReturnType);
                    RequireForm(method, isRoutine ? method.ReturnType : typeof(void), null);
                    break;
                case PHASE_FINALLY:
                case PHASE_TICK:
                case PHASE_LATE_TICK:
                case PHASE_FIXED_TICK:
                    isRoutine = false;
                    RequireForm(method, typeof(void), null);
                    break;
                case PHASE_CONTACT_ENTER:
                    isRoutine = false;
                    RequireForm(method, typeof(void), typeof(ContactRecord));
                    break;
                default:
                    // Named after a state, so most likely a handler with a misspelt phase: say so rather than skip it.
                    Log.Warning("[StateMachine] " + ownerType.Name + "." + method.Name + " names the state " + pieces[0]
                        + " but no phase (" + PHASE_NAMES + "); it is not bound");
                    continue;
            }
            found.Add(new HandlerMethod(state, phase, method, isRoutine));
        }
        return found.ToArray();
    }

    private static void RequireForm(MethodInfo method, Type result, Type? parameter)
    {
        var parameters = method.GetParameters();
        bool fits = !method.ContainsGenericParameters
            && method.ReturnType == result
            && (parameter == null
                ? parameters.Length == 0
                : parameters.Length == 1 && !parameters[0].ParameterType.IsByRef && parameters[0].ParameterType.IsAssignableFrom(parameter));
        if (!fits) throw new ArgumentException("Unabled to create delegate for method called " + method.Name);
    }

    private static void Bind(StateMapping map, HandlerMethod handler, Component owner)
    {
        var method = handler.method;
        switch (handler.phase)
        {
            case PHASE_ENTER when handler.isRoutine:
                map.hasEnterRoutine = true;
                map.EnterRoutine = method.CreateDelegate<Func<IEnumerator>>(owner);
                break;
            case PHASE_ENTER:
                map.hasEnterRoutine = false;
                map.EnterCall = method.CreateDelegate<Action>(owner);
                break;
            case PHASE_EXIT when handler.isRoutine:
                map.hasExitRoutine = true;
                map.ExitRoutine = method.CreateDelegate<Func<IEnumerator>>(owner);
                break;
            case PHASE_EXIT:
                map.hasExitRoutine = false;
                map.ExitCall = method.CreateDelegate<Action>(owner);
                break;
            case PHASE_FINALLY: map.Finally = method.CreateDelegate<Action>(owner); break;
            case PHASE_TICK: map.Tick = method.CreateDelegate<Action>(owner); break;
            case PHASE_LATE_TICK: map.LateTick = method.CreateDelegate<Action>(owner); break;
            case PHASE_FIXED_TICK: map.FixedTick = method.CreateDelegate<Action>(owner); break;
            case PHASE_CONTACT_ENTER: map.ContactEnter = method.CreateDelegate<Action<ContactRecord>>(owner); break;
        }
    }
}
