/*
 * Drives a controller assembled in code whose sound tables hold just what the tests put there.
 * Stepping the headless host moves fades, timers and snapshot blends forward, while rendering the
 * mixer by hand yields sample values from which the loudness or the chosen clip is read. xUnit
 * builds a new instance for each test, so tables, seeds and timers start afresh. Music alternates
 * between sources A and B, and the first piece lands on B; the music tests rely on that order.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Shell.Audio;

/// <summary>The audio service over small hand-made clip tables of sound-less clips (1000 frames a second).</summary>
public sealed class AudioControllerTests : HeadlessTest
{
    private readonly AudioController _ctrl;
    /// <summary>
    /// 60,000 frames at 1000 a second last a minute, longer than any test here runs, so no music
    /// reaches its end. It also makes timeSamples read as milliseconds played.
    /// </summary>
    private readonly AudioClip _main = new("Main", 60_000, 1000);
    private readonly AudioClip _camp = new("Camp", 60_000, 1000);

    public AudioControllerTests()
    {
        _ctrl = AudioController.Create(new SceneObject("MainController"), new AudioContent());
        // Fixed seeds make the clip and pitch choices repeat from run to run, so the counts
        // checked below cannot fail by chance.
        _ctrl.random = new Random(7);
        _ctrl.ranPitchSFXPlayer!.random = new Random(3);
        _ctrl.bgmDB.datas.Add(new AudioLinker("Main", _main));
        _ctrl.bgmDB.datas.Add(new AudioLinker("Camp", _camp));
    }

    private AudioSource A => _ctrl.bgmAudioGroup.channelA!;
    private AudioSource B => _ctrl.bgmAudioGroup.channelB!;
    private AudioMixer mixer => _ctrl.mixer!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MusicCrossfadesAToBToA(bool isSamePoint)
    {
        Assert.True(_ctrl.PlayBGM("Main", 2f, 2f, true, false));
        _host.Advance(3f, 0.05f);
        // The 2 s fade is over after 3 s, so the volume has settled at exactly 1.
        Assert.Equal((_main, 1f), (B.clip, B.volume));
        int mainAt = B.timeSamples;
        // 3 s at 1000 frames a second is 3000; the margin of 50 is one 0.05 s step.
        Assert.InRange(mainAt, 2950, 3050);

        _ctrl.PlayBGM(AudioBGM.Camp, 1f, 1f, true, isSamePoint);
        Assert.Same(A, _ctrl.bgmAudioGroup.GetCurrentSrc());
        // With isSamePoint the incoming clip takes over the position of the outgoing one, about
        // 3000 here; without it the clip starts at 0.
        Assert.Equal((_camp, isSamePoint ? mainAt : 0), (A.clip, A.timeSamples));
        _host.Advance(0.5f, 0.05f);
        Assert.Equal((_main, true), (B.clip, B.isPlaying));
        // Halfway through the 1 s fade-out the old music is near 0.5, give or take one step of
        // 0.05.
        Assert.InRange(B.volume, 0.45f, 0.55f);
        int campAt = A.timeSamples;

        // Back to the main music while it is still fading out: it fades in again on the same source, and the
        // earlier fade-out's stop does not cut it off when it would have ended.
        _ctrl.PlayBGM("Main", 1f, 1f, true, isSamePoint);
        Assert.Same(B, _ctrl.bgmAudioGroup.GetCurrentSrc());
        // Source B is taken over in mid-fade: its volume drops from about 0.5 to 0 before rising
        // again, and its position comes from Camp or from 0, not from where Main had got to.
        Assert.Equal((_main, isSamePoint ? campAt : 0, 0f), (B.clip, B.timeSamples, B.volume));
        // 1.5 s outlasts both the new 1 s fade and the 0.5 s that were left of the earlier
        // fade-out, so a stop left over from that one would show in the next check.
        _host.Advance(1.5f, 0.05f);
        Assert.Equal((_main, true, 1f), (B.clip, B.isPlaying, B.volume));
        Assert.Equal((null, false), (A.clip, A.isPlaying));
        Assert.InRange(B.timeSamples, (isSamePoint ? campAt : 0) + 1450, (isSamePoint ? campAt : 0) + 1550);
    }

    [Fact]
    public void MuteOnlyFadesOutAndTheMusicAlreadyPlayingGoesOn()
    {
        _ctrl.PlayBGM(AudioBGM.Main, 0f, 0f, true, false);
        _host.Advance(1f, 0.05f);
        using var log = Log.Capture();
        _ctrl.PlayBGM(AudioBGM.Main, 2f, 2f, true, false);
        Assert.Equal(new[] { "[AudioChannel] Play Same Clip: Main" }, log.messages);
        // Asking for the clip that is already current leaves its position near 1000, the one
        // second played so far, instead of restarting it at 0.
        Assert.InRange(B.timeSamples, 950, 1050);

        // The two durations differ so that the test can tell them apart: B is empty after 1.1 s,
        // so the fade-out follows the 1 s value and not the 5 s one.
        _ctrl.PlayBGM(AudioBGM.MUTE, 1f, 5f, true, true);
        // Muting brings in no new clip, so the current source does not switch to A.
        Assert.Same(B, _ctrl.bgmAudioGroup.GetCurrentSrc());
        Assert.Null(A.clip);
        _host.Advance(1.1f, 0.05f);
        Assert.Equal((null, false, null, false), (A.clip, A.isPlaying, B.clip, B.isPlaying));
    }

    [Fact]
    public void AMusicKeyMissingFromTheTableIsLoggedAndChangesNothing()
    {
        _ctrl.PlayBGM("Main", 0f, 0f, true, false);
        using var log = Log.Capture();
        Assert.False(_ctrl.PlayBGM("Stage_Nowhere", 1f, 1f, true, false));
        // The lookup is case-sensitive: "main" does not find the "Main" row.
        Assert.False(_ctrl.PlayBGM("main", 1f, 1f, true, false));
        Assert.Equal(new[] { "[AudioCtrl] PlayBGM key no find: Stage_Nowhere", "[AudioCtrl] PlayBGM key no find: main" }, log.messages);
        Assert.Equal(LogLevel.Info, log.entries.First().level);
        Assert.Equal((_main, true), (B.clip, B.isPlaying));
    }

    [Fact]
    public void EffectsPickOneOfTheKeysClipsUniformlyAndAMissingKeyIsSilent()
    {
        // Clip i holds the value i + 1, so the mix tells which one sounded.
        for (int i = 0; i < 3; i++)
        {
            var data = new float[100];
            Array.Fill(data, (i + 1) / 10f);
            // The values are 0.1, 0.2 and 0.3, on one channel and at the mixer's own rate, so the
            // first rendered sample equals the value of the clip that was picked.
            _ctrl.sfxBattleDB.datas.Add(new AudioLinker("Gun", new AudioClip("gun_" + i, data, 1, AudioMixer.SAMPLE_RATE)));
        }
        const int PLAYS = 600;
        var counts = new int[3];
        var frame = new float[2];
        for (int n = 0; n < PLAYS; n++)
        {
            _ctrl.PlaySFXBattle(AudioSFXBattle.Gun);
            mixer.Render(frame);
            // Scaling and rounding turn the sample back into an index: 0.2 gives 2, less 1 is clip
            // 1.
            counts[(int)MathF.Round(frame[0] * 10f) - 1]++;
            // Without the stop, the next frame would add this clip to the following one, and 0.1 +
            // 0.2 would be counted as the third clip.
            _ctrl.sfxAudioSource!.Stop();
        }
        // An even choice gives 200 each. The spread of such a count is about 11.5, so a margin of
        // 50 is wide for a fair pick yet catches a clip that is left out.
        Assert.All(counts, n => Assert.InRange(n, PLAYS / 3 - 50, PLAYS / 3 + 50));

        using var log = Log.Capture();
        // The UI table is empty here, so Click has no clip. This call and the null or empty
        // arguments after it start no sound and log nothing, whereas a missing music key is
        // logged.
        _ctrl.PlaySFXUI(AudioSFXUI.Click);
        _ctrl.PlaySFXRandom(null);
        _ctrl.PlaySFXRandom(Array.Empty<AudioClip>());
        _ctrl.PlaySFX(null, 1f);
        Assert.Equal(0, mixer.oneShotCount);
        Assert.Empty(log.messages);
    }

    [Fact]
    public void EffectsOverlapOnTheOneSourceAtTheirVolumeAndFollowTheEffectsVolume()
    {
        var data = new float[10_000];
        Array.Fill(data, 0.2f);
        var clip = new AudioClip("hit", data, 1, AudioMixer.SAMPLE_RATE);
        _ctrl.PlaySFX(clip, 1f);
        _ctrl.PlaySFX(clip, 0.5f);
        var frame = new float[2];
        mixer.Render(frame);
        // Both shots are at their first frame, so the levels add up: 0.2 x 1 + 0.2 x 0.5 = 0.3.
        Assert.Equal(0.3f, frame[0], 5);
        _ctrl.SetSFXValue(-80f);
        // The level is read from the second block after the change, so the first one need not be
        // silent yet.
        mixer.Render(frame);
        mixer.Render(frame);
        Assert.Equal(0f, frame[0]);
    }

    [Fact]
    public void RepeatedNoisesAreRateLimitedByScaledTime()
    {
        var step = new AudioClip("step", 100, 1000);
        _ctrl.sfxBattleDB.datas.Add(new AudioLinker("ZombieMove", step));
        var player = _ctrl.ranPitchSFXPlayer!;
        // At double speed, game time and real time give different timer values, which shows which
        // of the two the limit counts.
        Time.timeScale = 2f;

        _ctrl.PlayRandomPitchSFX(AudioSFXBattle.ZombieMove, useTime: true);
        _ctrl.PlayRandomPitchSFX(AudioSFXBattle.ZombieMove, useTime: true);
        Assert.Equal(1, Playing(player));
        // The first call sounds and sets the timer to 0.15; the second finds it running and is
        // dropped.
        Assert.Equal(0.15f, player.timer);

        // 0.05 s of real time is 0.1 s of game time: still inside the interval.
        _host.Advance(0.05f, 0.025f);
        _ctrl.PlayRandomPitchSFX(AudioSFXBattle.ZombieMove, useTime: true);
        Assert.Equal(1, Playing(player));
        // A call that does not use the timer sounds, and leaves the timer alone.
        _ctrl.PlayRandomPitchSFX(step, useTime: false);
        Assert.Equal(2, Playing(player));
        // 0.15 less 0.1 s of game time leaves 0.05. Real time would have left 0.1, outside this
        // range.
        Assert.InRange(player.timer, 0.04f, 0.06f);

        // Another 0.1 s of game time takes the timer from 0.05 to below zero, so the next timed
        // call is let through and sets it again.
        _host.Advance(0.05f, 0.025f);
        Assert.True(player.timer <= 0f);
        _ctrl.PlayRandomPitchSFX(AudioSFXBattle.ZombieMove, useTime: true);
        Assert.Equal(0.15f, player.timer);
        foreach (var voice in player.audioSrcs)
            if (voice.isPlaying) Assert.InRange(voice.pitch, player.pitchRange.minValue, player.pitchRange.maxValue);
    }

    [Fact]
    public void WithEveryRandomPitchVoiceBusyACallIsDroppedAndTheTimerKept()
    {
        var player = _ctrl.ranPitchSFXPlayer!;
        var clip = new AudioClip("groan", 10_000, 1000);
        // Leaving the timer out lets all voices start in the same frame and keeps the timer at 0
        // for the checks that follow.
        for (int i = 0; i < player.audioSrcs.Length; i++) player.PlaySFX(clip, useTime: false);
        Assert.Equal(player.audioSrcs.Length, Playing(player));
        var late = new AudioClip("late", 10_000, 1000);
        player.PlaySFX(late, useTime: false);
        player.PlaySFX(late, useTime: true);
        // The timer starts only with a sound that gets a voice; a dropped call must not hold back
        // the next one.
        Assert.Equal(0f, player.timer);
        Assert.DoesNotContain(player.audioSrcs, v => v.clip == late);
        player.PlaySFX(null, useTime: true);
        // Rockfall has no row in the battle table, so like the null clip above it neither sounds
        // nor starts the timer.
        _ctrl.PlayRandomPitchSFX(AudioSFXBattle.Rockfall, useTime: true);
        Assert.Equal(0f, player.timer);
    }

    private static int Playing(AudioRandomPitchSFXPlayer player)
    {
        int playing = 0;
        foreach (var voice in player.audioSrcs)
            if (voice.isPlaying) playing++;
        return playing;
    }

    [Fact]
    public void SnapshotsBlendOverHalfASecondAndAMissingOneIsAnError()
    {
        var bgm = mixer.FindGroup(AudioController.GROUP_BGM)!;
        _ctrl.TransitionToSnapshot(AudioSnapshot.UI, 0.5f);
        _host.Advance(0.25f, 0.05f);
        float halfway = bgm.snapshotOffsetDb;
        _host.Advance(0.3f, 0.05f);
        float ui = bgm.snapshotOffsetDb;
        Assert.True(ui < 0f);
        // The blend is linear in decibels: 0.25 s of 0.5 s gives half the final offset.
        Assert.Equal(ui / 2f, halfway, 3);
        // The UI snapshot lowers the music group alone; the effects group keeps an offset of 0.
        Assert.Equal(0f, mixer.FindGroup(AudioController.GROUP_SFX)!.snapshotOffsetDb);

        _ctrl.TransitionToSnapshot(AudioSnapshot.General, 0.5f);
        _host.Advance(0.55f, 0.05f);
        Assert.Equal(0f, bgm.snapshotOffsetDb);

        using var log = Log.Capture();
        // An enum value without a name prints as its number, hence the 7 in the message. The
        // snapshot in force stays General.
        _ctrl.TransitionToSnapshot((AudioSnapshot)7, 0.5f);
        Assert.Equal(new[] { "[AudioCtrl] no find Snapshot: 7" }, log.messages);
        Assert.Same(mixer.FindSnapshot("General"), mixer.currentSnapshot);
    }

    [Theory]
    [InlineData(-5f, -5f)]
    [InlineData(0f, 0f)]
    [InlineData(-80f, -80f)]
    [InlineData(12f, 0f)]          // louder than a slider can go: kept at full
    [InlineData(-300f, -80f)]
    [InlineData(float.NaN, float.NaN)]  // no number: the default volume
    public void StoredVolumesReachTheMixerInsideTheSliderRange(float stored, float expected)
    {
        _ctrl.ApplyStoredVolumes(new OptionInfo { bgmValue = stored, sfxValue = stored });
        mixer.GetFloat("BGM", out float bgm);
        mixer.GetFloat("SFX", out float sfx);
        // NaN as the expected value marks "the default", looked up separately for music and
        // effects because the two defaults differ.
        Assert.Equal(float.IsNaN(expected) ? ConstValue.DEF_BGM_VALUE : expected, bgm);
        Assert.Equal(float.IsNaN(expected) ? ConstValue.DEF_SFX_VALUE : expected, sfx);
    }

    [Fact]
    public void ANewOptionsRecordGivesTheDefaultVolumesAndMusicAtMinusEightyIsSilent()
    {
        _ctrl.ApplyStoredVolumes(new OptionInfo());
        mixer.GetFloat("BGM", out float bgm);
        mixer.GetFloat("SFX", out float sfx);
        Assert.Equal((-5f, 0f), (bgm, sfx));

        var tone = new float[4000];
        Array.Fill(tone, 0.5f);
        _ctrl.PlayBGM(new AudioClip("tone", tone, 1, AudioMixer.SAMPLE_RATE), 0f, 0f, true, false);
        _host.Step();
        var buffer = new float[64];
        _ctrl.SetBGMValue(-80f);
        mixer.Render(buffer);
        mixer.Render(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        _ctrl.SetBGMValue(0f);
        mixer.Render(buffer);
        mixer.Render(buffer);
        // 0 dB leaves the samples as they are, so the tone comes back at 0.5. The four blocks use
        // 128 of its 4000 frames, so it cannot have run out.
        Assert.All(buffer, s => Assert.Equal(0.5f, s, 5));
    }
}
