/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline and plays them as a
 * unit. Tests build a sequence by chaining, advance time with Run, and compare box values,
 * callback logs and whether it is still active. Building has to come before the first frame of
 * play, because a started sequence refuses additions. Once nested, a tween is driven and ended by
 * its sequence. Most durations are multiples of 0.125 s, which floats hold exactly.
 */
using System.Collections;

namespace Quorvane.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    /// <summary>
    /// Makes a new Box per call, so steps in one sequence never share a target.
    /// </summary>
    private static Tweener Step(float duration) => new Box().To(1f, duration);

    /// <summary>
    /// The factories put off creating tweens until the test body runs, when the fixture is set up.
    /// The two numbers are the duration with loops and the duration of one pass.
    /// </summary>
    public static TheoryData<string, Func<Sequence>, float, float> Durations => new()
    {
        { "appends add up", () => Tweens.Sequence().Append(Step(0.5f)).Append(Step(1f)), 1.5f, 1.5f },
        { "a join starts with the last append", () => Tweens.Sequence().Append(Step(0.5f)).Append(Step(1f)).Join(Step(0.25f)), 1.5f, 1.5f },
        { "a longer join stretches the end", () => Tweens.Sequence().Append(Step(0.5f)).Join(Step(2f)), 2f, 2f },
        { "an insert past the end", () => Tweens.Sequence().Append(Step(0.5f)).Insert(3f, Step(1f)), 4f, 4f },
        { "an insert inside", () => Tweens.Sequence().Append(Step(2f)).Insert(0.5f, Step(1f)), 2f, 2f },
        { "a join follows an insert", () => Tweens.Sequence().Append(Step(2f)).Insert(1.5f, Step(0.25f)).Join(Step(1f)), 2.5f, 2.5f },
        { "intervals count", () => Tweens.Sequence().Append(Step(0.5f)).AppendInterval(0.25f).Append(Step(0.5f)), 1.25f, 1.25f },
        { "a trailing interval counts", () => Tweens.Sequence().Append(Step(0.5f)).AppendInterval(1f), 1.5f, 1.5f },
        { "a prepended interval shifts all", () => Tweens.Sequence().Append(Step(0.5f)).PrependInterval(1f), 1.5f, 1.5f },
        { "callbacks take no time", () => Tweens.Sequence().AppendCallback(() => { }).Append(Step(0.5f)).AppendCallback(() => { }), 0.5f, 0.5f },
        { "a nested delay and loops", () => Tweens.Sequence().Append(Step(0.5f).SetDelay(0.25f).SetLoops(2)), 1.25f, 1.25f },
        { "loops of the sequence", () => Tweens.Sequence().Append(Step(0.5f)).Append(Step(0.25f)).SetLoops(3, LoopType.Yoyo), 2.25f, 0.75f },
        { "a nested sequence", () => Tweens.Sequence().Append(Step(0.5f)).Append(Tweens.Sequence().Append(Step(1f)).AppendInterval(0.5f)), 2f, 2f },
        { "empty", () => Tweens.Sequence(), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void DurationIsKnownBeforeItPlays(string name, Func<Sequence> build, float withLoops, float oneLoop)
    {
        var seq = build();
        // Compared exactly, and through Assert.True so that a failure names the case and the
        // duration found.
        Assert.True(withLoops == seq.Duration(), $"{name}: {seq.Duration()}");
        Assert.Equal(oneLoop, seq.Duration(includeLoops: false), 5);
        // Running a little past the computed length checks that playback really ends there.
        Run(withLoops + 0.25f);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void StepsPlayInTimelineOrderWithCallbacksAtTheirPoints()
    {
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .AppendCallback(() => log.Add($"start a={a.value}"))
            .Append(a.To(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("a complete")))
            .AppendCallback(() => log.Add($"between a={a.value} b={b.value}"))
            .AppendInterval(0.25f)
            .Append(b.To(2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(1f, () => log.Add($"at 1 b={b.value}"));
        seq.OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));

        Run(0.25f);
        Assert.Equal(0.5f, a.value, 4);
        Assert.Equal(0f, b.value);
        Run(1f);
        // At 0.5 s the tween finishes and reports completion before the callback that follows it,
        // and the sequence completes before it is killed.
        Assert.Equal(new[] { "start a=0", "a complete", "between a=1 b=0", "at 1 b=1", "complete", "kill" }, log);
        Assert.Equal(2f, b.value);
    }

    [Fact]
    public void PausedSequenceTouchesNothingUntilPlayedAndCanBeAwaited()
    {
        var view = NewTransform();
        var runner = new SceneObject("runner").AddComponent<RoutineHost>();
        var log = new List<string>();
        var seq = Tweens.Sequence(autoPlay: false);
        seq.Append(view.TweenLocalMoveX(2f, 0.5f)).AppendCallback(() => log.Add($"cb@{Time.time:0.000}"));
        Run(0.5f);
        view.localPosition = new Microsoft.Xna.Framework.Vector3(1f, 0f, 0f); // the model moves on before the replay
        seq.Append(view.TweenLocalMoveY(3f, 0.5f)); // still open: not started
        Run(1f);
        // Still the value set by hand, so 1.5 s of waiting wrote nothing from the unplayed
        // sequence.
        Assert.Equal(1f, view.localPosition.X);
        Assert.False(seq.IsPlaying());
        Assert.True(seq.IsActive());
        Assert.Equal(1f, seq.Duration());

        IEnumerator Replay()
        {
            log.Add($"play@{Time.time:0.000}");
            seq.Play();
            yield return seq;
            log.Add($"done@{Time.time:0.000} x={view.localPosition.X} y={view.localPosition.Y}");
        }
        runner.StartRoutine(Replay());
        Run(2f);
        // Played at 1.5 s, the callback comes after the first 0.5 s move and the sequence ends at
        // 2.5 s. The waiting routine resumes on a later frame, at 2.625.
        Assert.Equal(new[] { "play@1.500", "cb@2.000", "done@2.625 x=2 y=3" }, log);
    }

    /// <summary>
    /// A plain kill leaves values where they stood and reports only the kill. With complete, the
    /// remaining steps are taken to their ends first, and skipped callbacks run on the way.
    /// </summary>
    [Theory]
    // complete?, a, b, callbacks seen
    [InlineData(false, 0.5f, 0f, "kill")]
    [InlineData(true, 1f, 2f, "cb,complete,kill")]
    public void KillWithOrWithoutCompleting(bool complete, float a, float b, string log)
    {
        var boxA = new Box();
        var boxB = new Box();
        var seen = new List<string>();
        var seq = Tweens.Sequence()
            .Append(boxA.To(1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => seen.Add("cb"))
            .Append(boxB.To(2f, 1f));
        seq.OnComplete(() => seen.Add("complete")).OnKill(() => seen.Add("kill"));
        Run(0.5f);
        seq.Kill(complete);
        // Time goes on after the kill to show that nothing keeps moving.
        Run(2f);
        Assert.Equal(a, boxA.value, 4);
        Assert.Equal(b, boxB.value, 4);
        Assert.Equal(log, string.Join(",", seen));
    }

    [Fact]
    public void KillingANeverPlayedSequenceWithCompleteShowsItsEnd()
    {
        var box = new Box { value = 1f };
        var seq = Tweens.Sequence(autoPlay: false).Append(box.To(4f, 1f));
        seq.Kill(complete: true);
        // The tween never had a frame, so completing must both start it and take it to its end.
        Assert.Equal(4f, box.value);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void OneEaseBendsTheWholeSequence()
    {
        var a = new Box();
        var b = new Box();
        var seq = Tweens.Sequence()
            .Append(a.To(1f, 0.5f).SetEase(Ease.Linear))
            .Append(b.To(1f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);
        Run(0.5f);
        // InQuad at half the time puts the playhead at a quarter of the sequence: halfway through a.
        Assert.Equal(0.5f, a.value, 4);
        Assert.Equal(0f, b.value);
        Run(0.25f);
        Assert.Equal(1f, a.value);
        // The second tween covers 0.5 to 1 on the timeline, so it is at (0.5625 - 0.5) / 0.5 =
        // 0.125.
        Assert.Equal(0.125f, b.value, 4); // 0.75^2 = 0.5625 of 1 s
        Assert.True(seq.IsPlaying());
    }

    /// <summary>
    /// Each pass lasts 1 s. At 1.25 s the playhead is on its way back at 0.75, so the values match
    /// the row before; at 1.75 s it is at 0.25. Passing the callback backwards does not call it,
    /// hence the count stays 1 until the third pass.
    /// </summary>
    [Theory]
    // seconds, a, b, callback count (a: 0 -> 1 in 0.5 s, then b: 0 -> 1 in 0.5 s, callback at the end of a)
    [InlineData(0.25f, 0.5f, 0f, 0)]
    [InlineData(0.75f, 1f, 0.5f, 1)]
    [InlineData(1.25f, 1f, 0.5f, 1)]
    [InlineData(1.75f, 0.5f, 0f, 1)]
    [InlineData(2.25f, 0.5f, 0f, 1)]
    [InlineData(3f, 1f, 1f, 2)]
    public void YoyoSequenceRunsItsTimelineBackAndForth(float seconds, float a, float b, int callbacks)
    {
        var boxA = new Box();
        var boxB = new Box();
        int calls = 0;
        Tweens.Sequence()
            .Append(boxA.To(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(boxB.To(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Yoyo);
        Run(seconds);
        Assert.Equal(a, boxA.value, 4);
        Assert.Equal(b, boxB.value, 4);
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void RestartLoopsReplayTheTimelineFromItsStart()
    {
        var box = new Box { value = 5f };
        int calls = 0;
        Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(box.To(1f, 0.5f).SetEase(Ease.Linear).SetRelative())
            .SetLoops(2);
        Run(0.75f);
        Assert.Equal(2, calls);
        // The second pass is 0.25 s in and starts from 5 again. If the relative step piled up over
        // loops, this would read 6.5.
        Assert.Equal(5.5f, box.value, 4);
        Run(0.25f);
        Assert.Equal(6f, box.value, 4);
    }

    [Fact]
    public void NestedTweensAreDrivenByTheirSequenceOnly()
    {
        using var cap = Log.Capture();
        var box = new Box();
        var inner = box.To(1f, 1f).SetEase(Ease.Linear);
        var seq = Tweens.Sequence().Append(inner);
        // Both calls must have no effect beyond a warning, since pausing or killing one step would
        // leave a hole in the timeline.
        inner.Pause();
        inner.Kill();
        Run(0.5f);
        Assert.Equal(0.5f, box.value, 4);
        Assert.True(inner.IsActive());
        // The nested tween does not count separately; only the sequence is active.
        Assert.Equal(1, host.kernel.tweens.activeCount);
        seq.Kill();
        Assert.False(inner.IsActive());
        Assert.Contains("nested in a sequence", string.Join("\n", cap.messages));
    }

    [Fact]
    public void TweensThatCannotBeNestedAreRefusedWithAWarning()
    {
        using var cap = Log.Capture();
        var started = new Box().To(1f, 1f);
        Run(0.25f);
        // Two refusals: a tween that has already run on its own, and one with endless loops, which
        // has no length to place on a timeline.
        var seq = Tweens.Sequence().Append(started).Append(new Box().To(1f, 1f).SetLoops(-1));
        Assert.Equal(0f, seq.Duration());
        var other = Tweens.Sequence(autoPlay: false);
        var inner = new Box().To(1f, 1f);
        other.Append(inner);
        // Already owned by the other sequence, so it is refused here.
        Tweens.Sequence().Append(inner);
        // A sequence cannot contain itself.
        other.Append(other);
        Run(0.25f);
        seq.Append(new Box().To(1f, 1f)); // seq has started
        // Only the first append of the inner tween counted; the attempt to nest the sequence in
        // itself added no time.
        Assert.Equal(1f, other.Duration());
        // One warning for each refusal: already started, endless, already nested, nested in
        // itself, and added after the start.
        Assert.Equal(5, cap.entries.Count(e => e.level == LogLevel.Warning));
    }

    [Fact]
    public void DestroyedTargetInsideASequenceIsDroppedWhileTheRestPlays()
    {
        using var cap = Log.Capture();
        var doomed = NewTransform("doomed");
        var box = new Box();
        var seq = Tweens.Sequence()
            .Append(doomed.TweenMoveX(3f, 1f))
            .Join(box.To(1f, 1f));
        Run(0.25f);
        // Destroyed a quarter of the way in. The sequence has to skip the lost step quietly: the
        // joined tween still reaches its end and nothing is logged.
        EngineObject.Destroy(doomed.gameObject);
        Run(1f);
        Assert.Equal(1f, box.value);
        Assert.False(seq.IsActive());
        Assert.Empty(cap.entries);
    }

    [Fact]
    public void CallbackThatKillsItsSequenceStopsTheSweep()
    {
        var box = new Box();
        // Declared before it is assigned so the lambda can capture it; the callback runs only
        // later, during Run, when the variable is set.
        Sequence? seq = null;
        seq = Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => seq!.Kill())
            .Append(box.To(1f, 0.5f));
        Run(1f);
        // The tween starts right at the callback's point, so any value but 0 would mean playback
        // went on after the kill.
        Assert.Equal(0f, box.value);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void RestartShowsTheStartAgainAndReplaysCallbacks()
    {
        var box = new Box { value = 1f };
        int calls = 0;
        var inner = box.To(3f, 1f).SetEase(Ease.Linear);
        var seq = Tweens.Sequence().AppendCallback(() => calls++).Append(inner);
        Run(0.5f);
        Assert.Equal(0.5f, inner.Elapsed(), 4);
        seq.Restart();
        // Read with no frame in between: Restart itself writes the starting value back.
        Assert.Equal(1f, box.value);
        Run(0.25f);
        // The callback at time 0 ran once in the first play and once more after the restart.
        Assert.Equal(2, calls);
        // A quarter of the way from 1 to 3 is 1.5.
        Assert.Equal(1.5f, box.value, 4);
    }

    [Fact]
    public void NestedSequenceOfAMoveAPauseAndAJumpBack()
    {
        var unit = NewTransform();
        // Timeline: move until 0.25 s, pause until 0.5 s, jump until 1 s. It is nested before any
        // frame runs, so it has not started and can still be added.
        var bounce = Tweens.Sequence()
            .Append(unit.TweenMove(new Microsoft.Xna.Framework.Vector3(0.5f, 0f, 0f), 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .Append(unit.TweenJump(Microsoft.Xna.Framework.Vector3.Zero, 0.4f, 1, 0.5f).SetEase(Ease.Linear));
        var seq = Tweens.Sequence(autoPlay: false).Append(bounce);
        Assert.Equal(1f, seq.Duration());
        seq.Play();
        Run(0.375f);
        Assert.Equal(0.5f, unit.position.X, 4);
        Run(0.375f);
        // Halfway through the jump, X is midway between 0.5 and 0. The jump therefore takes its
        // start from where the move ended, not from the position when it was created, which was
        // already 0.
        Assert.Equal(0.25f, unit.position.X, 4);
        Assert.Equal(0.4f, unit.position.Y, 4);
        Run(0.25f);
        Assert.Equal(Microsoft.Xna.Framework.Vector3.Zero, unit.position);
        Assert.False(seq.IsActive());
    }
}
