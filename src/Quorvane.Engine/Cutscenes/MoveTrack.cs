using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>Moves an object through positions at given moments, smoothly between them; it holds the first before and the last after.</summary>
public class MoveTrack : CutsceneTrack
{
    private Vector3 _origin;

    public readonly List<MoveKey> keys = new();

    public override float end => keys.Count == 0 ? 0f : keys[^1].time;

    protected SceneObject? target { get; private set; }

    public override void Begin(CutsceneDirector director)
    {
        target = Resolve(director);
        if (target != null) _origin = target.transform.position;
    }

    public override void Evaluate(CutsceneDirector director, double previous, double time)
    {
        if (!target.IsAlive() || keys.Count == 0) return;
        var (position, size) = Sample((float)time);
        var z = target!.transform.position.Z;
        target.transform.position = new Vector3(position, z);
        Apply(size, time);
    }

    /// <summary>For tracks that drive more than the position.</summary>
    protected virtual void Apply(float size, double time) { }

    public override void Restore(CutsceneDirector director)
    {
        if (target.IsAlive()) target!.transform.position = _origin;
    }

    /// <summary>The position and size at <paramref name="time"/>.</summary>
    public (Vector2 position, float size) Sample(float time)
    {
        if (time <= keys[0].time) return (keys[0].position, keys[0].size);
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.time) continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            float t = span <= 0f ? 1f : (time - a.time) / span;
            t = t * t * (3f - 2f * t);
            return (Vector2.Lerp(a.position, b.position, t), MathHelper.Lerp(a.size, b.size, t));
        }
        return (keys[^1].position, keys[^1].size);
    }
}
