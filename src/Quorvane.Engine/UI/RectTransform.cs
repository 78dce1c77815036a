using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// The rectangle of a UI element, placed in its parent's rectangle by anchors. Anchors and pivot are fractions of a
/// rectangle with (0, 0) at its top-left corner and (1, 1) at its bottom-right; positions grow right and down.
/// The element's local space has its origin at the pivot. Rotation (degrees, clockwise on screen) and scale are the
/// object's transform's <c>localRotation</c> and <c>localScale</c>, so transform tweens turn and scale UI too.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position and that it turns and scales about.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the point between the anchors that the pivot selects.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Depth kept for callers that store three-dimensional positions; it does not affect drawing.</summary>
    public float anchoredZ;

    /// <summary>The size minus the distance between the anchors (the size itself when both anchors are equal).</summary>
    public Vector2 sizeDelta = new(100, 100);

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, anchoredZ);
        set { anchoredPosition = new Vector2(value.X, value.Y); anchoredZ = value.Z; }
    }

    /// <summary>Offset of the top-left corner from the min anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the bottom-right corner from the max anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>Rotation in degrees (the transform's).</summary>
    public float localRotation { get => transform.localRotation; set => transform.localRotation = value; }

    public Vector2 localScale
    {
        get { var s = transform.localScale; return new Vector2(s.X, s.Y); }
        set => transform.localScale = new Vector3(value.X, value.Y, transform.localScale.Z);
    }

    /// <summary>The nearest rectangle above this one (objects without one in between are passed through).</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var r = t.gameObject.GetComponent<RectTransform>();
                if (r != null) return r;
            }
            return null;
        }
    }

    /// <summary>The root canvas this element draws on, or none.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectangleF rect
    {
        get
        {
            Compute(ParentRectOrCanvas(), out var r, out _);
            return r;
        }
    }

    public Vector2 size => rect.size;

    /// <summary>Local units to canvas units.</summary>
    public Matrix localToCanvas
    {
        get
        {
            var p = parentRect;
            var parentRectValue = p?.rect ?? default;
            Compute(p == null ? OwnCanvasRect() : parentRectValue, out _, out var local);
            return p == null ? local : local * p.localToCanvas;
        }
    }

    /// <summary>Local units to window pixels.</summary>
    public Matrix localToScreen
    {
        get
        {
            var c = canvas;
            float s = c?.scaleFactor ?? 1f;
            return localToCanvas * Matrix.CreateScale(s, s, 1f);
        }
    }

    /// <summary>
    /// The four corners in window pixels: top-left, top-right, bottom-right, bottom-left (before rotation).
    /// </summary>
    public void GetWorldCorners(Vector2[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        var m = localToScreen;
        corners[0] = Vector2.Transform(new Vector2(r.x, r.y), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.x, r.yMax), m);
    }

    /// <summary>The axis-aligned box around the element on screen, in window pixels.</summary>
    public RectangleF screenRect => ScreenBounds(rect, localToScreen);

    /// <summary>A window point in this element's local units.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => Vector2.Transform(screenPoint, Matrix.Invert(localToScreen));

    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Sets the size along one axis (0 width, 1 height), whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var parent = ParentRectOrCanvas();
        float span = axis == 0 ? (anchorMax.X - anchorMin.X) * parent.width : (anchorMax.Y - anchorMin.Y) * parent.height;
        if (axis == 0) sizeDelta.X = value - span;
        else sizeDelta.Y = value - span;
    }

    /// <summary>
    /// Moves the element under another parent. With <paramref name="keepScreenPosition"/> its pivot stays at the same
    /// window point, with the same size, rotation and scale on screen.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepScreenPosition = true)
    {
        if (!keepScreenPosition)
        {
            transform.SetParent(newParent, false);
            return;
        }
        var screenPivot = Vector2.Transform(Vector2.Zero, localToScreen);
        var oldSize = rect.size;
        float oldScale = canvas?.scaleFactor ?? 1f;
        transform.SetParent(newParent, true);
        float newScale = canvas?.scaleFactor ?? 1f;
        var size = oldSize * (newScale > 0 ? oldScale / newScale : 1f);
        var p = parentRect;
        var pr = p?.rect ?? OwnCanvasRect();
        var span = (anchorMax - anchorMin) * pr.size;
        sizeDelta = size - span;
        var target = p == null ? screenPivot : Vector2.Transform(screenPivot, Matrix.Invert(p.localToScreen));
        var reference = pr.position + pr.size * anchorMin + span * pivot;
        anchoredPosition = target - reference;
    }

    internal RectangleF ParentRectOrCanvas()
    {
        var p = parentRect;
        return p != null ? p.rect : OwnCanvasRect();
    }

    private RectangleF OwnCanvasRect() => default;

    /// <summary>This element's rectangle and local matrix (local units to the parent's units) in a parent rectangle.</summary>
    internal void Compute(RectangleF parent, out RectangleF r, out Matrix local)
    {
        var c = gameObject.GetComponent<Canvas>();
        if (c != null && c.isRootCanvas)
        {
            var s = c.size;
            r = new RectangleF(0, 0, s.X, s.Y);
            local = Matrix.Identity;
            return;
        }
        var aMin = parent.position + parent.size * anchorMin;
        var aMax = parent.position + parent.size * anchorMax;
        var size = aMax - aMin + sizeDelta;
        var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
        r = new RectangleF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var scale = transform.localScale;
        float rot = transform.localRotation;
        local = Matrix.CreateScale(scale.X, scale.Y, 1f);
        if (rot != 0f) local *= Matrix.CreateRotationZ(MathHelper.ToRadians(rot));
        local *= Matrix.CreateTranslation(pivotPos.X, pivotPos.Y, 0f);
    }

    internal static RectangleF ScreenBounds(RectangleF r, Matrix m)
    {
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }
}
