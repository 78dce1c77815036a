using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A polyline of a width and colour through points given in the element's units from its rectangle's top-left
/// corner. Each segment is a turned quad.
/// </summary>
public sealed class UILine : Graphic
{
    public List<Vector2> points = new();

    public float width = 2f;

    public UILine() { raycastTarget = false; }

    protected internal override void Paint(UIPaintContext context)
    {
        if (points.Count < 2 || width <= 0) return;
        var c = PaintColor(context);
        if (c.A == 0) return;
        var r = rectTransform.rect;
        var m = context.localToScreen;
        var white = context.runtime.whiteTexture;
        float px = Vector2.TransformNormal(Vector2.UnitY, m).Length() * width;
        for (int i = 1; i < points.Count; i++)
        {
            var a = Vector2.Transform(points[i - 1] + r.position, m);
            var b = Vector2.Transform(points[i] + r.position, m);
            var d = b - a;
            float len = d.Length();
            if (len <= 0) continue;
            var n = new Vector2(-d.Y, d.X) / len;
            float angle = MathF.Atan2(d.Y, d.X);
            context.painter.DrawTexture(white, new Rectangle(0, 0, 1, 1), a - n * (px / 2f), new Vector2(len, px), c, angle);
        }
    }

    protected internal override void OnCloned(Component template) => points = new List<Vector2>(points);
}
