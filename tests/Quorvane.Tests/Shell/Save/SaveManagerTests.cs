/*
 * Checks SaveManager against a SaveStore: loading, saving and deleting the four main records, the
 * numbered slots, the stage snapshots and the checkpoint helpers. Init, or a later reload, fills
 * the records held in memory; the tests change those and compare them with what OnDisk or Disk
 * reports. Memory and store move separately: changing a record saves nothing by itself, and
 * deleting a stored record leaves the held one alone. AddGameCheckPoints is an exception, as it
 * saves when a checkpoint is new. Texts placed with Stored must be there before Init reads them.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Save;

public sealed class SaveManagerTests : IDisposable
{
    private readonly SaveStore store = new();
    private SaveManager manager => store.manager;

    public void Dispose() => store.Dispose();

    [Fact]
    public void FirstRunHoldsFourNewRecordsAndWritesNothing()
    {
        // The store is empty, so the records come from their constructors, and loading must not
        // write those defaults back.
        manager.Init();

        Assert.Equal(new PlayerInfo().isNewPlayer, manager.playerInfo!.isNewPlayer);
        Assert.Equal((true, "EN"), (manager.optionInfo!.isFirstPlay, manager.optionInfo.language));
        Assert.Equal((1, 1, 0), (manager.iapInfo!.freeUndoLastRoundCnt, manager.iapInfo.freeUndoThisRoundCnt, manager.iapInfo.coinCount));
        Assert.Equal(new[] { "TUTE_ASSIGN_FOOD", "TUTE_HUNGRY_DEAD", "TUTE_CAMP_TALK", "TUTE_MAP" }, manager.checkPointInfo!.checkPoints);

        // Changing records in memory and banking the clock never reach the store.
        manager.playerInfo.InitPlayerInfo();
        manager.iapInfo.AddCoin(60);
        manager.optionInfo.language = "DE";
        manager.RemoveGameCheckPoint(GameCheckPoint.TUTE_MAP);
        manager.ResetUndoFreeCount();
        // Lets time pass so that banking has something to add; it must still stay in memory.
        store.now = store.now.AddSeconds(30);
        manager.SavePlayingTimeCache();
        Assert.False(store.fileExists);
    }

    [Fact]
    public void ReloadReadsTheFourRecordsInOrder()
    {
        // Stored in another order than they are read, with two records missing. Loading still
        // visits the four keys in its fixed order.
        store.Stored(("IAPInfo", """{"coinCount":150}"""), ("OptionInfo", """{"language":"RU"}"""));
        using var log = Log.Capture();

        manager.Init();

        Assert.Equal(new[] { "LoadFile: PlayerInfo", "LoadFile: IAPInfo", "LoadFile: OptionInfo", "LoadFile: CheckPointInfo" },
            log.messages.Where(m => m.StartsWith("LoadFile: ")));
        Assert.Equal((150, "RU"), (manager.iapInfo!.coinCount, manager.optionInfo!.language));
    }

    [Fact]
    public void EachRecordRoundTripsThroughItsKeyAsItsText()
    {
        manager.Init();
        // The setter swaps in a whole new record, and SavePlayerInfo must write that one instead
        // of the record loaded by Init.
        manager.playerInfo = RecordTextTests.FilledProfile();
        manager.iapInfo!.AddCoin(5);
        manager.iapInfo.SubCoin(3);
        // Makes the derived hasFreeUndoLastRound false in the stored text, while the other undo
        // flag stays true.
        manager.iapInfo.freeUndoLastRoundCnt = -1;
        manager.optionInfo!.resolution = new Microsoft.Xna.Framework.Point(1280, 720);
        manager.optionInfo.playingTimeCache = 0.125;
        manager.checkPointInfo!.AddCheckPoint(GameCheckPoint.DISABLE_HINT_MAP);

        manager.SavePlayerInfo();
        manager.SaveIAPInfo();
        manager.SaveOptionInfo();
        manager.SaveCheckPointInfo();

        Assert.Equal(RecordTextTests.FILLED_PROFILE, store.OnDisk("PlayerInfo"));
        Assert.Equal("""{"freeUndoLastRoundCnt":-1,"freeUndoThisRoundCnt":1,"coinCount":2,"creditedTransactions":[],"hasFreeUndoLastRound":false,"hasFreeUndoThisRound":true}""", store.OnDisk("IAPInfo"));
        Assert.Equal("""{"isFirstPlay":true,"isCompleteGame":false,"language":"EN","isSpeedAITimeScale":false,"bgmValue":-5,"sfxValue":0,"playingTimeCache":0.125,"borderCtrlActive":false,"campBloomActive":false,"isInitResolution":false,"resolution":{"x":1280,"y":720},"lastSaveIndex":0,"isRatedUs":false}""", store.OnDisk("OptionInfo"));
        Assert.Equal("""{"checkPoints":["TUTE_ASSIGN_FOOD","TUTE_HUNGRY_DEAD","TUTE_CAMP_TALK","TUTE_MAP","DISABLE_HINT_MAP"]}""", store.OnDisk("CheckPointInfo"));

        // A later run reads them back to the same texts.
        var json = new TrelUtil.JsonLibLinker();
        // Taken before the reload, so the reloaded records are compared with what the first run
        // wrote. For the checkpoints this also shows that the four defaults are not doubled on
        // reading.
        var texts = new[] { "PlayerInfo", "IAPInfo", "OptionInfo", "CheckPointInfo" }.Select(k => store.OnDisk(k)).ToArray();
        manager.ReloadAllInfos();
        Assert.Equal(texts, new object[] { manager.playerInfo!, manager.iapInfo!, manager.optionInfo!, manager.checkPointInfo! }
            .Select(r => json.SerializeObject(r, false)));
    }

    [Fact]
    public void LoadingTheProfileDropsUnsavedChanges()
    {
        manager.Init();
        manager.playerInfo!.InitPlayerInfo();
        manager.SavePlayerInfo();
        // Changed after the save, so the stored text still holds 0 and loading must bring that
        // back.
        manager.playerInfo.survivalDay = 9;

        var reloaded = manager.LoadPlayerInfo();

        // LoadPlayerInfo replaces the held record and returns that same object. References to the
        // earlier profile no longer point at the current one.
        Assert.Same(reloaded, manager.playerInfo);
        Assert.Equal((0, "Stage_Tutorial"), (reloaded.survivalDay, reloaded.currentStageName));
    }

    /// <summary>
    /// The messages are compared whole, so their wording here must match the manager's letter for
    /// letter.
    /// </summary>
    public static TheoryData<string, string> SavesWithoutARecord => new()
    {
        // operation, error logged
        { "SavePlayerInfo", "[SaveMgr] playrInfo is null, but Save" },
        { "SaveCheckPointInfo", "[SaveMgr] checkPointInfo is null, but Save" },
        { "SavePlayerInfoToFile", "[SaveMgr] playrInfo is null, but Save To File" },
        { "SaveCheckPointInfoToFile", "[SaveMgr] checkPointInfo is null, but Save To File" },
        { "SaveIAPInfo", "[SaveMgr] iapInfo is null, but Save" },
        { "SaveOptionInfo", "[SaveMgr] optionInfo is null, but Save" },
    };

    /// <summary>
    /// The switch sends names it does not list to SaveCheckPointInfoToFile. A new row therefore
    /// needs its own arm, or it would exercise the wrong operation.
    /// </summary>
    [Theory]
    [MemberData(nameof(SavesWithoutARecord))]
    public void SavingARecordNotHeldLogsAndWritesNothing(string operation, string error)
    {
        // Init comes first and the records are then set to null, so the errors stem from the
        // missing records and not from a manager that was never started.
        manager.Init();
        manager.playerInfo = null;
        manager.checkPointInfo = null;
        manager.iapInfo = null;
        manager.optionInfo = null;
        using var log = Log.Capture();

        // The whole-record saves answer nothing: they count as false here.
        bool answer = operation switch
        {
            "SavePlayerInfo" => NoAnswer(manager.SavePlayerInfo),
            "SaveCheckPointInfo" => NoAnswer(manager.SaveCheckPointInfo),
            "SaveIAPInfo" => NoAnswer(manager.SaveIAPInfo),
            "SaveOptionInfo" => NoAnswer(manager.SaveOptionInfo),
            "SavePlayerInfoToFile" => manager.SavePlayerInfoToFile(1),
            _ => manager.SaveCheckPointInfoToFile(1),
        };

        Assert.False(answer);
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message == error);
        Assert.DoesNotContain(log.messages, m => m.StartsWith("SaveFile"));
        Assert.False(store.fileExists);
    }

    /// <summary>
    /// Lets the saves that return nothing fit the bool switch; the false it answers is fixed and
    /// says nothing about the save.
    /// </summary>
    private static bool NoAnswer(Action save)
    {
        save();
        return false;
    }

    [Fact]
    public void SlotsHoldProfileAndCheckpointsButNeverTheWallet()
    {
        manager.Init();
        manager.playerInfo!.InitPlayerInfo();
        manager.playerInfo.survivalDay = 3;
        manager.checkPointInfo!.AddCheckPoint(GameCheckPoint.TUTE_UNDO);
        manager.iapInfo!.coinCount = 40;

        // A slot's key is the record's key with the slot number behind it, so slot 2 lands in
        // "PlayerInfo2" and the plain "PlayerInfo" stays unwritten.
        Assert.True(manager.SavePlayerInfoToFile(2));
        Assert.True(manager.SaveCheckPointInfoToFile(2));

        Assert.NotNull(store.OnDisk("PlayerInfo2"));
        Assert.NotNull(store.OnDisk("CheckPointInfo2"));
        Assert.Null(store.OnDisk("PlayerInfo"));
        // Coins bought or earned must not travel with a slot, or loading an old slot could undo or
        // repeat them.
        Assert.DoesNotContain(store.Disk().GetString("PlayerInfo2", ""), "coinCount");

        var current = manager.playerInfo;
        var slotProfile = manager.LoadPlayerInfoFromFile(2)!;
        var slotCheckPoints = manager.LoadCheckPointInfoFromFile(2)!;
        // Loading from a slot returns a separate record and leaves the held one in place, so a
        // caller that wants to play on from it has to assign it itself.
        Assert.Same(current, manager.playerInfo);
        Assert.NotSame(current, slotProfile);
        Assert.Equal(3, slotProfile.survivalDay);
        Assert.True(slotCheckPoints.HasCheckPoint(GameCheckPoint.TUTE_UNDO));
        Assert.Equal(40, manager.iapInfo.coinCount);

        // An empty slot answers null, not a new record, which lets a caller tell the two apart.
        Assert.Null(manager.LoadPlayerInfoFromFile(5));
        Assert.Null(manager.LoadCheckPointInfoFromFile(5));
    }

    [Fact]
    public void DeletingASlotRemovesOnlyItsProfile()
    {
        manager.Init();
        manager.SavePlayerInfoToFile(2);
        manager.SaveCheckPointInfoToFile(2);
        manager.SavePlayerInfoToFile(3);

        // The checkpoints of slot 2 stay stored, so they need their own removal where the whole
        // slot is meant to go. The neighbouring slot 3 is untouched.
        manager.DeletePlayerInfoFromFile(2);

        Assert.Null(store.OnDisk("PlayerInfo2"));
        Assert.NotNull(store.OnDisk("CheckPointInfo2"));
        Assert.NotNull(store.OnDisk("PlayerInfo3"));
        Assert.Null(manager.LoadPlayerInfoFromFile(2));
    }

    /// <summary>
    /// The key number is the round modulo 3: round 4 uses key 1 again and overwrites round 1. At
    /// most three earlier rounds can therefore be held at a time.
    /// </summary>
    [Theory]
    [InlineData(1, "LastRoundProgress1")]
    [InlineData(2, "LastRoundProgress2")]
    [InlineData(3, "LastRoundProgress0")]
    [InlineData(4, "LastRoundProgress1")]
    [InlineData(5, "LastRoundProgress2")]
    [InlineData(10, "LastRoundProgress1")]
    public void LastRoundSnapshotsRotateOverThreeKeys(int round, string key)
    {
        manager.Init();
        var snapshot = new StageInfo { stageKey = "Stage_Tutorial", round = round };

        manager.SaveLastRoundProgress(snapshot, round);

        Assert.Equal(round % 3, manager.GetLastRoundIndex(round));
        Assert.Contains(round.ToString(), store.OnDisk(key));
        Assert.Equal(round, manager.LoadLastRoundProgress(round)!.round);
        manager.DeleteLastRoundProgress(round);
        Assert.Null(store.OnDisk(key));
    }

    /// <summary>
    /// Rounds from 0 down count as having no snapshot. This needs a check ahead of the read, since
    /// 0 % 3 and -3 % 3 both give key 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-3)]
    public void LastRoundSnapshotOfNoEarlierRoundIsNoneWithoutReading(int round)
    {
        manager.Init();
        // Round 3 fills key 0, the key that rounds 0 and -3 would map to. Without the check, its
        // snapshot would be returned for them.
        manager.SaveLastRoundProgress(new StageInfo(), 3);
        using var log = Log.Capture();

        Assert.Null(manager.LoadLastRoundProgress(round));
        Assert.DoesNotContain(log.messages, m => m.StartsWith("LoadFile"));
        // In C# -1 % 3 is -1, so the index must be brought into 0 to 2 to name one of the three
        // keys.
        Assert.InRange(manager.GetLastRoundIndex(round), 0, 2);
    }

    [Fact]
    public void ActionAndRoundSnapshotsHaveTheirOwnKeys()
    {
        manager.Init();
        Assert.Null(manager.LoadActionProgress());
        Assert.Null(manager.LoadRoundProgress());

        manager.SaveActionProgress(new StageInfo { round = 7 });
        manager.SaveRoundProgress(new StageInfo { round = 6 });

        // The different round numbers show that neither save overwrote the other.
        Assert.Equal((7, 6), (manager.LoadActionProgress()!.round, manager.LoadRoundProgress()!.round));
        Assert.NotNull(store.OnDisk("ActionProgress"));
        Assert.NotNull(store.OnDisk("RoundProgress"));
    }

    [Fact]
    public void DeletingAllStageProgressDeletesExactlyTheFiveSnapshotKeys()
    {
        manager.Init();
        using var log = Log.Capture();

        // Nothing is stored at this point, yet a delete is logged for each key: the method goes
        // through its fixed list without looking first. The three rotating keys are part of that
        // list.
        manager.DeleteAllStageProgress();

        Assert.Equal(
            new[] { "DeleteFile: ActionProgress", "DeleteFile: RoundProgress", "DeleteFile: LastRoundProgress0", "DeleteFile: LastRoundProgress1", "DeleteFile: LastRoundProgress2" },
            log.messages.Where(m => m.StartsWith("DeleteFile")));
    }

    [Fact]
    public void ResetGameKeepsWalletOptionsAndRecordsInMemory()
    {
        manager.Init();
        manager.playerInfo!.InitPlayerInfo();
        manager.iapInfo!.coinCount = 999;
        manager.SavePlayerInfo();
        manager.SaveCheckPointInfo();
        manager.SaveIAPInfo();
        manager.SaveOptionInfo();
        manager.SaveActionProgress(new StageInfo());
        manager.SaveLastRoundProgress(new StageInfo(), 2);
        // Slot 0 is written to show that a reset leaves slots alone, which its last true below
        // confirms.
        manager.SavePlayerInfoToFile(0);
        var profile = manager.playerInfo;

        // Removes the profile, the checkpoints and the stage snapshots from the store. The held
        // records stay as they were, so saving the profile now would write the old run back.
        manager.ResetGame();

        var disk = store.Disk();
        Assert.Equal(new[] { false, false, true, true, false, false, true },
            new[] { "PlayerInfo", "CheckPointInfo", "IAPInfo", "OptionInfo", "ActionProgress", "LastRoundProgress2", "PlayerInfo0" }
                .Select(disk.HasKey));
        Assert.Same(profile, manager.playerInfo);
        Assert.Equal(999, manager.iapInfo.coinCount);

        // Goes further than ResetGame and removes the wallet and the options as well, but still
        // not the numbered slots.
        manager.DeleteAllInfos();
        disk = store.Disk();
        Assert.False(disk.HasKey("IAPInfo") || disk.HasKey("OptionInfo"));
        Assert.True(disk.HasKey("PlayerInfo0"));
    }

    [Fact]
    public void DeletingOneRecordKeepsItInMemory()
    {
        manager.Init();
        manager.SaveIAPInfo();
        manager.SaveOptionInfo();
        // Set after the save, so the 5 exists in memory alone and would be lost if deleting also
        // reset the held record.
        manager.iapInfo!.coinCount = 5;

        manager.DeleteIAPInfo();
        manager.DeleteOptionInfo();

        Assert.False(store.Disk().HasKey("IAPInfo") || store.Disk().HasKey("OptionInfo"));
        Assert.Equal(5, manager.iapInfo.coinCount);
    }

    /// <summary>
    /// A null list, an empty one and one whose checkpoints are held already add nothing. The last
    /// row mixes the held TUTE_MAP with two new ones, and one new checkpoint is enough for true.
    /// </summary>
    public static TheoryData<GameCheckPoint[]?, bool> CheckPointAdds => new()
    {
        { null, false },
        { Array.Empty<GameCheckPoint>(), false },
        { new[] { GameCheckPoint.TUTE_MAP, GameCheckPoint.TUTE_ASSIGN_FOOD }, false },
        { new[] { GameCheckPoint.TUTE_MAP, GameCheckPoint.TUTE_UNDO, GameCheckPoint.TUTE_UNDO_DONE }, true },
    };

    [Theory]
    [MemberData(nameof(CheckPointAdds))]
    public void AddingCheckpointsSavesOnceOnlyWhenOneIsNew(GameCheckPoint[]? checkPoints, bool anyNew)
    {
        manager.Init();
        using var log = Log.Capture();

        Assert.Equal(anyNew, manager.AddGameCheckPoints(checkPoints));

        // Two new checkpoints still give a single save, so the write comes after the whole list
        // and not once per entry.
        Assert.Equal(anyNew ? 1 : 0, log.messages.Count(m => m == "SaveFile: CheckPointInfo"));
        Assert.Equal(anyNew, store.fileExists);
        foreach (var checkPoint in checkPoints ?? Array.Empty<GameCheckPoint>())
            Assert.True(manager.HasCheckPoint(checkPoint));
    }

    /// <summary>
    /// Running means the start checkpoint is set and the done one is not. Having neither, both, or
    /// the done one alone counts as not running.
    /// </summary>
    [Theory]
    [InlineData(new GameCheckPoint[0], false)]
    [InlineData(new[] { GameCheckPoint.TUTE_BIND }, true)]
    [InlineData(new[] { GameCheckPoint.TUTE_BIND, GameCheckPoint.TUTE_BIND_DONE }, false)]
    [InlineData(new[] { GameCheckPoint.TUTE_BIND_DONE }, false)]
    public void TutorialRunsWhileArmedAndNotDone(GameCheckPoint[] set, bool running)
    {
        manager.Init();
        foreach (var checkPoint in set) manager.checkPointInfo!.AddCheckPoint(checkPoint);

        Assert.Equal(running, manager.IsInTutorial(GameCheckPoint.TUTE_BIND, GameCheckPoint.TUTE_BIND_DONE));

        // Taking the start checkpoint away ends the tutorial in memory, whether or not the done
        // one is set, and writes nothing.
        manager.RemoveGameCheckPoint(GameCheckPoint.TUTE_BIND);
        Assert.False(manager.IsInTutorial(GameCheckPoint.TUTE_BIND, GameCheckPoint.TUTE_BIND_DONE));
        Assert.False(store.fileExists);
    }

    [Fact]
    public void UndoCountersResetOnTheHeldWallet()
    {
        manager.Init();
        // Starts from -2 and 0 to show that the reset sets both counters to 1 instead of adding to
        // them. The derived flags turn true with them.
        manager.iapInfo!.freeUndoLastRoundCnt = -2;
        manager.iapInfo.freeUndoThisRoundCnt = 0;

        manager.ResetUndoFreeCount();

        Assert.Equal((1, 1, true, true), (manager.iapInfo.freeUndoLastRoundCnt, manager.iapInfo.freeUndoThisRoundCnt,
            manager.iapInfo.hasFreeUndoLastRound, manager.iapInfo.hasFreeUndoThisRound));
    }
}
