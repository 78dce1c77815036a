namespace Quorvane;

/// <summary>
/// A unit as its faction and the end-of-stage hero update see it. The battle unit implements it; the shell's rules
/// that read a faction need no more of a unit, so their tests give plain members.
/// </summary>
public interface ICampGroupMember
{
    /// <summary>The unit has been set up on the map.</summary>
    bool isInit { get; }

    bool isDead { get; }

    int hp { get; }

    /// <summary>The unit's stat record; a hero's record key is its hero key name.</summary>
    CharacterData? data { get; }
}
