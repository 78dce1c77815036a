namespace Quorvane;

/// <summary>The special-ability icons of a unit card; each icon's sprite is named as its value.</summary>
public enum SpecialIconType
{
    SpBomb = 0,
    SpPush = 1,
    SpShotgun = 2,
    SpStopAtt = 3,
    SpStopMove = 4,
    SpNPC = 5,
    SpThroughEnemy = 6,
    SpNoPush = 7,
    SpNoBullet = 8,
    SpHardToMove = 9,
    SpSlimeBox = 10,
}
