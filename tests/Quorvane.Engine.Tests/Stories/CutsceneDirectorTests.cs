/*
 * Plays one two-second cut-scene through a CutsceneDirector and checks the scene at chosen
 * moments. The constructor builds the objects and gives the director tracks that find them by
 * name; the test then plays, pauses, resumes, runs past the end and stops. Its steps depend on
 * each other, since each one continues from the time the director has reached.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Stories;

public sealed class CutsceneDirectorTests : IDisposable
{
    /// <summary>
    /// Initialized first, so the host exists before the scene objects below are made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = Log.Capture();
    private readonly List<string> _sounds = new();
    private readonly SceneObject _lamp = new("Lamp");
    private readonly SceneObject _box = new("Box");
    private readonly SceneObject _sign = new("Sign");
    private readonly VirtualCamera _camera;
    private readonly CutsceneDirector _director;

    public CutsceneDirectorTests()
    {
        // The starting state differs from what the tracks set, so that giving it back on Stop can
        // be seen: both spans switch on objects that begin inactive, and the box begins off its
        // path with a depth of 2.
        _lamp.SetActive(false);
        _sign.SetActive(false);
        _box.transform.position = new Vector3(-1f, -1f, 2f);
        _camera = new SceneObject("Shot").AddComponent<VirtualCamera>();
        _camera.enabled = false;
        _director = new SceneObject("Director").AddComponent<CutsceneDirector>();
        // Records the name of each sound the director asks for, so the list shows both the order
        // and any repeat.
        _director.resolveSound = n =>
        {
            _sounds.Add(n);
            return new AudioClip(n, 10, 100);
        };
        _director.AddTrack(new ActivationTrack { targetName = "Lamp", start = 0.5f, stop = 1.5f });
        _director.AddTrack(new ActivationTrack { targetName = "Sign", start = 1.5f, stop = 2f });
        var move = new MoveTrack { targetName = "Box" };
        move.keys.Add(new MoveKey(0f, Vector2.Zero));
        move.keys.Add(new MoveKey(1f, new Vector2(10f, 0f)));
        _director.AddTrack(move);
        var shot = new CameraTrack { targetName = "Shot" };
        shot.keys.Add(new MoveKey(1f, new Vector2(2f, 2f), 3f));
        shot.keys.Add(new MoveKey(2f, new Vector2(4f, 2f), 4f));
        _director.AddTrack(shot);
        _director.AddTrack(new SoundTrack { at = 0f, soundName = "Start" });
        _director.AddTrack(new SoundTrack { at = 1f, soundName = "Bang" });
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void PlaysPausesResumesHoldsItsEndAndStopGivesTheStateBack()
    {
        // The latest moment of the tracks sets the length: the sign's span and the last camera key
        // both end at 2.
        Assert.Equal(2.0, _director.duration, 3);
        _director.Play();
        Assert.True(_director.isPlaying);
        // The sound at time 0 is due inside Play itself, before a frame has been stepped.
        Assert.Equal(new[] { "Start" }, _sounds);
        _host.Advance(0.6f, 0.05f);
        Assert.True(_lamp.activeSelf);
        // A steady move would be at x = 6 after 0.6 s; the range leaves room for easing between
        // the keys. The depth stays 2 because the keys hold only x and y.
        Assert.InRange(_box.transform.position.X, 5f, 8f);
        Assert.Equal(2f, _box.transform.position.Z);
        Assert.False(_camera.enabled);

        _director.Pause();
        double pausedAt = _director.time;
        _host.Advance(1f, 0.05f);
        Assert.Equal(pausedAt, _director.time);
        Assert.False(_director.isPlaying);

        // Play after Pause goes on from the paused time, to about 1.2 s. "Start" is therefore not
        // heard again, the box holds its last key, and the camera's first key at 1 s has switched
        // the shot on.
        _director.Play();
        _host.Advance(0.6f, 0.05f);
        Assert.Equal(new[] { "Start", "Bang" }, _sounds);
        Assert.True(_camera.enabled);
        Assert.Equal(new Vector2(10f, 0f), new Vector2(_box.transform.position.X, _box.transform.position.Y));

        _host.Advance(2f, 0.05f);
        Assert.False(_director.isPlaying);
        Assert.Equal(_director.duration, _director.time);
        Assert.False(_lamp.activeSelf);
        Assert.True(_sign.activeSelf, "the sign's span runs to the end, so its last moment holds");
        Assert.Equal(4f, _camera.orthographicSize);

        _director.Stop();
        Assert.False(_sign.activeSelf);
        Assert.False(_camera.enabled);
        Assert.Equal(new Vector3(-1f, -1f, 2f), _box.transform.position);
        Assert.Equal(0.0, _director.time);
    }
}
