using Quorvane.Engine;

namespace Quorvane;

/// <summary>The root object's audio as the unit rules and pictures use it; silent once the controller is gone.</summary>
public sealed class AudioControllerBattleAudio : IBattleAudio
{
    private readonly AudioController audio;

    public AudioControllerBattleAudio(AudioController audio) => this.audio = audio;

    public void PlaySFX(AudioSFXBattle sound)
    {
        if (audio.IsAlive()) audio.PlaySFXBattle(sound);
    }

    public void PlayRandomPitchSFX(AudioSFXBattle sound)
    {
        if (audio.IsAlive()) audio.PlayRandomPitchSFX(sound, true);
    }

    /// <summary>Voices are battle sound clips named by the unit's record; an unknown name plays nothing.</summary>
    public void PlayVoice(string clipName)
    {
        if (!audio.IsAlive()) return;
        var clip = audio.sfxBattleDB.FindClip(clipName);
        if (clip != null) audio.PlaySFX(clip, 1f);
    }
}
