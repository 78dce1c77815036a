using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>A position (and, for camera shots, a lens size) at a moment of a cut-scene track.</summary>
public readonly record struct MoveKey(float time, Vector2 position, float size = 0f);
