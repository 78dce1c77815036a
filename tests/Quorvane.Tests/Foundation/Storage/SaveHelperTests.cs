/*
 * Checks how SaveHelper turns records into stored text and back: object to JSON, then through an
 * optional codec and Base64, then into an IStorage under a key. Failures must come back as false
 * or null with a log line, never as an exception. SaveHelper is a singleton, so the constructor
 * resets it and initializes it with a fresh memory store and no codec, and Dispose resets it
 * again. Tests that need another codec or converter call Initialize a second time, and many
 * inspect the store's dictionary and save count directly.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Storage;

public sealed class SaveHelperTests : IDisposable
{
    public sealed class Profile
    {
        public string name = "new";
        public int day = 1;
        public HashSet<string> explorers = new();
    }

    /// <summary>A memory store that can be told to fail.</summary>
    private sealed class MemoryStorage : IStorage
    {
        public readonly Dictionary<string, string> values = new();
        /// <summary>
        /// Makes Save throw while SetString and DeleteKey still change values, so a test can see
        /// whether the helper undoes its changes.
        /// </summary>
        public bool failSave;
        /// <summary>
        /// Counts completed saves; one that throws is not counted.
        /// </summary>
        public int saves;

        public void SetString(string key, string value) => values[key] = value;
        public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) ? v : defaultValue;
        public void DeleteKey(string key) => values.Remove(key);
        public void Save()
        {
            if (failSave) throw new IOException("disk full");
            saves++;
        }
    }

    /// <summary>
    /// Reversing is its own inverse and easy to see in the stored text: "abc" becomes "cba" and
    /// back.
    /// </summary>
    private sealed class ReverseCodec : ICodec
    {
        public string Encode(string data) => new(data.Reverse().ToArray());
        public string Decode(string encodedData) => new(encodedData.Reverse().ToArray());
    }

    /// <summary>
    /// Turns any object into the empty text, which lets a test reach the case where there is
    /// nothing to encode.
    /// </summary>
    private sealed class EmptyJson : IJsonConvert
    {
        public string SerializeObject(object obj, bool goodToRead) => "";
        public object? DeserializeObject(string value, Type type) => throw new InvalidOperationException();
        public T? DeserializeObject<T>(string value) => throw new InvalidOperationException();
    }

    private readonly HeadlessHost host = new();
    private readonly MemoryStorage storage = new();
    private readonly SaveHelper helper;

    public SaveHelperTests()
    {
        // The reset must come before instance is read, otherwise the helper could be one left by
        // an earlier test with its old storage.
        Singleton<SaveHelper>.ResetForTests();
        helper = SaveHelper.instance!;
        helper.Initialize(null, storage, new JsonLibLinker());
    }

    public void Dispose()
    {
        host.Dispose();
        Singleton<SaveHelper>.ResetForTests();
    }

    [Fact]
    public void SavedRecordLoadsBackWithTheSameValuesAsCompactJson()
    {
        using var log = Log.Capture();
        var profile = new Profile { name = "Maxson", day = 4, explorers = { "CharData_HeroDoc" } };

        Assert.True(helper.SaveFile(profile, "PlayerInfo"));
        var back = helper.LoadFile<Profile>("PlayerInfo")!;

        Assert.Equal("""{"name":"Maxson","day":4,"explorers":["CharData_HeroDoc"]}""", storage.values["PlayerInfo"]);
        Assert.Equal(1, storage.saves);
        Assert.Equal(("Maxson", 4), (back.name, back.day));
        Assert.Equal(new[] { "CharData_HeroDoc" }, back.explorers);
        // Lines that start with "[" are left out, so just the helper's own two lines are compared,
        // in order.
        Assert.Equal(new[] { "SaveFile: PlayerInfo", "LoadFile: PlayerInfo" }, log.messages.Where(m => !m.StartsWith("[")));
    }

    /// <summary>
    /// A null text means the key is missing from the store. The spelling of the expected line
    /// carries meaning: "Error" marks an empty load and "ERROR" a failed one.
    /// </summary>
    public static TheoryData<string?, bool, string> UnusableTexts => new()
    {
        // stored text, codec on, expected log line (level follows: an empty load is information, the rest errors)
        { null, false, "LoadFile Error[k]" },
        { "", false, "LoadFile Error[k]" },
        { "{\"name\":", false, "LoadFile ERROR [k] [" },
        { "{\"day\":\"four\"}", false, "LoadFile ERROR [k] [" },
        { "[1,2]", false, "LoadFile ERROR [k] [" },
        { "not base64 at all!", true, "LoadFile ERROR [k] [" },
        { "", true, "LoadFile Error[k]" },
    };

    [Theory]
    [MemberData(nameof(UnusableTexts))]
    public void UnusableStoredTextAnswersTheDefaultAndLogs(string? stored, bool withCodec, string expectedLine)
    {
        if (withCodec) helper.Initialize(new ReverseCodec(), storage, new JsonLibLinker());
        if (stored != null) storage.values["k"] = stored;
        using var log = Log.Capture();

        Assert.Null(helper.LoadFile<Profile>("k"));

        // The prefix matches both spellings, and Single requires that one load logs one such line,
        // not two.
        var line = Assert.Single(log.entries, e => e.message.StartsWith("LoadFile E", StringComparison.Ordinal));
        Assert.StartsWith(expectedLine, line.message);
        Assert.Equal(expectedLine.StartsWith("LoadFile Error") ? LogLevel.Info : LogLevel.Error, line.level);
        // A failure must carry some detail in the second pair of brackets.
        if (line.level == LogLevel.Error) Assert.Matches(@"^LoadFile ERROR \[k\] \[.+\]$", line.message);
    }

    [Fact]
    public void CodecWrapsTheTextInBase64AndReadsItBack()
    {
        helper.Initialize(new ReverseCodec(), storage, new JsonLibLinker());
        helper.SaveFile(new Profile { day = 7 }, "k");

        string json = """{"name":"new","day":7,"explorers":[]}""";
        // The codec runs first and Base64 wraps its result, so loading has to undo them in the
        // opposite order.
        Assert.Equal(Base64.Encode(new string(json.Reverse().ToArray())), storage.values["k"]);
        Assert.Equal(7, helper.LoadFile<Profile>("k")!.day);
    }

    [Fact]
    public void EmptyJsonTextIsStoredEmptyAndLoadsAsTheDefault()
    {
        helper.Initialize(new ReverseCodec(), storage, new EmptyJson());

        Assert.True(helper.SaveFile(new Profile(), "k"));
        // Even with a codec set, an empty text is stored as it is.
        Assert.Equal("", storage.values["k"]);
        Assert.Null(helper.LoadFile<Profile>("k"));
    }

    [Fact]
    public void SeveralRecordsAreOneStoreWriteAndAFailedOneLeavesEveryKeyAsItWas()
    {
        storage.values["PlayerInfo1"] = "old profile";
        var records = new[]
        {
            new KeyValuePair<string, object>("PlayerInfo1", new Profile { day = 2 }),
            new KeyValuePair<string, object>("CheckPointInfo1", new Profile { day = 3 }),
        };

        // Both keys are set before the single Save, so the store is written once for two records.
        Assert.True(helper.SaveFiles(records));
        Assert.Equal(1, storage.saves);
        Assert.Equal(3, helper.LoadFile<Profile>("CheckPointInfo1")!.day);

        // Sets up one key that exists and one that does not, because undoing differs: the first
        // must get its old text back and the second must disappear.
        storage.values["PlayerInfo1"] = "old profile";
        storage.values.Remove("CheckPointInfo1");
        storage.failSave = true;
        using var log = Log.Capture();

        Assert.False(helper.SaveFiles(records));

        Assert.Equal(new Dictionary<string, string> { ["PlayerInfo1"] = "old profile" }, storage.values);
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message == "SaveFile ERROR [PlayerInfo1, CheckPointInfo1]");
    }

    [Fact]
    public void ARecordThatCannotBeWrittenStopsTheWholeBatchBeforeTheStoreIsTouched()
    {
        // A dictionary that contains itself has no finite JSON form, so serializing it fails.
        var selfHolding = new Dictionary<string, object>();
        selfHolding["me"] = selfHolding;

        Assert.False(helper.SaveFiles(new[]
        {
            new KeyValuePair<string, object>("PlayerInfo", new Profile()),
            new KeyValuePair<string, object>("IAPInfo", selfHolding),
        }));

        // The sound record comes first in the batch. An empty store therefore shows that every
        // text is made before the first key is set.
        Assert.Empty(storage.values);
        Assert.Equal(0, storage.saves);
    }

    [Fact]
    public void FailedSaveAndDeleteAreLoggedNotThrown()
    {
        storage.failSave = true;
        using var log = Log.Capture();

        Assert.False(helper.SaveFile(new Profile(), "PlayerInfo0"));
        helper.DeleteFile("PlayerInfo0");

        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message == "SaveFile ERROR [PlayerInfo0]");
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message == "DeleteFile ERROR [PlayerInfo0]");
        // The plain delete line is logged as well, although the save behind it failed.
        Assert.Contains("DeleteFile: PlayerInfo0", log.messages);
    }

    [Fact]
    public void DeleteRemovesTheKeyAndSaves()
    {
        helper.SaveFile(new Profile(), "k");
        helper.DeleteFile("k");

        Assert.False(storage.values.ContainsKey("k"));
        // One save comes from SaveFile and one from DeleteFile.
        Assert.Equal(2, storage.saves);
        Assert.Null(helper.LoadFile<Profile>("k"));
    }

    [Fact]
    public void UseBeforeInitializeIsLoggedNotThrown()
    {
        // The constructor has already called Initialize, so taking the storage away recreates the
        // state before it.
        helper.storage = null;
        using var log = Log.Capture();

        Assert.False(helper.SaveFile(new Profile(), "k"));
        Assert.Null(helper.LoadFile<Profile>("k"));
        Assert.Contains("SaveFile ERROR [k]", log.messages);
    }

    [Fact]
    public void FakeStorageKeepsNothingAndIgnoresTheDefault()
    {
        var fake = new FakeSaveStorage();
        fake.SetString("k", "v");
        fake.Save();
        // The answer is neither the stored "v" nor the default "x", so a load through this storage
        // finds an empty text.
        Assert.Equal("", fake.GetString("k", "x"));
    }
}
