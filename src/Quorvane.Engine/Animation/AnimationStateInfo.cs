namespace Quorvane.Engine;

/// <summary>The animation state a sprite animation entered or left, as its state behaviours are told.</summary>
public readonly record struct AnimationStateInfo(string name);
