using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using Quorvane.Tests.Foundation.Storage;

namespace Quorvane.Tests.Shell.Root;

/// <summary>The data made ahead of start-up on worker threads is the data the main thread would have made.</summary>
public sealed class StartupPrefetchTests : HeadlessTest
{
    private static readonly string content = Path.Combine(AppContext.BaseDirectory, "content");

    private static TempFolder CopyOfTheRecipes()
    {
        var folder = new TempFolder();
        foreach (var file in new[] { AudioContent.SFX_FILE, AudioContent.MUSIC_FILE })
            File.Copy(Path.Combine(content, AudioContent.FOLDER_NAME, file), folder.File(file));
        return folder;
    }

    private static List<string> Clips(AudioDatabase db, Func<string, bool> which) => db.datas
        .Where(l => which(l.key))
        .Select(l => l.key + ":" + l.clip!.name + ":" + l.clip.channels + ":" + string.Join(",", l.clip.data.ToArray().Select(s => s.ToString("R"))))
        .ToList();

    [Fact]
    public void SoundsAndTheMenuMusicMadeAheadAreTheSamplesMadeOnTheSpot()
    {
        using var ahead = CopyOfTheRecipes();
        using var onTheSpot = CopyOfTheRecipes();
        AudioContent.Prepare(ahead.path, new[] { nameof(AudioBGM.Main) });
        var a = AudioContent.Load(ahead.path);
        var b = AudioContent.Load(onTheSpot.path);

        foreach (var (x, y) in new[] { (a.sfxUIDB, b.sfxUIDB), (a.sfxBattleDB, b.sfxBattleDB), (a.sfxStoryDB, b.sfxStoryDB) })
        {
            Assert.NotEmpty(x.datas);
            Assert.Equal(Clips(y, _ => true), Clips(x, _ => true));
        }
        // The menu's music was made ahead; another key is made on first play in both.
        Assert.Equal(Clips(b.bgmDB, k => k == nameof(AudioBGM.Main)), Clips(a.bgmDB, k => k == nameof(AudioBGM.Main)));
        Assert.NotEmpty(Clips(a.bgmDB, k => k == nameof(AudioBGM.Main)));
    }

    [Fact]
    public void TablesAndRecordsReadAheadAreThoseOfTheFolderAndAnotherFolderIsReadOnTheSpot()
    {
        // A content folder of its own (tables, records and recipes), so the work ahead touches nothing other tests use.
        using var root = new TempFolder();
        string tables = CopyFolder(DataTables.FOLDER_NAME, root.path);
        string records = CopyFolder(CharacterDataLoader.FOLDER_NAME, root.path);
        // Read ahead too (and dropped, being of another folder than the shipped one): a missing folder would be logged.
        CopyFolder(SpriteLibrary.FOLDER_NAME, root.path);
        CopyFolder(Path.GetDirectoryName(EffectTemplates.SWING_CONTROLLER_FILE)!, root.path);
        using (var recipes = CopyOfTheRecipes())
            Directory.Move(recipes.path, Path.Combine(root.path, AudioContent.FOLDER_NAME));
        StartupPrefetch.Start(root.path);
        var ahead = StartupPrefetch.TakeTables(tables);
        var now = DataTables.LoadAll(tables);
        Assert.Equal(now.stringDatabase.datas!.Count, ahead.stringDatabase.datas!.Count);
        Assert.Equal(now.stageSettingDB.datas!.Select(r => r.sceneName), ahead.stageSettingDB.datas!.Select(r => r.sceneName));
        var recordsAhead = StartupPrefetch.TakeRecords(records);
        Assert.Equal(CharacterDataLoader.LoadAll(records).Select(r => r.key + ":" + r.hpMax), recordsAhead.Select(r => r.key + ":" + r.hpMax));
        Assert.NotEmpty(recordsAhead);
        // The recipes made ahead are taken too, so no work of this test is left running.
        Assert.NotNull(AudioContent.Load(Path.Combine(root.path, AudioContent.FOLDER_NAME)).sfxUIDB.datas[0].clip);

        // Taken once: a take for another folder, and a second take, read the folder there and then.
        using var empty = new TempFolder();
        using var log = Log.Capture();
        Assert.Empty(StartupPrefetch.TakeTables(empty.path).stringDatabase.datas!);
        Assert.NotEmpty(StartupPrefetch.TakeTables(tables).stringDatabase.datas!);
        Assert.Empty(StartupPrefetch.TakeRecords(empty.path));
    }

    private static string CopyFolder(string name, string intoRoot)
    {
        string into = Path.Combine(intoRoot, name);
        Directory.CreateDirectory(into);
        foreach (var file in Directory.GetFiles(Path.Combine(content, name))) File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
        return into;
    }

    [Fact]
    public void TheTitlePicturePaintedAheadIsThePicturePaintedOnTheSpot()
    {
        TitleArt.ForgetForTests();
        TitleArt.PaintAhead();
        var ahead = TitleArt.picture;
        Assert.Same(ahead, TitleArt.picture);
        Assert.Equal(TitleArt.Paint().pixels, ahead.pixels);
    }
}
