/*
 * Keeps a camera list and a stamp counter per kernel; Enable and Disable edit the current kernel's
 * list, while Live picks from the given kernel's list and drops cameras no longer active and
 * enabled.
 */
using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>The enabled virtual cameras of each kernel, in the order they were enabled.</summary>
internal static class VirtualCameraRegistry
{
    public const float DEFAULT_ASPECT = 16f / 9f;

    private sealed class Entries
    {
        public readonly List<VirtualCamera> enabled = new();
        public long stamp;
    }

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its kernel alive, even though listed cameras
    /// refer back to it.
    /// </summary>
    private static readonly ConditionalWeakTable<Kernel, Entries> _byKernel = new();

    private static Entries For(Kernel kernel) => _byKernel.GetValue(kernel, static _ => new Entries());

    public static long Enable(VirtualCamera cam)
    {
        var e = For(Kernel.current);
        // Removing first keeps a camera listed once when BringToFront enables it again.
        e.enabled.Remove(cam);
        e.enabled.Add(cam);
        return ++e.stamp;
    }

    public static void Disable(VirtualCamera cam)
    {
        if (Kernel.hasCurrent) For(Kernel.current).enabled.Remove(cam);
    }

    /// <summary>The camera to show: highest priority, then most recently enabled; null when none is enabled.</summary>
    public static VirtualCamera? Live(Kernel kernel)
    {
        var list = For(kernel).enabled;
        VirtualCamera? best = null;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var cam = list[i];
            if (!cam.isActiveAndEnabled) { list.RemoveAt(i); continue; }
            // Priorities 10, 10 and 5 with stamps 1, 3 and 4 give the camera stamped 3.
            if (best == null || cam.priority > best.priority ||
                (cam.priority == best.priority && cam.activationStamp > best.activationStamp))
                best = cam;
        }
        return best;
    }

    public static IReadOnlyList<VirtualCamera> Enabled(Kernel kernel) => For(kernel).enabled;
}
