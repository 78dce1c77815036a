using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The audio service on the root object: music crossfaded between two sources, effects by key as one-shots on one
/// source, a rate-limited random-pitch player for repeated battle noises, the mixer's two snapshots and its two
/// exposed volumes "BGM" and "SFX" in decibels.
/// </summary>
public sealed class AudioController : Component
{
    public const string GROUP_BGM = "BGM";
    public const string GROUP_SFX = "SFX";
    private const string TAG = "[AudioCtrl] ";

    /// <summary>The volume sliders' range; a stored volume outside it is brought inside before it reaches the mixer.</summary>
    public const float MIN_VOLUME_DB = Decibel.SILENT;
    public const float MAX_VOLUME_DB = 0f;

    // While a menu panel is open the music steps back; effects stay, since the panels' own sounds are effects.
    private const float UI_SNAPSHOT_BGM_DB = -8f;

    // The random-pitch player: four voices, a few semitones either way, at most one rate-limited noise a beat.
    private const int RANDOM_PITCH_VOICES = 4;
    private const float RANDOM_PITCH_MIN = 0.85f;
    private const float RANDOM_PITCH_MAX = 1.15f;
    private const float RANDOM_PITCH_INTERVAL = 0.15f;

    public AudioMixer? mixer;
    public AudioChannelGroup bgmAudioGroup = new();
    public AudioSource? sfxAudioSource;
    public AudioDatabase bgmDB = new();
    public AudioDatabase sfxBattleDB = new();
    public AudioDatabase sfxUIDB = new();
    public AudioDatabase sfxStoryDB = new();
    public AudioRandomPitchSFXPlayer? ranPitchSFXPlayer;

    /// <summary>The clip draws; tests seed it.</summary>
    public Random random = new();

    /// <summary>
    /// Puts the service on <paramref name="host"/> as the boot scene has it: the kernel's mixer with its groups and
    /// snapshots, two music sources, the effects source, the random-pitch player and the given clip tables.
    /// </summary>
    public static AudioController Create(SceneObject host, AudioContent content)
    {
        var mixer = Kernel.current.audio.mixer;
        var bgm = mixer.FindGroup(GROUP_BGM) ?? mixer.AddGroup(GROUP_BGM);
        var sfx = mixer.FindGroup(GROUP_SFX) ?? mixer.AddGroup(GROUP_SFX);
        if (mixer.FindSnapshot(nameof(AudioSnapshot.General)) == null) mixer.AddSnapshot(nameof(AudioSnapshot.General));
        if (mixer.FindSnapshot(nameof(AudioSnapshot.UI)) == null) mixer.AddSnapshot(nameof(AudioSnapshot.UI)).SetOffset(bgm, UI_SNAPSHOT_BGM_DB);

        var ctrl = host.AddComponent<AudioController>();
        ctrl.mixer = mixer;
        ctrl.bgmAudioGroup.channelA = NewSource(host, "BGM_ChA", bgm);
        ctrl.bgmAudioGroup.channelB = NewSource(host, "BGM_ChB", bgm);
        ctrl.sfxAudioSource = NewSource(host, "SFX", sfx);
        var player = new SceneObject("RandomPitchSFX");
        player.transform.SetParent(host.transform);
        ctrl.ranPitchSFXPlayer = player.AddComponent<AudioRandomPitchSFXPlayer>();
        ctrl.ranPitchSFXPlayer.pitchRange = new RangedFloat(RANDOM_PITCH_MIN, RANDOM_PITCH_MAX);
        ctrl.ranPitchSFXPlayer.interval = RANDOM_PITCH_INTERVAL;
        ctrl.ranPitchSFXPlayer.audioSrcs = new AudioSource[RANDOM_PITCH_VOICES];
        for (int i = 0; i < RANDOM_PITCH_VOICES; i++)
        {
            var voice = player.AddComponent<AudioSource>();
            voice.outputAudioMixerGroup = sfx;
            ctrl.ranPitchSFXPlayer.audioSrcs[i] = voice;
        }
        ctrl.bgmDB = content.bgmDB;
        ctrl.sfxBattleDB = content.sfxBattleDB;
        ctrl.sfxUIDB = content.sfxUIDB;
        ctrl.sfxStoryDB = content.sfxStoryDB;
        return ctrl;
    }

