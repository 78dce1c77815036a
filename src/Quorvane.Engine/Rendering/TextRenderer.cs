using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A text placed in the world: <see cref="fontSize"/> is the height of a line in world units (before the object's
/// scale), the block is aligned against the object's position and turned with it.
/// </summary>
public sealed class TextRenderer : Renderer, IHasColor
{
    public string text { get; set; } = "";

    /// <summary>Line height in world units.</summary>
    public float fontSize { get; set; } = 0.5f;

    public Color color { get; set; } = Color.White;
    public TextAlignment alignment { get; set; } = TextAlignment.MiddleCenter;

    protected internal override void Draw(RenderView view)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        var t = transform;
        float pixelSize = fontSize * view.pixelsPerUnit * Math.Abs(t.lossyScale.Y);
        // Below a pixel nothing readable comes out, and the glyph cache would fill with useless sizes.
        if (pixelSize < 1f) return;
        view.backend.DrawText(new TextDraw(text, view.WorldToScreen(t.position), pixelSize, color, alignment,
            -MathHelper.ToRadians(t.rotation)));
    }
}
