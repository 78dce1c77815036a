namespace Quorvane;

/// <summary>The terrain picture of a tile; only the picture, the rules read cost and passability.</summary>
public enum MapTileLook
{
    Ground = 0,
    Road = 1,
    Grass = 2,
    Water = 3,
    Swamp = 4,
    Wall = 5,
    Rubble = 6,
    /// <summary>Wooden boards indoors.</summary>
    Floor = 7,
    /// <summary>Square floor tiles (shops, the clinic, the hotel).</summary>
    Tiles = 8,
    /// <summary>Railway track running east to west: sleepers on gravel under two rails (the station).</summary>
    Rails = 9,
    /// <summary>Bare mountain rock: cliff faces and boulders.</summary>
    Rock = 10,
}
