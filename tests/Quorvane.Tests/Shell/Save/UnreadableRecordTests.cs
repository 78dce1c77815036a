/*
 * Checks what SaveManager does with stored text it cannot turn into a record, and with readable
 * records that hold nulls. Each test but one seeds the file through Stored, which must come before
 * Init reads it, then loads through the manager and looks at the records, the log or the file.
 * Unreadable text is kept under the key plus .unreadable, or a numbered name when that is taken,
 * and reaches the disk with the next save. Readable records with null members are mended and
 * logged as warnings instead.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Save;

/// <summary>A stored record that cannot be read: the game goes on with a new record, and the old text survives.</summary>
public sealed class UnreadableRecordTests : IDisposable
{
    private readonly SaveStore store = new();
    private SaveManager manager => store.manager;

    public void Dispose() => store.Dispose();

    // A wallet of 150 paid coins with one byte gone.
    private const string BROKEN_WALLET = """{"freeUndoLastRoundCnt":1,"freeUndoThisRoundCnt":1,"coinCount":150""";

    /// <summary>
    /// Four ways to be unreadable: text cut short, a string where a number belongs, a bare JSON
    /// null, and an object where a list belongs. The last three are valid JSON, so parsing without
    /// a syntax error is not enough.
    /// </summary>
    public static TheoryData<string, string> BrokenTexts => new()
    {
        { "IAPInfo", BROKEN_WALLET },
        { "PlayerInfo", """{"currentStageName":"Stage_Pharmacy","survivalDay":"x"}""" },
        { "OptionInfo", "null" },
        { "CheckPointInfo", """{"checkPoints":{"TUTE_UNDO":1}}""" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void GameStartsWithANewRecordAndTheOldTextIsKeptAside(string key, string broken)
    {
        store.Stored((key, broken));
        using var log = Log.Capture();

        manager.Init();

        // Exactly one error is expected: the three records that were not seeded are absent, which
        // must not count as unreadable.
        var error = Assert.Single(log.entries, e => e.message.StartsWith("[SaveMgr] Unreadable record"));
        Assert.Equal(LogLevel.Error, error.level);
        Assert.Equal("[SaveMgr] Unreadable record " + key + " kept aside as " + key + ".unreadable; a new record takes its place", error.message);
        // The broken wallet says 150 coins, so 0 shows that nothing was salvaged from it. For the
        // other keys the coin half merely compares 0 with 0.
        Assert.Equal((1, 0), (manager.iapInfo!.freeUndoLastRoundCnt, key == "IAPInfo" ? manager.iapInfo.coinCount : 0));

        // Saving the new record replaces the broken one, and the same write keeps the old text.
        manager.SavePlayerInfo();
        manager.SaveIAPInfo();
        manager.SaveOptionInfo();
        manager.SaveCheckPointInfo();
        Assert.NotEqual(broken, store.OnDisk(key));
        Assert.Equal(broken, store.OnDisk(key + ".unreadable"));
    }

    [Fact]
    public void NothingIsWrittenUntilTheNextSave()
    {
        store.Stored(("IAPInfo", BROKEN_WALLET));
        var before = File.ReadAllText(store.file.filePath);

        manager.Init();
        // Init has already read the broken wallet, so this is a second read of the same text.
        manager.LoadIAPInfo();

        Assert.Equal(before, File.ReadAllText(store.file.filePath));
        // Reading again keeps one copy aside, not two.
        manager.SaveIAPInfo();
        Assert.False(store.Disk().HasKey("IAPInfo.unreadable2"));
    }

    [Fact]
    public void AnEarlierTextKeptAsideIsNotOverwritten()
    {
        store.Stored(("IAPInfo", BROKEN_WALLET), ("IAPInfo.unreadable", "{\"coinCount\":9"));

        manager.Init();
        manager.SaveIAPInfo();

        Assert.Equal("{\"coinCount\":9", store.OnDisk("IAPInfo.unreadable"));
        // The first name is taken by a different text, so this copy goes under the name ending in
        // 2 and both survive.
        Assert.Equal(BROKEN_WALLET, store.OnDisk("IAPInfo.unreadable2"));
    }

    [Fact]
    public void UnreadableSlotAndSnapshotAreNoneAndKeptAside()
    {
        store.Stored(("PlayerInfo4", "{\"survivalDay\":"), ("ActionProgress", "[]"));
        manager.Init();

        // An unreadable slot or snapshot loads as null, whereas the records Init loads are
        // replaced by new ones.
        Assert.Null(manager.LoadPlayerInfoFromFile(4));
        Assert.Null(manager.LoadActionProgress());

        // Saving into the slot that looked empty does not lose what it held.
        manager.SavePlayerInfoToFile(4);
        Assert.Equal("{\"survivalDay\":", store.OnDisk("PlayerInfo4.unreadable"));
        Assert.Equal("[]", store.OnDisk("ActionProgress.unreadable"));
    }

    [Fact]
    public void MissingRecordsAreNotKeptAside()
    {
        using var log = Log.Capture();
        manager.Init();
        // The store is empty here, so these loads and those of Init find no record at all, which
        // must stay distinct from finding a bad one.
        manager.LoadPlayerInfoFromFile(0);
        manager.LoadLastRoundProgress(2);

        Assert.DoesNotContain(log.messages, m => m.StartsWith("[SaveMgr] Unreadable"));
    }

    [Fact]
    public void EmptyMembersOfAReadableRecordAreMendedNotKeptAside()
    {
        store.Stored(
            ("PlayerInfo", """{"currentStageName":null,"survivalDay":6,"explorers":["CharData_HeroDoc",null],"characters":{"CharData_HeroDoc":{"hp":2},"CharData_HeroLeo":null},"stageInfos":null,"campStoryInfos":{"CharData_HeroDoc":{"queueStorys":null,"deadStorys":{"d":true}}}}"""),
            ("CheckPointInfo", """{"checkPoints":null}"""),
            ("OptionInfo", """{"language":null,"lastSaveIndex":3}"""),
            ("ActionProgress", """{"round":2,"gotEventKeys":{"T":null,"U":["p"]},"characterInfos":[null,{"characterKey":4,"tileKey":null}],"hasMapRewardBases":null}"""));
        using var log = Log.Capture();

        manager.Init();
        var snapshot = manager.LoadActionProgress()!;

        var profile = manager.playerInfo!;
        Assert.Equal(("", 6), (profile.currentStageName, profile.survivalDay));
        Assert.Equal(new[] { "CharData_HeroDoc" }, profile.GetExplorers());
        // The null entry of CharData_HeroLeo is dropped, key included, while CharData_HeroDoc
        // keeps its stored hp of 2.
        Assert.Equal(new[] { "CharData_HeroDoc" }, profile.characters.Keys);
        Assert.Equal(2, profile.characters["CharData_HeroDoc"].hp);
        Assert.Empty(profile.stageInfos);
        Assert.Empty(profile.campStoryInfos["CharData_HeroDoc"].queueStorys);
        Assert.Equal("d", profile.campStoryInfos["CharData_HeroDoc"].GetNewOrLastDeadStoryId());
        // The rules run over the mended profile.
        profile.AddStressForSurvivors(1);
        Assert.Equal(1, profile.GetSurvivorCnt());

        Assert.True(manager.HasCheckPoint(GameCheckPoint.TUTE_MAP));
        // The null language falls back to EN while the index stored beside it survives.
        Assert.Equal(("EN", 3), (manager.optionInfo!.language, manager.optionInfo.lastSaveIndex));

        Assert.Equal(2, snapshot.round);
        // A null value in this map stays null under its key; it is not turned into an empty list
        // as stageInfos and queueStorys are.
        Assert.Null(snapshot.gotEventKeys["T"]);
        Assert.Equal(new[] { "p" }, snapshot.gotEventKeys["U"]);
        // Of the two stored entries the null one is dropped, and the null tileKey of the other
        // becomes an empty string.
        var unit = Assert.Single(snapshot.characterInfos);
        Assert.Equal((4, ""), (unit.characterKey, unit.tileKey));
        Assert.Empty(snapshot.hasMapRewardBases);

        // One warning for each of the four seeded records, however many members were mended in it:
        // PlayerInfo alone had several.
        Assert.Equal(4, log.entries.Count(e => e.level == LogLevel.Warning && e.message.StartsWith("[SaveMgr] Record ")));
        Assert.DoesNotContain(log.messages, m => m.StartsWith("[SaveMgr] Unreadable"));
        Assert.DoesNotContain("[SaveMgr] Record IAPInfo", log.messages);
    }
}
