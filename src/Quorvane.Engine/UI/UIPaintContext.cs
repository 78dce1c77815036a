using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>What a graphic paints with: the painter, its local-to-window matrix and the faded alpha above it.</summary>
public sealed class UIPaintContext
{
    internal UIPaintContext(UIRuntime runtime) { this.runtime = runtime; }

    internal UIRuntime runtime { get; }
    public IScreenPainter painter { get; internal set; } = null!;

    /// <summary>Local units of the graphic being painted to window pixels.</summary>
    public Matrix localToScreen { get; internal set; }

    /// <summary>The product of the fade groups' alphas above the graphic.</summary>
    public float alpha { get; internal set; } = 1f;

    /// <summary>A colour with the fade applied (straight alpha).</summary>
    public Color Faded(Color color) => new(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(color.A * alpha), 0, 255));

    /// <summary>Window pixels per local unit along y, for font sizes.</summary>
    public float verticalScale => Vector2.TransformNormal(Vector2.UnitY, localToScreen).Length();

    /// <summary>Fills a local rectangle; rotated elements fill a turned quad.</summary>
    public void FillRect(RectangleF local, Color color)
    {
        Place(local, out var pos, out var size, out float rotation);
        if (rotation == 0f) painter.FillRect(new RectangleF(pos.X, pos.Y, size.X, size.Y), color);
        else painter.DrawTexture(runtime.whiteTexture, new Rectangle(0, 0, 1, 1), pos, size, color, rotation);
    }

    /// <summary>Draws a texture region into a local rectangle.</summary>
    public void DrawTexture(Texture texture, Rectangle source, RectangleF local, Color color)
    {
        if (local.width <= 0 || local.height <= 0 || source.Width <= 0 || source.Height <= 0) return;
        Place(local, out var pos, out var size, out float rotation);
        painter.DrawTexture(texture, source, pos, size, color, rotation);
    }

    /// <summary>Draws one line of text with its top-left corner at a local point.</summary>
    public void DrawText(string text, Vector2 local, float fontSize, Color color)
    {
        if (text.Length == 0) return;
        painter.DrawText(text, Vector2.Transform(local, localToScreen), fontSize * verticalScale, color);
    }

    /// <summary>
    /// The window position of the local rectangle's top-left corner, its size in pixels and its turn in radians;
    /// quads are turned about that corner, so no origin is needed.
    /// </summary>
    private void Place(RectangleF local, out Vector2 pos, out Vector2 size, out float rotation)
    {
        var m = localToScreen;
        pos = Vector2.Transform(local.position, m);
        var ax = Vector2.TransformNormal(new Vector2(local.width, 0), m);
        var ay = Vector2.TransformNormal(new Vector2(0, local.height), m);
        size = new Vector2(ax.Length(), ay.Length());
        rotation = MathF.Abs(ax.Y) < 1e-4f && ax.X >= 0 ? 0f : MathF.Atan2(ax.Y, ax.X);
    }
}
