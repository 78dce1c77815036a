namespace Quorvane.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: the value the curve passes through at a time.</summary>
public readonly record struct Keyframe(float time, float value);
