using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Ready settings for the small effects a 2D game needs: dust, blood, sparks, smoke and an explosion made of a
/// flash, sparks and smoke. Each makes its emitter(s) on a new child of <paramref name="parent"/>, not playing, and
/// answers the top emitter; playing that one plays its children.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A trail of pale puffs that rise and fade; loops until stopped.</summary>
    public static ParticleSystem Dust(Transform? parent, int seed = 0) => Make("Dust", parent, seed, ps =>
    {
        ps.loop = true;
        ps.duration = 1f;
        ps.rateOverTime = 14f;
        ps.startLifetime = new FloatRange(0.35f, 0.6f);
        ps.startSpeed = new FloatRange(0.15f, 0.4f);
        ps.startSize = new FloatRange(0.15f, 0.3f);
        ps.endSizeMultiplier = 1.8f;
        ps.spread = 120f;
        ps.startColor = new Color(190, 170, 140, 170);
        ps.endColor = new Color(190, 170, 140, 0);
        ps.maxParticles = 40;
    });

    /// <summary>One burst of dark red drops thrown along the emitter's direction, falling.</summary>
    public static ParticleSystem Blood(Transform? parent, int seed = 0, int drops = 14) => Make("Blood", parent, seed, ps =>
    {
        ps.duration = 0.5f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, drops));
        ps.startLifetime = new FloatRange(0.3f, 0.55f);
        ps.startSpeed = new FloatRange(1.5f, 3.5f);
        ps.startSize = new FloatRange(0.07f, 0.16f);
        ps.spread = 50f;
        ps.gravity = new Vector2(0f, -9f);
        ps.startColor = new Color(150, 10, 15, 255);
        ps.endColor = new Color(90, 0, 5, 0);
        ps.maxParticles = drops;
    });

    /// <summary>A quick ring of bright yellow sparks that slow down and shrink.</summary>
    public static ParticleSystem Sparks(Transform? parent, int seed = 0, int count = 16) => Make("Sparks", parent, seed, ps =>
    {
        ps.duration = 0.3f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.shape = ParticleShape.Circle;
        ps.radius = 0.05f;
        ps.startLifetime = new FloatRange(0.15f, 0.35f);
        ps.startSpeed = new FloatRange(2.5f, 5f);
        ps.startSize = new FloatRange(0.05f, 0.1f);
        ps.endSizeMultiplier = 0.3f;
        ps.drag = 3f;
        ps.startColor = new Color(255, 240, 150, 255);
        ps.endColor = new Color(255, 120, 20, 0);
        ps.maxParticles = count;
    });

    /// <summary>Grey puffs that swell, drift up and fade.</summary>
    public static ParticleSystem Smoke(Transform? parent, int seed = 0, int puffs = 10) => Make("Smoke", parent, seed, ps =>
    {
        ps.duration = 0.4f;
        ps.rateOverTime = puffs / 0.4f;
        ps.shape = ParticleShape.Circle;
        ps.radius = 0.3f;
        ps.startLifetime = new FloatRange(0.6f, 1.1f);
        ps.startSpeed = new FloatRange(0.1f, 0.4f);
        ps.startSize = new FloatRange(0.4f, 0.7f);
        ps.endSizeMultiplier = 2f;
        ps.gravity = new Vector2(0f, 0.6f);
        ps.startColor = new Color(90, 90, 90, 200);
        ps.endColor = new Color(60, 60, 60, 0);
        ps.maxParticles = puffs;
    });

    /// <summary>A flash with sparks and smoke as children.</summary>
    public static ParticleSystem Explosion(Transform? parent, int seed = 0)
    {
        var flash = Make("Explosion", parent, seed, ps =>
        {
            ps.duration = 0.2f;
            ps.rateOverTime = 0f;
            ps.bursts.Add(new ParticleBurst(0f, 3));
            ps.startLifetime = new FloatRange(0.15f, 0.25f);
            ps.startSpeed = 0f;
            ps.startSize = new FloatRange(1.2f, 1.6f);
            ps.endSizeMultiplier = 1.6f;
            ps.startColor = new Color(255, 230, 160, 255);
            ps.endColor = new Color(255, 90, 20, 0);
            ps.maxParticles = 3;
        });
        Sparks(flash.transform, seed + 1, 24);
        Smoke(flash.transform, seed + 2, 12);
        return flash;
    }

    private static ParticleSystem Make(string name, Transform? parent, int seed, Action<ParticleSystem> setUp)
    {
        var obj = new SceneObject(name, parent);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.seed = seed;
        setUp(ps);
        return ps;
    }
}
