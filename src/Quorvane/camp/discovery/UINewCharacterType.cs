namespace Quorvane;

/// <summary>The two looks of the new-character card.</summary>
public enum UINewCharacterType
{
    NewZombie = 0,
    NewHero = 1,
}
