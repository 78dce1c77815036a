using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>
/// The current kernel's display, for game code. The desktop host installs its own service; a kernel without one
/// gets a <see cref="FakeDisplay"/> of 1920 x 1080 the first time it is asked.
/// </summary>
public static class Screen
{
    private static readonly ConditionalWeakTable<Kernel, IDisplayService> _byKernel = new();

    /// <summary>The display service of the current kernel.</summary>
    public static IDisplayService service
    {
        get => _byKernel.GetValue(Kernel.current, static _ => new FakeDisplay());
        set => _byKernel.AddOrUpdate(Kernel.current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Installs a display for one kernel (hosts call this before the first scene is built).</summary>
    public static void Use(Kernel kernel, IDisplayService display) => _byKernel.AddOrUpdate(kernel, display);

    public static DisplayMode currentResolution => service.currentResolution;
    public static IReadOnlyList<DisplayMode> resolutions => service.resolutions;
    public static int width => service.width;
    public static int height => service.height;

    public static bool fullScreen
    {
        get => service.fullScreen;
        set => service.fullScreen = value;
    }

    public static void SetResolution(int width, int height, bool fullScreen) => service.SetResolution(width, height, fullScreen);

    /// <summary>True, with a warning, for a size no display can take (services call it before applying).</summary>
    internal static bool RefusesSize(int width, int height)
    {
        if (width > 0 && height > 0) return false;
        Log.Warning($"[Screen] SetResolution refused: {width} x {height}");
        return true;
    }
}
