namespace Quorvane.Engine;

/// <summary>
/// A keyframed curve used as an ease: the tween's time fraction (0 to 1) is the curve's time and the curve's value is
/// the fraction of the change. Before the first key and after the last the curve holds that key's value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;
    private readonly float[] _tangents;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("An animation curve needs at least one key.", nameof(keys));
        this.interpolation = interpolation;
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
        _tangents = new float[_keys.Length];
        // Catmull-Rom style slopes inside, flat ends, so a curve of two keys reads as a smooth step.
        for (int i = 1; i < _keys.Length - 1; i++)
        {
            float dt = _keys[i + 1].time - _keys[i - 1].time;
            _tangents[i] = dt > 0f ? (_keys[i + 1].value - _keys[i - 1].value) / dt : 0f;
        }
    }

    public AnimationCurve(params Keyframe[] keys) : this(CurveInterpolation.Smooth, keys) { }

    public CurveInterpolation interpolation { get; }

    public IReadOnlyList<Keyframe> keys => _keys;

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].time) return keys[0].value;
        int last = keys.Length - 1;
        if (time >= keys[last].time) return keys[last].value;
        int i = 0;
        while (keys[i + 1].time < time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        float u = (time - a.time) / span;
        if (interpolation == CurveInterpolation.Linear) return a.value + (b.value - a.value) * u;
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2f * u3 - 3f * u2 + 1f, h10 = u3 - 2f * u2 + u, h01 = -2f * u3 + 3f * u2, h11 = u3 - u2;
        return h00 * a.value + h10 * span * _tangents[i] + h01 * b.value + h11 * span * _tangents[i + 1];
    }
}
