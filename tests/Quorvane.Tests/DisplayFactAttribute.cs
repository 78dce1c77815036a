namespace Quorvane.Tests;

/// <summary>A fact that needs a display to open a real window: skipped, saying why, when none is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display: DISPLAY is not set (run the tests under xvfb-run for the desktop smoke test).";
    }
}
