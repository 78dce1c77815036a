namespace Quorvane;

/// <summary>A stage's state in the profile; <see cref="Linked"/> is only a display state of the world map.</summary>
public enum GameStageType
{
    Found = 0,
    Linked = 1,
    Complete = 2,
}
