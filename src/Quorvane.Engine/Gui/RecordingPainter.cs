using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A screen painter that keeps what it is asked to paint, for headless runs and tests. Text is measured as
/// half the font size per character and lines are 1.25 font sizes high.
/// </summary>
public sealed class RecordingPainter : IScreenPainter
{
    public readonly record struct Call(string kind, RectangleF rect, string? text, float fontSize, Color color);

    private readonly List<Call> _calls = new();
    private int _clipDepth;

    public Point screenSize { get; set; } = new(1280, 720);

    public IReadOnlyList<Call> calls => _calls;

    public void Clear() => _calls.Clear();

    /// <summary>The first text call with exactly this text, or none.</summary>
    public Call? FindText(string text)
    {
        foreach (var c in _calls) if (c.kind == "text" && c.text == text) return c;
        return null;
    }

    /// <summary>The filled rectangle painted just before the text (the control's background), or none.</summary>
    public RectangleF? ControlOf(string text)
    {
        RectangleF? last = null;
        foreach (var c in _calls)
        {
            if (c.kind == "fill") last = c.rect;
            else if (c.kind == "text" && c.text == text) return last;
        }
        return null;
    }

    public void FillRect(RectangleF rect, Color color) => _calls.Add(new Call("fill", rect, null, 0, color));

    public void DrawTexture(Texture texture, Rectangle source, Vector2 position, Vector2 size, Color color,
        float rotation = 0, Vector2 origin = default, bool flipX = false, bool flipY = false) =>
        _calls.Add(new Call("texture", new RectangleF(position.X, position.Y, size.X, size.Y), texture.name, 0, color));

    public void DrawText(string text, Vector2 position, float fontSize, Color color) =>
        _calls.Add(new Call("text", new RectangleF(position.X, position.Y, 0, 0), text, fontSize, color));

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, LineHeight(fontSize));

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    public void PushClip(Rectangle rect)
    {
        _clipDepth++;
        _calls.Add(new Call("clip", new RectangleF(rect.X, rect.Y, rect.Width, rect.Height), null, 0, Color.White));
    }

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip.");
        _clipDepth--;
        _calls.Add(new Call("unclip", default, null, 0, Color.White));
    }
}
