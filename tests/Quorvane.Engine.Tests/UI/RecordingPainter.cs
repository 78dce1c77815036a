/*
 * Stands in for a real screen in drawing tests: each drawing call becomes one line in a list, in
 * call order, so a test can compare positions, colours and nesting as text. Paint runs a canvas
 * through a fresh painter and returns that list.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

/// <summary>A painter that writes every call as a line of text, with rounded numbers.</summary>
public sealed class RecordingPainter : IScreenPainter
{
    private readonly ITextMeasurer _measurer = new FixedAdvanceTextMeasurer(1f, 1f);
    public readonly List<string> calls = new();

    public Point screenSize { get; set; } = new(1000, 500);

    /// <summary>
    /// One decimal hides float noise, and the invariant culture keeps the decimal point the same on
    /// each machine.
    /// </summary>
    private static string N(float v) => MathF.Round(v, 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Red, green, blue, alpha, two hex digits each: opaque blue is #0000FFFF.
    /// </summary>
    private static string C(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";

    public void FillRect(RectangleF rect, Color color) =>
        calls.Add($"fill {N(rect.x)},{N(rect.y)} {N(rect.width)}x{N(rect.height)} {C(color)}");

    /// <summary>
    /// Rotation is written in degrees and only when it is not zero. Origin and flips are not
    /// written, so a test cannot see them here.
    /// </summary>
    public void DrawTexture(Texture texture, Rectangle source, Vector2 position, Vector2 size, Color color,
        float rotation = 0, Vector2 origin = default, bool flipX = false, bool flipY = false) =>
        calls.Add($"tex {texture.name} [{source.X},{source.Y} {source.Width}x{source.Height}] {N(position.X)},{N(position.Y)} {N(size.X)}x{N(size.Y)} {C(color)}"
            + (rotation != 0 ? $" rot {N(MathHelper.ToDegrees(rotation))}" : ""));

    public void DrawText(string text, Vector2 position, float fontSize, Color color) =>
        calls.Add($"text '{text}' {N(position.X)},{N(position.Y)} size {N(fontSize)} {C(color)}");

    public Vector2 MeasureText(string text, float fontSize) => _measurer.MeasureText(text, fontSize);
    public float LineHeight(float fontSize) => _measurer.LineHeight(fontSize);

    public void PushClip(Rectangle rect) => calls.Add($"clip {rect.X},{rect.Y} {rect.Width}x{rect.Height}");
    public void PopClip() => calls.Add("unclip");

    public static List<string> Paint(Canvas canvas, Point? size = null)
    {
        var p = new RecordingPainter();
        // The size has to be in place before drawing starts; without one, 1000x500 stays.
        if (size.HasValue) p.screenSize = size.Value;
        ((IScreenDrawer)canvas).DrawScreen(p);
        return p.calls;
    }
}
