namespace Quorvane.Engine;

/// <summary>The output when no device plays: the mix is not made, but play heads move with the frame's real time.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private double _pendingFrames;

    public bool isSilent => true;

    public void Pump(AudioMixer mixer, float unscaledDelta)
    {
        // The fraction carries over, so short frames add up to the exact real time.
        _pendingFrames += unscaledDelta * (double)AudioMixer.SAMPLE_RATE;
        int frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        mixer.Advance(frames);
    }

    public void Dispose() { }
}
