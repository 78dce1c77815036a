namespace Quorvane.Engine;

/// <summary>
/// Counts changes to the shape of the scene graph: parents, sibling order, scene roots, the loaded scenes and the
/// components on objects. A pass that walks the whole graph can keep what it found for as long as the count stays
/// the same. Activation and enabling are not shape changes: <see cref="renderers"/> counts those for renderers.
/// </summary>
internal static class HierarchyVersion
{
    internal static int value { get; private set; }

    /// <summary>Counts the times a renderer started or stopped being active and enabled.</summary>
    internal static int renderers { get; private set; }

    internal static void Changed() => value++;

    internal static void RendererShownOrHidden() => renderers++;
}
