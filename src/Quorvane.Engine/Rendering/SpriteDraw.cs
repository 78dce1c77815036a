using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// One textured quad in screen pixels: the <paramref name="source"/> rectangle of the texture, placed with its
/// <paramref name="origin"/> (texture pixels from the source's top-left) at <paramref name="position"/>, turned by
/// <paramref name="rotation"/> radians (clockwise on screen) and scaled by <paramref name="scale"/> screen pixels per
/// texture pixel. A flip mirrors the picture inside the same quad.
/// </summary>
public readonly record struct SpriteDraw(
    Texture texture,
    Rectangle source,
    Vector2 position,
    Vector2 origin,
    float rotation,
    Vector2 scale,
    Color color,
    bool flipX,
    bool flipY);
