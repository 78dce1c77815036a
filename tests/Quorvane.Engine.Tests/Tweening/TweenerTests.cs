/*
 * Checks what tweens do to a value over time: easing, delays, loops, time scale, callbacks,
 * killing and waiting from a routine. A typical test starts a tween on a Box, advances the
 * headless host with Run and then reads the value, the state flags or a log filled by the
 * callbacks. Tweens move when the host steps, so the order of Run calls and assertions is the
 * timeline under test. The later tests replace the Box with transforms, components or bare
 * delegates, to see how a tween ends when its target is destroyed or its setter throws.
 */
using System.Collections;
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Tweening;

public sealed class TweenerTests : TweenFixture
{
    [Fact]
    public void FloatTweenFollowsTheDefaultEaseAndEndsExactly()
    {
        var box = new Box { value = 2f };
        var t = box.To(10f, 1f).SetEase(Ease.Linear);
        var eased = new Box();
        eased.To(1f, 1f);

        // Halfway through, the linear tween stands at 2 + (10 - 2) * 0.5 = 6. The second tween
        // sets no ease, so matching OutQuad shows which ease is the default.
        Run(0.5f);
        Assert.Equal(6f, box.value, 4);
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutQuad, 0.5f), eased.value, 4);
        Assert.True(t.IsPlaying());

        Run(0.5f);
        // Compared without a precision: the last step has to land on the end value itself, not
        // near it.
        Assert.Equal(10f, box.value);
        Assert.Equal(1f, eased.value);
        Assert.False(t.IsActive());
        Assert.True(t.IsComplete());
        Assert.Equal(0, host.kernel.tweens.activeCount);
    }

    /// <summary>
    /// With relative set, the end is an offset: 2 + 10 = 12, with 7 halfway. From swaps the ends,
    /// so the value runs from 10 (or 12) back to 2. The linear midpoint is the same in both
    /// directions, so only the final value tells them apart.
    /// </summary>
    [Theory]
    // start, end, relative, from, value at the middle, value at the end
    [InlineData(2f, 10f, false, false, 6f, 10f)]
    [InlineData(2f, 10f, true, false, 7f, 12f)]
    [InlineData(2f, 10f, false, true, 6f, 2f)]
    [InlineData(2f, 10f, true, true, 7f, 2f)]
    public void RelativeAndFromTweens(float start, float end, bool relative, bool from, float middle, float final)
    {
        var box = new Box { value = start };
        var t = box.To(end, 1f).SetEase(Ease.Linear).SetRelative(relative);
        if (from) t.From();
        Run(0.5f);
        Assert.Equal(middle, box.value, 4);
        Run(0.5f);
        Assert.Equal(final, box.value, 4);
    }

    [Fact]
    public void DelayedTweenLeavesTheValueAloneAndReadsItsStartWhenTheDelayEnds()
    {
        var box = new Box { value = 0f };
        var t = box.To(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.25f);
        box.value = 4f; // changed by someone else during the delay
        Run(0.25f);
        // The two runs use up the 0.5 s delay, and the value is still the 4 written from outside.
        Assert.Equal(4f, box.value);
        // Neither Duration nor Elapsed counts the delay. Half a second later the value is 4 + (10
        // - 4) * 0.5 = 7; a start read at creation would have given 5.
        Assert.Equal(1f, t.Duration());
        Run(0.5f);
        Assert.Equal(7f, box.value, 4);
        Assert.Equal(0.5f, t.Elapsed(), 4);
        Run(0.5f);
        Assert.Equal(10f, box.value);
    }

    /// <summary>
    /// Restart keeps the fraction of the current loop: 2.75 s is 0.75 into the third. Yoyo runs its
    /// second loop backwards, so 1.25 s gives 1 - 0.25 = 0.75, and its third forwards, so 2.25 s
    /// gives 0.25. At 3.5 s the tween is over, and an odd number of yoyo loops ends at 1.
    /// </summary>
    [Theory]
    // loop type, seconds played, expected value (0 -> 1 linear over 1 s, 3 loops)
    [InlineData(LoopType.Restart, 0.5f, 0.5f)]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2.75f, 0.75f)]
    [InlineData(LoopType.Restart, 3.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 1.75f, 0.25f)]
    [InlineData(LoopType.Yoyo, 2.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, 3.5f, 1f)]
    public void LoopsRestartOrGoBackAndForth(LoopType type, float seconds, float expected)
    {
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        Assert.Equal(3f, t.Duration());
        Assert.Equal(1f, t.Duration(includeLoops: false));
        Run(seconds);
        Assert.Equal(expected, box.value, 4);
        Assert.Equal(seconds < 3f, t.IsActive());
    }

    [Fact]
    public void EndlessYoyoKeepsSwingingAndNeverCompletes()
    {
        var box = new Box();
        var t = box.To(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Assert.Equal(float.PositiveInfinity, t.Duration());
        // 100.25 s is 200.5 legs of 0.5 s: the 200 whole legs bring the value back to 0, and the
        // half leg takes it to 0.5.
        Run(100.25f);
        Assert.Equal(0.5f, box.value, 3);
        Assert.True(t.IsPlaying());
        t.Complete(); // no end to jump to
        Assert.True(t.IsActive());
    }

    /// <summary>
    /// The second number is both the time to run and the value the unscaled tween reaches in it. At
    /// scale 5 the scaled tween needs 0.2 s, which falls between frames: one frame covers 0.625 and
    /// the second passes the end, so 0.25 s is the first frame time at which it is done.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(5f, 0.25f)]
    public void TimeScaleSpeedsScaledTweensButNotUnscaledOnes(float scale, float expectedScaled)
    {
        Time.timeScale = scale;
        var scaled = new Box();
        var real = new Box();
        scaled.To(1f, 1f).SetEase(Ease.Linear);
        real.To(1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        Run(expectedScaled);
        Assert.Equal(1f, scaled.value, 4);
        Assert.Equal(expectedScaled, real.value, 4);
    }

    [Fact]
    public void CompletionFiresOnCompleteThenOnKillOnce()
    {
        var log = new List<string>();
        var box = new Box();
        box.To(1f, 0.5f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // Runs well past the end at 0.5 s, so a callback that fired again on a later frame would
        // show in the log.
        Run(2f);
        Assert.Equal(new[] { "complete", "kill" }, log);
    }

    [Theory]
    // complete?, value after the kill, callbacks
    [InlineData(false, 0.5f, "kill")]
    [InlineData(true, 1f, "complete,kill")]
    public void KillStopsWhereItStandsOrAtTheEnd(bool complete, float expected, string callbacks)
    {
        var log = new List<string>();
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Run(0.5f);
        t.Kill(complete);
        // The extra second proves that the killed tween no longer writes: the value stays at 0.5,
        // or at the 1 that Kill(true) jumped to.
        Run(1f);
        Assert.Equal(expected, box.value, 4);
        Assert.Equal(callbacks, string.Join(",", log));
        Assert.False(t.IsActive());
        t.Kill(); // a second kill does nothing
        Assert.Equal(callbacks, string.Join(",", log));
    }

    [Fact]
    public void PausedTweenHoldsAndResumesFromWhereItStood()
    {
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(Ease.Linear);
        Run(0.25f);
        t.Pause();
        Assert.False(t.IsPlaying());
        // Time spent paused does not count: 0.25 s before and 0.5 s after the pause add up to
        // 0.75.
        Run(1f);
        Assert.Equal(0.25f, box.value, 4);
        t.Play();
        Run(0.5f);
        Assert.Equal(0.75f, box.value, 4);
    }

    [Fact]
    public void RestartGoesBackToTheStartValue()
    {
        var box = new Box { value = 1f };
        var t = box.To(3f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        t.Restart();
        // No frame runs between Restart and this check, so Restart itself writes the start value
        // back. It uses the start of 1 read earlier, not the 2 the box had reached.
        Assert.Equal(1f, box.value);
        Run(0.5f);
        Assert.Equal(2f, box.value, 4);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var kills = 0;
        a.TweenMoveX(4f, 1f).OnKill(() => kills++);
        a.TweenScale(2f, 1f).OnKill(() => kills++);
        var other = b.TweenMoveX(4f, 1f);
        Run(0.25f);

        // Kill returns how many tweens it ended. With complete set, both jump to their ends first,
        // and the single scale number lands on all three axes. The second call finds none left and
        // returns 0.
        Assert.Equal(2, Tweens.Kill(a, complete: true));
        Assert.Equal(2, kills);
        Assert.Equal(4f, a.position.X, 4);
        Assert.Equal(new Vector3(2f), a.localScale);
        Assert.True(other.IsPlaying());
        Assert.Equal(0, Tweens.Kill(a));
    }

    [Fact]
    public void TweenOfADestroyedTargetIsKilledQuietly()
    {
        using var cap = Log.Capture();
        var obj = new SceneObject("gone");
        var host2 = obj.AddComponent<RoutineHost>();
        var killed = 0;
        var move = obj.transform.TweenMoveX(5f, 1f).OnKill(() => killed++);
        // A tween made from bare delegates has no object to follow, so SetTarget ties it to the
        // component. Destroying the scene object must then end this tween as well as the one on
        // the transform, with OnKill still called and nothing logged.
        var onComponent = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(host2).OnKill(() => killed++);
        Run(0.25f);
        EngineObject.Destroy(obj);
        Run(0.5f);
        Assert.False(move.IsActive());
        Assert.False(onComponent.IsActive());
        Assert.Equal(2, killed);
        Assert.Empty(cap.entries);
    }

    [Fact]
    public void FailingSetterIsLoggedAndKillsTheTween()
    {
        using var cap = Log.Capture();
        // The exception must not escape from Run: it becomes one of the error entries, and the
        // tween is dropped.
        var t = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Run(0.5f);
        Assert.False(t.IsActive());
        Assert.Contains(cap.entries, e => e.level == LogLevel.Error && e.message.Contains("boom"));
    }

    [Fact]
    public void RoutineWaitsForATweenToCompleteOrDie()
    {
        var runner = new SceneObject("r").AddComponent<RoutineHost>();
        var box = new Box();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return box.To(1f, 1f);
            log.Add($"done@{Time.time:0.000} value {box.value}");
            var killedLater = box.To(5f, 10f);
            // KillAfter starts at 1.125 s and waits 0.5 s, so the kill is due at 1.625 s and the
            // waiting routine logs one frame later. The 10 s tween could not complete within the 3
            // s run, so only the kill can end this wait.
            runner.StartRoutine(KillAfter(killedLater));
            yield return killedLater.WaitForCompletion();
            log.Add($"killed@{Time.time:0.000}");
        }
        IEnumerator KillAfter(Tween t)
        {
            yield return new WaitForSeconds(0.5f);
            t.Kill();
        }
        runner.StartRoutine(Body());
        Run(3f);
        // The tween ends in the tween pass of the frame at 1 s; the routine resumes in the next frame's routine pass.
        Assert.Equal(new[] { "done@1.125 value 1", "killed@1.750" }, log);
    }
}
