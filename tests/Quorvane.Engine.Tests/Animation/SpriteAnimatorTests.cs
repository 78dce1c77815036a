/*
 * Pins down how a SpriteAnimator moves between states, handles parameters, samples clips and
 * treats its behaviours. Most tests build the small state graph in Unit, attach it through Make
 * and then advance the headless host in fixed steps, checking the current state after each
 * stretch. Recorder behaviours write enters and exits into _heard, so order can be asserted as
 * well as the final state. An animator has no current state until the first step, which is why the
 * tests step once before setting parameters.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Animation;

public sealed class SpriteAnimatorTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed steps land precisely on key times and
    /// clip ends: four make 0.5 s with no rounding drift.
    /// </summary>
    private const float FRAME = 0.125f;
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Records the enter and exit of its state into the test's list.</summary>
    private sealed class Recorder : AnimationStateBehaviour
    {
        /// <summary>
        /// AddBehaviour creates the recorder from its type alone, leaving no place to hand it a
        /// list, so the target is static. Make points it at the running test's list; xUnit runs the
        /// tests of one class one after another, so they don't mix.
        /// </summary>
        public static List<string>? into;
        public override void OnStateEnter(AnimationStateInfo stateInfo) => into?.Add("enter " + stateInfo.name);
        public override void OnStateExit(AnimationStateInfo stateInfo) => into?.Add("exit " + stateInfo.name);
    }

    // Idle (loops, 1 s) --attack--> Attack (0.5 s) --exit time--> Idle; any state --dead--> Dead; Idle --hp < 1--> Dead.
    private static AnimatorController Unit()
    {
        var c = new AnimatorController("unit");
        c.AddParameter("attack", AnimatorParameterType.Trigger);
        c.AddParameter("dead", AnimatorParameterType.Bool);
        // The default of 3 keeps the "hp less than 1" transition closed until a test lowers the
        // value.
        c.AddParameter("hp", AnimatorParameterType.Int, 3);
        var idle = new AnimationClip("idle", 1f, loop: true);
        idle.position.Add(new Vector3Key(0f, Vector3.Zero));
        idle.position.Add(new Vector3Key(1f, new Vector3(0f, 1f, 0f)));
        var attack = new AnimationClip("attack", 0.5f);
        attack.scale.Add(new Vector3Key(0f, Vector3.One));
        attack.scale.Add(new Vector3Key(0.5f, new Vector3(2f)));
        c.AddState("Idle", idle).AddBehaviour<Recorder>();
        c.AddState("Attack", attack).AddBehaviour<Recorder>();
        c.AddState("Dead").AddBehaviour<Recorder>();
        // A null source means any state. Dead has no transition of its own leading out, so a unit
        // that gets there stays until the animator is reset.
        c.AddTransition(null, "Dead").When("dead", AnimatorConditionMode.If);
        c.AddTransition("Idle", "Attack").When("attack", AnimatorConditionMode.If);
        c.AddTransition("Attack", "Idle").AfterExitTime(1f);
        c.AddTransition("Idle", "Dead").When("hp", AnimatorConditionMode.Less, 1);
        Assert.Empty(c.Validate());
        return c;
    }

    private SpriteAnimator Make(AnimatorController controller)
    {
        Recorder.into = _heard;
        var obj = new SceneObject("unit");
        obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.controller = controller;
        return animator;
    }

    [Fact]
    public void TransitionsFollowTheParametersAndTellEveryExitBeforeTheNextEnter()
    {
        var a = Make(Unit());
        Assert.Null(a.currentStateName);
        _host.Step(FRAME);
        Assert.Equal("Idle", a.currentStateName);

        a.SetTrigger("attack");
        _host.Step(FRAME);
        Assert.Equal("Attack", a.currentStateName);
        Assert.False(a.GetTrigger("attack")); // consumed by the transition
        Assert.Equal(Vector3.One, a.transform.localScale);

        // The step that entered Attack sampled it at time 0, so these three reach 0.375 s. Scale
        // runs from 1 to 2 over 0.5 s, giving 1 + 0.375 / 0.5 = 1.75.
        _host.StepFrames(3, FRAME); // 0.375 of the 0.5 s clip
        Assert.Equal("Attack", a.currentStateName);
        Assert.Equal(1.75f, a.transform.localScale.X, 3);
        _host.Step(FRAME); // exit time reached
        Assert.Equal("Idle", a.currentStateName);

        a.SetInteger("hp", 0);
        _host.Step(FRAME);
        Assert.Equal("Dead", a.currentStateName);

        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Attack", "exit Attack", "enter Idle", "exit Idle", "enter Dead" }, _heard);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndDoNotReEnterTheirOwnState()
    {
        var a = Make(Unit());
        _host.Step(FRAME);
        a.SetTrigger("attack");
        // Both transitions out of Idle are now open at once, so the result shows which is tried
        // first.
        a.SetBool("dead", true);
        _host.Step(FRAME);
        Assert.Equal("Dead", a.currentStateName);
        Assert.True(a.GetTrigger("attack")); // not tested by the transition taken: still set
        _heard.Clear();
        // The dead flag is a Bool and stays true, so the any-state condition holds on each of
        // these steps; an empty list proves that Dead is not entered again.
        _host.StepFrames(3, FRAME);
        Assert.Empty(_heard);
    }

    [Fact]
    public void AnUnconsumedTriggerWaitsAndResetTriggerClearsIt()
    {
        var a = Make(Unit());
        _host.Step(FRAME);
        a.SetTrigger("attack");
        _host.Step(FRAME);
        a.SetTrigger("attack"); // set during Attack: waits for Idle
        // The fourth step ends Attack and enters Idle but goes no further, although the trigger is
        // already set. Attack follows only on the next step.
        _host.StepFrames(4, FRAME);
        Assert.Equal("Idle", a.currentStateName);
        _host.Step(FRAME);
        Assert.Equal("Attack", a.currentStateName);

        _host.StepFrames(4, FRAME);
        a.SetTrigger("attack");
        a.ResetTrigger("attack");
        _host.StepFrames(2, FRAME);
        Assert.Equal("Idle", a.currentStateName);
    }

    [Fact]
    public void ReEnablingOrRebindingStartsOverFromTheDefaultStateWithDefaultParameters()
    {
        var a = Make(Unit());
        _host.Step(FRAME);
        a.SetInteger("hp", 0);
        _host.Step(FRAME);
        Assert.Equal("Dead", a.currentStateName);
        var behavioursBefore = a.behaviours;

        // Switching the object off and on drops the current state and puts hp back to 3 at once,
        // before any step. The list is cleared only afterwards, so whatever the switch itself
        // reports is not checked.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.Null(a.currentStateName);
        Assert.Equal(3, a.GetInteger("hp"));
        _heard.Clear();
        _host.Step(FRAME);
        Assert.Equal("Idle", a.currentStateName);
        Assert.Equal(new[] { "enter Idle" }, _heard);

        // Rebind keeps the same behaviour list but starts the states over. The second "enter Idle"
        // follows the first directly, so no exit is reported for the abandoned state.
        a.Rebind();
        Assert.Same(behavioursBefore, a.behaviours);
        Assert.Equal(3, a.behaviours.Count);
        _host.Step(FRAME);
        Assert.Equal(new[] { "enter Idle", "enter Idle" }, _heard);
    }

    [Fact]
    public void AClipSetsPositionAlphaAndSpriteFramesAndLoops()
    {
        var frame0 = Sprite.Create(new Texture(2, 2, "f0"));
        var frame1 = Sprite.Create(new Texture(2, 2, "f1"));
        var clip = new AnimationClip("blink", 0.5f, loop: true);
        clip.alpha.Add(new FloatKey(0f, 1f));
        clip.alpha.Add(new FloatKey(0.5f, 0f));
        clip.sprites.Add(new SpriteKey(0f, frame0));
        clip.sprites.Add(new SpriteKey(0.25f, frame1));
        var c = new AnimatorController("blink");
        c.AddState("Blink", clip);
        var a = Make(c);
        var r = a.GetComponent<SpriteRenderer>()!;
        _host.Step(FRAME);
        Assert.Same(frame0, r.sprite);
        Assert.Equal(255, r.color.A);
        // At 0.25 s the second sprite key takes over exactly on its time, while alpha is halfway
        // from 1 to 0: 0.5 x 255 = 127.5, stored as 128.
        _host.StepFrames(2, FRAME);
        Assert.Same(frame1, r.sprite);
        Assert.Equal(128, r.color.A);
        _host.StepFrames(2, FRAME); // 0.5 s: looped back to the start
        Assert.Same(frame0, r.sprite);
        // Normalized time counts completed loops instead of wrapping, so it reads 1 here although
        // the picture is back at the start.
        Assert.Equal(1f, a.normalizedTime, 3);
    }

    [Fact]
    public void ClonesMakeTheirOwnBehaviours()
    {
        var a = Make(Unit());
        // No step has run yet, so the behaviours must exist as soon as the controller is assigned
        // or the object is cloned. Separate instances keep one unit's behaviour state out of
        // another's.
        var clone = EngineObject.Instantiate(a.gameObject).GetComponent<SpriteAnimator>()!;
        Assert.Equal(3, clone.behaviours.Count);
        Assert.NotSame(a.behaviours[0], clone.behaviours[0]);
    }
}
