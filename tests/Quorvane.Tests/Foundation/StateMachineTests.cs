/*
 * Pins down the state machine's contract: which owner methods become handlers, in what order they
 * run, and how a change behaves when a handler is a routine. Small owner components write each
 * handler call to a log, and most tests compare that log as a whole, so order and absence count as
 * much as presence. The host's steps drive both the routines and the ticks. A Safe request waits
 * for a running routine or retargets its change, while Overwrite cuts the routine off.
 */
using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation;

public sealed class StateMachineTests : HeadlessTest
{
    /// <summary>
    /// A is the zero value, which is also what LastState gives before a state has been left.
    /// </summary>
    public enum S { A, B, C, D }
    public enum Empty { }

    /// <summary>Plain handlers only: every change is immediate.</summary>
    private sealed class PlainOwner : Component
    {
        public readonly List<string> log = new();
        public int ticks, lateTicks, fixedTicks;
        public StateMachine<S> fsm = null!;

        /// <summary>
        /// Handlers are found by name, as state, underscore, phase, and may be private. Nothing
        /// calls them directly, so a rename silently unbinds them or brings a warning.
        /// </summary>
        private void A_Enter() => log.Add("A.Enter");
        private void A_Exit() => log.Add("A.Exit");
        private void A_Finally() => log.Add("A.Finally");
        private void A_Tick() => ticks++;
        private void A_LateTick() => lateTicks++;
        private void A_FixedTick() => fixedTicks++;
        public void B_Enter() => log.Add("B.Enter");
        public void B_Exit() => log.Add("B.Exit");
    }

    /// <summary>A leaves through a routine, B enters through one; C and D are plain.</summary>
    private sealed class RoutineOwner : Component
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Read on each turn of the routines' loops, so a test may change it before it starts a
        /// change. At 3, a routine waits three times before it logs its Done line.
        /// </summary>
        public int frames = 3;
        public int bTicks;

