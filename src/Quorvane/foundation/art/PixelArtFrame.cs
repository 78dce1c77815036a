using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>One named picture of a pixel-art file: its pixels row by row from the top-left.</summary>
public sealed record PixelArtFrame(string name, int width, int height, Color[] pixels);
