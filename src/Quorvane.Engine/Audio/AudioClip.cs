namespace Quorvane.Engine;

/// <summary>A piece of sound: its name, its length in sample frames and its sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int samples, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>Length in sample frames.</summary>
    public int samples { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    public override string ToString() => name;
}
