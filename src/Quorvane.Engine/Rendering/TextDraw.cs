using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A text in screen pixels: lines split at '\n', the block placed against <paramref name="position"/> by
/// <paramref name="alignment"/>, each line aligned within the block the same way, turned by
/// <paramref name="rotation"/> radians (clockwise on screen) about <paramref name="position"/>.
/// </summary>
public readonly record struct TextDraw(
    string text,
    Vector2 position,
    float pixelSize,
    Color color,
    TextAlignment alignment,
    float rotation = 0f);
