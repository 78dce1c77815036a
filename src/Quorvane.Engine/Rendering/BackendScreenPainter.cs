/*
 * Turns painter calls in window pixels into sprite and text draws on one backend, dropping empty
 * or fully transparent ones first. Clipping is the only state kept here: pushes and pops change a
 * stack and pass its new top to the backend, so each push needs a matching pop.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>The screen painter over a frame's drawing backend: rectangles, textures and texts in window pixels.</summary>
public sealed class BackendScreenPainter : IScreenPainter
{
    /// <summary>
    /// Each entry is already cut to the ones beneath it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();

    public BackendScreenPainter(IRenderBackend backend) { this.backend = backend; }

    public IRenderBackend backend { get; }

    public Point screenSize => backend.viewportSize;

    public void FillRect(RectangleF rect, Color color)
    {
        if (rect.width <= 0 || rect.height <= 0 || color.A == 0) return;
        // The source is a single pixel, so the scale equals the size in screen pixels.
        backend.DrawSprite(new SpriteDraw(Texture.white, new Rectangle(0, 0, 1, 1), rect.position, Vector2.Zero, 0f,
            rect.size, color, false, false));
    }

    public void DrawTexture(Texture texture, Rectangle source, Vector2 position, Vector2 size, Color color,
        float rotation = 0f, Vector2 origin = default, bool flipX = false, bool flipY = false)
    {
        if (source.Width <= 0 || source.Height <= 0 || color.A == 0) return;
        var scale = new Vector2(size.X / source.Width, size.Y / source.Height);
        // The quad turns about origin (a fraction of its size); the backend wants that point in texture pixels.
        var pixelOrigin = new Vector2(origin.X * source.Width, origin.Y * source.Height);
        // Where the turning point lands on screen: a 32-pixel source drawn 64 wide with origin 0.5
        // gets scale 2, pixel origin 16 and anchor position + 32, so unrotated it still starts at
        // position.
        var anchor = position + new Vector2(origin.X * size.X, origin.Y * size.Y);
        backend.DrawSprite(new SpriteDraw(texture, source, anchor, pixelOrigin, rotation, scale, color, flipX, flipY));
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        backend.DrawText(new TextDraw(text, position, fontSize, color, TextAlignment.UpperLeft));
    }

    public Vector2 MeasureText(string text, float fontSize) => backend.MeasureText(text, fontSize);

    /// <summary>
    /// Measures a fixed sample, so the height does not vary with the text being laid out.
    /// </summary>
    public float LineHeight(float fontSize) => backend.MeasureText("Ag", fontSize).Y;

    public void PushClip(Rectangle rect)
    {
        var clip = _clips.Count > 0 ? Rectangle.Intersect(_clips.Peek(), rect) : rect;
        _clips.Push(clip);
        backend.SetClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        backend.SetClip(_clips.Count > 0 ? _clips.Peek() : null);
    }

    /// <summary>Drops clips a failed drawer left open, so the next drawer paints unclipped.</summary>
    internal void ResetClips()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        backend.SetClip(null);
    }
}
