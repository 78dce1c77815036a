namespace Quorvane.Engine;

/// <summary>
/// The story layer's own sound source, which plays the voice clips of dialogue lines. It lives on an object of its
/// own that outlasts scene changes; the game routes it to a mixer group of its choice.
/// </summary>
public static class StoryAudio
{
    private static AudioSource? _source;
    private static Kernel? _kernel;

    /// <summary>The source, made on first use in the running kernel.</summary>
    public static AudioSource source
    {
        get
        {
            if (_source.IsAlive() && _kernel == Kernel.current) return _source!;
            var obj = new SceneObject("StoryAudio");
            EngineObject.DontDestroyOnLoad(obj);
            _source = obj.AddComponent<AudioSource>();
            _kernel = Kernel.current;
            return _source;
        }
    }

    public static void PlayVoice(AudioClip clip)
    {
        var s = source;
        s.Stop();
        s.clip = clip;
        s.loop = false;
        s.Play();
    }

    public static void StopVoice()
    {
        if (_source.IsAlive() && _kernel == Kernel.current) _source!.Stop();
    }

    public static bool isVoicePlaying => _source.IsAlive() && _kernel == Kernel.current && _source!.isPlaying;
}
