namespace Quorvane.Engine;

/// <summary>
/// A piece of sound: its name, its length in sample frames, its sample rate and, when it carries sound, its samples
/// (interleaved when it has two channels). A clip made without samples plays as silence of its length.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _data;

    public AudioClip(string name, int samples, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
        channels = 1;
    }

    /// <summary>A clip holding <paramref name="data"/>: samples from -1 to 1, interleaved by channel.</summary>
    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (data.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(data));
        this.name = name;
        this.frequency = frequency;
        this.channels = channels;
        samples = data.Length / channels;
        _data = data;
    }

    public string name { get; }

    /// <summary>Length in sample frames.</summary>
    public int samples { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>False for a clip made without samples.</summary>
    public bool hasData => _data != null;

    /// <summary>The samples, interleaved by channel; empty for a clip made without samples.</summary>
    public ReadOnlySpan<float> data => _data;

    internal float[]? rawData => _data;

    public override string ToString() => name;
}
