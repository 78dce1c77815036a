using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the control's rectangle. The fill
/// rectangle is stretched from the start to the value and the handle placed at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value (optional).</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value (optional).</summary>
    public RectTransform? handleRect;

    /// <summary>Raised when the value changes, with the new value.</summary>
    public event Action<float>? onValueChanged;

    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => MathHelper.Distance(_min, _max) < 1e-6f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = MathHelper.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged?.Invoke(v);
    }

    private bool vertical => direction is SliderDirection.TopToBottom or SliderDirection.BottomToTop;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private void UpdateVisuals()
    {
        int axis = vertical ? 1 : 0;
        float t = normalizedValue;
        if (fillRect.IsAlive())
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            if (reversed) SetAxis(ref aMin, axis, 1f - t);
            else SetAxis(ref aMax, axis, t);
            fillRect!.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }
        if (handleRect.IsAlive())
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            float at = reversed ? 1f - t : t;
            SetAxis(ref aMin, axis, at);
            SetAxis(ref aMax, axis, at);
            handleRect!.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    protected override void OnAwake() => UpdateVisuals();

    protected override void OnPress(PointerEventData eventData) => SetFromPointer(eventData.position);

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <summary>Sets the value from a window point along the control's rectangle.</summary>
    public void SetFromPointer(Vector2 screenPosition)
    {
        var rt = rectTransform;
        var r = rt.rect;
        var local = rt.ScreenToLocal(screenPosition);
        float t = vertical
            ? (r.height > 0 ? (local.Y - r.y) / r.height : 0f)
            : (r.width > 0 ? (local.X - r.x) / r.width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = reversed ? 1f - t : t;
    }
}
