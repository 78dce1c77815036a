/*
 * Checks that a binder passes the state events of an animator's standard behaviours on to its
 * callbacks. A fake animator raises events on its whole behaviour list, and the test records what
 * the binder's callbacks hear across two Init calls and a second enabling. A further test covers
 * an object with no animator.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation;

public sealed class StateMachineAutoBinderTests : HeadlessTest
{
    private sealed class OtherBehaviour : AnimationStateBehaviour { }

    /// <summary>Stands in for the sprite animation player: holds state behaviours and counts rebinds.</summary>
    private sealed class FakeAnimator : Component, ISpriteAnimator
    {
        /// <summary>
        /// Two standard behaviours surround one of another type, so one state event must be heard
        /// exactly twice: three would mean that the other behaviour was bound too.
        /// </summary>
        public readonly List<AnimationStateBehaviour> list = new() { new StandardStateMachine(), new OtherBehaviour(), new StandardStateMachine() };
        public int rebinds;
        public void Rebind() => rebinds++;
        public IReadOnlyList<AnimationStateBehaviour> behaviours => list;

        public void Enter(string state) { foreach (var b in list) b.OnStateEnter(new AnimationStateInfo(state)); }
        public void Exit(string state) { foreach (var b in list) b.OnStateExit(new AnimationStateInfo(state)); }
    }

    [Fact]
    public void StateEventsOfEveryStandardBehaviourReachTheBindersCallbacksGivenBeforeOrAfterEnabling()
    {
        var obj = new SceneObject("effect");
        // The object is inactive while its components are added, so the first Init comes before
        // the binder is enabled.
        obj.SetActive(false);
        var animator = obj.AddComponent<FakeAnimator>();
        var binder = obj.AddComponent<StateMachineAutoBinder>();
        var heard = new List<string>();
        binder.Init(s => heard.Add("early enter " + s.name), null);
        obj.SetActive(true);
        Assert.Same(animator, binder.animator);
        Assert.Equal(1, animator.rebinds);

        animator.Enter("EXIT");
        animator.Exit("EXIT"); // no exit callback: nothing
        Assert.Equal(new[] { "early enter EXIT", "early enter EXIT" }, heard);

        heard.Clear();
        // A second Init replaces the earlier callbacks: no "early enter" line may follow.
        binder.Init(s => heard.Add("enter " + s.name), s => heard.Add("exit " + s.name));
        animator.Enter("Idle");
        animator.Exit("Idle");
        Assert.Equal(new[] { "enter Idle", "enter Idle", "exit Idle", "exit Idle" }, heard);

        // Each enabling rebinds the animator, so the count goes from 1 to 2.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(2, animator.rebinds);
    }

    [Fact]
    public void ABinderWithoutAnAnimationPlayerWarns()
    {
        using var log = Log.Capture();
        new SceneObject("bare").AddComponent<StateMachineAutoBinder>();
        Assert.True(log.Contains("[StateMachineAutoBinder] No animation player on bare"));
    }
}
