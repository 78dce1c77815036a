/*
 * Measures and places a group's children one axis at a time. The ILayoutSource getters report the
 * group's own sizes through Totals, and SetLayout uses the same totals to divide the actual
 * rectangle and write each child's position through Place. Totals refills the shared _children
 * list on each call, so SetLayout must call it before looping. On either axis the group is
 * stacking children or, across the stack, fitting each one separately; isVertical decides which.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Places the active children (those with a rectangle and not ignoring layout) in a row or a column, in child
/// order. Along the main axis each child gets its preferred size, shrunk towards its minimum when the room is short
/// and grown by its flexible share when there is room over; without size control a child keeps its size and sits
/// in its slot by the alignment. Children are anchored to the group's top-left corner.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Component, ILayoutSource
{
    public RectOffset padding = new();
    public float spacing;
    public TextAlignment childAlignment = TextAlignment.UpperLeft;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;

    /// <summary>
    /// Scratch list refilled by CollectChildren; it holds no state worth keeping between calls.
    /// </summary>
    private List<RectTransform> _children = new();

    protected abstract bool isVertical { get; }

    public RectTransform rectTransform => gameObject.GetOrAddComponent<RectTransform>();

    /// <summary>
    /// Gives the clone its own list and padding, so a change to one group's does not reach the
    /// other's.
    /// </summary>
    protected internal override void OnCloned(Component template)
    {
        _children = new List<RectTransform>();
        padding = padding.Copy();
    }

    private void CollectChildren()
    {
        _children.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var rt = kids[i].gameObject.GetComponent<RectTransform>();
            if (rt != null && LayoutUtility.TakesPart(rt)) _children.Add(rt);
        }
    }

    /// <summary>
    /// An uncontrolled child reports its present size as both minimum and preferred, so its slot
    /// cannot shrink below it. Force-expand raises the flexible share to at least 1 even then: the
    /// slot grows, while the child keeps its size.
    /// </summary>
    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        if (!control)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    private void Totals(int axis, out float totalMin, out float totalPreferred, out float totalFlexible)
    {
        CollectChildren();
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        // True when this axis is not the stacking one: width in a column, height in a row. There
        // the largest child decides the totals; along the stack they add up.
        bool across = isVertical != (axis == 1);
        totalMin = pad;
        totalPreferred = pad;
        totalFlexible = 0;
        for (int i = 0; i < _children.Count; i++)
        {
            ChildSizes(_children[i], axis, out float min, out float pref, out float flex);
            if (across)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(pref + pad, totalPreferred);
                totalFlexible = MathF.Max(flex, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += pref + spacing;
                totalFlexible += flex;
            }
        }
        // The loop adds spacing after each child, so the last one is taken off: three children of
        // 20 with spacing 5 and padding 10 total 10 + 75 - 5 = 80.
        if (!across && _children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Keeps preferred from falling below minimum, so the divisor in SetLayout's shrink step is
        // never negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
    }

    float ILayoutSource.GetMin(int axis) { Totals(axis, out float v, out _, out _); return v; }
    float ILayoutSource.GetPreferred(int axis) { Totals(axis, out _, out float v, out _); return v; }
    float ILayoutSource.GetFlexible(int axis) { Totals(axis, out _, out _, out float v); return v; }

    /// <summary>
    /// Reads the alignment as a grid three wide, giving 0, 0.5 or 1 per axis: value 5 is column 2,
    /// row 1, so 1 across and 0.5 down.
    /// </summary>
    private float Alignment(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>
    /// Shares the spare room by the alignment: content of 60 with padding 10 on both sides in 200
    /// leaves 120, so centred content starts at 10 + 60 = 70.
    /// </summary>
    private float StartOffset(int axis, float requiredWithoutPadding, float available)
    {
        float required = requiredWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        return (axis == 0 ? padding.left : padding.top) + (available - required) * Alignment(axis);
    }

    /// <summary>Sets the children's places and sizes along one axis.</summary>
    internal void SetLayout(int axis)
    {
        // Reads the group's present size, so that must be settled on this axis before the children
        // are placed.
        var rect = rectTransform.rect;
        float size = axis == 0 ? rect.width : rect.height;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool across = isVertical != (axis == 1);
        Totals(axis, out float totalMin, out float totalPreferred, out float totalFlexible);
        if (across)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < _children.Count; i++)
            {
                var child = _children[i];
                ChildSizes(child, axis, out float min, out float pref, out float flex);
                // Fills the inner room if flexible, else stops at preferred: with inner 180,
                // minimum 20 and preferred 50 the slot is 180 or 50. The inner MathF.Max calls
                // keep the upper bound from dropping below min, on which Math.Clamp would throw.
                float required = Math.Clamp(inner, min, flex > 0 ? MathF.Max(min, size) : MathF.Max(min, pref));
                float start = StartOffset(axis, required, size);
                if (control) Place(child, axis, start, required);
                else Place(child, axis, start + (required - Axis(child.sizeDelta, axis)) * Alignment(axis), null);
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0;
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // With nobody to take the surplus, the whole stack is shifted by the alignment.
            // Otherwise it is split by share: 60 over shares 1 and 2 gives 20 and 40.
            if (totalFlexible == 0) pos = StartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical), size);
            else flexMultiplier = surplus / totalFlexible;
        }
        float lerp = 0;
        // How far each child sits between minimum and preferred: size 100 with totals 60 and 140
        // gives 0.5. Equal totals skip the division by zero.
        if (totalMin != totalPreferred) lerp = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            ChildSizes(child, axis, out float min, out float pref, out float flex);
            float childSize = MathHelper.Lerp(min, pref, lerp) + flex * flexMultiplier;
            if (control) Place(child, axis, pos, childSize);
            else Place(child, axis, pos + (childSize - Axis(child.sizeDelta, axis)) * Alignment(axis), null);
            // Advances by the slot, not the child's own size, so an uncontrolled child does not
            // pull later ones out of place.
            pos += childSize + spacing;
        }
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>
    /// Writes one axis only and leaves the other alone. Size goes before position because the pivot
    /// offset reads it: pos 10, width 40 and pivot 0.5 give 30. A null size keeps the child's own.
    /// </summary>
    private static void Place(RectTransform child, int axis, float pos, float? size)
    {
        if (axis == 0)
        {
            child.anchorMin.X = 0;
            child.anchorMax.X = 0;
            if (size.HasValue) child.sizeDelta.X = size.Value;
            child.anchoredPosition.X = pos + child.sizeDelta.X * child.pivot.X;
        }
        else
        {
            child.anchorMin.Y = 0;
            child.anchorMax.Y = 0;
            if (size.HasValue) child.sizeDelta.Y = size.Value;
            child.anchoredPosition.Y = pos + child.sizeDelta.Y * child.pivot.Y;
        }
    }
}
