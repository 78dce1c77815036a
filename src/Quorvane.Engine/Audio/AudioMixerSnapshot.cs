namespace Quorvane.Engine;

/// <summary>A named setting of the mixer: a gain offset in decibels per group (0 where none is set).</summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> _offsets = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }

    public AudioMixer audioMixer { get; }
    public string name { get; }

    public AudioMixerSnapshot SetOffset(AudioMixerGroup group, float offsetDb)
    {
        if (group.audioMixer != audioMixer) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _offsets[group] = offsetDb;
        return this;
    }

    public float GetOffset(AudioMixerGroup group) => _offsets.TryGetValue(group, out float db) ? db : 0f;

    /// <summary>Blends the mixer to this snapshot over <paramref name="timeToReach"/> real seconds.</summary>
    public void TransitionTo(float timeToReach) => audioMixer.TransitionToSnapshot(this, timeToReach);

    public override string ToString() => name;
}
