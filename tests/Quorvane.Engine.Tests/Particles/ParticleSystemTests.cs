/*
 * Runs particle emitters through a render harness in fixed frames and checks how many particles
 * live, where they start and how they are drawn. Emitter builds a one-second system that gives one
 * particle per frame, and each test changes what it needs. Counts can be exact because 0.125 has
 * an exact binary form: eight frames make precisely one cycle. Nothing is emitted by Play itself;
 * particles appear when the host is stepped.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private const float FRAME = 0.125f;
    private readonly RenderHarness _render = new();

    public void Dispose() => _render.Dispose();

    /// <summary>
    /// The setUp action runs last, so it can override the defaults. By then AddComponent has
    /// already enabled the component, so playOnEnable has to be tested by switching the object off
    /// and on.
    /// </summary>
    private static ParticleSystem Emitter(string name, Transform? parent = null, Action<ParticleSystem>? setUp = null)
    {
        var ps = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        ps.duration = 1f;
        ps.rateOverTime = 8f; // one particle per frame
        ps.startLifetime = 0.5f;
        setUp?.Invoke(ps);
        return ps;
    }

    [Fact]
    public void PlayAndStopReachTheChildrenAndLiveParticlesRunOut()
    {
        var root = Emitter("root");
        var child = Emitter("child", root.transform);
        Emitter("grandchild", child.transform);
        var all = root.GetComponentsInChildren<ParticleSystem>();

        root.Play();
        Assert.All(all, ps => Assert.True(ps.isEmitting));
        _render.host.StepFrames(3, FRAME);
        Assert.All(all, ps => Assert.Equal(3, ps.particleCount));

        root.Stop();
        Assert.All(all, ps => Assert.False(ps.isEmitting));
        Assert.True(root.IsAlive());
        _render.host.Step(FRAME);
        Assert.All(all, ps => Assert.Equal(3, ps.particleCount)); // none new, none old enough to die
        // A lifetime of 0.5 s is four frames. The youngest particle came in the third frame and
        // this is the seventh, so it too has run out.
        _render.host.StepFrames(3, FRAME);
        Assert.All(all, ps => Assert.Equal(0, ps.particleCount));
        Assert.False(root.IsAlive());

        root.Play(withChildren: false);
        Assert.True(root.isEmitting);
        Assert.False(child.isEmitting);
        // With clear, the live particles are dropped at once, so the system is no longer alive
        // without another step.
        root.Stop(clear: true);
        Assert.False(root.IsAlive());
    }

    [Fact]
    public void ACycleEmitsItsRateAndBurstsThenStopsUnlessItLoops()
    {
        var once = Emitter("once", setUp: ps =>
        {
            ps.startLifetime = 5f;
            ps.bursts.Add(new ParticleBurst(0.5f, 10));
            ps.bursts.Add(new ParticleBurst(0f, 4));
        });
        var looping = Emitter("loop", setUp: ps => { ps.loop = true; ps.startLifetime = 5f; ps.bursts.Add(new ParticleBurst(0f, 4)); });
        once.Play();
        looping.Play();
        once.transform.position = new Vector3(5f, 0f, 0f); // placed after the play: the burst still starts there
        Assert.Equal(0, once.particleCount);
        _render.host.Step(FRAME);
        // The first frame gives the four of the burst at time 0 and one from the rate.
        Assert.Equal(4 + 1, once.particleCount);
        Assert.All(once.particles.ToArray()[..4], p => Assert.Equal(5f, p.position.X));
        _render.host.StepFrames(7, FRAME);
        // Eight frames complete the cycle: 4 and 10 from the bursts, 8 from the rate. Emission has
        // ended, but the particles live for 5 s, so the system still counts as playing.
        Assert.Equal(4 + 10 + 8, once.particleCount);
        Assert.False(once.isEmitting);
        Assert.True(once.isPlaying);
        // The loop wraps at exactly 1 s, so its burst at time 0 fires a second time within the
        // same eight frames: 4 + 8 + 4 = 16.
        Assert.Equal(4 + 8 + 4, looping.particleCount);
        Assert.True(looping.isEmitting);

        once.maxParticles = 22;
        // The system already holds 22 particles, so the limit leaves no room and none of the five
        // is added.
        once.Emit(5);
        Assert.Equal(22, once.particleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndTheyAreDrawnAsTintedQuads()
    {
        static ParticleSystem Spray(string name) => Emitter(name, setUp: ps =>
        {
            ps.seed = 42;
            ps.startSpeed = new FloatRange(1f, 3f);
            ps.startSize = new FloatRange(0.1f, 0.4f);
            ps.shape = ParticleShape.Circle;
            ps.radius = 1f;
            ps.startColor = Color.Red;
            ps.endColor = new Color(255, 0, 0, 0);
        });
        var a = Spray("a");
        var b = Spray("b");
        a.Play();
        b.Play();
        _render.host.StepFrames(3, FRAME);
        Assert.Equal(a.particles.ToArray(), b.particles.ToArray());
        var first = a.particles.ToArray();

        a.Stop(clear: true);
        a.Play();
        _render.host.StepFrames(3, FRAME);
        Assert.Equal(first, a.particles.ToArray()); // every play starts the seed again

        // The new seed is set before Play because that is where the random sequence starts again.
        b.seed = 43;
        b.Stop(clear: true);
        b.Play();
        _render.host.StepFrames(3, FRAME);
        Assert.NotEqual(first, b.particles.ToArray());

        // Drops the draws of earlier frames, so the count below covers a single frame with one
        // quad per live particle.
        _render.backend.Clear();
        _render.host.Step(FRAME);
        var drawn = _render.backend.sprites.Where(s => s.texture == ParticleTextures.softDot).ToList();
        Assert.Equal(a.particleCount + b.particleCount, drawn.Count);
        // Red is 255 at both ends of the fade and stays so: alpha falls on its own and is not
        // multiplied into the colour.
        Assert.All(drawn, s => Assert.Equal(255, s.color.R));
        Assert.Contains(drawn, s => s.color.A < 255); // fading over their life
    }

    [Fact]
    public void AnEmitterThatPlaysOnEnableStartsAgainEachTimeItsObjectIsSwitchedOn()
    {
        var ps = Emitter("fx");
        ps.gameObject.SetActive(false);
        // Set while the object is off, so that the next activation is the first to see it.
        ps.playOnEnable = true;
        ps.gameObject.SetActive(true);
        Assert.True(ps.isEmitting);
        _render.host.StepFrames(2, FRAME);
        ps.gameObject.SetActive(false);
        ps.Stop(clear: true);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isEmitting);
        Assert.Equal(0f, ps.time);
    }

    [Fact]
    public void ThePresetsMakeWorkingEmittersAndTheExplosionPlaysItsChildren()
    {
        var explosion = ParticlePresets.Explosion(null, seed: 1);
        Assert.Equal(3, explosion.GetComponentsInChildren<ParticleSystem>().Count);
        explosion.Play();
        _render.host.Step(FRAME);
        Assert.All(explosion.GetComponentsInChildren<ParticleSystem>(), ps => Assert.True(ps.particleCount > 0));
        // Three seconds outlast the whole explosion, children included; the dust emitter below is
        // still emitting after the same time.
        _render.host.Advance(3f, FRAME);
        Assert.False(explosion.IsAlive());

        var dust = ParticlePresets.Dust(null);
        dust.Play();
        _render.host.Advance(3f, FRAME);
        Assert.True(dust.isEmitting); // loops until stopped
    }
}
