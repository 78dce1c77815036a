namespace Quorvane.Engine;

/// <summary>How an image's sprite is recoloured; made from the pixels, without shaders.</summary>
public enum ImageVariant
{
    Normal = 0,

    /// <summary>Each pixel's luminance, alpha kept.</summary>
    Grey = 1,

    /// <summary>Black with the sprite's alpha.</summary>
    Silhouette = 2,
}
