namespace Quorvane;

/// <summary>What a zombie does when it finds no target.</summary>
public enum AIZombieBehaviourType
{
    /// <summary>Goes for the zombies' common target hero.</summary>
    AutoTrace = 0,
    WalkAround = 1,
    StandStill = 2,
}
