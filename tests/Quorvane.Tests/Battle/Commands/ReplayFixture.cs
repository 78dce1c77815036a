using System.Collections;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Battle.Commands;

/// <summary>
/// A stage object with its invoker on a headless clock of 0.02 s frames (one fixed step each), and commands whose
/// steps play paused tween sequences the way the rules record them, writing when each step starts and ends.
/// </summary>
public abstract class ReplayFixture : HeadlessTest
{
    protected const float FRAME = 0.02f;

    /// <summary>
    /// How much later than its nominal time a start may come: a wait ends on the first frame past it, a tween step
    /// up to two frames late (played mid-frame, resumed the frame after it completes).
    /// </summary>
    protected const float LATE = 3 * FRAME + 0.005f;

    protected readonly VisualCommandInvoker _invoker;

    /// <summary>Runs the replays, as the stage controller does on its own object.</summary>
    protected readonly RoutineHost _stage;
    protected readonly List<(string what, float at)> _marks = new();

    protected ReplayFixture()
    {
        _invoker = new SceneObject("Stage").AddComponent<VisualCommandInvoker>();
        _stage = new SceneObject("StageCtrl").AddComponent<RoutineHost>();
        _host.Step(FRAME);
    }

    protected sealed class RoutineHost : Component { }

    /// <summary>Calls <see cref="VisualCommandInvoker.ExecuteOneCommand"/> every fixed step, as the player round does.</summary>
    protected sealed class PlayerRoundTicker : Component, IFixedUpdate
    {
        public VisualCommandInvoker invoker = null!;
        void IFixedUpdate.FixedUpdate() => invoker.ExecuteOneCommand();
    }

    /// <summary>Always draws the top of the range: the short wait is then exactly 0.1 s.</summary>
    protected sealed class HighestDraw : Random
    {
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    protected void Mark(string what) => _marks.Add((what, Time.time));

    protected float At(string what)
    {
        foreach (var (w, at) in _marks) if (w == what) return at;
        throw new Xunit.Sdk.XunitException($"'{what}' never happened; marks: {string.Join(", ", _marks.Select(m => m.what))}");
    }

    protected List<string> marked => _marks.Select(m => m.what).ToList();

    /// <summary>Asserts that <paramref name="what"/> came <paramref name="seconds"/> after <paramref name="from"/>, or up to <see cref="LATE"/> later.</summary>
    protected void AssertGap(string from, string what, float seconds)
    {
        float gap = At(what) - At(from);
        Assert.InRange(gap, seconds - 0.001f, seconds + LATE);
    }

    /// <summary>A paused sequence of <paramref name="seconds"/> whose last callback marks "<paramref name="name"/> done".</summary>
    protected Sequence Recorded(string name, float seconds) =>
        Tweens.Sequence(autoPlay: false).AppendInterval(seconds).AppendCallback(() => Mark(name + " done"));

    /// <summary>The step the rules add: plays the sequence and waits until it completes.</summary>
    protected IEnumerator PlayStep(string name, Sequence sequence)
    {
        Mark(name + " start");
        sequence.Play();
        yield return sequence;
        Mark(name + " end");
    }

    /// <summary>A command of one recorded step of <paramref name="seconds"/>, added with its length and rate.</summary>
    protected VisualActionsCommand Command(string name, float seconds, CommandWaitRate rate = CommandWaitRate.Long)
    {
        var cmd = new VisualActionsCommand();
        cmd.Add(PlayStep(name, Recorded(name, seconds)), seconds, rate);
        return cmd;
    }

    protected Routine Run(IEnumerator replay) => _stage.StartRoutine(replay);

    protected void StepUntilDone(Routine routine, float maxSeconds = 10f)
    {
        Assert.True(_host.StepUntil(() => !routine.isRunning, (int)(maxSeconds / FRAME), FRAME), "the replay did not end");
    }
}
