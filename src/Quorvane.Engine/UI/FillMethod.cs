namespace Quorvane.Engine;

/// <summary>The direction a filled image grows in from its <see cref="Image.fillOrigin"/>.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
}
