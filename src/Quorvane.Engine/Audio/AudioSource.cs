namespace Quorvane.Engine;

/// <summary>
/// A sound source: the clip it plays, loop flag, volume, pitch and a play head that moves with real time (sound
/// is not slowed by the time scale) at the pitch's rate. It only keeps this state; a mixer reads it to make sound.
/// </summary>
public sealed class AudioSource : Component, IHasVolume, IUpdate
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private double _position;

    /// <summary>The clip to play. A new clip stops the source and puts the play head at its start.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            isPlaying = false;
            _position = 0;
        }
    }

    /// <summary>Start again from the beginning when the end is reached.</summary>
    public bool loop;

    /// <summary>Speed of the play head: 1 normal, 2 an octave up.</summary>
    public float pitch = 1f;

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool isPlaying { get; private set; }

    /// <summary>The play head in sample frames of the clip.</summary>
    public int timeSamples
    {
        get => (int)_position;
        set => _position = _clip == null ? 0 : Math.Clamp(value, 0, _clip.samples);
    }

    /// <summary>The play head in seconds.</summary>
    public float time
    {
        get => _clip == null ? 0f : (float)(_position / _clip.frequency);
        set => _position = _clip == null ? 0 : Math.Clamp(value * (double)_clip.frequency, 0, _clip.samples);
    }

    /// <summary>Plays from the play head; without a clip nothing happens.</summary>
    public void Play()
    {
        if (_clip == null) return;
        if (_position >= _clip.samples) _position = 0;
        isPlaying = true;
    }

    /// <summary>Stops and puts the play head back at the start.</summary>
    public void Stop()
    {
        isPlaying = false;
        _position = 0;
    }

    /// <summary>Stops where the play head is; <see cref="Play"/> goes on from there.</summary>
    public void Pause() => isPlaying = false;

    void IUpdate.Update()
    {
        if (!isPlaying || _clip == null) return;
        int length = _clip.samples;
        _position += Time.unscaledDeltaTime * (double)_clip.frequency * pitch;
        if (_position >= 0 && _position < length) return;
        if (loop && length > 0)
        {
            _position %= length;
            if (_position < 0) _position += length;
        }
        else Stop();
    }
}
