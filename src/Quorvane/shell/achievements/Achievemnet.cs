namespace Quorvane;

/// <summary>The achievements; each value's name is the id reported to the social platform.</summary>
public enum Achievemnet
{
    ACH_SHOTGUN = 0,
    ACH_EXPLOSION = 1,
    ACH_BIG_EXPLOSION = 2,
    ACH_PUSH_TO_HIT_KILL = 3,
    ACH_PUSH_BOMB_KILL = 4,
    ACH_PIKE_DOUBLE_KILL = 5,
    ACH_ARRIVE_NORTH_CITY = 6,
    ACH_ALL_HERO_JOINED = 7,
    ACH_ALL_SURVIVE = 8,
    ACH_STORY_MAXSON = 9,
    ACH_STORY_DOC = 10,
    ACH_STORY_LEO = 11,
    ACH_STORY_JILL = 12,
    ACH_STORY_BOB = 13,
    ACH_STORY_DOG = 14,
    ACH_STORY_OLD_MAN = 15,
    ACH_STORY_PHOEBE = 16,
    ACH_COMPLETE_ALL_STAGES = 17,
    ACH_NO_UNDER_ATTACKED = 18,
    ACH_CHECK_ALL_STOREITEMS = 19,
}
