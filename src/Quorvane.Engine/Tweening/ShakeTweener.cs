using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Shakes a vector in the x-y plane around the value it has when the shake starts and ends exactly there. The shake
/// visits about <c>vibrato</c> points per second, each turned from the last by 180 degrees give or take up to
/// <c>randomness</c> degrees; with fade-out the points shrink toward the end. The points are drawn from the tween
/// random source when the shake is created. Linear unless another ease is set.
/// </summary>
internal sealed class ShakeTweener : VectorEffectTweener
{
    private readonly Vector3[] _points;
    private readonly bool _snapping;

    public ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut, Random random) : base(getter, setter, duration, Ease.Linear)
    {
        _snapping = snapping;
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        _points = new Vector3[segments + 1];
        randomness = Math.Clamp(randomness, 0f, 180f);
        float angle = (float)(random.NextDouble() * 360.0);
        for (int k = 1; k < segments; k++)
        {
            float size = fadeOut ? (segments - k) / (float)segments : 1f;
            float rad = MathHelper.ToRadians(angle);
            _points[k] = new Vector3(MathF.Cos(rad) * strength.X * size, MathF.Sin(rad) * strength.Y * size, 0f);
            angle += 180f + (float)((random.NextDouble() * 2.0 - 1.0) * randomness);
        }
    }

    private protected override void Apply(float fraction)
    {
        int segments = _points.Length - 1;
        float at = Math.Clamp(fraction, 0f, 1f) * segments;
        int k = Math.Min((int)at, segments - 1);
        var value = start + Vector3.Lerp(_points[k], _points[k + 1], at - k);
        if (_snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        Set(value);
    }
}
