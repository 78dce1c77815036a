namespace Quorvane.Engine;

/// <summary>Where the mix goes: a sound device, or nowhere while the play heads still move with real time.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing is heard.</summary>
    bool isSilent { get; }

    /// <summary>Called once a frame with the frame's real length: renders what the device needs next.</summary>
    void Pump(AudioMixer mixer, float unscaledDelta);
}
