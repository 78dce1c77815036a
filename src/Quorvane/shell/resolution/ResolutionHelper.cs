using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Derives every play resolution from the screen's resolution at start-up: the height cut down to a multiple of
/// <see cref="dstMinResolutionHeight"/>, the width following the screen's aspect and rounded up to an even number.
/// A resolution larger than the screen is never applied: it is cut to the screen's play resolution, with a warning.
/// </summary>
public sealed partial class ResolutionHelper : Component
{
    /// <summary>The height the picker's reset asks for (the root object passes it).</summary>
    public const int ORIGIN_RESOLUTION_HEIGHT = 960;
    public const int DEFAULT_MIN_RESOLUTION_HEIGHT = 240;

    // Used only when the screen reports no size, so the arithmetic still has an aspect to follow.
    private static readonly DisplayMode FALLBACK_SCREEN = new(1920, 1080);

    /// <summary>Play heights are multiples of it; the minimum play resolution is the one of this height.</summary>
    public int dstMinResolutionHeight = DEFAULT_MIN_RESOLUTION_HEIGHT;

    /// <summary>The play resolution applied last by a reset; (0, 0) at first.</summary>
    public Point dstResolution;

    /// <summary>The screen's resolution at start-up.</summary>
    public DisplayMode originResolution;

    /// <summary>Read by the developer page.</summary>
    public VirtualCamera? vcm;

    public void Init() => originResolution = Screen.currentResolution;

    /// <summary>The play resolution for <paramref name="targetHeight"/> with <paramref name="originResu"/>'s aspect.</summary>
    public Point GetDestinationResolution(DisplayMode originResu, int targetHeight)
    {
        var screen = UsableScreen(originResu);
        int step = baseHeight;
        // Pure arithmetic, so the picker's reset may ask for more than the screen: applying is what keeps to it.
        int h = targetHeight - targetHeight % step;
        // Below the base height the arithmetic gives 0 x 0, which no screen shows: the minimum instead.
        if (h <= 0) h = step;
        int w = (int)((long)screen.width * h / screen.height);
        if (w % 2 != 0) w++;
        return new Point(w, h);
    }

    /// <summary>The play resolution a screen mode of that height gives, with the start-up aspect.</summary>
    public Point GetDestinationResolution(DisplayMode resolution) => GetDestinationResolution(startScreen, resolution.height);

    /// <summary>The play resolution for the start-up height, applied full screen.</summary>
    public Point ResetDestinationResolution()
    {
        dstResolution = GetDestinationResolution(startScreen, startScreen.height);
        SetResolution(dstResolution.X, dstResolution.Y);
        return dstResolution;
    }

    /// <summary>The play resolution for <paramref name="setOriginHeight"/>, applied full screen.</summary>
    public Point ResetOriginResolution(int setOriginHeight)
    {
        dstResolution = GetDestinationResolution(startScreen, setOriginHeight);
        SetResolution(dstResolution.X, dstResolution.Y);
        Log.Info("[ResetOriginResolution] Resolution is: " + PairText(dstResolution), this);
        return dstResolution;
    }

    /// <summary>Applies a resolution, always full screen; one larger than the screen is cut to the screen's play resolution.</summary>
    public void SetResolution(int width, int height)
    {
        var screen = startScreen;
        if (width > screen.width || height > screen.height || width <= 0 || height <= 0)
        {
            var fitted = GetDestinationResolution(screen, screen.height);
            Log.Warning($"[ResolutionHelper] {width} x {height} does not fit the screen {screen.width} x {screen.height}; applying {fitted.X} x {fitted.Y}", this);
            width = fitted.X;
            height = fitted.Y;
        }
        Screen.SetResolution(width, height, true);
    }

    /// <summary>True when both sides reach the minimum play resolution and neither passes the screen.</summary>
    public bool ValidateResolution(Point resolution)
    {
        var min = GetDestinationResolution(startScreen, baseHeight);
        Log.Info("[ValidateResolution] Min Resolution is: " + PairText(min), this);
        var screen = startScreen;
        return resolution.X >= min.X && resolution.Y >= min.Y && resolution.X <= screen.width && resolution.Y <= screen.height;
    }

    /// <summary>
    /// The start-up rule: a stored resolution that fails <see cref="ValidateResolution"/> is replaced by the derived
    /// one, and the very first run derives and stores one; the result is applied. Answers whether the record changed,
    /// so the caller saves it.
    /// </summary>
    public bool ApplyStoredResolution(OptionInfo option)
    {
        if (!option.isInitResolution)
        {
            option.resolution = ResetDestinationResolution();
            option.isInitResolution = true;
            return true;
        }
        bool changed = false;
        if (!ValidateResolution(option.resolution))
        {
            option.resolution = ResetDestinationResolution();
            changed = true;
        }
        SetResolution(option.resolution.X, option.resolution.Y);
        return changed;
    }

    private int baseHeight
    {
        get
        {
            if (dstMinResolutionHeight > 0) return dstMinResolutionHeight;
            Log.Warning($"[ResolutionHelper] Base height {dstMinResolutionHeight} is not usable; using {DEFAULT_MIN_RESOLUTION_HEIGHT}", this);
            return DEFAULT_MIN_RESOLUTION_HEIGHT;
        }
    }

    // Before Init the screen is read as it is now.
    private DisplayMode startScreen => UsableScreen(originResolution.width > 0 || originResolution.height > 0 ? originResolution : Screen.currentResolution);

    private DisplayMode UsableScreen(DisplayMode screen)
    {
        if (screen.width > 0 && screen.height > 0) return screen;
        Log.Warning($"[ResolutionHelper] The screen reports {screen.width} x {screen.height}; deriving from {FALLBACK_SCREEN.width} x {FALLBACK_SCREEN.height}", this);
        return FALLBACK_SCREEN;
    }

    private static string PairText(Point p) => $"({p.X}, {p.Y})";
}
