namespace Quorvane;

// Stand-in until the faction records reach this branch; the same members, to be deleted then.
public sealed class CampGroup
{
    public string tag = "";
    public bool skipExecuteRound;
    public List<ICampGroupMember> characters = new();

    public bool IsSameCamp(string compareTag) => string.Equals(tag, compareTag, StringComparison.Ordinal);

    public bool IsFriendCamp(string compareTag) =>
        (tag == CharacterData.TAG_HERO && compareTag == CharacterData.TAG_NPC) ||
        (tag == CharacterData.TAG_NPC && compareTag == CharacterData.TAG_HERO);
}
