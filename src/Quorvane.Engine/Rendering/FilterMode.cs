namespace Quorvane.Engine;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel: crisp pixel art.</summary>
    Point = 0,
    /// <summary>Smooth blend of the nearest pixels.</summary>
    Bilinear = 1,
}
