namespace Quorvane.Engine;

/// <summary>A clip played once on a source: it reads the source's volume, pitch and group while it sounds.</summary>
internal sealed class OneShotVoice
{
    public AudioSource? source;
    public AudioClip? clip;
    public float volumeScale;
    public double position;
    public float lastGain;
}
