using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Loads the design-data tables at start-up, each from tables/&lt;TableClassName&gt;.json in the content folder
/// (the array of row objects the sheet import gives), through the table's own <c>SetDatas</c>.
/// </summary>
public sealed class DataTables
{
    public const string FOLDER_NAME = "tables";

    public StringDatabase stringDatabase = new();
    public UINewCharacterDatabase uiNewCharDB = new();
    public CollectionDatabase collectionDB = new();
    public StageSettingDatabase stageSettingDB = new();
    public StoryDatabase storyDB = new();
    public CreditDatabase creditDB = new();

    /// <summary>The shipped tables: content/tables.</summary>
    public static string defaultFolder => Path.Combine(Application.contentPath, FOLDER_NAME);

    /// <summary>
    /// Every table of the folder; a missing or bad file is logged and leaves its table without rows, and each
    /// problem of the rows (<see cref="TableCheck"/>) is one warning.
    /// </summary>
    public static DataTables LoadAll(string? folder = null)
    {
        folder ??= defaultFolder;
        var tables = new DataTables
        {
            stringDatabase = Load<StringDatabase>(folder),
            uiNewCharDB = Load<UINewCharacterDatabase>(folder),
            collectionDB = Load<CollectionDatabase>(folder),
            stageSettingDB = Load<StageSettingDatabase>(folder),
            storyDB = Load<StoryDatabase>(folder),
            creditDB = Load<CreditDatabase>(folder),
        };
        foreach (string problem in TableCheck.Check(tables)) Log.Warning("[GoogleDataBase] " + problem);
        return tables;
    }

    /// <summary>One table from its file in the folder.</summary>
    public static T Load<T>(string folder) where T : IGoogleDataBase, new()
    {
        var table = new T();
        string path = Path.Combine(folder, typeof(T).Name + ".json");
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[GoogleDataBase] Table file unreadable: " + path + " " + e.Message);
            table.SetDatas("[]");
            return table;
        }
        table.SetDatas(json);
        return table;
    }
}
