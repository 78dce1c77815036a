namespace Quorvane;

// Stand-in until the faction records reach this branch; the same members, to be deleted then.
public interface ICampGroupMember
{
    bool isInit { get; }
    bool isDead { get; }
    int hp { get; }
    CharacterData? data { get; }
}
