using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Plays repeated battle noises on a small pool of voices at a random pitch each; rate-limited calls sound at most
/// once per <see cref="interval"/> seconds of game time.
/// </summary>
public sealed class AudioRandomPitchSFXPlayer : Component, IUpdate
{
    public AudioSource[] audioSrcs = Array.Empty<AudioSource>();
    public RangedFloat pitchRange;
    /// <summary>The least game time between two rate-limited plays, seconds.</summary>
    public float interval;
    /// <summary>Seconds left before the next rate-limited play may sound.</summary>
    public float timer;
    /// <summary>The pitch draws; tests seed it.</summary>
    public Random random = new();

    /// <summary>
    /// Plays the clip on the first idle voice at a random pitch. With <paramref name="useTime"/> a call within the
    /// interval is dropped and a call that sounds restarts it; with every voice busy the call is dropped.
    /// </summary>
    public void PlaySFX(AudioClip? clip, bool useTime)
    {
        if (clip == null) return;
        if (useTime && timer > 0f) return;
        AudioSource? voice = null;
        foreach (var source in audioSrcs)
        {
            if (source.IsAlive() && !source.isPlaying)
            {
                voice = source;
                break;
            }
        }
        if (voice == null) return;
        if (useTime) timer = interval;
        voice.clip = clip;
        voice.pitch = pitchRange.minValue + (pitchRange.maxValue - pitchRange.minValue) * (float)random.NextDouble();
        voice.timeSamples = 0;
        voice.Play();
    }

    void IUpdate.Update()
    {
        if (timer > 0f) timer -= Time.deltaTime;
    }
}
