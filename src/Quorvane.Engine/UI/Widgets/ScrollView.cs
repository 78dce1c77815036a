using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Shows part of a larger content rectangle through a clipping viewport; dragging and the wheel move the content,
/// always kept so that it covers the viewport (or sits at its top-left when smaller). The normalised position is
/// 0 at the top (left) and 1 at the bottom (right).
/// </summary>
public sealed class ScrollView : Component, IAwake, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private bool _dragging;

    /// <summary>Whether a drag is moving the content (layout leaves the content where the drag puts it).</summary>
    internal bool dragging => _dragging;

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public RectTransform? content;

    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Raised when the content moved, with the new normalised position.</summary>
    public event Action<Vector2>? onValueChanged;

    public RectTransform rectTransform => gameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The clipping window; the scroll view's own rectangle unless set. It gets a mask.</summary>
    public RectTransform viewport
    {
        get => _viewport.IsAlive() ? _viewport! : rectTransform;
        set
        {
            _viewport = value;
            value.gameObject.GetOrAddComponent<RectMask>();
        }
    }

    void IAwake.Awake() => viewport.gameObject.GetOrAddComponent<RectMask>();

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>The content's rectangle in the viewport's local units, its own layout brought up to date first.</summary>
    private RectangleF ContentInViewport()
    {
        var c = content!;
        // Rows added this frame have not been laid out yet; positions read or set now must see them.
        LayoutPass.Run(c.gameObject);
        var r = c.rect;
        var toViewport = c.localToCanvas * Matrix.Invert(viewport.localToCanvas);
        return RectTransform.ScreenBounds(r, toViewport);
    }

    private float GetNormalized(int axis)
    {
        if (!content.IsAlive()) return 0f;
        var view = viewport.rect;
        var c = ContentInViewport();
        float hidden = axis == 0 ? c.width - view.width : c.height - view.height;
        if (hidden <= 0) return 0f;
        float offset = axis == 0 ? view.x - c.x : view.y - c.y;
        return Math.Clamp(offset / hidden, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (!content.IsAlive()) return;
        var view = viewport.rect;
        var c = ContentInViewport();
        float hidden = axis == 0 ? c.width - view.width : c.height - view.height;
        if (hidden <= 0) hidden = 0;
        float wantOffset = Math.Clamp(value, 0f, 1f) * hidden;
        float offset = axis == 0 ? view.x - c.x : view.y - c.y;
        var p = content!.anchoredPosition;
        if (axis == 0) p.X += offset - wantOffset;
        else p.Y += offset - wantOffset;
        Move(p);
    }

    /// <summary>Moves the content to an anchored position, kept inside the allowed range.</summary>
    private void Move(Vector2 anchored)
    {
        var c = content!;
        var before = c.anchoredPosition;
        c.anchoredPosition = anchored;
        Clamp();
        if (c.anchoredPosition != before) onValueChanged?.Invoke(normalizedPosition);
    }

    private void Clamp()
    {
        if (!content.IsAlive()) return;
        var view = viewport.rect;
        var c = ContentInViewport();
        var p = content!.anchoredPosition;
        p.X += ClampDelta(c.x, c.width, view.x, view.width);
        p.Y += ClampDelta(c.y, c.height, view.y, view.height);
        content.anchoredPosition = p;
    }

    private static float ClampDelta(float start, float length, float viewStart, float viewLength)
    {
        if (length <= viewLength) return viewStart - start;
        if (start > viewStart) return viewStart - start;
        float end = start + length, viewEnd = viewStart + viewLength;
        return end < viewEnd ? viewEnd - end : 0f;
    }

    /// <summary>Called after each layout pass, when the content may have changed size.</summary>
    internal void AfterLayout()
    {
        if (content.IsAlive() && !_dragging) Clamp();
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (!content.IsAlive() || eventData.button != 0) return;
        _dragging = true;
        _dragStartContent = content!.anchoredPosition;
        _dragStartPointer = PointerInParent(eventData.pressPosition);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !content.IsAlive()) return;
        var moved = PointerInParent(eventData.position) - _dragStartPointer;
        var p = _dragStartContent;
        if (horizontal) p.X += moved.X;
        if (vertical) p.Y += moved.Y;
        Move(p);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (!content.IsAlive()) return;
        var p = content!.anchoredPosition;
        float step = eventData.scrollDelta * scrollSensitivity;
        // Turning the wheel away from the user shows what is above: the content moves down.
        if (vertical) p.Y += step;
        else if (horizontal) p.X += step;
        Move(p);
    }

    private Vector2 PointerInParent(Vector2 screen)
    {
        var parent = content!.parentRect;
        return parent != null ? parent.ScreenToLocal(screen) : screen;
    }
}
