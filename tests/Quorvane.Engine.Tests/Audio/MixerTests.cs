/*
 * Pins down the mixer's arithmetic: group gains, resampling, channel layout, voice limits and
 * snapshot blends. A typical test makes a source with NewSource, gives it a flat clip from
 * Constant so that the expected output is plain multiplication, then calls Render and checks the
 * interleaved samples. Each Render moves the play heads on, so later calls in a test continue
 * where the last one stopped. The snapshot test steps the host instead, because blends move with
 * frames.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Audio;

/// <summary>The mixing core rendered headless into float buffers, without stepping frames.</summary>
public sealed class MixerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private AudioMixer mixer => _host.kernel.audio.mixer;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Every sample is equal, so interpolation between neighbours cannot change the value and only
    /// gains and the clip's end show in the output.
    /// </summary>
    private static AudioClip Constant(float value, int frames, int frequency = AudioMixer.SAMPLE_RATE)
    {
        var data = new float[frames];
        Array.Fill(data, value);
        return new AudioClip("dc", data, 1, frequency);
    }

    private static AudioSource NewSource(AudioMixerGroup? group = null)
    {
        var source = new SceneObject("voice").AddComponent<AudioSource>();
        source.outputAudioMixerGroup = group;
        return source;
    }

    /// <summary>
    /// Returns interleaved samples: frame f has its left sample at f * 2 and its right one at f * 2
    /// + 1. Rendering also advances playback by that many frames, even when a caller drops the
    /// result.
    /// </summary>
    private float[] Render(int frames)
    {
        var buffer = new float[frames * AudioMixer.CHANNELS];
        mixer.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// The expected sample is 0.5 × 10^(dB / 20): -20 dB is a factor of 0.1 and gives 0.05, while
    /// +6.0206 dB doubles it to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-6.0206f, 0.25f)]
    [InlineData(-20f, 0.05f)]
    [InlineData(6.0206f, 1f)]
    [InlineData(-80f, 0f)]     // the fader's bottom stop is silence, not a whisper
    [InlineData(-200f, 0f)]
    public void AGroupsVolumeInDecibelsScalesItsSources(float volumeDb, float expected)
    {
        var group = mixer.AddGroup("SFX");
        Assert.True(mixer.SetFloat("SFX", volumeDb));
        var source = NewSource(group);
        source.clip = Constant(0.5f, 1000);
        source.Play();
        var buffer = Render(64);
        Assert.Equal(expected, buffer[0], 4);
        // The last sample must match the first: a gain set before the source plays applies from
        // the start, without a ramp.
        Assert.Equal(expected, buffer[^1], 4);
        Assert.True(mixer.GetFloat("SFX", out float read));
        // The value reads back as it was set, so -200 stays -200 although it sounds the same as
        // -80.
        Assert.Equal(volumeDb, read);
        Assert.False(mixer.SetFloat("Missing", 0f));
        Assert.False(mixer.GetFloat("Missing", out _));
    }

    /// <summary>
    /// Each output frame moves the head by pitch × clip rate / 44100 clip frames, and the length is
    /// rounded up. 1000 frames at 22050 Hz and pitch 1.5 move 0.75 at a time: 1000 / 0.75 = 1333.3,
    /// so 1334 frames sound.
    /// </summary>
    [Theory]
    // clip frames, clip rate, pitch -> output frames until it ends
    [InlineData(1000, 44100, 1f, 1000)]
    [InlineData(1000, 44100, 2f, 500)]
    [InlineData(1000, 44100, 0.5f, 2000)]
    [InlineData(1000, 22050, 1f, 2000)]
    [InlineData(1000, 22050, 1.5f, 1334)]
    public void PitchResamplesTheClipAndSetsHowLongItLasts(int clipFrames, int clipRate, float pitch, int expectedFrames)
    {
        var source = NewSource();
        source.clip = Constant(0.5f, clipFrames, clipRate);
        source.pitch = pitch;
        source.Play();
        var buffer = Render(4000);
        int lastSounding = -1;
        // The clip is never zero, so the last non-zero left sample marks its end. The 4000 frames
        // rendered leave room beyond the longest expected length of 2000.
        for (int f = 0; f < 4000; f++)
            if (buffer[f * 2] != 0f) lastSounding = f;
        Assert.Equal(expectedFrames, lastSounding + 1);
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.timeSamples);
    }

    [Fact]
    public void ResamplingInterpolatesBetweenSamplesAndALoopWrapsRound()
    {
        var ramp = new float[100];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 100f;
        var source = NewSource();
        source.clip = new AudioClip("ramp", ramp, 1, AudioMixer.SAMPLE_RATE);
        source.pitch = 0.5f;
        source.loop = true;
        source.Play();
        var buffer = Render(10);
        // At pitch 0.5 the head moves half a sample per frame on a ramp rising 0.01 per sample.
        // Frame 3 reads position 1.5, midway between 0.01 and 0.02, which is 0.015.
        for (int f = 0; f < 10; f++) Assert.Equal(f * 0.005f, buffer[f * 2], 5);

        source.pitch = 1f;
        source.timeSamples = 90;
        // 90 + 25 = 115, which wraps past the 100-sample end to 15 with the source still playing.
        Render(25);
        Assert.Equal((15, true), (source.timeSamples, source.isPlaying));
    }

    [Fact]
    public void AStereoClipKeepsItsSidesAndAMonoClipFeedsBoth()
    {
        var left = NewSource();
        // Eight values in two channels make four frames with sound on the left only. The mono 0.1
        // is added to both sides, giving 0.4 left and 0.1 right.
        left.clip = new AudioClip("left", new[] { 0.3f, 0f, 0.3f, 0f, 0.3f, 0f, 0.3f, 0f }, 2, AudioMixer.SAMPLE_RATE);
        left.Play();
        var centre = NewSource();
        centre.clip = Constant(0.1f, 4);
        centre.Play();
        var buffer = Render(2);
        Assert.Equal(new[] { 0.4f, 0.1f, 0.4f, 0.1f }, buffer.Select(s => MathF.Round(s, 5)));
    }

    [Fact]
    public void OneShotsFollowTheLiveGroupGainAndStopWithTheirSource()
    {
        var group = mixer.AddGroup("SFX");
        var source = NewSource(group);
        source.PlayOneShot(Constant(0.5f, 10_000), 0.5f);
        // Clip value 0.5 times the one-shot's own scale 0.5, with the group still at full gain.
        Assert.Equal(0.25f, Render(8)[0], 5);

        // The change ramps over the next buffer instead of jumping, then holds.
        mixer.SetFloat("SFX", Decibel.SILENT);
        var ramp = Render(100);
        Assert.InRange(ramp[0], 0.24f, 0.25f);
        for (int f = 1; f < 100; f++) Assert.True(ramp[f * 2] < ramp[(f - 1) * 2]);
        Assert.Equal(0f, Render(8)[0]);

        mixer.SetFloat("SFX", 0f);
        source.volume = 0.5f;
        // This buffer is thrown away because it carries the ramp to the new gains; the next one
        // holds the settled value.
        Render(8);
        // 0.5 clip × 0.5 one-shot scale × 0.5 source volume = 0.125, so the source's volume also
        // reaches a one-shot that is already sounding.
        Assert.Equal(0.125f, Render(8)[0], 5);
        source.Stop();
        // The count drops as soon as Stop returns, before anything is rendered.
        Assert.Equal(0, mixer.oneShotCount);
        Assert.All(Render(8), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AOneShotEndsOnItsOwnBesideThePlayingClip()
    {
        var source = NewSource();
        source.clip = Constant(0.1f, 1000);
        source.loop = true;
        source.Play();
        source.PlayOneShot(Constant(0.2f, 50));
        source.PlayOneShot(null);
        // The looping clip and one one-shot make two voices; the null clip adds none.
        Assert.Equal(2, mixer.playingVoiceCount);
        var buffer = Render(100);
        // The one-shot has 50 frames, so frame 49 is its last (0.1 + 0.2) and frame 50 holds the
        // loop alone.
        Assert.Equal(0.3f, buffer[2 * 49], 5);
        Assert.Equal(0.1f, buffer[2 * 50], 5);
        Assert.Equal((0, true), (mixer.oneShotCount, source.isPlaying));
    }

    [Fact]
    public void ANewOneShotOverTheVoiceLimitTakesTheOldestOnesPlace()
    {
        mixer.maxVoices = 4;
        var source = NewSource();
        // The clips are worth 0.01 to 0.06. With four places, the fifth and sixth push out 0.01
        // and 0.02, and the sum of the rest shows which ones survived.
        for (int i = 1; i <= 6; i++) source.PlayOneShot(Constant(i / 100f, 1000));
        Assert.Equal(4, mixer.oneShotCount);
        Assert.Equal(0.03f + 0.04f + 0.05f + 0.06f, Render(4)[0], 5);
    }

    [Fact]
    public void SourcesOverTheVoiceLimitMoveOnUnheardAndOneShotsFindNoRoom()
    {
        mixer.maxVoices = 2;
        var sources = new AudioSource[3];
        for (int i = 0; i < 3; i++)
        {
            sources[i] = NewSource();
            sources[i].clip = Constant((i + 1) / 10f, 1000);
            sources[i].Play();
        }
        // Playing sources already take both places. A one-shot can replace an older one-shot but
        // not a source, so this one is dropped.
        sources[0].PlayOneShot(Constant(1f, 1000));
        Assert.Equal(0, mixer.oneShotCount);
        // Only the first two sources are heard, 0.1 + 0.2; the third would have brought its own
        // 0.3.
        Assert.Equal(0.3f, Render(10)[0], 5);
        Assert.All(sources, s => Assert.Equal(10, s.timeSamples));
    }

    [Fact]
    public void AnInactiveSourceHoldsItsPlayHeadAndADestroyedOneLeavesTheMix()
    {
        var source = NewSource();
        source.clip = Constant(0.5f, 1000);
        source.Play();
        source.gameObject.SetActive(false);
        Assert.Equal(0f, Render(10)[0]);
        // isPlaying stays true while the object is inactive, so the source resumes from the held
        // position once reactivated, without another Play.
        Assert.Equal((0, true), (source.timeSamples, source.isPlaying));
        source.gameObject.SetActive(true);
        Assert.Equal(0.5f, Render(10)[0], 5);
        EngineObject.DestroyImmediate(source.gameObject);
        Assert.Equal(0f, Render(10)[0]);
        Assert.Equal(0, mixer.playingVoiceCount);
    }

    [Fact]
    public void SnapshotsBlendEachGroupsOffsetOverRealTime()
    {
        var bgm = mixer.AddGroup("BGM");
        var sfx = mixer.AddGroup("SFX");
        var general = mixer.AddSnapshot("General");
        var ui = mixer.AddSnapshot("UI").SetOffset(bgm, -10f).SetOffset(sfx, -4f);
        Assert.Same(ui, mixer.FindSnapshot("UI"));
        Assert.Null(mixer.FindSnapshot("Battle"));
        mixer.SetFloat("BGM", -5f);

        // A blend on scaled time would be over after 0.25 × 3 = 0.75 s. The half-way offsets below
        // show that it follows real time.
        Time.timeScale = 3f;
        ui.TransitionTo(0.5f);
        _host.Advance(0.25f, 0.05f);
        Assert.Equal(-5f, bgm.snapshotOffsetDb, 3);
        Assert.Equal(-2f, sfx.snapshotOffsetDb, 3);
        // The group's own -5 dB and the snapshot's current -5 dB add up in decibels.
        Assert.Equal(-10f, bgm.gainDb, 3);
        _host.Advance(0.3f, 0.05f);
        Assert.Equal((-10f, -4f, false), (bgm.snapshotOffsetDb, sfx.snapshotOffsetDb, mixer.isBlending));

        // Back to General from half-way: the blend starts where the mix stands.
        mixer.TransitionToSnapshot(general, 0.5f);
        _host.Advance(0.25f, 0.05f);
        mixer.TransitionToSnapshot(ui, 0.5f);
        Assert.Equal(-5f, bgm.snapshotOffsetDb, 3);
        _host.Advance(0.25f, 0.05f);
        // The second blend runs from -5 to -10, so half its time gives -7.5. Starting again from
        // General's 0 would give -5.
        Assert.Equal(-7.5f, bgm.snapshotOffsetDb, 3);

        // A zero duration applies the snapshot within the call, with no frame needed.
        general.TransitionTo(0f);
        Assert.Equal((0f, 0f, general), (bgm.snapshotOffsetDb, sfx.snapshotOffsetDb, mixer.currentSnapshot));
    }

    [Fact]
    public void MixerNamesAreUniqueAndSnapshotsKeepToTheirMixer()
    {
        var group = mixer.AddGroup("BGM");
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("BGM"));
        mixer.AddSnapshot("General");
        Assert.Throws<ArgumentException>(() => mixer.AddSnapshot("General"));
        var other = new AudioMixer();
        // A snapshot takes offsets only for groups of the mixer that made it, and a mixer moves
        // only to its own snapshots.
        Assert.Throws<ArgumentException>(() => other.AddSnapshot("UI").SetOffset(group, -3f));
        Assert.Throws<ArgumentException>(() => mixer.TransitionToSnapshot(other.AddSnapshot("X"), 1f));
    }
}
