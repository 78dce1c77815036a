namespace Quorvane.Engine;

/// <summary>Where a game keeps the player's files: an override from the environment, else the XDG data folder.</summary>
public static class AppPaths
{
    /// <summary>
    /// The data folder of <paramref name="appName"/>: <paramref name="overrideVariable"/> when set, else
    /// $XDG_DATA_HOME/appName, else ~/.local/share/appName. The folder is created when missing.
    /// </summary>
    public static string DataFolder(string appName, string overrideVariable)
    {
        string chosen = DataFolderPath(appName, overrideVariable);
        Directory.CreateDirectory(chosen);
        return chosen;
    }

    /// <summary>The path <see cref="DataFolder"/> answers, without creating anything.</summary>
    public static string DataFolderPath(string appName, string overrideVariable)
    {
        string? chosen = Environment.GetEnvironmentVariable(overrideVariable);
        if (string.IsNullOrWhiteSpace(chosen))
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = !string.IsNullOrWhiteSpace(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            chosen = Path.Combine(root, appName);
        }
        return chosen;
    }
}
