using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

/// <summary>A backend that keeps what a frame drew, in order, for headless tests of the draw pass.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public Point viewportSize { get; set; } = new(1280, 720);
    public readonly List<string> calls = new();
    public readonly List<SpriteDraw> sprites = new();
    public readonly List<TextDraw> texts = new();
    public Color lastBackground;

    /// <summary>Forgets the frames recorded so far.</summary>
    public void Clear()
    {
        calls.Clear();
        sprites.Clear();
        texts.Clear();
    }

    /// <summary>The names of what was drawn, in order: the texture's name for sprites, the text for texts.</summary>
    public List<string> drawn => calls.Where(c => c != "begin" && c != "end").ToList();

    public void BeginFrame(Color background)
    {
        lastBackground = background;
        calls.Add("begin");
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        sprites.Add(draw);
        calls.Add(draw.texture.name);
    }

    public void DrawText(in TextDraw draw)
    {
        texts.Add(draw);
        calls.Add(draw.text);
    }

    // Eight pixels per character and a line of the pixel size: enough for layout code to be checked.
    public Vector2 MeasureText(string text, float pixelSize) => new(text.Length * 8f, pixelSize);

    public void EndFrame() => calls.Add("end");
}
