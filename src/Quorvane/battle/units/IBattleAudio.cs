namespace Quorvane;

/// <summary>The battle sounds the rules and replay steps play.</summary>
public interface IBattleAudio
{
    void PlaySFX(AudioSFXBattle sound);

    /// <summary>A timed sound at a random pitch (footsteps that must not repeat too fast).</summary>
    void PlayRandomPitchSFX(AudioSFXBattle sound);

    /// <summary>A unit's voice clip, named by its record.</summary>
    void PlayVoice(string clipName);
}