        private IEnumerator A_Exit()
        {
            log.Add("A.Exit");
            for (int i = 0; i < frames; i++) yield return null;
            log.Add("A.ExitDone");
        }
        private void A_Finally() => log.Add("A.Finally");
        private IEnumerator B_Enter()
        {
            log.Add("B.Enter");
            for (int i = 0; i < frames; i++) yield return null;
            log.Add("B.EnterDone");
        }
        private void B_Tick() => bTicks++;
        private void C_Enter() => log.Add("C.Enter");
        private void C_Exit() => log.Add("C.Exit");
        private void D_Enter() => log.Add("D.Enter");
    }

    /// <summary>
    /// Builds an owner whose machine rests in the start state with an empty log. Clearing comes
    /// after the first change, so a test sees only its own entries. The start state must have no
    /// enter routine, or that routine would still be running on return and would log later.
    /// </summary>
    private static (T owner, StateMachine<S> fsm) Make<T>(S start, Func<T, List<string>> log) where T : Component, new()
    {
        var owner = new SceneObject("owner").AddComponent<T>();
        var fsm = StateMachine<S>.Initialize(owner);
        fsm.Changed += s => log(owner).Add("Changed " + s);
        fsm.ChangeState(start);
        log(owner).Clear();
        return (owner, fsm);
    }

    [Fact]
    public void PlainChangeRunsCompletelyInsideTheCall()
    {
        var owner = new SceneObject("owner").AddComponent<PlainOwner>();
        var fsm = StateMachine<S>.Initialize(owner);
        fsm.Changed += s => owner.log.Add("Changed " + s);
        // Initialize puts a runner on the owner's object and lists the machine there; the runner
        // is what ticks it.
        Assert.Single(owner.GetComponent<StateMachineRunner>()!.stateMachineList);

        fsm.ChangeState(S.A);
        fsm.ChangeState(S.B);
        // The first change logs no exit although A is the zero value, so no state counts as
        // entered before it. After that the order is Exit, Finally, Enter, then Changed.
        Assert.Equal(new[] { "A.Enter", "Changed A", "A.Exit", "A.Finally", "B.Enter", "Changed B" }, owner.log);
        Assert.False(fsm.IsInTransition);
        Assert.Equal((S.B, S.A), (fsm.State, fsm.LastState));

        owner.log.Clear();
        // A request for the state already current does nothing: no handler runs and Changed is not
        // raised.
        fsm.ChangeState(S.B);
        Assert.Empty(owner.log);
    }

    [Fact]
    public void LastStateIsZeroUntilAStateHasBeenLeft()
    {
        var owner = new SceneObject("owner").AddComponent<PlainOwner>();
        var fsm = StateMachine<S>.Initialize(owner, S.B);
        // The S.A here is only the zero value, as no state has been left yet. LastState alone
        // cannot tell this from a real departure from A.
        Assert.Equal((S.B, S.A), (fsm.State, fsm.LastState));
        fsm.ChangeState(S.C);
        Assert.Equal((S.C, S.B), (fsm.State, fsm.LastState));
    }

    [Fact]
    public void RunnerTicksTheCurrentStateEveryFrameFixedStepAndLateUpdate_NotForADisabledOwner()
    {
        var owner = new SceneObject("owner").AddComponent<PlainOwner>();
        var fsm = StateMachine<S>.Initialize(owner, S.A);
        // Frames of 0.02 seconds give one fixed step each, which is why all three counts come to
        // 50.
        _host.StepFrames(50, 0.02f);
        Assert.Equal((50, 50, 50), (owner.ticks, owner.lateTicks, owner.fixedTicks));

        // Disabling the owner stops its ticks only: a change requested meanwhile still runs its
        // handlers.
        owner.enabled = false;
        _host.StepFrames(10, 0.02f);
        Assert.Equal((50, 50, 50), (owner.ticks, owner.lateTicks, owner.fixedTicks));
        fsm.ChangeState(S.B);
        Assert.Equal(S.B, fsm.State);
        Assert.Contains("B.Enter", owner.log);
    }

    [Fact]
    public void MachinesOfOneOwnerTypeCallTheirOwnOwner()
    {
        var first = new SceneObject("first").AddComponent<PlainOwner>();
        var second = new SceneObject("second").AddComponent<PlainOwner>();
        // The owners share a type but enter different states, so a handler bound to the wrong
        // object would show up in the wrong log.
        StateMachine<S>.Initialize(first, S.B);
        StateMachine<S>.Initialize(second, S.A);
        Assert.Equal(new[] { "B.Enter" }, first.log);
        Assert.Equal(new[] { "A.Enter" }, second.log);
    }

    /// <summary>
    /// A request for C turns the running change from B to C, and B is never entered. A request for
    /// A, the state being left, does not cancel the departure: the change still ends in B.
    /// </summary>
    [Theory]
    // A request made while A's exit routine runs (towards B).
    [InlineData(S.C, S.C, "A.Exit,A.ExitDone,A.Finally,C.Enter,Changed C")]
    [InlineData(S.A, S.B, "A.Exit,A.ExitDone,A.Finally,B.Enter,B.EnterDone,Changed B")]
    public void SafeRequestDuringAnExitRoutineRetargetsTheChange(S request, S final, string expected)
    {
        var (owner, fsm) = Make<RoutineOwner>(S.A, o => o.log);
        fsm.ChangeState(S.B);
        Assert.True(fsm.IsInTransition);
        // One frame into a routine that waits three times, so the request lands while the exit is
        // still under way.
        _host.Step();
        fsm.ChangeState(request);
        Assert.True(_host.StepUntil(() => !fsm.IsInTransition, 30));
        Assert.Equal(final, fsm.State);
        Assert.Equal(expected.Split(','), owner.log);
        Assert.Equal(S.A, fsm.LastState);
    }

    /// <summary>
    /// One queued request is kept at a time. C is queued, D takes its place, and the request for B
    /// changes nothing because B is already the state being entered.
    /// </summary>
    [Fact]
    public void SafeRequestDuringAnEnterRoutineWaitsAndALaterOneReplacesIt()
    {
        var (owner, fsm) = Make<RoutineOwner>(S.C, o => o.log);
        fsm.ChangeState(S.B);
        _host.Step();
        fsm.ChangeState(S.C);
        fsm.ChangeState(S.D); // replaces the queued C
        fsm.ChangeState(S.B); // the state being entered: ignored, D stays queued
        Assert.Equal(S.B, fsm.State);

        Assert.True(_host.StepUntil(() => owner.log.Contains("Changed B"), 30));
        _host.Step(); // the queued change is made at most one frame later
        Assert.Equal(S.D, fsm.State);
        Assert.Equal(new[] { "C.Exit", "B.Enter", "B.EnterDone", "Changed B", "D.Enter", "Changed D" }, owner.log);
    }

    [Fact]
    public void NoTickRunsWhileAChangeRunsAsARoutine()
    {
        var (owner, fsm) = Make<RoutineOwner>(S.C, o => o.log);
        // Five waits outlast the four frames stepped next, so the tick count is read while the
        // enter routine is still running.
        owner.frames = 5;
        fsm.ChangeState(S.B);
        _host.StepFrames(4);
        Assert.Equal(0, owner.bTicks);
        Assert.True(_host.StepUntil(() => !fsm.IsInTransition, 30));
        _host.StepFrames(3);
        // Exactly three ticks for three frames: the frame in which the routine ended gave none, or
        // the count would be 4.
        Assert.Equal(3, owner.bTicks);
    }

    [Fact]
    public void OverwriteSkipsTheExitRoutineButNotFinally()
    {
        var (owner, fsm) = Make<RoutineOwner>(S.A, o => o.log);
        fsm.ChangeState(S.C, StateTransition.Overwrite);
        // "A.Exit" is missing because the exit routine is not even started, while Finally still
        // runs. Cleanup that must happen on each departure belongs in Finally.
        Assert.Equal(new[] { "A.Finally", "C.Enter", "Changed C" }, owner.log);
        Assert.False(fsm.IsInTransition);
    }

    [Fact]
    public void OverwriteDuringAChangeStopsItAndChangesFromTheCurrentState()
    {
        var (owner, fsm) = Make<RoutineOwner>(S.A, o => o.log);
        fsm.ChangeState(S.B);
        _host.Step();
        fsm.ChangeState(S.D, StateTransition.Overwrite);
        // B was only the target when the change was cut off, so it never became current and A is
        // the state that was left.
        Assert.Equal((S.D, S.A), (fsm.State, fsm.LastState));
        // Ten frames are more than the exit routine needs to finish, so "A.ExitDone" would appear
        // in the log if the routine had not been stopped.
        _host.StepFrames(10);
        Assert.Equal(new[] { "A.Exit", "A.Finally", "D.Enter", "Changed D" }, owner.log);
        Assert.False(fsm.IsInTransition);

        // During an enter routine: the entered state is current, so the fresh change leaves it.
        owner.log.Clear();
        fsm.ChangeState(S.B);
        _host.Step();
        fsm.ChangeState(S.C, StateTransition.Overwrite);
        _host.StepFrames(10);
        // "B.EnterDone" and "Changed B" are both missing: a cut-off enter never reports its
        // change, yet LastState below is B.
        Assert.Equal(new[] { "B.Enter", "C.Enter", "Changed C" }, owner.log);
        Assert.Equal((S.C, S.B), (fsm.State, fsm.LastState));
    }

    /// <summary>Requests a change from the first part of its own exit and enter routines, before they wait.</summary>
    private sealed class SelfRequestOwner : Component
    {
        public readonly List<string> log = new();
        public StateMachine<S> fsm = null!;
        /// <summary>
        /// How A's exit routine asks for C. It is read only when A is left, so a test can set it
        /// after the owner has been made.
        /// </summary>
        public StateTransition exitRequest;

        private IEnumerator A_Exit()
        {
            log.Add("A.Exit");
            fsm.ChangeState(S.C, exitRequest);
            yield return null;
            log.Add("A.ExitDone");
        }
        private void A_Finally() => log.Add("A.Finally");
        private IEnumerator B_Enter()
        {
            log.Add("B.Enter");
            fsm.ChangeState(S.D);
            yield return null;
            log.Add("B.EnterDone");
        }
        private void C_Enter() => log.Add("C.Enter");
        private void D_Enter() => log.Add("D.Enter");
    }

    /// <summary>
    /// Works as Make does, but also hands the machine to the owner, whose routines request changes
    /// themselves. The field must be set before the first change.
    /// </summary>
    private (SelfRequestOwner owner, StateMachine<S> fsm) MakeSelfRequesting(S start)
    {
        var owner = new SceneObject("owner").AddComponent<SelfRequestOwner>();
        owner.fsm = StateMachine<S>.Initialize(owner);
        owner.fsm.Changed += s => owner.log.Add("Changed " + s);
        owner.fsm.ChangeState(start);
        owner.log.Clear();
        return (owner, owner.fsm);
    }

    /// <summary>
    /// Under Safe the exit routine runs to its end and the change then goes to C. Under Overwrite
    /// it is stopped at its first wait, so "A.ExitDone" is missing. Finally runs once in both, and
    /// B is never entered.
    /// </summary>
    [Theory]
    [InlineData(StateTransition.Safe, "A.Exit,A.ExitDone,A.Finally,C.Enter,Changed C")]
    [InlineData(StateTransition.Overwrite, "A.Exit,A.Finally,C.Enter,Changed C")]
    public void ARequestFromTheStartOfAnExitRoutineActsOnItsOwnChange(StateTransition mode, string expected)
    {
        var (owner, fsm) = MakeSelfRequesting(S.A);
        owner.exitRequest = mode;
        fsm.ChangeState(S.B);
        _host.StepFrames(5);
        Assert.Equal((S.C, false), (fsm.State, fsm.IsInTransition));
        Assert.Equal(expected.Split(','), owner.log);
    }

    /// <summary>
    /// B's enter routine asks for D before its first wait. The request is queued, so B finishes and
    /// reports its change before D is entered.
    /// </summary>
    [Fact]
    public void ARequestFromTheStartOfAnEnterRoutineWaitsForIt()
    {
        var (owner, fsm) = MakeSelfRequesting(S.C);
        fsm.ChangeState(S.B);
        _host.StepFrames(5);
        Assert.Equal(S.D, fsm.State);
        Assert.Equal(new[] { "B.Enter", "B.EnterDone", "Changed B", "D.Enter", "Changed D" }, owner.log);
    }

    public enum Round { Init, Play, Next }

    /// <summary>Its first state's plain Enter starts a change that enters through a routine.</summary>
    private sealed class NestedOwner : Component
    {
        public readonly List<string> log = new();
        public StateMachine<Round> fsm = null!;
        public int playTicks;

        /// <summary>
        /// Starts a second change from inside the first, whose call has not yet returned.
        /// </summary>
        private void Init_Enter() => fsm.ChangeState(Round.Play);
        private IEnumerator Play_Enter()
        {
            log.Add("Play.Enter");
            yield return null;
            yield return null;
            log.Add("Play.EnterDone");
        }
        private void Play_Tick() => playTicks++;
        private void Next_Enter() => log.Add("Next.Enter");
    }

    [Fact]
    public void ARoutineChangeStartedByAnImmediateChangesEnterKeepsTheTransitionFlagUntilItEnds()
    {
        var owner = new SceneObject("owner").AddComponent<NestedOwner>();
        owner.fsm = StateMachine<Round>.Initialize(owner);
        owner.fsm.Changed += s => owner.log.Add("Changed " + s);
        owner.fsm.ChangeState(Round.Init);

        // The outer change to Init is immediate, but when its call returns it must not lower the
        // flag that the inner change to Play still needs. Otherwise the request for Next would run
        // at once instead of waiting.
        Assert.True(owner.fsm.IsInTransition);
        Assert.Equal(Round.Play, owner.fsm.State);
        owner.fsm.ChangeState(Round.Next); // made during the inner enter routine: queued behind it
        Assert.Equal(Round.Play, owner.fsm.State);

        Assert.True(_host.StepUntil(() => owner.log.Contains("Play.EnterDone"), 30));
        Assert.Equal(0, owner.playTicks);
        _host.Step();
        Assert.Equal(Round.Next, owner.fsm.State);
        Assert.False(owner.fsm.IsInTransition);
        // Play is reported twice: first when the outer change ends with Play already current, then
        // when Play's own enter routine is done. Init is never reported, so a Changed listener
        // cannot count on hearing each state passed through.
        Assert.Equal(new[] { "Play.Enter", "Changed Play", "Play.EnterDone", "Changed Play", "Next.Enter", "Changed Next" },
            owner.log);
    }

    /// <summary>
    /// B_Enter sits on the base class to show that inherited handlers are not bound: entering B
    /// from a NamingOwner must leave no entry.
    /// </summary>
    private class BaseOwner : Component
    {
        public readonly List<string> log = new();
        protected void B_Enter() => log.Add("inherited B.Enter");
    }

    /// <summary>Names that bind, names that are skipped.</summary>
    private sealed class NamingOwner : BaseOwner
    {
        private void A_Enter() => log.Add("first A.Enter");
        private void A_Enter_Again() => log.Add("A.Enter with a third piece");
        private void a_Exit() => log.Add("lower-case state");
        private void A_exit() => log.Add("lower-case phase");
        private void A_Leave() => log.Add("no such phase");
        private void Z_Exit() => log.Add("no such state");
        private void AExit() => log.Add("no underscore");
        private void A_ContactEnter(ContactRecord contact) => log.Add("contact");
    }

    [Fact]
    public void HandlersBindByExactStateAndPhaseNamesDeclaredOnTheOwnersOwnClass()
    {
        var owner = new SceneObject("owner").AddComponent<NamingOwner>();
        StateMachine<S> fsm;
        using (var logs = Log.Capture())
        {
            fsm = StateMachine<S>.Initialize(owner, S.A);
            // Only the names of a state with an unknown phase look like handlers gone wrong; other names are not handlers.
            Assert.Equal(new[]
            {
                "[StateMachine] NamingOwner.A_exit names the state A but no phase (Enter, Exit, Finally, Tick, LateTick, FixedTick, ContactEnter); it is not bound",
                "[StateMachine] NamingOwner.A_Leave names the state A but no phase (Enter, Exit, Finally, Tick, LateTick, FixedTick, ContactEnter); it is not bound",
            }, logs.entries.Where(e => e.level == LogLevel.Warning).Select(e => e.message));
        }
        // A phase without a handler holds a shared do-nothing delegate, so being a different
        // delegate shows that A_ContactEnter was bound.
        Assert.NotSame(StateMachineRunner.DoNothingCollision, fsm.CurrentStateMap.ContactEnter);
        fsm.ChangeState(S.B);
        _host.StepFrames(3);
        Assert.Equal(new[] { "A.Enter with a third piece" }, owner.log);
    }

    /// <summary>
    /// Its handler takes an int, which does not fit an enter handler, so Initialize must throw
    /// rather than skip it.
    /// </summary>
    private sealed class BadOwner : Component
    {
        private void Talk_Enter(int line) { }
    }

    public enum Talk { Talk }

    /// <summary>
    /// Enter and Exit may be routines, but a tick may not: returning an enumerator here makes
    /// Initialize throw.
    /// </summary>
    private sealed class BadTickOwner : Component
    {
        private IEnumerator A_Tick() { yield break; }
    }

    /// <summary>
    /// The first item of a row picks the action in the test's switch, and the last is compared with
    /// the whole exception message. A new row needs its own switch arm, because an unmatched name
    /// falls to the last one, which requests the value 9.
    /// </summary>
    public static IEnumerable<object[]> Misuses() => new[]
    {
        new object[] { "empty enum", typeof(ArgumentException), "Enum provided to Initialize must have at least 1 visible definition" },
        new object[] { "handler with a parameter", typeof(ArgumentException), "Unabled to create delegate for method called Talk_Enter" },
        new object[] { "tick as a routine", typeof(ArgumentException), "Unabled to create delegate for method called A_Tick" },
        new object[] { "never configured", typeof(InvalidOperationException), "States have not been configured, please call initialized before trying to set state" },
        new object[] { "no such value", typeof(ArgumentException), "No state with the name 9 can be found. Please make sure you are called the correct type the statemachine was initialized with" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MisuseFailsWithItsMessage(string misuse, Type error, string message)
    {
        var obj = new SceneObject("owner");
        Action act = misuse switch
        {
            "empty enum" => () => StateMachine<Empty>.Initialize(obj.AddComponent<PlainOwner>()),
            "handler with a parameter" => () => StateMachine<Talk>.Initialize(obj.AddComponent<BadOwner>()),
            "tick as a routine" => () => StateMachine<S>.Initialize(obj.AddComponent<BadTickOwner>()),
            "never configured" => () => new StateMachine<S>().ChangeState(S.A),
            _ => () => StateMachine<S>.Initialize(obj.AddComponent<PlainOwner>()).ChangeState((S)9),
        };
        // This form of Throws wants exactly the given type; a derived exception fails the test.
        var thrown = Assert.Throws(error, act);
        Assert.Equal(message, thrown.Message);
    }

    [Fact]
    public void AChangeRequestedWhileTheRunnerIsInactiveDoesNotLeaveTheMachineStuck()
    {
        var (owner, fsm) = Make<RoutineOwner>(S.C, o => o.log);
        owner.gameObject.SetActive(false);
        // B is entered through a routine, but the owner's object is inactive. The transition flag
        // must come down all the same, or the later request for D would be queued behind a routine
        // that never ends.
        using (Log.Capture()) fsm.ChangeState(S.B);
        Assert.False(fsm.IsInTransition);
        owner.gameObject.SetActive(true);
        fsm.ChangeState(S.D);
        Assert.Equal(S.D, fsm.State);
    }
}
