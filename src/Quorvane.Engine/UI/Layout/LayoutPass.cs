namespace Quorvane.Engine;

/// <summary>
/// Runs size fitters and layout groups over a tree, widths for the whole tree first and heights after, so that
/// wrapped text knows its width before it reports its height. Parents go before their children: a group sizes a
/// child, then the child lays out its own children in that size.
/// </summary>
internal static class LayoutPass
{
    public static void Run(SceneObject root)
    {
        Visit(root, 0);
        Visit(root, 1);
    }

    private static void Visit(SceneObject obj, int axis)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectTransform r && !r.isDestroyed) { rt = r; break; }
        if (rt != null)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ContentSizeFitter f && f.isActiveAndEnabled) f.Apply(rt, axis);
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is HorizontalOrVerticalLayoutGroup g && g.isActiveAndEnabled) g.SetLayout(axis);
        }
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, axis);
        if (axis == 1)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ScrollView s && s.isActiveAndEnabled) s.AfterLayout();
    }
}
