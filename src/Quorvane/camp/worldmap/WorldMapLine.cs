namespace Quorvane;

/// <summary>One line of the world map, joining the points of two stages by scene name.</summary>
public sealed class WorldMapLine
{
    public string from = "";
    public string to = "";
}
