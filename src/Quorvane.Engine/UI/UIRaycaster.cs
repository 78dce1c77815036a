/*
 * Walks the same tree as the painter, building the same matrices from the canvas scale down, so a
 * change to how one composes them must be made in the other. Hit tries children from last to
 * first, then the object's own graphics, and the first match ends the search. The point stays in
 * window pixels through the recursion and is turned into local units only where a mask or graphic
 * needs it.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Finds the front-most raycast target under a window point: the reverse of the paint order, so the last child
/// painted is tried first. Groups that do not block raycasts hide their subtree; masks clip it.
/// </summary>
internal static class UIRaycaster
{
    public static SceneObject? Raycast(Canvas canvas, Vector2 screenPoint)
    {
        if (!canvas.isActiveAndEnabled) return null;
        float s = canvas.scaleFactor;
        return Hit(canvas.gameObject, default, Matrix.CreateScale(s, s, 1f), screenPoint);
    }

    /// <summary>The front-most hit over every root canvas, highest sort order first.</summary>
    public static SceneObject? RaycastAll(UIRuntime runtime, Vector2 screenPoint)
    {
        var canvases = runtime.canvases;
        // The list is in ascending sort order, so the walk starts at its end.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Raycast(canvases[i], screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? Hit(SceneObject obj, RectangleF parentRect, Matrix parentToScreen, Vector2 point)
    {
        if (!obj.activeInHierarchy) return null;
        var comps = obj.components;
        RectTransform? rt = null;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            if (c is RectTransform r) rt = r;
            else if (c is FadeGroup g && g.enabled && !g.blocksRaycasts) return null;
            else if (c is RectMask mask && mask.enabled) masked = true;
        }
        var rect = parentRect;
        var m = parentToScreen;
        if (rt != null)
        {
            rt.Compute(parentRect, out rect, out var local);
            m = local * parentToScreen;
        }
        Vector2 localPoint = default;
        bool localKnown = false;
        // Tested before the children, so a point outside the mask rules out even those that extend
        // past it.
        if (masked && rt != null)
        {
            // The inverse undoes scale and placement: under a plain scale of 2, window point (100,
            // 60) becomes (50, 30).
            localPoint = Vector2.Transform(point, Matrix.Invert(m));
            localKnown = true;
            if (!rect.Contains(localPoint)) return null;
        }
        var children = obj.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i].gameObject, rect, m, point);
            if (hit != null) return hit;
        }
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic g || !g.raycastTarget || !g.isActiveAndEnabled) continue;
            // Inverts the matrix at most once per object, and not at all when no graphic is a
            // target.
            if (!localKnown)
            {
                localPoint = Vector2.Transform(point, Matrix.Invert(m));
                localKnown = true;
            }
            if (g.HitTest(localPoint, rect)) return obj;
        }
        return null;
    }
}
