/*
 * Checks how PreferenceFile keeps string values in a JSON file: changes stay in memory until Save,
 * which goes through a temporary file and keeps the previous file as a backup. Tests usually write
 * with one instance and read with a new one on the same path, so that the answer comes from disk
 * and not from memory. xUnit creates the class anew for each test, which gives each its own
 * folder, deleted in Dispose. Two tests also replace process-wide state, the SaveHelper singleton
 * or the shared store, and reset it at their end.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Storage;

public sealed class PreferenceFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string path;

    public PreferenceFileTests() => path = folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Returns the instance that has already saved once, so a further Save on it has a previous
    /// file to turn into the backup.
    /// </summary>
    private PreferenceFile SavedWith(params (string key, string value)[] pairs)
    {
        var file = new PreferenceFile(path);
        foreach (var (key, value) in pairs) file.SetString(key, value);
        file.Save();
        return file;
    }

    [Fact]
    public void SavedValuesReadBackAndThePreviousFileIsKeptAsBackup()
    {
        var file = SavedWith(("PlayerInfo", "{\"day\":1}"), ("OptionInfo", "{}"));
        // The first save held day 1 and this second one holds day 2, so the backup must answer 1
        // and the store 2.
        file.SetString("PlayerInfo", "{\"day\":2}");
        file.DeleteKey("OptionInfo");
        file.Save();

        var reopened = new PreferenceFile(path);
        Assert.Equal("{\"day\":2}", reopened.GetString("PlayerInfo", ""));
        Assert.False(reopened.HasKey("OptionInfo"));
        Assert.Equal("fallback", reopened.GetString("OptionInfo", "fallback"));

        var backup = new PreferenceFile(file.backupPath);
        Assert.Equal("{\"day\":1}", backup.GetString("PlayerInfo", ""));
        Assert.False(File.Exists(file.temporaryPath));
    }

    [Fact]
    public void ChangesAreNotWrittenUntilSave()
    {
        var file = SavedWith(("k", "old"));
        file.SetString("k", "new");
        Assert.Equal("old", new PreferenceFile(path).GetString("k", ""));
    }

    [Fact]
    public void SaveFailingAfterTheTemporaryFileLeavesThePreviousFileReadable()
    {
        SavedWith(("PlayerInfo", "{\"day\":3}"));
        using var host = new HeadlessHost();
        Singleton<SaveHelper>.ResetForTests();
        // The hook throws once the temporary file is written but before the store is replaced,
        // which stands for a crash between the two steps. SaveHelper turns the exception into a
        // false result and a log line.
        var file = new PreferenceFile(path) { afterTemporaryWritten = () => throw new IOException("power cut") };
        var helper = SaveHelper.instance!;
        helper.Initialize(null, new PreferencesStorage(file), new JsonLibLinker());
        using var log = Log.Capture();

        Assert.False(helper.SaveFile(new { day = 4 }, "PlayerInfo"));

        Assert.Contains("SaveFile ERROR [PlayerInfo]", log.messages);
        Assert.Equal("{\"day\":3}", new PreferenceFile(path).GetString("PlayerInfo", ""));
        Assert.False(File.Exists(file.temporaryPath));
        Singleton<SaveHelper>.ResetForTests();
    }

    [Fact]
    public void LeftoverTemporaryFileIsIgnoredAndReplacedByTheNextSave()
    {
        var file = SavedWith(("k", "kept"));
        // The text breaks off inside a string, as an interrupted write would leave it. Reading
        // this file instead of the store would lose "kept".
        File.WriteAllText(file.temporaryPath, "{\"k\":\"half");

        var reopened = new PreferenceFile(path);
        Assert.Equal("kept", reopened.GetString("k", ""));
        reopened.SetString("k", "next");
        reopened.Save();
        Assert.Equal("next", new PreferenceFile(path).GetString("k", ""));
    }

    /// <summary>
    /// The cases are JSON cut off in the middle, an array at the root, a value that is a number
    /// instead of a string, and an empty file. Each counts as unreadable as a whole, so the default
    /// is answered.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayerInfo\":\"{\\\"day\\\":")]
    [InlineData("[\"PlayerInfo\"]")]
    [InlineData("{\"PlayerInfo\":12}")]
    [InlineData("")]
    public void UnreadableStoreFileIsKeptAsideBeforeAnEmptyStoreReplacesIt(string content)
    {
        File.WriteAllText(path, content);
        using var log = Log.Capture();

        var file = new PreferenceFile(path);
        Assert.Equal("none", file.GetString("PlayerInfo", "none"));

        string aside = Assert.Single(Directory.GetFiles(folder.path, "preferences.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains(aside, line.message);

        file.SetString("OptionInfo", "{}");
        file.Save();
        // Saving the new store must not touch the copy set aside, which is the last trace of the
        // old content.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("{}", new PreferenceFile(path).GetString("OptionInfo", ""));
    }

    [Fact]
    public void MissingFolderIsCreatedOnSave()
    {
        var file = new PreferenceFile(Path.Combine(folder.path, "a", "b", "prefs.json"));
        file.SetString("k", "v");
        file.Save();
        Assert.Equal("v", new PreferenceFile(file.filePath).GetString("k", ""));
    }

    [Fact]
    public void TextsWithQuotesAndNonLatinLettersSurviveTheFile()
    {
        SavedWith(("PlayerInfo", "{\"name\":\"Łukasz 生存者\"}"));
        Assert.Equal("{\"name\":\"Łukasz 生存者\"}", new PreferenceFile(path).GetString("PlayerInfo", ""));
    }

    [Fact]
    public void SharedStoreLivesInTheDataFolderAndRecordStorageUsesIt()
    {
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block even when an assertion fails.
        string? before = Environment.GetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE);
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, folder.path);
        // Drops the current shared store, so that the next access to shared takes its folder from
        // the variable just set. The order matters: the variable first, then the reset.
        PreferenceFile.UseSharedForTests(null);
        try
        {
            Assert.Equal(Path.Combine(folder.path, PreferenceFile.FILE_NAME), PreferenceFile.shared.filePath);
            var storage = new PreferencesStorage();
            storage.SetString("OptionInfo", "{}");
            storage.Save();
            Assert.Equal("{}", new PreferenceFile(path).GetString("OptionInfo", ""));
            storage.DeleteKey("OptionInfo");
            Assert.Equal("gone", storage.GetString("OptionInfo", "gone"));
        }
        finally
        {
            PreferenceFile.UseSharedForTests(null);
            Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, before);
        }
    }
}
