namespace Quorvane;

/// <summary>What a survivor's speech bubble shows; the value is the bubble animator's "Type".</summary>
public enum CampSymbolType
{
    Talk = 0,
    Food = 1,
    Angry = 2,
    Die = 3,
    Starve = 4,
    HasStory = 5,
}
