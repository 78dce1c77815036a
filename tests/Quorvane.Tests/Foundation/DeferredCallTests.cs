/*
 * Checks when the routines made by DeferredCallExtension run their callbacks, relative to the
 * fixed, update and late passes of a frame. Probe has two roles: it hosts the routine, and it logs
 * each pass with a frame number, so the callback's place can be read from the order of entries.
 * The second test covers scaled time, stopping a routine and a null callback.
 */
using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation;

public sealed class DeferredCallTests : HeadlessTest
{
    /// <summary>Writes the frame's passes into the shared log, so a callback's place among them shows.</summary>
    private sealed class Probe : Component, IFixedUpdate, IUpdate, ILateUpdate
    {
        public readonly List<string> log = new();
        public long baseFrame;
        /// <summary>
        /// Numbers frames from baseFrame, so an entry made before the next step ends in 0 and one
        /// made in that step ends in 1.
        /// </summary>
        public void Add(string pass) => log.Add(pass + (Time.frameCount - baseFrame));
        void IFixedUpdate.FixedUpdate() => Add("fixed");
        void IUpdate.Update() => Add("update");
        void ILateUpdate.LateUpdate() => Add("late");
    }

    /// <summary>
    /// The AfterSeconds row waits 0.05 s: two frames give only 0.04 s, the third reaches 0.06 s, so
    /// the callback comes after update3 and before late3.
    /// </summary>
    [Theory]
    // Started between frames (frame 0); frames of 0.02 s, one fixed step each; the log runs to the callback.
    [InlineData("AfterFixedStep", "fixed1,callback1")]
    [InlineData("AfterFrameEnd", "fixed1,update1,late1,callback1")]
    [InlineData("WaitForNextFrame", "fixed1,update1,late1,fixed2,update2,late2,callback2")]
    [InlineData("AfterSeconds", "fixed1,update1,late1,fixed2,update2,late2,fixed3,update3,callback3")]
    [InlineData("YieldAction", "callback0")]
    public void EachDeferredCallRunsItsCallbackAtItsMoment(string call, string expected)
    {
        var probe = new SceneObject("probe").AddComponent<Probe>();
        _host.Step(0.02f); // the probe starts
        probe.log.Clear();
        probe.baseFrame = Time.frameCount;
        Action callback = () => probe.Add("callback");
        var routine = probe.StartRoutine(call switch
        {
            "AfterFixedStep" => DeferredCallExtension.AfterFixedStep(callback),
            "AfterFrameEnd" => DeferredCallExtension.AfterFrameEnd(callback),
            "WaitForNextFrame" => DeferredCallExtension.WaitForNextFrame(callback),
            "AfterSeconds" => DeferredCallExtension.AfterSeconds(0.05f, callback),
            _ => DeferredCallExtension.YieldAction(callback),
        });
        Assert.True(routine.isRunning); // every call, YieldAction too, waits at least once
        // The slowest row needs three frames. The limit of four keeps a routine that never ends
        // from hanging the test.
        for (int i = 0; i < 4 && routine.isRunning; i++) _host.Step(0.02f);
        Assert.False(routine.isRunning);

        var log = probe.log;
        // The frame goes on after the callback, so later passes may follow it in the log; the
        // comparison stops at the first callback entry and includes it.
        Assert.Equal(expected.Split(','), log.Take(log.IndexOf(log.First(l => l.StartsWith("callback"))) + 1));
    }

    [Fact]
    public void AfterSecondsCountsScaledTimeAndAStoppedCallNeverCallsBack()
    {
        var host = new SceneObject("host").AddComponent<Probe>();
        int calls = 0;
        // With time stopped, a whole second of stepping adds nothing to the 0.1 s wait.
        Time.timeScale = 0f;
        host.StartRoutine(DeferredCallExtension.AfterSeconds(0.1f, () => calls++));
        _host.Advance(1f);
        Assert.Equal(0, calls);

        // 0.03 s at scale 5 counts as 0.15 s, enough to end the wait; unscaled it would fall
        // short.
        Time.timeScale = 5f;
        _host.Advance(0.03f);
        Assert.Equal(1, calls);

        var stopped = host.StartRoutine(DeferredCallExtension.AfterFrameEnd(() => calls++));
        host.StopRoutine(stopped);
        // A null callback is accepted: the routine still waits and ends, with nothing to call.
        var noCallback = host.StartRoutine(DeferredCallExtension.WaitForNextFrame(null));
        _host.StepFrames(3);
        Assert.Equal(1, calls);
        Assert.False(noCallback.isRunning);
    }
}
