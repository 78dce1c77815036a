namespace Quorvane.Engine;

/// <summary>
/// Keeps an object on from <see cref="start"/> to <see cref="stop"/> and off otherwise; a span that reaches the end
/// of the timeline, or a negative stop, keeps it on to the end (a negative stop does not lengthen the timeline).
/// </summary>
public sealed class ActivationTrack : CutsceneTrack
{
    private SceneObject? _target;
    private bool _wasActive;

    public float start;

    public float stop;

    public override float end => stop < 0f ? start : stop;

    public override void Begin(CutsceneDirector director)
    {
        _target = Resolve(director);
        _wasActive = _target != null && _target.activeSelf;
    }

    public override void Evaluate(CutsceneDirector director, double previous, double time)
    {
        if (!_target.IsAlive()) return;
        bool on = time >= start && (stop < 0f || time < stop || stop >= director.duration);
        if (_target!.activeSelf != on) _target.SetActive(on);
    }

    public override void Restore(CutsceneDirector director)
    {
        if (_target.IsAlive()) _target!.SetActive(_wasActive);
    }
}
