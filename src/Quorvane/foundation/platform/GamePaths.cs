using Quorvane.Engine;

namespace Quorvane;

/// <summary>The game's folders: the player's data folder (records, logs) and the shipped content folder.</summary>
public static class GamePaths
{
    /// <summary>Environment variable that moves the data folder (tests and portable installs use it).</summary>
    public const string DATA_DIR_VARIABLE = "QUORVANE_DATA_DIR";

    public static string dataFolder => AppPaths.DataFolder("Quorvane", DATA_DIR_VARIABLE);

    public static string contentFolder => Application.contentPath;
}
