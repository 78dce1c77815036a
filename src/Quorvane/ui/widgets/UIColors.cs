/*
 * Holds shared read-only colours, opaque except for the fully clear transparent, which UIArt
 * writes into the middle of its band border; UISelectBase takes white and black as default row
 * tints.
 */
using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>The named colours UI code tints with.</summary>
public static class UIColors
{
    public static readonly Color white = new(255, 255, 255, 255);
    public static readonly Color black = new(0, 0, 0, 255);
    public static readonly Color transparent = new(0, 0, 0, 0);
    public static readonly Color grey = new(128, 128, 128, 255);
    public static readonly Color red = new(255, 0, 0, 255);
    /// <summary>(1, 0.9215686, 0.01568628, 1).</summary>
    public static readonly Color yellow = new(255, 235, 4, 255);
}
