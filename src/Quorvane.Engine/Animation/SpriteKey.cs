namespace Quorvane.Engine;

/// <summary>A sprite frame of an animation clip, shown from <paramref name="time"/> until the next frame.</summary>
public readonly record struct SpriteKey(float time, Sprite? sprite);
