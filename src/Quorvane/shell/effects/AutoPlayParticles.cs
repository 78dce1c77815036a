using Quorvane.Engine;

namespace Quorvane;

/// <summary>Plays its emitter with its children when switched on; switched off, emission stops and live particles run out.</summary>
public sealed class AutoPlayParticles : Component, IOnEnable, IOnDisable
{
    public ParticleSystem? rootParticle;

    void IOnEnable.OnEnable()
    {
        if (EngineObjectExtensions.IsAlive(rootParticle)) rootParticle!.Play(withChildren: true);
    }

    void IOnDisable.OnDisable()
    {
        if (EngineObjectExtensions.IsAlive(rootParticle)) rootParticle!.Stop(withChildren: true);
    }
}
