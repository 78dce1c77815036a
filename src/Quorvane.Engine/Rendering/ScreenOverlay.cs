using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>
/// The screen-space drawers of the running kernel, drawn after the world in ascending order; drawers of the same
/// order keep the order they were added in. Each kernel has its own list, so a test's drawers end with its host.
/// </summary>
public static class ScreenOverlay
{
    private sealed class Drawers
    {
        public readonly List<(IScreenDrawer drawer, int order)> entries = new();
        public (IScreenDrawer drawer, int order)[] snapshot = Array.Empty<(IScreenDrawer, int)>();
        public bool dirty;
        public BackendScreenPainter? painter;
    }

    private static readonly ConditionalWeakTable<Kernel, Drawers> _byKernel = new();

    /// <summary>Adds a drawer (again: it moves to its new order).</summary>
    public static void Add(IScreenDrawer drawer, int order = 0)
    {
        var d = For(Kernel.current);
        Remove(d, drawer);
        int at = d.entries.Count;
        while (at > 0 && d.entries[at - 1].order > order) at--;
        d.entries.Insert(at, (drawer, order));
        d.dirty = true;
    }

    public static bool Remove(IScreenDrawer drawer) => Kernel.hasCurrent && Remove(For(Kernel.current), drawer);

    public static bool Contains(IScreenDrawer drawer)
    {
        if (!Kernel.hasCurrent) return false;
        foreach (var e in For(Kernel.current).entries) if (e.drawer == drawer) return true;
        return false;
    }

    private static bool Remove(Drawers d, IScreenDrawer drawer)
    {
        int i = d.entries.FindIndex(e => e.drawer == drawer);
        if (i < 0) return false;
        d.entries.RemoveAt(i);
        d.dirty = true;
        return true;
    }

    private static Drawers For(Kernel kernel) => _byKernel.GetValue(kernel, static _ => new Drawers());

    /// <summary>Runs every drawer; one that throws is logged and the others still draw.</summary>
    internal static void DrawAll(Kernel kernel, IRenderBackend backend)
    {
        if (!_byKernel.TryGetValue(kernel, out var d) || d.entries.Count == 0) return;
        // A drawer may add or remove drawers while drawing; this frame runs the list as it stood.
        if (d.dirty)
        {
            d.snapshot = d.entries.ToArray();
            d.dirty = false;
        }
        var list = d.snapshot;
        if (d.painter == null || d.painter.backend != backend) d.painter = new BackendScreenPainter(backend);
        var painter = d.painter;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].drawer.DrawScreen(painter); }
            catch (Exception e) { Log.Error($"[ScreenOverlay] {list[i].drawer.GetType().Name} failed: {e}"); }
            finally { painter.ResetClips(); }
        }
    }
}
