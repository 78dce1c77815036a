using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>The frames of one pixel-art file, all of one size, with the pivot every frame's sprite is placed by.</summary>
public sealed record PixelArtFile(string source, int width, int height, Vector2 pivot, IReadOnlyList<PixelArtFrame> frames);
