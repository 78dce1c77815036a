namespace Quorvane.Tests;

/// <summary>
/// A window test that runs only when asked for (QUORVANE_KEEP_SHOTS names the folder for its pictures) and a
/// display is there: a test process can open only one game window cleanly, and the desktop smoke test holds it in
/// the ordinary run.
/// </summary>
public sealed class ShotFactAttribute : FactAttribute
{
    public const string KEEP_SHOTS_VARIABLE = "QUORVANE_KEEP_SHOTS";

    /// <param name="what">What the pictures show, for the reason a skip gives.</param>
    public ShotFactAttribute(string what)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(KEEP_SHOTS_VARIABLE)))
            Skip = "Pictures of " + what + " only when " + KEEP_SHOTS_VARIABLE + " names a folder for them.";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display: run under xvfb-run.";
    }
}
