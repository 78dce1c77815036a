using Quorvane.Engine;

namespace Quorvane;

/// <summary>The boot scene's holder of the six design-data tables; other parts reach them through <see cref="instance"/>.</summary>
public sealed class GoogleDataController : Component
{
    public static GoogleDataController? instance { get; private set; }

    public StringDatabase stringDatabase = new();
    public UINewCharacterDatabase uiNewCharDB = new();
    public CollectionDatabase collectionDB = new();
    public StageSettingDatabase stageSettingDB = new();
    public StoryDatabase storyDB = new();
    public CreditDatabase creditDB = new();
    /// <summary>The six tables as loaded together.</summary>
    public DataTables? tables;

    public void Init() => instance = this;

    /// <summary>Takes the tables loaded from the content folder.</summary>
    public void SetTables(DataTables tables)
    {
        stringDatabase = tables.stringDatabase;
        uiNewCharDB = tables.uiNewCharDB;
        collectionDB = tables.collectionDB;
        stageSettingDB = tables.stageSettingDB;
        storyDB = tables.storyDB;
        creditDB = tables.creditDB;
        this.tables = tables;
    }

    internal static void ResetForTests() => instance = null;
}
