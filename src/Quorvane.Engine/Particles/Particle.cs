using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>One live particle (position in world units, or relative to the emitter when it simulates locally).</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public float angularVelocity;
}
