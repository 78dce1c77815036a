/*
 * Spells each battle sound key as a string equal to its constant's name; renaming a constant alone
 * leaves its key unchanged.
 */
namespace Quorvane;

/// <summary>The battle sound keys the unit rules and pictures play.</summary>
public static class BattleSound
{
    /// <summary>
    /// As a const, the value is compiled into its users, so other assemblies need a rebuild after a
    /// change.
    /// </summary>
    public const string Slash = "Slash";
    public const string ZombieBite = "ZombieBite";
    public const string ActionBite = "ActionBite";
    public const string Punch = "Punch";
    public const string Gun = "Gun";
    public const string Rifle = "Rifle";
    public const string Shotgun = "Shotgun";
    public const string Stick = "Stick";
    public const string DogAtt = "DogAtt";
    public const string Pike = "Pike";
    public const string Push = "Push";
    public const string Pull = "Pull";
    public const string BombExplosion = "BombExplosion";
    public const string ActionMove = "ActionMove";
    public const string ZombieMove = "ZombieMove";
}
