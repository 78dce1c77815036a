namespace Quorvane;

/// <summary>The hero keys: each name is the asset name of the hero's stat record and the hero's key in the profile.</summary>
public enum CharacterDataKey
{
    CharData_HeroMaxson = 0,
    CharData_HeroDoc = 1,
    CharData_HeroLeo = 2,
    CharData_HeroJill = 3,
    CharData_HeroBob = 4,
    CharData_HeroDog = 5,
    CharData_HeroOldMan = 6,
    CharData_HeroPhoebe = 7,
}
