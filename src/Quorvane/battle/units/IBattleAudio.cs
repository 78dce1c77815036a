namespace Quorvane;

/// <summary>The battle sounds the rules and replay steps play, by battle sound key (<see cref="BattleSound"/>).</summary>
public interface IBattleAudio
{
    void PlaySFX(string battleSoundKey);

    void PlayRandomPitchSFX(string battleSoundKey);

    /// <summary>A unit's voice clip, named by its record.</summary>
    void PlayVoice(string clipName);
}
