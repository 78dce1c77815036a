/*
 * Tests a pair of audio sources that take turns: a new clip fades in on the channel that is not
 * current while the old one fades out and is then stopped and cleared. Each test starts from a
 * fresh group whose first play lands on channel B, so B is the current source until a second clip
 * moves playback to A. Time passes only through the host's Advance, in steps of 0.05 s, which
 * makes the volumes predictable.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation;

public sealed class AudioChannelGroupTests : HeadlessTest
{
    private readonly AudioChannelGroup _group = new();
    /// <summary>
    /// The rate of 1000 samples a second makes positions easy to read: 2 s of play is about sample
    /// 2000.
    /// </summary>
    private readonly AudioClip _a = new("BGM_A", 60_000, 1000);
    private readonly AudioClip _b = new("BGM_B", 60_000, 1000);

    public AudioChannelGroupTests()
    {
        var music = new SceneObject("music");
        _group.channelA = music.AddComponent<AudioSource>();
        _group.channelB = music.AddComponent<AudioSource>();
    }

    private AudioSource A => _group.channelA!;
    private AudioSource B => _group.channelB!;

    [Fact]
    public void PlayAudioFadesTheClipInOnTheOtherChannelOverScaledTime()
    {
        _group.PlayAudio(_a, 1f, 1f, isLoop: true, isSamePoint: false);
        Assert.Equal(AudioChannelGroup.AudioChannel.ChB, _group.currentChannel);
        Assert.Same(B, _group.GetCurrentSrc());
        Assert.Equal((_a, true, true, 0f), (B.clip, B.loop, B.isPlaying, B.volume));

        // At double speed 0.25 s counts as 0.5 s, half of the 1 s fade. The next 0.3 s brings the
        // total to 1.1 s, past its end.
        Time.timeScale = 2f;
        _host.Advance(0.25f, 0.05f);
        Assert.InRange(B.volume, 0.45f, 0.55f);
        _host.Advance(0.3f, 0.05f);
        Assert.Equal(1f, B.volume);

        _group.PlayAudio(_b, 1f, 1f, isLoop: false, isSamePoint: false);
        _host.Advance(0.6f, 0.05f);
        Assert.Equal((_b, 1f, true), (A.clip, A.volume, A.isPlaying));
        Assert.Equal((null, 0f, false), (B.clip, B.volume, B.isPlaying));
    }

    [Fact]
    public void TheClipPlayingOnTheCurrentChannelGoesOnAndAMissingClipIsRefused()
    {
        // With fades of zero length the volume is full at once, as the last assertion shows
        // without any time having passed.
        _group.PlayAudio(_a, 0f, 0f, true, false);
        using var log = Log.Capture();
        _group.PlayAudio(_a, 1f, 1f, true, false);
        _group.PlayAudio(null, 1f, 1f, true, false);
        Assert.Equal(new[] { "[AudioChannel] Play Same Clip: BGM_A", "[AudioChannel] PlayAudio but Clip is null" }, log.messages);
        Assert.Equal(AudioChannelGroup.AudioChannel.ChB, _group.currentChannel);
        Assert.Equal((1f, true), (B.volume, B.isPlaying));
    }

    [Fact]
    public void AClipFadingOutIsFadedInAgainAndNotStoppedByTheEarlierFadeOut()
    {
        _group.PlayAudio(_a, 1f, 1f, true, false);
        _host.Advance(1.1f, 0.05f);
        _group.PlayAudio(_b, 1f, 1f, true, false);
        _host.Advance(0.3f, 0.05f);
        _group.PlayAudio(_a, 1f, 1f, true, false);
        Assert.Same(B, _group.GetCurrentSrc());
        // B was still fading out from its first play, yet it starts over from silence and from the
        // beginning of the clip.
        Assert.Equal((0f, 0f), (B.volume, B.time));

        // The first fade-out had 0.7 s left, so after 2 s a leftover stop would have silenced B.
        _host.Advance(2f, 0.05f);
        Assert.Equal((_a, true, 1f), (B.clip, B.isPlaying, B.volume));
        Assert.Equal((null, false), (A.clip, A.isPlaying));
    }

    [Fact]
    public void SamePointStartsTheNewClipWhereTheOldOneWas()
    {
        _group.PlayAudio(_a, 0.5f, 0.5f, true, false);
        _host.Advance(2f, 0.05f);
        int position = B.timeSamples;
        Assert.InRange(position, 1900, 2100);
        _group.PlayAudio(_b, 0.5f, 0.5f, true, isSamePoint: true);
        // The position is copied in samples, and both clips have the same rate, so it is also the
        // same moment in time.
        Assert.Equal(position, A.timeSamples);
        Assert.True(A.isPlaying);
    }

    [Fact]
    public void MuteFadesTheCurrentSourceOutAndKeepsTheChannel()
    {
        _group.PlayAudio(_a, 0f, 0f, true, false);
        _group.MuteCurrentAudio(0.5f);
        // 0.6 s is just past the 0.5 s fade, after which the source is stopped and its clip
        // cleared.
        _host.Advance(0.6f, 0.05f);
        Assert.Equal(AudioChannelGroup.AudioChannel.ChB, _group.currentChannel);
        Assert.Equal((null, false), (B.clip, B.isPlaying));
    }
}
