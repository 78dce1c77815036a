using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A small CPU particle emitter drawn as tinted quads of <see cref="texture"/> (the soft dot unless set). One cycle
/// lasts <see cref="duration"/> seconds of game time, emitting <see cref="rateOverTime"/> particles a second plus its
/// <see cref="bursts"/>; a looping emitter starts the next cycle, another stops emitting and its live particles run
/// out. Each play starts the random source again from <see cref="seed"/>, so a play looks the same every time.
/// <see cref="Play"/>, <see cref="Stop"/> and <see cref="Clear"/> reach the emitters of the children too unless told
/// otherwise. Nothing is allocated per frame once the particle buffer has grown to <see cref="maxParticles"/>.
/// </summary>
public sealed class ParticleSystem : Renderer, IOnEnable, IUpdate
{
    public float duration = 1f;
    public bool loop;

    /// <summary>Start playing whenever the emitter becomes enabled on an active object.</summary>
    public bool playOnEnable;

    public FloatRange startLifetime = new(1f, 1f);

    /// <summary>World units per second.</summary>
    public FloatRange startSpeed = new(1f, 1f);

    /// <summary>Width of a particle in world units.</summary>
    public FloatRange startSize = new(0.2f, 0.2f);

    /// <summary>Degrees, clockwise on screen.</summary>
    public FloatRange startRotation = new(0f, 0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity = new(0f, 0f);

    /// <summary>The tint at birth and at death, blended over each particle's life.</summary>
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    /// <summary>The size at death as a multiple of the size at birth.</summary>
    public float endSizeMultiplier = 1f;

    /// <summary>World units per second squared (negative y falls).</summary>
    public Vector2 gravity;

    /// <summary>The fraction of speed lost per second.</summary>
    public float drag;

    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();

    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>
    /// Cone: the middle direction in degrees (0 = right, 90 = up) in the emitter's own space, so turning the emitter's
    /// object turns the cone; and the cone's full width in degrees.
    /// </summary>
    public float direction = 90f;
    public float spread = 30f;

    /// <summary>Circle: the radius particles are born within.</summary>
    public float radius;

    public int maxParticles = 100;

    /// <summary>Particles stay where they were born when the emitter moves (true) or move with it (false).</summary>
    public bool worldSpace = true;

    public int seed;
    public bool useUnscaledTime;
    public Texture? texture;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private Random _random = new(0);
    private float _time;
    private float _emitDebt;
    private int _nextBurst;

    /// <summary>Emitting, or still showing live particles.</summary>
    public bool isPlaying => isEmitting || _count > 0;

    public bool isEmitting { get; private set; }
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>Whether this emitter (and, with children, any emitter below it) still emits or shows particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren) return isPlaying;
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (ps.isPlaying) return true;
        return false;
    }

    /// <summary>
    /// Starts a cycle from the seed; an emitter that is already emitting goes on as it is. Nothing is emitted before
    /// the next update, so the emitter may still be moved into place in the same frame.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            // Inactive ones too: a parent switched on is told before its children become active.
            foreach (var ps in GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.Play(false);
            return;
        }
        if (isEmitting) return;
        bursts.Sort(static (a, b) => a.time.CompareTo(b.time));
        _random = new Random(seed);
        _time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        isEmitting = true;
        // The bursts at 0 wait for the first update, so an emitter placed right after Play bursts where it was put.
    }

    /// <summary>Stops emitting; live particles run out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren)
        {
            foreach (var ps in GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.Stop(false, clear);
            return;
        }
        isEmitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren)
        {
            foreach (var ps in GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.Clear(false);
            return;
        }
        _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) EmitOne();
    }

    void IOnEnable.OnEnable()
    {
        if (playOnEnable) Play(false);
    }

    void IUpdate.Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances the emitter by <paramref name="deltaTime"/> seconds (the frame loop calls it in update).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (!isEmitting) return;
        EmitBursts();
        float cycle = Math.Max(duration, 1e-4f);
        float end = _time + deltaTime;
        _emitDebt += rateOverTime * Math.Min(deltaTime, Math.Max(0f, cycle - _time));
        int due = (int)_emitDebt;
        _emitDebt -= due;
        for (int i = 0; i < due; i++) EmitOne();
        _time = end;
        EmitBursts();
        if (_time < cycle) return;
        if (!loop)
        {
            isEmitting = false;
            return;
        }
        _time -= cycle * MathF.Floor(_time / cycle);
        _nextBurst = 0;
        EmitBursts();
    }

    private void EmitBursts()
    {
        while (_nextBurst < bursts.Count && bursts[_nextBurst].time <= _time)
        {
            Emit(bursts[_nextBurst].count);
            _nextBurst++;
        }
    }

    private void Age(float dt)
    {
        float keep = drag > 0f ? Math.Max(0f, 1f - drag * dt) : 1f;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Order is kept so that the drawing order (oldest behind) never jumps.
                Array.Copy(_particles, i + 1, _particles, i, _count - i - 1);
                _count--;
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            i++;
        }
    }

    private void EmitOne()
    {
        if (_count >= maxParticles) return;
        if (_particles.Length < maxParticles) Array.Resize(ref _particles, Math.Min(maxParticles, Math.Max(8, _particles.Length * 2)));
        Vector2 origin = Vector2.Zero;
        Vector2 dir;
        if (shape == ParticleShape.Circle)
        {
            float a = (float)(_random.NextDouble() * MathHelper.TwoPi);
            float r = radius * MathF.Sqrt((float)_random.NextDouble());
            dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            origin = dir * r;
        }
        else
        {
            // A mirrored emitter (negative x scale) throws its cone the mirrored way.
            float own = transform.lossyScale.X < 0f ? 180f - direction : direction;
            float a = MathHelper.ToRadians(transform.rotation + own + ((float)_random.NextDouble() - 0.5f) * spread);
            dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        if (worldSpace)
        {
            var p = transform.position;
            origin += new Vector2(p.X, p.Y);
        }
        _particles[_count++] = new Particle
        {
            position = origin,
            velocity = dir * startSpeed.Pick(_random),
            lifetime = Math.Max(1e-3f, startLifetime.Pick(_random)),
            size = startSize.Pick(_random),
            rotation = startRotation.Pick(_random),
            angularVelocity = angularVelocity.Pick(_random),
        };
    }

    /// <summary>The tint of a particle at a fraction of its life.</summary>
    public Color ColorAt(float lifeFraction) => Color.Lerp(startColor, endColor, Math.Clamp(lifeFraction, 0f, 1f));

    protected internal override void Draw(RenderView view)
    {
        if (_count == 0) return;
        var tex = texture ?? ParticleTextures.softDot;
        var source = new Rectangle(0, 0, tex.width, tex.height);
        var origin = new Vector2(tex.width / 2f, tex.height / 2f);
        var own = transform.position;
        float ppu = view.pixelsPerUnit;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float f = p.age / p.lifetime;
            var color = ColorAt(f);
            if (color.A == 0) continue;
            float size = p.size * MathHelper.Lerp(1f, endSizeMultiplier, f);
            if (size <= 0f) continue;
            var world = worldSpace ? new Vector3(p.position, own.Z) : new Vector3(own.X + p.position.X, own.Y + p.position.Y, own.Z);
            float scale = size * ppu / tex.width;
            view.backend.DrawSprite(new SpriteDraw(tex, source, view.WorldToScreen(world), origin,
                MathHelper.ToRadians(p.rotation), new Vector2(scale, scale), color, false, false));
        }
    }

    protected internal override void OnCloned(Component template)
    {
        // A clone starts with no particles of its own and its own lists.
        _particles = Array.Empty<Particle>();
        _count = 0;
        isEmitting = false;
        bursts = new List<ParticleBurst>(bursts);
        _random = new Random(seed);
    }
}
