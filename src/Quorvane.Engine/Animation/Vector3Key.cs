using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>A keyed 3D value of an animation clip.</summary>
public readonly record struct Vector3Key(float time, Vector3 value) : ITimedKey;
