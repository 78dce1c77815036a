namespace Quorvane.Tests.Ui;

/// <summary>
/// A window test that runs only when asked for (QUORVANE_KEEP_SHOTS names the folder for its pictures) and a
/// display is there: a test process can open only one game window cleanly, and the desktop smoke test holds it in
/// the ordinary run.
/// </summary>
public sealed class StoreShotFactAttribute : FactAttribute
{
    public const string KEEP_SHOTS_VARIABLE = "QUORVANE_KEEP_SHOTS";

    public StoreShotFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(KEEP_SHOTS_VARIABLE)))
            Skip = "Pictures of the store only when " + KEEP_SHOTS_VARIABLE + " names a folder for them.";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display: run under xvfb-run.";
    }
}
