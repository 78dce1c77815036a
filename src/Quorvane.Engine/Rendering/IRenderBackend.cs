using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Where a frame is drawn, in screen pixels (origin top-left, y down). The desktop backend draws with a sprite
/// batch; tests record the calls. Colours are straight alpha; the backend premultiplies.
/// </summary>
public interface IRenderBackend
{
    /// <summary>The size of what is drawn into, in pixels.</summary>
    Point viewportSize { get; }

    void BeginFrame(Color background);
    void DrawSprite(in SpriteDraw draw);
    void DrawText(in TextDraw draw);

    /// <summary>The size of a text drawn at <paramref name="pixelSize"/>, in pixels.</summary>
    Vector2 MeasureText(string text, float pixelSize);

    /// <summary>Restricts drawing to a rectangle of the viewport; none draws everywhere again.</summary>
    void SetClip(Rectangle? clip) { }

    void EndFrame();
}
