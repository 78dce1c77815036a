/*
 * Checks the frame clock, fixed steps and routines by running small iterators on a HeadlessHost.
 * Each test adds a bare component to a scene object, starts routines on it and steps the host by
 * chosen frame lengths, then compares logs, times or frame numbers. A routine runs up to its first
 * yield inside StartRoutine; later parts resume during host frames. The expected numbers rely on a
 * new host beginning at frame 0 and time 0.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class TimeAndRoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Counter : Component, IFixedUpdate
    {
        public int steps;
        /// <summary>
        /// Implemented explicitly, so it can be reached only through the interface, as the engine
        /// does when it runs fixed steps.
        /// </summary>
        void IFixedUpdate.FixedUpdate() => steps++;
    }

    private sealed class Host : Component { }

    /// <summary>
    /// Steps are real seconds * scale / 0.02. In the last row, 10 frames of 0.1 s at scale 2 make 2
    /// s, or 100 steps, so a single long frame has to run several.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60, 50)]
    [InlineData(5f, 1f / 60f, 60, 250)]
    [InlineData(1f, 0.02f, 50, 50)]
    [InlineData(2f, 0.1f, 10, 100)]
    public void FixedStepsFollowScaledTime(float scale, float frame, int frames, int expected)
    {
        var counter = new SceneObject("c").AddComponent<Counter>();
        Time.timeScale = scale;
        _host.StepFrames(frames, frame);
        // One step fewer is accepted because summed float frame times can land just short of the
        // last step.
        Assert.InRange(counter.steps, expected - 1, expected);
    }

    [Fact]
    public void WaitsResumeAtTheirMoments()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add($"start@{Time.frameCount}");
            yield return null;
            log.Add($"frame@{Time.frameCount}");
            yield return new WaitForSeconds(0.5f);
            log.Add($"seconds@{Time.time:0.00}");
            yield return WaitForFixedStep.instance;
            log.Add("fixed");
            yield return new WaitUntil(() => Time.time >= 1f);
            log.Add($"until@{Time.time:0.00}");
        }
        host.StartRoutine(Body());
        // The first entry is there before any frame has run, so the body starts synchronously.
        Assert.Equal(new[] { "start@0" }, log);
        _host.Advance(2f, 0.1f);
        // With 0.1 s frames, the null yield resumes at 0.1 s in frame 1; adding the 0.5 s wait
        // gives 0.60, and the condition is first true at 1.00.
        Assert.Equal(new[] { "start@0", "frame@1", "seconds@0.60", "fixed", "until@1.00" }, log);
    }

    [Fact]
    public void TimeScaleSpeedsUpScaledWaitsButNotRealtimeOnes()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        float scaledDoneAt = -1, realDoneAt = -1;
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); scaledDoneAt = Time.unscaledTime; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); realDoneAt = Time.unscaledTime; }
        Time.timeScale = 5f;
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        _host.Advance(1.2f, 0.05f);
        // One scaled second at scale 5 takes 0.2 real seconds. The ranges leave room for one extra
        // 0.05 s frame, because a wait can end only on a frame.
        Assert.InRange(scaledDoneAt, 0.19f, 0.26f);
        Assert.InRange(realDoneAt, 0.99f, 1.06f);
    }

    [Fact]
    public void RoutinesWaitForEachOtherAndStopWithTheirHost()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Inner() { yield return new WaitForSeconds(0.1f); log.Add("inner"); }
        // Covers two ways to wait: yielding a Routine already started on the host, and yielding a
        // bare IEnumerator, which is run to its end before Outer goes on.
        IEnumerator Outer() { yield return host.StartRoutine(Inner()); log.Add("outer"); yield return Nested(); log.Add("after nested"); }
        IEnumerator Nested() { log.Add("nested"); yield break; }
        host.StartRoutine(Outer());
        _host.Advance(0.3f);
        Assert.Equal(new[] { "inner", "outer", "nested", "after nested" }, log);

        var never = new List<string>();
        IEnumerator Forever() { while (true) { never.Add("tick"); yield return null; } }
        var r = host.StartRoutine(Forever());
        _host.StepFrames(2);
        host.gameObject.SetActive(false);
        // Counted after deactivation, so any later tick would show up as a difference.
        int ticks = never.Count;
        _host.StepFrames(3);
        Assert.Equal(ticks, never.Count);
        Assert.False(r.isRunning);
        Assert.True(r.wasStopped);
    }

    [Fact]
    public void StopOneStopAllAndAFailingRoutineIsLogged()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        IEnumerator Loop() { while (true) yield return null; }
        // Yields once before throwing, so the exception is raised during a host frame and not
        // inside StartRoutine. It must end the routine and reach the log without escaping from
        // StepFrames.
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("boom"); }
        var a = host.StartRoutine(Loop());
        var b = host.StartRoutine(Loop());
        host.StopRoutine(a);
        Assert.False(a.isRunning);
        Assert.True(b.isRunning);
        host.StopAllRoutines();
        Assert.False(b.isRunning);

        using var capture = Log.Capture();
        var c = host.StartRoutine(Throws());
        _host.StepFrames(2);
        Assert.False(c.isRunning);
        Assert.True(capture.Contains("boom"));
    }

    [Fact]
    public void EndOfFrameWaitRunsAfterLateUpdateOfTheSameFrame()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        long frame = -1;
        IEnumerator Body() { yield return null; yield return WaitForEndOfFrame.instance; frame = Time.frameCount; }
        host.StartRoutine(Body());
        _host.StepFrames(1);
        // The null yield resumes in frame 1 and the end-of-frame wait finishes in that same frame.
        // Had it slipped to the next one, frame would still be -1.
        Assert.Equal(1, frame);
    }

    [Fact]
    public void WorkAfterTheFirstFrameShownWaitsForTheHostsNoticeWhenTheHostShowsFrames()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        long resumed = -1;
        IEnumerator Body() { yield return WaitForFirstFrameShown.instance; resumed = Time.frameCount; }
        var kernel = _host.kernel;

        // A host that shows frames itself (the desktop one runs a frame before its window shows): only its notice counts.
        kernel.hostShowsFrames = true;
        host.StartRoutine(Body());
        _host.StepFrames(3);
        // Three frames have run, but none counts as shown until the host gives notice.
        Assert.Equal((-1L, 0L), (resumed, kernel.framesShown));
        kernel.NotifyFrameShown();
        _host.StepFrames(1);
        // The notice alone raises the count to 1; the routine resumes in the following frame,
        // number 4, which adds nothing to the count.
        Assert.Equal((4L, 1L), (resumed, kernel.framesShown));

        // Headless: a frame counts as shown when it ends.
        kernel.hostShowsFrames = false;
        _host.StepFrames(2);
        // The earlier notice plus two headless frames makes 3.
        Assert.Equal(3L, kernel.framesShown);
    }
}
