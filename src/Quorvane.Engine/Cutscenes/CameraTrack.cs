namespace Quorvane.Engine;

/// <summary>
/// A camera shot: switches a virtual camera on at its first key and moves it and its lens through the keys; the
/// shot stays on until the director is stopped, which gives the camera back its earlier state.
/// </summary>
public sealed class CameraTrack : MoveTrack
{
    private VirtualCamera? _camera;
    private bool _wasEnabled;
    private float _originSize;

    public override void Begin(CutsceneDirector director)
    {
        base.Begin(director);
        _camera = target?.GetComponent<VirtualCamera>();
        if (target != null && _camera == null) Log.Warning("[Cutscene] " + director.name + ": " + targetName + " is no virtual camera");
        if (_camera != null)
        {
            _wasEnabled = _camera.enabled && _camera.gameObject.activeSelf;
            _originSize = _camera.orthographicSize;
        }
    }

    protected override void Apply(float size, double time)
    {
        if (!_camera.IsAlive() || keys.Count == 0) return;
        bool on = time >= keys[0].time;
        if (on && !(_camera!.enabled && _camera.gameObject.activeSelf))
        {
            _camera.gameObject.SetActive(true);
            _camera.enabled = true;
        }
        if (on && size > 0f) _camera!.orthographicSize = size;
    }

    public override void Restore(CutsceneDirector director)
    {
        base.Restore(director);
        if (!_camera.IsAlive()) return;
        _camera!.orthographicSize = _originSize;
        _camera.enabled = _wasEnabled;
    }
}
