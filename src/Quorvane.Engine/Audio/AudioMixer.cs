namespace Quorvane.Engine;

/// <summary>
/// The software mixer: groups with exposed volumes in decibels, snapshots of per-group gain offsets blended over
/// real time, the sources that play into it and their one-shots, and a limit on the voices heard at once. It renders
/// 44.1 kHz stereo into a float buffer; the kernel's output asks it for buffers, or only moves its play heads while
/// no device plays. Everything runs on the main thread.
/// </summary>
public sealed class AudioMixer
{
    public const int SAMPLE_RATE = 44100;
    public const int CHANNELS = 2;
    public const int DEFAULT_MAX_VOICES = 32;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private readonly List<AudioSource> _sources = new();
    private readonly List<OneShotVoice> _oneShots = new();
    private readonly Stack<OneShotVoice> _freeOneShots = new();
    private AudioMixerSnapshot? _snapshot;
    private float _blendElapsed;
    private float _blendDuration;
    private bool _blending;

    /// <summary>Voices mixed at once; voices beyond it move on unheard, and a new one-shot takes the oldest one's place.</summary>
    public int maxVoices { get; set; } = DEFAULT_MAX_VOICES;

    public IReadOnlyList<AudioMixerGroup> groups => _groups;
    public IReadOnlyList<AudioMixerSnapshot> snapshots => _snapshots;

    /// <summary>The snapshot last transitioned to (the blend may still be on its way); none before the first.</summary>
    public AudioMixerSnapshot? currentSnapshot => _snapshot;

    /// <summary>True while a snapshot blend is under way.</summary>
    public bool isBlending => _blending;

    /// <summary>One-shots sounding now.</summary>
    public int oneShotCount => _oneShots.Count;

    /// <summary>Playing sources plus one-shots.</summary>
    public int playingVoiceCount => PlayingSourceCount() + _oneShots.Count;

    public AudioMixerGroup AddGroup(string name)
    {
        if (FindGroup(name) != null) throw new ArgumentException($"The mixer already has a group {name}.", nameof(name));
        var group = new AudioMixerGroup(this, name);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
            if (group.name == name) return group;
        return null;
    }

