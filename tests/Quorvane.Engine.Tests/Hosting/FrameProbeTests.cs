/*
 * Feeds FrameProbe known frame times in milliseconds and checks its count, mean, p99 and summary
 * sentence. The delegate passed to the constructor supplies the start-up seconds, so the summary
 * text is the same on each run. Most tests push durations through AddFrame; the last uses the
 * BeginFrame and EndFrame pair and checks just the count, since real elapsed time varies.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class FrameProbeTests
{
    [Fact]
    public void The_first_frame_is_the_start_up_figure_and_the_rest_give_mean_and_p99()
    {
        var probe = new FrameProbe(() => 0.42);
        // The first frame builds the scene: slow, and not part of the frame figures.
        probe.AddFrame(900);
        for (int i = 1; i <= 100; i++) probe.AddFrame(i);

        Assert.Equal(101, probe.frameCount);
        // The sum of 1 to 100 is 5050, so the mean is 50.5; the 900 ms frame would have pulled it
        // far higher.
        Assert.Equal(50.5, probe.mean, 6);
        Assert.Equal(99, probe.p99);
        Assert.Equal(
            "[FrameProbe] 100 frames after the first: mean 50.50 ms, p99 99.00 ms, max 100.00 ms; "
            + "first frame on screen 0.420 s after the process started",
            probe.Summary());
    }

    [Fact]
    public void Counting_from_a_moment_leaves_the_frames_before_out_and_says_so()
    {
        var probe = new FrameProbe(() => 0.5);
        probe.AddFrame(900);
        foreach (var slow in new[] { 40.0, 250.0, 30.0 }) probe.AddFrame(slow);
        probe.CountFrom("the first round");
        // The four earlier frames are 900, 40, 250 and 30, so the first of these already counts.
        for (int i = 1; i <= 100; i++) probe.AddFrame(i);

        Assert.Equal(104, probe.frameCount);
        Assert.Equal((50.5, 99.0), (probe.mean, probe.p99));
        Assert.Equal(
            "[FrameProbe] 100 frames from the first round (the 4 before left out): mean 50.50 ms, p99 99.00 ms, "
            + "max 100.00 ms; first frame on screen 0.500 s after the process started",
            probe.Summary());
    }

    [Fact]
    public void A_run_of_one_frame_or_none_says_so()
    {
        var probe = new FrameProbe(() => 1.5);
        Assert.Equal("[FrameProbe] 0 frames after the first: mean 0.00 ms, p99 0.00 ms, max 0.00 ms; no frame", probe.Summary());
        probe.AddFrame(30);
        Assert.Equal(0, probe.p99);
        Assert.EndsWith("first frame on screen 1.500 s after the process started", probe.Summary());
    }

    [Fact]
    public void A_frame_ends_only_after_it_began()
    {
        var probe = new FrameProbe();
        probe.EndFrame();
        Assert.Equal(0, probe.frameCount);
        probe.BeginFrame();
        probe.EndFrame();
        // The first EndFrame used up the begin, so this one adds nothing.
        probe.EndFrame();
        Assert.Equal(1, probe.frameCount);
    }
}