    private static AudioSource NewSource(SceneObject host, string name, AudioMixerGroup group)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(host.transform);
        var source = obj.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = group;
        return source;
    }

    /// <summary>Blends the mixer to the snapshot named like <paramref name="snapshot"/> over <paramref name="timeToReach"/> seconds.</summary>
    public void TransitionToSnapshot(AudioSnapshot snapshot, float timeToReach)
    {
        var target = mixer?.FindSnapshot(snapshot.ToString());
        if (target == null)
        {
            Log.Error(TAG + "no find Snapshot: " + snapshot);
            return;
        }
        target.TransitionTo(timeToReach);
    }

    /// <summary>Crossfades to <paramref name="clip"/>; none, or the clip already playing, changes nothing.</summary>
    public void PlayBGM(AudioClip? clip, float outDuration, float inDuration, bool isLoop, bool isSamePoint) =>
        bgmAudioGroup.PlayAudio(clip, outDuration, inDuration, isLoop, isSamePoint);

    /// <summary><see cref="AudioBGM.MUTE"/> fades the music out over <paramref name="outDuration"/>; another key plays its music.</summary>
    public void PlayBGM(AudioBGM bgmType, float outDuration, float inDuration, bool isLoop, bool isSamePoint)
    {
        if (bgmType == AudioBGM.MUTE)
        {
            bgmAudioGroup.MuteCurrentAudio(outDuration);
            return;
        }
        PlayBGM(bgmType.ToString(), outDuration, inDuration, isLoop, isSamePoint);
    }

    /// <summary>Plays the music of <paramref name="key"/>; false, logged and the music unchanged, when the table lacks it.</summary>
    public bool PlayBGM(string key, float outDuration, float inDuration, bool isLoop, bool isSamePoint)
    {
        var clip = bgmDB.FindClip(key);
        if (clip == null)
        {
            Log.Info(TAG + "PlayBGM key no find: " + key);
            return false;
        }
        PlayBGM(clip, outDuration, inDuration, isLoop, isSamePoint);
        return true;
    }

    /// <summary>Plays the clip once on the effects source, over whatever it already plays.</summary>
    public void PlaySFX(AudioClip? clip, float volume)
    {
        if (clip == null || sfxAudioSource.IsGone()) return;
        sfxAudioSource!.PlayOneShot(clip, volume);
    }

    /// <summary>Plays one of the clips, chosen uniformly, at full volume; none or empty plays nothing.</summary>
    public void PlaySFXRandom(AudioClip?[]? clips)
    {
        var clip = Choose(clips);
        if (clip != null) PlaySFX(clip, 1f);
    }

    public void PlaySFXBattle(AudioSFXBattle audio) => PlaySFXRandom(sfxBattleDB.FindClips(audio.ToString()));

    public void PlaySFXUI(AudioSFXUI audio) => PlaySFXRandom(sfxUIDB.FindClips(audio.ToString()));

    /// <summary>A clip of the key, chosen uniformly, on the random-pitch player.</summary>
    public void PlayRandomPitchSFX(AudioSFXBattle audio, bool useTime) =>
        PlayRandomPitchSFX(sfxBattleDB.FindClips(audio.ToString()), useTime);

    public void PlayRandomPitchSFX(AudioClip?[]? clips, bool useTime)
    {
        var clip = Choose(clips);
        if (clip != null) PlayRandomPitchSFX(clip, useTime);
    }

    public void PlayRandomPitchSFX(AudioClip? clip, bool useTime) => ranPitchSFXPlayer?.PlaySFX(clip, useTime);

    /// <summary>Sets the music volume "BGM" in decibels, kept inside the slider range.</summary>
    public void SetBGMValue(float value) => mixer?.SetFloat(GROUP_BGM, SliderValue(value, ConstValue.DEF_BGM_VALUE));

    /// <summary>Sets the effects volume "SFX" in decibels, kept inside the slider range.</summary>
    public void SetSFXValue(float value) => mixer?.SetFloat(GROUP_SFX, SliderValue(value, ConstValue.DEF_SFX_VALUE));

    /// <summary>The options record's music and effects volumes, applied in that order.</summary>
    public void ApplyStoredVolumes(OptionInfo option)
    {
        SetBGMValue(option.bgmValue);
        SetSFXValue(option.sfxValue);
    }

    // A hand-edited or damaged record could hold +40 dB or no number at all; the mixer only ever sees what a slider can set.
    private static float SliderValue(float value, float fallback) =>
        float.IsNaN(value) ? fallback : Math.Clamp(value, MIN_VOLUME_DB, MAX_VOLUME_DB);

    private AudioClip? Choose(AudioClip?[]? clips) =>
        clips == null || clips.Length == 0 ? null : clips[random.Next(clips.Length)];
}
