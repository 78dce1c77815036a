namespace Quorvane;

/// <summary>The kind of a centre banner, which chooses its band and colours.</summary>
public enum UIStageNotificationType
{
    DEFAULT = 0,
    HERO = 1,
    ENEMY = 2,
    NPC = 3,
    VICTORY = 4,
    LOSE = 5,
}
