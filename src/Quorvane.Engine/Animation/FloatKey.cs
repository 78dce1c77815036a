namespace Quorvane.Engine;

/// <summary>A keyed number of an animation clip.</summary>
public readonly record struct FloatKey(float time, float value) : ITimedKey;
