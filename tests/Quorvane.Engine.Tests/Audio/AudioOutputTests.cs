/*
 * Checks two parts of audio output: how the engine carries on when a sound device throws, and how
 * float samples become 16-bit PCM bytes. The device test plugs FailingOutput into the host's
 * kernel and steps frames until it breaks. The conversion test calls ToPcm16 directly.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Audio;

public sealed class AudioOutputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class FailingOutput : IAudioOutput
    {
        public int pumps;
        public bool disposed;
        public bool isSilent => false;
        public void Pump(AudioMixer mixer, float unscaledDelta)
        {
            // The first pump succeeds and the second throws, so the failure hits a device that was
            // already in use.
            if (++pumps == 2) throw new InvalidOperationException("device unplugged");
        }
        public void Dispose() => disposed = true;
    }

    [Fact]
    public void ALostDeviceGivesWayToSilenceWithOneLogLineAndPlayHeadsGoOn()
    {
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.clip = new AudioClip("theme", 10 * 44100, 44100);
        source.Play();
        var failing = new FailingOutput();
        _host.kernel.audio.UseOutput(failing);
        using var log = Log.Capture();
        _host.StepFrames(2, 0.1f);
        Assert.True(failing.disposed);
        Assert.True(_host.kernel.audio.output.isSilent);
        Assert.Single(log.messages);
        Assert.StartsWith("[Audio] The sound device failed (InvalidOperationException: device unplugged)", log.messages.First());

        _host.StepFrames(10, 0.1f);
        // Ten frames of 0.1 s give 1.0 s, not 1.2 s: FailingOutput never renders the mixer, so the
        // head did not move during its two frames.
        Assert.InRange(source.time, 0.99f, 1.01f);
        Assert.Single(log.messages);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16383)]
    [InlineData(-0.5f, -16383)]
    [InlineData(1f, 32767)]
    [InlineData(3f, 32767)]       // clipped, not wrapped round
    [InlineData(-3f, -32767)]
    public void SamplesBecomeLittleEndianSixteenBitClamped(float sample, short expected)
    {
        var pcm = new byte[2];
        // 0.5 × 32767 is 16383.5, and both signs expect the fraction dropped toward zero.
        StreamedAudioOutput.ToPcm16(new[] { sample }, pcm);
        Assert.Equal(expected, BitConverter.ToInt16(pcm));
    }
}
