namespace Quorvane;

/// <summary>Battle sound effects; each name is the key of its rows in the battle clip table.</summary>
public enum AudioSFXBattle
{
    Slash = 0,
    Punch = 1,
    Push = 2,
    Gun = 3,
    Shotgun = 4,
    Stick = 5,
    DogAtt = 6,
    Rifle = 7,
    Pike = 8,
    Pull = 9,
    ZombieBite = 10,
    ZombieMove = 11,
    BombExplosion = 12,
    Rockfall = 13,
    GetCollection = 14,
    SelectCharacter = 15,
    CancelCharacter = 16,
    ActionAttackSword = 17,
    ActionGunCock = 18,
    ActionShotgunCock = 19,
    ActionMove = 20,
    ActionMoveDone = 21,
    ActionSupport = 22,
    ActionSos = 23,
    ActionBite = 24,
    ActionRifleCock = 25,
}
