/*
 * Checks an AudioSource's play head and state as a script sees them, leaving the sound itself
 * aside. MakeSource builds a source on a clip of known length, the host advances real time in
 * fixed frames, and the tests read timeSamples, time and isPlaying.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 1000 samples per second, one sample is one millisecond, so a 2 s clip has 2000 samples
    /// and timeSamples reads as milliseconds.
    /// </summary>
    private static AudioSource MakeSource(int seconds, bool loop = false, float pitch = 1f)
    {
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.clip = new AudioClip("theme", seconds * 1000, 1000);
        source.loop = loop;
        source.pitch = pitch;
        return source;
    }

    /// <summary>
    /// Expected samples are seconds × pitch × 1000. The looped case plays 2500 of 2000 samples and
    /// lands on 500. The margin of 2 absorbs rounding over many frames.
    /// </summary>
    [Theory]
    // clip length 2 s; frames of 0.1 s real time
    [InlineData(false, 1f, 1f, 1f, 1000, true)]
    [InlineData(false, 2f, 0.5f, 1f, 1000, true)]
    [InlineData(false, 1f, 2.5f, 1f, 0, false)]      // ran past the end: stopped and rewound
    [InlineData(true, 1f, 2.5f, 1f, 500, true)]      // looped round
    [InlineData(false, 1f, 1f, 5f, 1000, true)]      // the time scale does not speed up sound
    public void ThePlayHeadMovesWithRealTimeAtThePitchesRate(bool loop, float pitch, float seconds, float timeScale,
        int expectedSamples, bool stillPlaying)
    {
        var source = MakeSource(2, loop, pitch);
        Time.timeScale = timeScale;
        source.Play();
        _host.Advance(seconds, 0.1f);
        Assert.InRange(source.timeSamples, expectedSamples - 2, expectedSamples + 2);
        Assert.Equal(stillPlaying, source.isPlaying);
    }

    [Fact]
    public void PauseHoldsThePlayHeadStopRewindsAndANewClipStops()
    {
        var source = MakeSource(4);
        source.time = 1.5f;
        Assert.Equal(1500, source.timeSamples);
        source.Play();
        _host.Advance(0.5f, 0.1f);
        source.Pause();
        _host.Advance(0.5f, 0.1f);
        // 1.5 s plus the 0.5 s before the pause; the 0.5 s spent paused adds nothing.
        Assert.InRange(source.time, 1.99f, 2.01f);
        Assert.False(source.isPlaying);

        source.Play();
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.Equal((0, false), (source.timeSamples, source.isPlaying));

        source.Play();
        source.clip = new AudioClip("other", 10, 10);
        Assert.False(source.isPlaying);
        // The new clip has only 10 samples, so a position of 99 is held to 10.
        source.timeSamples = 99;
        Assert.Equal(10, source.timeSamples);
    }

    [Fact]
    public void VolumeStaysBetweenZeroAndOneAndPlayNeedsAClip()
    {
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        // Setting the volume through the interface must clamp the same value that the source
        // reports.
        IHasVolume target = source;
        target.volume = 3f;
        Assert.Equal(1f, source.volume);
        target.volume = -1f;
        Assert.Equal(0f, source.volume);
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }
}
