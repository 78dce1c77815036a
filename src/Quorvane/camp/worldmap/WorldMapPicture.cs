namespace Quorvane;

/// <summary>
/// What the world map's picture is painted from: areas as outlines of [x, y] corners, ovals and rivers, all in map
/// units (1280 x 720, y downwards). The painter roughens every edge, so the outlines may stay coarse.
/// </summary>
public sealed class WorldMapPicture
{
    /// <summary>The seed of the painter's roughness and scatter.</summary>
    public int seed = 1;
    public float[][] sea = Array.Empty<float[]>();
    public List<WorldMapEllipse> lakes = new();
    public List<WorldMapEllipse> swamps = new();
    public List<float[][]> hills = new();
    public List<float[][]> forests = new();
    public List<float[][]> mountains = new();
    public List<WorldMapRiver> rivers = new();
    /// <summary>Clusters of roofs, as many as the oval holds.</summary>
    public List<WorldMapEllipse> towns = new();
    /// <summary>The compass rose's centre.</summary>
    public float[] compass = Array.Empty<float>();
}
