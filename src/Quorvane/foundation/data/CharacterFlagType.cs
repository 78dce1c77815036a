namespace Quorvane;

/// <summary>Special properties of a unit; a unit has a flag when its record lists it at least once.</summary>
public enum CharacterFlagType
{
    /// <summary>May move through tiles held by non-friendly units.</summary>
    ThroughEnemy = 0,
    /// <summary>Explodes when it dies and joins the bomb chain.</summary>
    Bombo = 1,
    /// <summary>Cannot be pulled, nor pushed except by a punch.</summary>
    NoPushPull = 2,
    /// <summary>Gunfire against it is weakened.</summary>
    NoBullet = 3,
    /// <summary>Its death raises the movement cost of its tile and the neighbour tiles.</summary>
    Slime = 4,
}
