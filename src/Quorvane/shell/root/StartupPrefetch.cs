using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The pure data work of start-up, begun on worker threads before the window opens, so that it runs while the window
/// and the graphics device are made: the design-data tables and the unit records read and parsed, the sound effects
/// and the main menu's music synthesised, the title picture painted, the sprites and the effects' swing controller
/// read. Nothing here touches a scene object or the record store; the boot scene takes each result on the main
/// thread at the step of its start-up order that uses it, waiting only for work still running.
/// </summary>
public static class StartupPrefetch
{
    private static WorkAhead<DataTables>? _tables;
    private static WorkAhead<List<CharacterData>>? _records;

    /// <summary>Starts the work on the game's content folder; it returns at once.</summary>
    public static void Start(string contentFolder)
    {
        _tables = WorkAhead<DataTables>.Start(Folder(contentFolder, DataTables.FOLDER_NAME), DataTables.LoadAll);
        _records = WorkAhead<List<CharacterData>>.Start(Folder(contentFolder, CharacterDataLoader.FOLDER_NAME), CharacterDataLoader.LoadAll);
        AudioContent.Prepare(Path.Combine(contentFolder, AudioContent.FOLDER_NAME), new[] { nameof(AudioBGM.Main) });
        TitleArt.PaintAhead();
        // The effects made after the main menu's first frame, and every stage, take their pictures from here.
        SpriteLibrary.LoadAhead(Folder(contentFolder, SpriteLibrary.FOLDER_NAME));
        EffectTemplates.LoadAhead(contentFolder);
    }

    /// <summary>The tables of the folder: those read ahead when they came from it, else read now.</summary>
    public static DataTables TakeTables(string folder) =>
        WorkAhead<DataTables>.Take(ref _tables, Path.GetFullPath(folder), DataTables.LoadAll, "the tables");

    /// <summary>The unit records of the folder: those read ahead when they came from it, else read now.</summary>
    public static List<CharacterData> TakeRecords(string folder) =>
        WorkAhead<List<CharacterData>>.Take(ref _records, Path.GetFullPath(folder), CharacterDataLoader.LoadAll, "the unit records");

    private static string Folder(string contentFolder, string name) => Path.GetFullPath(Path.Combine(contentFolder, name));
}
