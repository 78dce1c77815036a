using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Draws in screen space (window pixels, origin top left) after the world: the UI toolkit and the debug GUI paint
/// through it. The desktop backend implements it with a sprite batch; tests use a recording fake.
/// </summary>
public interface IScreenPainter
{
    /// <summary>Window size in pixels.</summary>
    Point screenSize { get; }

    /// <summary>Fills an axis-aligned rectangle.</summary>
    void FillRect(RectangleF rect, Color color);

    /// <summary>
    /// Draws part of a texture into a quad at <paramref name="position"/> of <paramref name="size"/>, rotated by
    /// <paramref name="rotation"/> radians about <paramref name="origin"/> (0..1 of the size).
    /// </summary>
    void DrawTexture(Texture texture, Rectangle source, Vector2 position, Vector2 size, Color color,
        float rotation = 0f, Vector2 origin = default, bool flipX = false, bool flipY = false);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>Size of one line of text at a font size, in pixels.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Line height at a font size, in pixels.</summary>
    float LineHeight(float fontSize);

    /// <summary>Restricts drawing to a rectangle (intersected with the current one) until the matching pop.</summary>
    void PushClip(Rectangle rect);

    void PopClip();
}
