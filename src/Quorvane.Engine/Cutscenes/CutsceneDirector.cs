namespace Quorvane.Engine;

/// <summary>
/// Plays a timeline of tracks (objects switched on and off, moved, a camera shot, sounds) over game time. Play starts
/// from the beginning, or goes on from where a pause left it; at the end the last moment holds and the director stops
/// playing, its time at the duration; Stop returns every target to its state before the start.
/// </summary>
public sealed class CutsceneDirector : Component, IUpdate
{
    private readonly List<CutsceneTrack> _tracks = new();
    private float _duration = -1f;
    private bool _begun;
    private AudioSource? _audio;

    /// <summary>Finds the objects the tracks name; none: the loaded scenes, by name, inactive objects too.</summary>
    public Func<string, SceneObject?>? resolveObject;

    /// <summary>Finds the sounds the sound tracks name.</summary>
    public Func<string, AudioClip?>? resolveSound;

    public IReadOnlyList<CutsceneTrack> tracks => _tracks;

    public CutsceneState state { get; private set; }

    public bool isPlaying => state == CutsceneState.Playing;

    /// <summary>Seconds since the start.</summary>
    public double time { get; private set; }

    /// <summary>The timeline's length: as set, else the end of its last track.</summary>
    public double duration
    {
        get
        {
            if (_duration >= 0f) return _duration;
            float end = 0f;
            foreach (var track in _tracks) end = Math.Max(end, track.end);
            return end;
        }
        set => _duration = (float)value;
    }

    public void AddTrack(CutsceneTrack track) => _tracks.Add(track);

    public void Play()
    {
        if (state == CutsceneState.Playing) return;
        if (state == CutsceneState.Stopped)
        {
            if (_begun) Restore();
            time = 0;
            _begun = true;
            foreach (var track in _tracks) track.Begin(this);
            state = CutsceneState.Playing;
            Apply(-1, 0);
            if (duration <= 0) state = CutsceneState.Stopped;
            return;
        }
        state = CutsceneState.Playing;
    }

    public void Pause()
    {
        if (state == CutsceneState.Playing) state = CutsceneState.Paused;
    }

    /// <summary>Stops and rewinds: the targets get back their state from before the start.</summary>
    public void Stop()
    {
        state = CutsceneState.Stopped;
        if (_begun) Restore();
        _begun = false;
        time = 0;
    }

    void IUpdate.Update()
    {
        if (state != CutsceneState.Playing) return;
        double previous = time;
        double end = duration;
        time = Math.Min(end, time + Time.deltaTime);
        Apply(previous, time);
        if (time >= end && state == CutsceneState.Playing) state = CutsceneState.Stopped;
    }

    /// <summary>The object a track names.</summary>
    public SceneObject? ResolveObject(string objectName) =>
        resolveObject != null ? resolveObject(objectName) : Flowchart.FindInScenes(objectName);

    /// <summary>Plays a sound once on the director's own source.</summary>
    public void PlaySound(string soundName, float volume)
    {
        var clip = resolveSound?.Invoke(soundName);
        if (clip == null)
        {
            Log.Warning("[Cutscene] " + name + ": no sound named " + soundName, this);
            return;
        }
        _audio ??= gameObject.GetOrAddComponent<AudioSource>();
        _audio.PlayOneShot(clip, volume);
    }

    private void Apply(double previous, double now)
    {
        foreach (var track in _tracks)
        {
            try { track.Evaluate(this, previous, now); }
            catch (Exception e) { Log.Error("[Cutscene] " + name + ": a track failed: " + e, this); }
        }
    }

    private void Restore()
    {
        for (int i = _tracks.Count - 1; i >= 0; i--) _tracks[i].Restore(this);
    }
}
