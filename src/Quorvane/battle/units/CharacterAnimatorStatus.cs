namespace Quorvane;

/// <summary>The unit animator's status parameter.</summary>
public enum CharacterAnimatorStatus
{
    Idle = 0,
    ActDone = 1,
    Bind = 2,
    ReadyAttack = 3,
    Walk = 4,
    Camp = 5,
    Eat = 6,
    Hungry = 7,
    Dead = 10,
}
