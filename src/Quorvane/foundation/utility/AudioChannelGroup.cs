using System.Collections;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Two music sources that take turns: a new clip fades in on the other source while the current one fades out.
/// Fades count game time (scaled by the time scale) and run as routines on the source they fade.
/// </summary>
public sealed class AudioChannelGroup
{
    public enum AudioChannel { ChA = 0, ChB = 1 }

    public AudioSource? channelA;
    public AudioSource? channelB;
    public AudioChannel currentChannel = AudioChannel.ChA;

    /// <summary>
    /// Fades the current source out and <paramref name="clip"/> in on the other one, which becomes current; with
    /// <paramref name="isSamePoint"/> the new source starts at the old one's sample position. The clip already
    /// playing on the current source goes on unchanged.
    /// </summary>
    public void PlayAudio(AudioClip? clip, float outDuration, float inDuration, bool isLoop, bool isSamePoint)
    {
        if (clip == null)
        {
            Log.Warning("[AudioChannel] PlayAudio but Clip is null");
            return;
        }
        var current = GetCurrentSrc();
        if (current != null && current.clip == clip && current.isPlaying)
        {
            Log.Info("[AudioChannel] Play Same Clip: " + clip.name);
            return;
        }
        int samplePosition = isSamePoint && current != null ? current.timeSamples : 0;
        FadeOut(current, outDuration);
        var next = ChangeNextChannel();
        FadeIn(next, clip, inDuration, isLoop);
        if (isSamePoint && next != null) next.timeSamples = samplePosition;
    }

    /// <summary>Fades the current source out; the current channel stays.</summary>
    public void MuteCurrentAudio(float outDuration) => FadeOut(GetCurrentSrc(), outDuration);

    public AudioSource? GetCurrentSrc() => currentChannel == AudioChannel.ChA ? channelA : channelB;

    /// <summary>Makes the other channel current and gives its source.</summary>
    public AudioSource? ChangeNextChannel()
    {
        currentChannel = currentChannel == AudioChannel.ChA ? AudioChannel.ChB : AudioChannel.ChA;
        return GetCurrentSrc();
    }

    /// <summary>Fades the volume to 0, then stops the source and clears its clip; a source without a clip is left alone.</summary>
    public void FadeOut(AudioSource? source, float duration)
    {
        if (!HasSource(source, nameof(FadeOut)) || source!.clip == null) return;
        source.StopAllRoutines();
        source.StartRoutine(Fade(source, 0f, duration, stopAtEnd: true));
    }

    /// <summary>
    /// Plays <paramref name="clip"/> from its start, fading the volume from 0 to 1; a fade-out still running on the
    /// source is cancelled with its stop.
    /// </summary>
    public void FadeIn(AudioSource? source, AudioClip? clip, float duration, bool isLoop)
    {
        if (clip == null || !HasSource(source, nameof(FadeIn))) return;
        source!.StopAllRoutines();
        source.clip = clip;
        source.loop = isLoop;
        source.volume = 0f;
        source.StartRoutine(Fade(source, 1f, duration, stopAtEnd: false));
        source.time = 0f;
        source.Play();
    }

    private static bool HasSource(AudioSource? source, string operation)
    {
        if (source.IsAlive()) return true;
        Log.Error("[AudioChannel] " + operation + " but AudioSource is missing");
        return false;
    }

    // Linear: a volume fade needs no easing of its own.
    private static IEnumerator Fade(AudioSource source, float to, float duration, bool stopAtEnd)
    {
        float from = source.volume;
        for (float elapsed = 0f; elapsed < duration;)
        {
            yield return null;
            elapsed += Time.deltaTime;
            source.volume = from + (to - from) * Math.Min(1f, elapsed / duration);
        }
        source.volume = to;
        if (!stopAtEnd) yield break;
        source.Stop();
        source.clip = null;
    }
}
