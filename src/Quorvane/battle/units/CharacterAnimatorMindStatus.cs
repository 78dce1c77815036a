namespace Quorvane;

/// <summary>The unit animator's mood parameter, set with the camp and eating states.</summary>
public enum CharacterAnimatorMindStatus
{
    Normal = 0,
    Sad = 1,
}
