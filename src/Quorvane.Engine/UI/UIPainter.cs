/*
 * Walks a canvas's scene objects depth first and lets each active graphic paint itself. Draw seeds
 * the walk with the canvas scale, and DrawNode passes rectangle, matrix and alpha down by value,
 * so siblings cannot affect one another. A single paint context is shared by the whole walk, so
 * its matrix and alpha must be right before each Paint.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>Paints a canvas tree: parents before children, siblings in order, so later ones are on top.</summary>
internal static class UIPainter
{
    private static UIPaintContext? context;

    public static void Draw(Canvas canvas, IScreenPainter painter, UIRuntime runtime)
    {
        if (context == null || context.runtime != runtime) context = new UIPaintContext(runtime);
        context.painter = painter;
        float s = canvas.scaleFactor;
        DrawNode(canvas.gameObject, default, Matrix.CreateScale(s, s, 1f), 1f, context);
    }

    private static void DrawNode(SceneObject obj, RectangleF parentRect, Matrix parentToScreen, float alpha, UIPaintContext ctx)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        RectTransform? rt = null;
        // Collected before painting so that a fade group also affects graphics listed ahead of it;
        // nested alphas of 0.5 and 0.5 give 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            if (c is RectTransform r) rt = r;
            else if (c is FadeGroup g && g.enabled) alpha *= g.alpha;
        }
        if (alpha <= 0f) return;
        var rect = parentRect;
        var m = parentToScreen;
        if (rt != null)
        {
            rt.Compute(parentRect, out rect, out var local);
            m = local * parentToScreen;
        }
        ctx.localToScreen = m;
        ctx.alpha = alpha;
        bool clipped = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic g && g.isActiveAndEnabled)
            {
                // Catching here lets the remaining graphics paint and the clip pushed below still
                // reach its PopClip.
                try { g.Paint(ctx); }
                catch (Exception e) { Log.Error($"{g.GetType().Name} failed to paint: {e}", g); }
                ctx.localToScreen = m;
                ctx.alpha = alpha;
            }
            else if (c is RectMask mask && mask.isActiveAndEnabled && rt != null && !clipped)
            {
                // Clips the graphics listed after the mask and the children; only the first active
                // mask pushes, matching the single PopClip.
                ctx.painter.PushClip(RectTransform.ScreenBounds(rect, m).ToRectangle());
                clipped = true;
            }
        }
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i].gameObject, rect, m, alpha, ctx);
        if (clipped) ctx.painter.PopClip();
    }
}
