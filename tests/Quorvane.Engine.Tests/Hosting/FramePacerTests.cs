using System.Diagnostics;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class FramePacerTests
{
    /// <summary>A clock that moves only when a frame is worked or the pacer sleeps, in milliseconds.</summary>
    private sealed class Clock
    {
        public long ticks;
        public double slept;
        public void Work(double ms) => ticks += (long)(ms * Stopwatch.Frequency / 1000);
        public long Now() => ticks;
        public void Sleep(TimeSpan t)
        {
            slept += t.TotalMilliseconds;
            Work(t.TotalMilliseconds);
        }
    }

    private static (FramePacer pacer, Clock clock) Pacer(double hz)
    {
        var clock = new Clock();
        var pacer = new FramePacer(hz, clock.Now, clock.Sleep);
        pacer.FramePresented();
        return (pacer, clock);
    }

    private static double Frames(FramePacer pacer, Clock clock, int count, double workMs)
    {
        long start = clock.ticks;
        for (int i = 0; i < count; i++)
        {
            clock.Work(workMs);
            pacer.FramePresented();
        }
        return (clock.ticks - start) * 1000.0 / Stopwatch.Frequency / count;
    }

    [Fact]
    public void FastFramesAreHeldToTheDisplayRateOnceTheyKeepComing()
    {
        var (pacer, clock) = Pacer(60);
        // Until it has seen enough fast frames in a row, the pacer lets them run.
        Frames(pacer, clock, FramePacer.FRAMES_TO_DECIDE - 1, 2);
        Assert.False(pacer.capping);
        Assert.Equal(0, clock.slept);
        Frames(pacer, clock, 1, 2);
        Assert.True(pacer.capping);

        double each = Frames(pacer, clock, 100, 2);
        Assert.InRange(each, 1000.0 / 60 - 0.01, 1000.0 / 60 + 0.5);
        Assert.True(clock.slept > 0);
    }

    [Fact]
    public void FramesOfAPacedDisplayOrSlowFramesAreNeverHeld()
    {
        var (pacer, clock) = Pacer(144);
        // A display that paces: each frame takes its refresh.
        Frames(pacer, clock, 200, 1000.0 / 144);
        Assert.False(pacer.capping);
        // Fast and slow frames mixed never make a run long enough.
        for (int i = 0; i < 50; i++)
        {
            Frames(pacer, clock, FramePacer.FRAMES_TO_DECIDE - 1, 1);
            Frames(pacer, clock, 1, 8);
        }
        Assert.False(pacer.capping);
        Assert.Equal(0, clock.slept);
    }

    [Fact]
    public void HoldingStopsWhenFramesTakeARefreshAgain()
    {
        var (pacer, clock) = Pacer(0); // an unknown rate counts as 60 Hz
        Assert.Equal(60, pacer.rate);
        Frames(pacer, clock, FramePacer.FRAMES_TO_DECIDE, 1);
        Assert.True(pacer.capping);
        // Heavy frames: no waiting is added to them, and after a run of them the pacer lets go.
        double slept = clock.slept;
        Frames(pacer, clock, FramePacer.FRAMES_TO_DECIDE, 20);
        Assert.False(pacer.capping);
        Assert.Equal(slept, clock.slept);
    }
}
