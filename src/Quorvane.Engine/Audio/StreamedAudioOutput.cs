using Microsoft.Xna.Framework.Audio;

namespace Quorvane.Engine;

/// <summary>
/// The sound device: one streamed 44.1 kHz stereo 16-bit voice fed with small buffers of the mix, a few queued
/// ahead, from the frame loop and from the voice's own request for more when it raises that on the main thread.
/// </summary>
public sealed class StreamedAudioOutput : IAudioOutput
{
    /// <summary>Frames per buffer: about 23 ms.</summary>
    public const int BUFFER_FRAMES = 1024;

    /// <summary>Buffers kept queued: about 70 ms of sound, enough to ride out a slow frame.</summary>
    public const int QUEUED_BUFFERS = 3;

    private readonly DynamicSoundEffectInstance _voice;
    private readonly float[] _mix = new float[BUFFER_FRAMES * AudioMixer.CHANNELS];
    private readonly byte[] _pcm = new byte[BUFFER_FRAMES * AudioMixer.CHANNELS * sizeof(short)];
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private AudioMixer? _mixer;
    private bool _started;

    /// <summary>Opens the device; throws when there is none.</summary>
    public StreamedAudioOutput()
    {
        _voice = new DynamicSoundEffectInstance(AudioMixer.SAMPLE_RATE, AudioChannels.Stereo);
        _voice.BufferNeeded += OnBufferNeeded;
    }

    public bool isSilent => false;

    public void Pump(AudioMixer mixer, float unscaledDelta)
    {
        _mixer = mixer;
        Fill();
        if (_started) return;
        _started = true;
        _voice.Play();
    }

    private void OnBufferNeeded(object? sender, EventArgs e)
    {
        // The mixer belongs to the main thread; a request from elsewhere waits for the next frame.
        if (Environment.CurrentManagedThreadId == _mainThread) Fill();
    }

    private void Fill()
    {
        if (_mixer == null) return;
        while (_voice.PendingBufferCount < QUEUED_BUFFERS)
        {
            _mixer.Render(_mix);
            ToPcm16(_mix, _pcm);
            _voice.SubmitBuffer(_pcm);
        }
    }

    /// <summary>Float samples to little-endian 16-bit, clamped so that a loud mix clips instead of wrapping round.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            short value = s >= 1f ? short.MaxValue : s <= -1f ? (short)-short.MaxValue : (short)(s * short.MaxValue);
            pcm[2 * i] = (byte)value;
            pcm[2 * i + 1] = (byte)(value >> 8);
        }
    }

    public void Dispose()
    {
        _voice.BufferNeeded -= OnBufferNeeded;
        _voice.Dispose();
    }
}
