namespace Quorvane;

/// <summary>An oval feature of the map picture (a lake, a swamp, a town): its centre and half sizes, in map units.</summary>
public sealed class WorldMapEllipse
{
    public float[] at = Array.Empty<float>();
    public float[] size = Array.Empty<float>();
}
