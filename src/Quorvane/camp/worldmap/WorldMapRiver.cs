namespace Quorvane;

/// <summary>A river of the map picture: the line it runs along and its width, in map units.</summary>
public sealed class WorldMapRiver
{
    public float[][] path = Array.Empty<float[]>();
    public float width = 8f;
}
