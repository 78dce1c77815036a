namespace Quorvane.Engine;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, flying within the cone around the direction.</summary>
    Cone = 0,
    /// <summary>Anywhere in a disc of the radius, flying straight out from its centre.</summary>
    Circle = 1,
}
