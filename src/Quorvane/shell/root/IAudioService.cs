namespace Quorvane;

/// <summary>What the roads ask of the audio service: music by key with fades, the mixer snapshot and the two volumes.</summary>
public interface IAudioService
{
    /// <summary>Plays the music of that key (fading the current one out); false when the key has no clip.</summary>
    bool PlayBGM(string key, float outDuration, float inDuration, bool isLoop, bool isSamePoint);

    /// <summary>Fades the current music out.</summary>
    void MuteBGM(float outDuration, float inDuration);

    void TransitionToSnapshot(string snapshot, float timeToReach);

    void SetBGMValue(float value);

    void SetSFXValue(float value);

    /// <summary>Routes the story package's music source to the effects group.</summary>
    void InitDialogueAudioSource();
}
