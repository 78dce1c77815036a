namespace Quorvane.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: corners kept, edges and centre stretched.</summary>
    Sliced = 1,

    /// <summary>Only a share of the sprite, from one edge, by <see cref="Image.fillAmount"/>.</summary>
    Filled = 2,
}
