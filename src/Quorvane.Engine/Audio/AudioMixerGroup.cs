namespace Quorvane.Engine;

/// <summary>
/// A mixer group: the sources routed to it take its gain, which is its exposed volume (decibels, named after the
/// group) plus the offset of the mixer's snapshot blend.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }

    public AudioMixer audioMixer { get; }

    /// <summary>The group's name, also the name of its exposed volume parameter.</summary>
    public string name { get; }

    /// <summary>The exposed volume in decibels.</summary>
    public float volumeDb { get; internal set; }

    /// <summary>The snapshot offset in decibels as the blend stands now.</summary>
    public float snapshotOffsetDb { get; internal set; }

    /// <summary>Volume plus snapshot offset, in decibels.</summary>
    public float gainDb => volumeDb + snapshotOffsetDb;

    /// <summary>The gain as a factor; 0 at or below <see cref="Decibel.SILENT"/>.</summary>
    public float gain => Decibel.ToLinear(gainDb);

    // Where the running snapshot blend started from.
    internal float blendFromDb;

    public override string ToString() => name;
}
