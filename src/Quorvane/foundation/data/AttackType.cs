namespace Quorvane;

/// <summary>The kind of a unit's attack; the values are stored.</summary>
public enum AttackType
{
    Slash = 0,
    Bite = 1,
    Punch = 2,
    Gun = 3,
    Shotgun = 4,
    Stick = 5,
    DogAtt = 6,
    Rifle = 7,
    Pike = 8,
}
