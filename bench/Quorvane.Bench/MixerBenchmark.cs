using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// Mixing cost of one second of sound (44,100 stereo frames in the device's 1,024-frame buffers) with 32 voices:
/// looping sources at assorted pitches (so every voice resamples), a quarter of them stereo, spread over two groups,
/// and a snapshot blend under way. The time per second of sound is the share of one core the mixer takes.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private HeadlessHost _host = null!;
    private AudioMixer _mixer = null!;
    private readonly float[] _buffer = new float[StreamedAudioOutput.BUFFER_FRAMES * AudioMixer.CHANNELS];

    [Params(32)]
    public int voices;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _host = new HeadlessHost();
        _mixer = _host.kernel.audio.mixer;
        var bgm = _mixer.AddGroup("BGM");
        var sfx = _mixer.AddGroup("SFX");
        _mixer.AddSnapshot("UI").SetOffset(bgm, -8f).TransitionTo(1000f);
        var random = new Random(1);
        for (int i = 0; i < voices; i++)
        {
            int channels = i % 4 == 0 ? 2 : 1;
            var data = new float[AudioMixer.SAMPLE_RATE * channels];
            for (int s = 0; s < data.Length; s++) data[s] = (float)(random.NextDouble() * 0.2 - 0.1);
            var source = new SceneObject("voice" + i).AddComponent<AudioSource>();
            source.clip = new AudioClip("noise" + i, data, channels, AudioMixer.SAMPLE_RATE);
            source.outputAudioMixerGroup = i % 2 == 0 ? bgm : sfx;
            source.loop = true;
            source.pitch = 0.8f + 0.4f * (float)random.NextDouble();
            source.volume = 0.5f;
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneSecondOfSound()
    {
        for (int frames = 0; frames < AudioMixer.SAMPLE_RATE; frames += StreamedAudioOutput.BUFFER_FRAMES)
        {
            _mixer.AdvanceBlend(0.001f);
            _mixer.Render(_buffer);
        }
    }
}
