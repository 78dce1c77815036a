namespace Quorvane.Engine;

/// <summary>
/// A sound source: the clip it plays, loop flag, volume, pitch, the mixer group it plays into and a play head. The
/// kernel's mixer moves the play head with real time (sound is not slowed by the time scale) at the pitch's rate:
/// sample by sample while a device plays, by the frame's length when the output is silent. A source on an inactive
/// object holds its play head and is not heard.
/// </summary>
public sealed class AudioSource : Component, IHasVolume
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _isPlaying;

    /// <summary>The clip to play. A new clip stops the source and puts the play head at its start.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _isPlaying = false;
            position = 0;
        }
    }

    /// <summary>Start again from the beginning when the end is reached.</summary>
    public bool loop;

    /// <summary>Speed of the play head: 1 normal, 2 an octave up; below 0 counts as 0.</summary>
    public float pitch = 1f;

    /// <summary>The group whose gain this source's sound takes; none: straight to the output at full gain.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool isPlaying => _isPlaying;

    /// <summary>The play head in sample frames of the clip.</summary>
    public int timeSamples
    {
        get => (int)position;
        set => position = _clip == null ? 0 : Math.Clamp(value, 0, _clip.samples);
    }

    /// <summary>The play head in seconds.</summary>
    public float time
    {
        get => _clip == null ? 0f : (float)(position / _clip.frequency);
        set => position = _clip == null ? 0 : Math.Clamp(value * (double)_clip.frequency, 0, _clip.samples);
    }

    /// <summary>The play head with its fraction, in sample frames; the mixer moves it.</summary>
    internal double position;

    /// <summary>The mixer holds this source in its list of sources to move.</summary>
    internal bool tracked;

    /// <summary>The gain the mixer gave the last sample, so that the next buffer ramps from it.</summary>
    internal float lastGain;

    /// <summary>Plays from the play head; without a clip nothing happens.</summary>
    public void Play()
    {
        if (_clip == null) return;
        if (position >= _clip.samples) position = 0;
        _isPlaying = true;
        if (!tracked && Kernel.hasCurrent) Kernel.current.audio.mixer.Track(this);
    }

    /// <summary>Stops, silences this source's one-shots and puts the play head back at the start.</summary>
    public void Stop()
    {
        ReachedEnd();
        if (Kernel.hasCurrent) Kernel.current.audio.mixer.StopOneShots(this);
    }

    /// <summary>Stops where the play head is; <see cref="Play"/> goes on from there.</summary>
    public void Pause() => _isPlaying = false;

    /// <summary>
    /// Plays <paramref name="oneShot"/> once beside whatever this source plays, scaled by
    /// <paramref name="volumeScale"/>; while it sounds it follows this source's volume, pitch and group gain.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !Kernel.hasCurrent) return;
        Kernel.current.audio.mixer.PlayOneShot(this, oneShot, volumeScale);
    }

    /// <summary>The end of a clip that does not loop: stopped and rewound, one-shots left sounding.</summary>
    internal void ReachedEnd()
    {
        _isPlaying = false;
        position = 0;
    }

    protected internal override void OnCloned(Component template)
    {
        tracked = false;
        if (_isPlaying && Kernel.hasCurrent) Kernel.current.audio.mixer.Track(this);
    }
}
