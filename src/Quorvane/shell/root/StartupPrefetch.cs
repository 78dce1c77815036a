using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The pure data work of start-up, begun on worker threads before the window opens, so that it runs while the window
/// and the graphics device are made: the design-data tables read and parsed, the sound effects and the main menu's
/// music synthesised. Nothing here touches an engine object or the record store; the boot scene takes each result
/// on the main thread at the step of its start-up order that uses it, waiting only for work still running.
/// </summary>
public static class StartupPrefetch
{
    private static Task<DataTables>? _tables;
    private static string? _tablesFolder;

    /// <summary>Starts the work on the game's content folder.</summary>
    public static void Start(string contentFolder)
    {
        string tables = Path.Combine(contentFolder, DataTables.FOLDER_NAME);
        _tablesFolder = Path.GetFullPath(tables);
        _tables = Task.Run(() => DataTables.LoadAll(tables));
        AudioContent.Prepare(Path.Combine(contentFolder, AudioContent.FOLDER_NAME), new[] { nameof(AudioBGM.Main) });
    }

    /// <summary>The tables of the folder: those read ahead when they came from it, else read now.</summary>
    public static DataTables TakeTables(string folder)
    {
        var ahead = _tables;
        bool same = ahead != null && _tablesFolder == Path.GetFullPath(folder);
        _tables = null;
        if (same)
        {
            try
            {
                return ahead!.Result;
            }
            catch (AggregateException e)
            {
                Log.Warning("[MainCtrl] Reading the tables ahead of time failed: " + e.InnerException?.Message);
            }
        }
        return DataTables.LoadAll(folder);
    }
}
