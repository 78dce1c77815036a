/*
 * Drives SaveManager over a temporary store file and checks how often the file is written, what
 * lands on disk and what is logged. The constructor hooks afterTemporaryWritten on the store's
 * PreferenceFile: the hook counts writes, or throws while diskFull is set, which makes a save fail
 * midway. Tests call StartedGame before they save or delete, then read results through OnDisk,
 * which opens the file afresh. xUnit builds a new instance for each test case, so the counter and
 * the store do not carry over.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Save;

/// <summary>Saves of several records are one store write: they land together, and a failed one changes nothing.</summary>
public sealed class StoreWriteTests : IDisposable
{
    private readonly SaveStore store = new();
    private int writes;
    private bool diskFull;

    public StoreWriteTests()
    {
        store.file.afterTemporaryWritten = () =>
        {
            // Throws before the count, so a failed save adds nothing to writes.
            if (diskFull) throw new IOException("No space left on device");
            writes++;
        };
    }

    private SaveManager manager => store.manager;

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Init has to run first, since it supplies the playerInfo and checkPointInfo changed here.
    /// Nothing is written to disk, so a test that saves once afterwards can expect writes to be 1.
    /// </summary>
    private void StartedGame(int day)
    {
        manager.Init();
        manager.playerInfo!.InitPlayerInfo();
        manager.playerInfo.survivalDay = day;
        manager.checkPointInfo!.AddCheckPoint(GameCheckPoint.TUTE_UNDO);
    }

    [Fact]
    public void ASlotSaveWritesProfileCheckpointsAndTheSlotMarkInOneWrite()
    {
        StartedGame(day: 4);

        Assert.True(manager.SaveSlot(3));

        Assert.Equal(1, writes);
        // The closing comma pins the whole number: without it a stored 40 would match as well.
        Assert.Contains("\"survivalDay\":4,", store.OnDisk("PlayerInfo3"));
        Assert.Contains("TUTE_UNDO", store.OnDisk("CheckPointInfo3"));
        Assert.Contains("\"lastSaveIndex\":3,", store.OnDisk("OptionInfo"));
    }

    [Fact]
    public void AFailedSlotSaveLeavesTheSlotAsItWasOnDiskAndInTheStore()
    {
        StartedGame(day: 2);
        Assert.True(manager.SaveSlot(1));
        string? profileBefore = store.OnDisk("PlayerInfo1"), checkPointsBefore = store.OnDisk("CheckPointInfo1");
        manager.playerInfo!.survivalDay = 9;
        manager.checkPointInfo!.AddCheckPoint(GameCheckPoint.TUTE_BIND);
        // The first save left 1 here. Setting 0 lets the check below tell an untouched or restored
        // index from one that a failed save moved to 1 or 4.
        manager.optionInfo!.lastSaveIndex = 0;
        using var log = Log.Capture();

        diskFull = true;
        Assert.False(manager.SaveSlot(1));
        Assert.False(manager.SaveSlot(4));

        Assert.Equal(0, manager.optionInfo.lastSaveIndex);
        Assert.Contains("SaveFile ERROR [PlayerInfo1, CheckPointInfo1, OptionInfo]", log.messages);
        // Two saves fail but one such line is expected, so the second failure in a row must not
        // repeat it.
        Assert.Single(log.messages, m => m.StartsWith("[PreferenceFile] Writing", StringComparison.Ordinal));
        // The next write that succeeds carries nothing of the failed slot saves.
        diskFull = false;
        manager.SaveOptionInfo();
        Assert.Equal((profileBefore, checkPointsBefore), (store.OnDisk("PlayerInfo1"), store.OnDisk("CheckPointInfo1")));
        Assert.Null(store.OnDisk("PlayerInfo4"));
        Assert.Null(store.OnDisk("CheckPointInfo4"));
        Assert.Equal(0, manager.LoadOptionInfo().lastSaveIndex);
    }

    [Theory]
    [InlineData("SaveSlot without a profile", "[SaveMgr] playrInfo is null, but Save To File")]
    [InlineData("SaveSlot without checkpoints", "[SaveMgr] checkPointInfo is null, but Save To File")]
    public void ASlotSaveWithoutItsRecordsWritesNothing(string road, string error)
    {
        StartedGame(day: 1);
        if (road.EndsWith("profile")) manager.playerInfo = null;
        else manager.checkPointInfo = null;
        using var log = Log.Capture();

        Assert.False(manager.SaveSlot(2));

        Assert.Contains(error, log.messages);
        Assert.Equal(0, writes);
        Assert.Equal(0, manager.optionInfo!.lastSaveIndex);
    }

    /// <summary>
    /// The order of the keys matters, because the test compares it with the order in the log.
    /// "every record" leaves the numbered slots alone; "developer reset" adds slots 0 to 5.
    /// </summary>
    public static TheoryData<string, Action<SaveManager>, string[]> Deletions => new()
    {
        { "stage progress", m => m.DeleteAllStageProgress(), new[] { "ActionProgress", "RoundProgress", "LastRoundProgress0", "LastRoundProgress1", "LastRoundProgress2" } },
        { "reset", m => m.ResetGame(), new[] { "PlayerInfo", "CheckPointInfo", "ActionProgress", "RoundProgress", "LastRoundProgress0", "LastRoundProgress1", "LastRoundProgress2" } },
        { "every record", m => m.DeleteAllInfos(), new[] { "PlayerInfo", "IAPInfo", "OptionInfo", "CheckPointInfo", "ActionProgress", "RoundProgress", "LastRoundProgress0", "LastRoundProgress1", "LastRoundProgress2" } },
        { "developer reset", m => m.ResetAllInfos(), new[] { "PlayerInfo", "IAPInfo", "OptionInfo", "CheckPointInfo", "ActionProgress", "RoundProgress", "LastRoundProgress0", "LastRoundProgress1", "LastRoundProgress2", "PlayerInfo0", "PlayerInfo1", "PlayerInfo2", "PlayerInfo3", "PlayerInfo4", "PlayerInfo5" } },
    };

    [Theory]
    [MemberData(nameof(Deletions))]
    public void DeletingSeveralKeysIsOneWriteInTheirOrder(string what, Action<SaveManager> delete, string[] keys)
    {
        StartedGame(day: 1);
        manager.SaveSlot(5);
        // The slot save above counted as a write, so the counter restarts to measure the deletion
        // alone.
        writes = 0;
        using var log = Log.Capture();

        delete(manager);

        Assert.True(writes == 1, what);
        // This test never saves stage progress, yet those keys are expected here, so deleting an
        // absent key is logged too.
        Assert.Equal(keys.Select(k => "DeleteFile: " + k), log.messages.Where(m => m.StartsWith("DeleteFile: ", StringComparison.Ordinal)));
    }
}
