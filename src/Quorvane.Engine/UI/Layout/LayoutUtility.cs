/*
 * Answers size questions by scanning the components on the rectangle's own object, without looking
 * at its children. The public size getters end in Get, which takes the largest value the content
 * reports unless a layout element overrides it. Nothing is cached, so a result reflects the
 * components as they are at the call.
 */
namespace Quorvane.Engine;

/// <summary>
/// The minimum, preferred and flexible sizes of an element along an axis (0 width, 1 height): the largest its
/// content reports (texts, images, layout groups), each replaced by a layout element's value when that is set.
/// </summary>
public static class LayoutUtility
{
    private enum Kind { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Min);

    /// <summary>
    /// Never below the minimum: a minimum of 50 with a preferred size of 30 gives 50.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis) =>
        MathF.Max(Get(rt, axis, Kind.Min), Get(rt, axis, Kind.Preferred));

    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Flexible);

    public static float GetMinWidth(RectTransform rt) => GetMinSize(rt, 0);
    public static float GetMinHeight(RectTransform rt) => GetMinSize(rt, 1);
    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);
    public static float GetFlexibleWidth(RectTransform rt) => GetFlexibleSize(rt, 0);
    public static float GetFlexibleHeight(RectTransform rt) => GetFlexibleSize(rt, 1);

    /// <summary>Whether a layout group places this child.</summary>
    internal static bool TakesPart(RectTransform rt)
    {
        if (!rt.gameObject.activeInHierarchy) return false;
        var le = rt.gameObject.GetComponent<LayoutElement>();
        // A disabled layout element cannot take its object out of the group, even with
        // ignoreLayout set.
        return le == null || !le.enabled || !le.ignoreLayout;
    }

    private static float Get(RectTransform rt, int axis, Kind kind)
    {
        float value = 0;
        // Null means no override. Zero is a real override, so a preferred height of 0 hides
        // content that reports 40.
        float? overridden = null;
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            if (c is LayoutElement le)
            {
                float v = kind switch
                {
                    Kind.Min => axis == 0 ? le.minWidth : le.minHeight,
                    Kind.Preferred => axis == 0 ? le.preferredWidth : le.preferredHeight,
                    _ => axis == 0 ? le.flexibleWidth : le.flexibleHeight,
                };
                // With several layout elements on one object, the last one holding a value of zero
                // or more wins.
                if (v >= 0) overridden = v;
            }
            else if (c is ILayoutSource src)
            {
                float v = kind switch
                {
                    Kind.Min => src.GetMin(axis),
                    Kind.Preferred => src.GetPreferred(axis),
                    _ => src.GetFlexible(axis),
                };
                // The maximum starts at 0, so a negative report counts as 0.
                value = MathF.Max(value, v);
            }
        }
        return overridden ?? value;
    }
}
