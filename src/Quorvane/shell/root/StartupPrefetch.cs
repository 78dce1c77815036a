using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The pure data work of start-up, begun on worker threads before the window opens, so that it runs while the window
/// and the graphics device are made: the design-data tables and the unit records read and parsed, the sound effects
/// and the main menu's music synthesised, the title picture painted, the sprites read. Nothing here touches a scene
/// object or the record store; the boot scene takes each result on the main thread at the step of its start-up order
/// that uses it, waiting only for work still running.
/// </summary>
public static class StartupPrefetch
{
    private static FolderWork<DataTables>? _tables;
    private static FolderWork<List<CharacterData>>? _records;

    /// <summary>Starts the work on the game's content folder; it returns at once.</summary>
    public static void Start(string contentFolder)
    {
        _tables = new FolderWork<DataTables>(Path.Combine(contentFolder, DataTables.FOLDER_NAME), DataTables.LoadAll);
        _records = new FolderWork<List<CharacterData>>(Path.Combine(contentFolder, CharacterDataLoader.FOLDER_NAME), CharacterDataLoader.LoadAll);
        AudioContent.Prepare(Path.Combine(contentFolder, AudioContent.FOLDER_NAME), new[] { nameof(AudioBGM.Main) });
        TitleArt.PaintAhead();
        // The effects made after the main menu's first frame, and every stage, take their pictures from here.
        SpriteLibrary.LoadAhead(Path.Combine(contentFolder, SpriteLibrary.FOLDER_NAME));
    }

    /// <summary>The tables of the folder: those read ahead when they came from it, else read now.</summary>
    public static DataTables TakeTables(string folder) => FolderWork<DataTables>.Take(ref _tables, folder, DataTables.LoadAll);

    /// <summary>The unit records of the folder: those read ahead when they came from it, else read now.</summary>
    public static List<CharacterData> TakeRecords(string folder) =>
        FolderWork<List<CharacterData>>.Take(ref _records, folder, CharacterDataLoader.LoadAll);

    /// <summary>One folder's reading, begun on a worker and taken once.</summary>
    private sealed class FolderWork<T>
    {
        private readonly string _folder;
        private readonly Task<T> _task;

        public FolderWork(string folder, Func<string, T> read)
        {
            _folder = Path.GetFullPath(folder);
            _task = Task.Run(() => read(folder));
        }

        public static T Take(ref FolderWork<T>? slot, string folder, Func<string, T> read)
        {
            var ahead = slot;
            slot = null;
            if (ahead != null && ahead._folder == Path.GetFullPath(folder))
            {
                try
                {
                    return ahead._task.Result;
                }
                catch (AggregateException e)
                {
                    Log.Warning("[MainCtrl] Reading " + folder + " ahead of time failed: " + e.InnerException?.Message);
                }
            }
            return read(folder);
        }
    }
}
