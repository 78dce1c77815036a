using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Kicks a vector by <c>punch</c> and lets it swing back to where it started, the swings dying out by the end.
/// <c>vibrato</c> is the number of half swings; <c>elasticity</c> (0 to 1) how far the backward swings go past the start.
/// Its own swing shapes it, so its ease is Linear unless set.
/// </summary>
internal sealed class PunchTweener : VectorEffectTweener
{
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, duration, Ease.Linear)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Apply(float fraction)
    {
        float f = Math.Clamp(fraction, 0f, 1f);
        float swing = MathF.Sin(MathF.PI * _vibrato * f);
        if (swing < 0f) swing *= _elasticity;
        Set(start + _punch * ((1f - f) * swing));
    }
}
