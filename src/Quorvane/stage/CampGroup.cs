using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>One faction of a stage, set in the level. Only the hero and NPC factions are friends of each other.</summary>
public sealed class CampGroup
{
    /// <summary>The faction's camp tag (one of the CharacterData TAG_ values), equal to the scene tag of every unit of the faction.</summary>
    public string tag = "";
    /// <summary>The faction never takes a round.</summary>
    public bool skipExecuteRound;
    /// <summary>
    /// The faction's units in the order the roster set them up; may hold units never set up. Filled at run time,
    /// so the level data does not carry it.
    /// </summary>
    [JsonIgnore]
    public List<ICampGroupMember> characters = new();

    /// <summary>Called once per faction at stage set-up; a faction needs no set-up of its own.</summary>
    public void Init() { }

    public bool IsSameCamp(string compareTag) => string.Equals(tag, compareTag, StringComparison.Ordinal);

    public bool IsFriendCamp(string compareTag) =>
        (tag == CharacterData.TAG_HERO && compareTag == CharacterData.TAG_NPC) ||
        (tag == CharacterData.TAG_NPC && compareTag == CharacterData.TAG_HERO);

    /// <summary>At least one present, valid, living, not escaped unit has acted this round.</summary>
    public bool HasAnyDoneAct()
    {
        foreach (var member in characters)
            if (IsOnMap(member, out var unit) && unit.isDoneAct) return true;
        return false;
    }

    /// <summary>Every present, valid, living, not escaped unit has acted; true for a faction without such a unit.</summary>
    public bool IsActionFinish()
    {
        foreach (var member in characters)
            if (IsOnMap(member, out var unit) && !unit.isDoneAct) return false;
        return true;
    }

    private static bool IsOnMap(ICampGroupMember? member, out CharacterBase unit)
    {
        unit = (member as CharacterBase)!;
        return unit != null && unit.isValid && !unit.isDead && !unit.isEscaped;
    }
}
