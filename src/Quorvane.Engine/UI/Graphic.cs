using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Base of every UI element that paints: a colour and whether it takes the pointer. It sits on an object with a
/// <see cref="RectTransform"/> (added when missing) under a canvas.
/// </summary>
public abstract class Graphic : Component, IHasColor, IAwake
{
    private RectTransform? _rect;

    /// <summary>Tint, straight alpha.</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>A multiplier set by a selectable for its normal, highlighted, pressed and disabled looks.</summary>
    public Color stateTint { get; internal set; } = Color.White;

    public RectTransform rectTransform => _rect ??= gameObject.GetOrAddComponent<RectTransform>();

    public Canvas? canvas => rectTransform.canvas;

    void IAwake.Awake() => _ = rectTransform;

    /// <summary>The colour to paint with: tint times state tint, faded.</summary>
    protected Color PaintColor(UIPaintContext ctx) => ctx.Faded(ColorMath.Multiply(color, stateTint));

    /// <summary>Paints the graphic in its own local units.</summary>
    protected internal abstract void Paint(UIPaintContext context);

    /// <summary>Whether a local point (relative to the pivot) counts as a hit; the whole rectangle by default.</summary>
    protected internal virtual bool HitTest(Vector2 localPoint, RectangleF rect) => rect.Contains(localPoint);
}