    public AudioMixerSnapshot AddSnapshot(string name)
    {
        if (FindSnapshot(name) != null) throw new ArgumentException($"The mixer already has a snapshot {name}.", nameof(name));
        var snapshot = new AudioMixerSnapshot(this, name);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var snapshot in _snapshots)
            if (snapshot.name == name) return snapshot;
        return null;
    }

    /// <summary>Sets an exposed parameter (a group's volume in decibels); false when no group has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        var group = FindGroup(name);
        if (group == null) return false;
        group.volumeDb = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        var group = FindGroup(name);
        value = group?.volumeDb ?? 0f;
        return group != null;
    }

    /// <summary>Blends every group's offset from where it stands to the snapshot's over <paramref name="timeToReach"/> seconds.</summary>
    public void TransitionToSnapshot(AudioMixerSnapshot snapshot, float timeToReach)
    {
        if (snapshot.audioMixer != this) throw new ArgumentException("The snapshot belongs to another mixer.", nameof(snapshot));
        foreach (var group in _groups) group.blendFromDb = group.snapshotOffsetDb;
        _snapshot = snapshot;
        _blendElapsed = 0f;
        _blendDuration = timeToReach;
        _blending = true;
        AdvanceBlend(0f);
    }

    /// <summary>Moves the snapshot blend on by <paramref name="seconds"/> of real time (linear in decibels).</summary>
    public void AdvanceBlend(float seconds)
    {
        if (!_blending || _snapshot == null) return;
        _blendElapsed += seconds;
        float t = _blendDuration <= 0f ? 1f : Math.Min(1f, _blendElapsed / _blendDuration);
        foreach (var group in _groups)
            group.snapshotOffsetDb = group.blendFromDb + (_snapshot.GetOffset(group) - group.blendFromDb) * t;
        if (t >= 1f) _blending = false;
    }

    /// <summary>
    /// Fills <paramref name="stereo"/> (interleaved left, right; its length gives the frames) with the next frames of
    /// the mix, moving every play head on. Samples are not limited here; the output clamps them.
    /// </summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        Process(stereo, stereo.Length / CHANNELS, mix: true);
    }

    /// <summary>Moves every play head on by <paramref name="frames"/> output frames without making sound.</summary>
    public void Advance(int frames)
    {
        if (frames > 0) Process(Span<float>.Empty, frames, mix: false);
    }

    internal void Track(AudioSource source)
    {
        source.tracked = true;
        source.lastGain = TargetGain(source, 1f);
        _sources.Add(source);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (clip.samples == 0 || maxVoices <= 0) return;
        if (PlayingSourceCount() + _oneShots.Count >= maxVoices)
        {
            // Every voice is a playing source: nothing may give way.
            if (_oneShots.Count == 0) return;
            Free(_oneShots[0]);
            _oneShots.RemoveAt(0);
        }
        var voice = _freeOneShots.Count > 0 ? _freeOneShots.Pop() : new OneShotVoice();
        voice.source = source;
        voice.clip = clip;
        voice.volumeScale = Math.Max(0f, volumeScale);
        voice.position = 0;
        voice.lastGain = TargetGain(source, voice.volumeScale);
        _oneShots.Add(voice);
    }

    internal void StopOneShots(AudioSource source)
    {
        int kept = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            if (voice.source == source) Free(voice);
            else _oneShots[kept++] = voice;
        }
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    private void Process(Span<float> stereo, int frames, bool mix)
    {
        if (frames <= 0) return;
        int heard = 0;
        int kept = 0;
        int count = _sources.Count;
        for (int i = 0; i < count; i++)
        {
            var source = _sources[i];
            var clip = source.clip;
            if (source.isDestroyed || !source.isPlaying || clip == null)
            {
                source.tracked = false;
                continue;
            }
            _sources[kept++] = source;
            if (!source.isActiveAndEnabled) continue;
            double step = Step(source, clip);
            bool goesOn;
            if (mix && heard < maxVoices)
            {
                heard++;
                float gain = TargetGain(source, 1f);
                goesOn = VoiceMixer.Mix(clip, ref source.position, step, source.loop, source.lastGain, gain, stereo, frames);
                source.lastGain = gain;
            }
            else goesOn = VoiceMixer.Skip(clip, ref source.position, step * frames, source.loop);
            if (!goesOn) source.ReachedEnd();
        }
        _sources.RemoveRange(kept, count - kept);

        kept = 0;
        count = _oneShots.Count;
        for (int i = 0; i < count; i++)
        {
            var voice = _oneShots[i];
            var source = voice.source;
            if (source == null || source.isDestroyed)
            {
                Free(voice);
                continue;
            }
            bool goesOn = true;
            if (source.isActiveAndEnabled)
            {
                var clip = voice.clip!;
                double step = Step(source, clip);
                if (mix && heard < maxVoices)
                {
                    heard++;
                    float gain = TargetGain(source, voice.volumeScale);
                    goesOn = VoiceMixer.Mix(clip, ref voice.position, step, false, voice.lastGain, gain, stereo, frames);
                    voice.lastGain = gain;
                }
                else goesOn = VoiceMixer.Skip(clip, ref voice.position, step * frames, false);
            }
            if (goesOn) _oneShots[kept++] = voice;
            else Free(voice);
        }
        _oneShots.RemoveRange(kept, count - kept);
    }

    private static double Step(AudioSource source, AudioClip clip) =>
        Math.Max(0f, source.pitch) * (double)clip.frequency / SAMPLE_RATE;

    private static float TargetGain(AudioSource source, float scale)
    {
        var group = source.outputAudioMixerGroup;
        return scale * source.volume * (group == null ? 1f : group.gain);
    }

    private int PlayingSourceCount()
    {
        int playing = 0;
        foreach (var source in _sources)
            if (!source.isDestroyed && source.isPlaying && source.isActiveAndEnabled) playing++;
        return playing;
    }

    private void Free(OneShotVoice voice)
    {
        voice.source = null;
        voice.clip = null;
        _freeOneShots.Push(voice);
    }
}
