using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>A drawing backend that takes every draw and discards it: a frame's submission without a GPU.</summary>
internal sealed class DiscardBackend : IRenderBackend
{
    public DiscardBackend(int width, int height)
    {
        viewportSize = new Point(width, height);
    }

    public Point viewportSize { get; }

    /// <summary>Sprites submitted since the last frame began.</summary>
    public int sprites { get; private set; }

    public void BeginFrame(Color background) => sprites = 0;
    public void DrawSprite(in SpriteDraw draw) => sprites++;
    public void DrawText(in TextDraw draw) { }
    public Vector2 MeasureText(string text, float pixelSize) => new(text.Length * pixelSize * 0.5f, pixelSize);
    public void EndFrame() { }
}
