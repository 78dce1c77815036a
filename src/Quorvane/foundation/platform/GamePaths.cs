using Quorvane.Engine;

namespace Quorvane;

/// <summary>The game's folders: the player's data folder (records, logs) and the shipped content folder.</summary>
public static class GamePaths
{
    /// <summary>Environment variable that moves the data folder (tests and portable installs use it).</summary>
    public const string DATA_DIR_VARIABLE = "QUORVANE_DATA_DIR";

    private static string? _reportedFolder;

    /// <summary>
    /// The player's data folder, created when missing. One that cannot be created is still answered: nothing is
    /// read from it and every save into it fails and says so, so the game plays on with saving off; the first
    /// time, one line says why.
    /// </summary>
    public static string dataFolder
    {
        get
        {
            string folder = AppPaths.DataFolderPath("Quorvane", DATA_DIR_VARIABLE);
            try
            {
                Directory.CreateDirectory(folder);
                dataFolderProblem = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                dataFolderProblem = e.Message;
                if (_reportedFolder != folder)
                {
                    _reportedFolder = folder;
                    Log.Error("[GamePaths] The data folder " + folder + " cannot be created (" + e.Message + "); the game plays on with saving off");
                }
            }
            return folder;
        }
    }

    /// <summary>Why the data folder could not be created when it was last asked for; none while it can be used.</summary>
    public static string? dataFolderProblem { get; private set; }

    public static string contentFolder => Application.contentPath;
}
