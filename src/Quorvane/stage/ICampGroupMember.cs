namespace Quorvane;

/// <summary>
/// A unit as its faction and the end-of-stage hero update see it. The battle unit implements it; until then a
/// faction's member list is typed by this seam.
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
