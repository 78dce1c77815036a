namespace Quorvane;

/// <summary>The item kinds; the names are the profile's collection keys and the items' icon names.</summary>
public enum CollectionType
{
    /// <summary>The in-game currency.</summary>
    Coin = 0,
    /// <summary>A food can.</summary>
    Can = 1,
    Map = 2,
    Radio = 3,
    Msg01 = 4,
    Msg02 = 5,
    Msg03 = 6,
    Msg04 = 7,
    SleepingPills = 8,
    ChildrenShoes = 9,
    Msg00 = 10,
    Battery = 11,
    BloodyRadio = 12,
    Necklace = 13,
    BloodyWatch = 14,
    DocIDCard = 15,
    PoliceNote = 16,
    HairClip = 17,
}
