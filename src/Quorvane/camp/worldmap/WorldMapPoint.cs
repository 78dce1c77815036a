namespace Quorvane;

/// <summary>One point of the world map: the stage it stands for, by scene name, and where it stands.</summary>
public sealed class WorldMapPoint
{
    /// <summary>The stage row's scene name; the point's object takes this name.</summary>
    public string stage = "";
    /// <summary>The point's centre on the 1280 x 720 map, from the top-left corner, y downwards.</summary>
    public float[] at = Array.Empty<float>();
}
