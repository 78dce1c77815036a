/*
 * Builds the social controller with its surroundings for the achievement and rating tests. The
 * field initialisers come first and redirect the data folder; the constructor then writes the
 * settings file, loads the save and the tables, hands everything to the controller and initialises
 * it last. Tests act through the social and achievements members and read the outcome from the
 * recording fields. The fixture owns the save and the data folder, so it must be disposed.
 */
using Quorvane.Engine;
using Quorvane.Tests.Shell.Analytics;
using Quorvane.Tests.Shell.Save;
using Quorvane.Tests.Shell.Store;
using TrelUtil;

namespace Quorvane.Tests.Shell.Achievements;

/// <summary>
/// The social controller over a save store on disk, small story and stage tables, recording platform, message
/// boxes and link opener, with its remote-settings file and the analytics file in a temporary data folder.
/// </summary>
public sealed class SocialFixture : IDisposable
{
    public readonly SaveStore save = new();
    /// <summary>
    /// Its constructor redirects the data folder, so this has happened before the constructor body
    /// below writes the settings file.
    /// </summary>
    public readonly TempDataFolder data = new();
    public readonly RecordingSocialLinker linker = new();
    public readonly FakeMessageBoxes boxes = new();
    public readonly List<string> opened = new();
    /// <summary>
    /// Shared by the link opener and the tests' own callbacks, to show which of them ran first.
    /// </summary>
    public readonly List<string> order = new();
    public readonly SocialController social;

    public SocialFixture(string? remoteSettingsJson = null)
    {
        // Null leaves the file out, so the settings keep their defaults.
        if (remoteSettingsJson != null) File.WriteAllText(data.File(RemoteSettings.FILE_NAME), remoteSettingsJson);
        save.manager.Init();
        var tables = new DataTables();
        // Doc has two stories that count and one that does not; Dog has only one that does not.
        // Heroes left out have no stories at all.
        tables.storyDB.SetDatas("""
            [{"id":"Doc_1","dstCharacterKey":"CharData_HeroDoc","isAchRule":true},
             {"id":"Doc_2","dstCharacterKey":"CharData_HeroDoc","isAchRule":false},
             {"id":"Doc_3","dstCharacterKey":"CharData_HeroDoc","isAchRule":true},
             {"id":"Dog_1","dstCharacterKey":"CharData_HeroDog","isAchRule":false}]
            """);
        tables.stageSettingDB.SetDatas("""
            [{"sceneName":"Stage_Camp","isGameStage":false},
             {"sceneName":"Stage_A","isGameStage":true},
             {"sceneName":"Stage_B","isGameStage":true}]
            """);
        social = new SceneObject("social").AddComponent<SocialController>();
        social.saveManager = save.manager;
        social.tables = tables;
        social.messageBoxes = boxes;
        social.socialLinker = linker;
        social.urlOpener = new WatchingOpener(this);
        // Comes after every assignment, since a controller initialised without a linker falls back
        // to the empty one.
        social.Initialize();
    }

    public AchievementController achievements => social.achievementCtrl;

    /// <summary>
    /// Not null once the save manager's Init has run in the constructor.
    /// </summary>
    public OptionInfo options => save.manager.optionInfo!;

    public PlayerInfo profile => save.manager.playerInfo!;

    /// <summary>
    /// Reads the names back from the file, in the order sent, so it covers the path from the
    /// controller to the disk.
    /// </summary>
    public string[] AnalyticsNames() =>
        data.AnalyticsLines().Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();

    private sealed class WatchingOpener(SocialFixture f) : IUrlOpener
    {
        public bool Open(string url)
        {
            f.opened.Add(url);
            f.order.Add("open");
            return true;
        }
    }

    public void Dispose()
    {
        save.Dispose();
        data.Dispose();
    }
}
