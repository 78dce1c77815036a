namespace Quorvane.Engine;

/// <summary>What the state-event bridges need of a sprite animation player on a scene object.</summary>
public interface ISpriteAnimator
{
    /// <summary>Resets the player's bindings to its object.</summary>
    void Rebind();

    /// <summary>The state behaviours of the player's controller, over all its states.</summary>
    IReadOnlyList<AnimationStateBehaviour> behaviours { get; }
}
