/*
 * Checks when the stage stores snapshots, comparing what is on disk with what the real
 * StageProgressController holds in memory. A one-row map with a lone hero lets each snapshot be
 * told apart by its round number and the hero's tile key. The tests play through the fixture's
 * taps and its end-round click.
 */
namespace Quorvane.Tests.Stage.Flow;

/// <summary>The snapshots the stage takes and stores while it is played: at each round start and after each action.</summary>
public sealed class SnapshotTakingTests : IDisposable
{
    private readonly StageFlowFixture f = new(realProgress: true);

    public void Dispose() => f.Dispose();

    private const string FILE = """
        {
          "units": [ { "mark": "A", "key": 20, "record": "Hero" } ],
          "victory": { "type": "ArrivalPosition", "conditionType": "Any", "startPoint": [3, 0], "endPoint": [3, 0] },
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    /// <summary>
    /// Throws when nothing is stored, so a missing save is reported by its key and not as a null
    /// reference.
    /// </summary>
    private StageInfo Stored(string key) => f.boot.OnDisk<StageInfo>(key) ?? throw new InvalidOperationException("nothing stored under " + key);

    [Fact]
    public void EachRoundStartIsStoredAndMovesThePreviousOneIntoTheRingAndEachActionIsTheNewCurrentSnapshot()
    {
        var stage = f.Load("A...", FILE);
        var keeper = (StageProgressController)stage.progressCtrl;
        f.IntoFirstRound();
        // Entering round 1 already fills both slots, before any action.
        Assert.Equal((1, 1), (Stored("RoundProgress").round, Stored("ActionProgress").round));
        Assert.Null(f.boot.OnDisk<StageInfo>("LastRoundProgress1"));

        f.Tap(0, 0);
        f.Tap(1, 0);
        f.Tap(1, 0);
        // The key is x then y in three digits each, so a step from (0, 0) to (1, 0) gives
        // "001_000".
        Assert.Equal("001_000", Stored("ActionProgress").characterInfos.Single().tileKey);
        Assert.Same(keeper.currentRoundProgress, keeper.lastActionProgress);
        Assert.False(keeper.CanUndoByTimer());

        f.hud.ClickEndRound();
        f.UntilPlayerRoundOpens();
        // Round 1's start is kept as round 2 starts, under its own round number.
        Assert.Equal(1, Stored("LastRoundProgress1").round);
        // Still the starting tile: the kept snapshot is from the start of round 1, not from after
        // the move.
        Assert.Equal("000_000", Stored("LastRoundProgress1").characterInfos.Single().tileKey);
        Assert.Equal((2, 2), (Stored("RoundProgress").round, Stored("ActionProgress").round));
        // No action has been taken in round 2 yet, so there is none to undo.
        Assert.Null(keeper.lastActionProgress);
        Assert.Equal(1, keeper.lastRoundProgress!.round);
        // The undo cooldown of the action runs down on the player round's fixed steps.
        f.boot.Run(StageProgressController.UNDO_COOLDOWN);
        Assert.True(keeper.CanUndoByTimer());
    }

    [Fact]
    public void TheActThatWinsIsStoredBeforeTheStageEnds()
    {
        var stage = f.Load("A...", FILE);
        f.IntoFirstRound();
        f.Tap(0, 0);
        f.Tap(3, 0);
        f.Tap(3, 0);
        Assert.True(stage.isVictory);
        // The hero is stored on the exit at (3, 0), so the winning move itself was saved.
        Assert.Equal("003_000", Stored("ActionProgress").characterInfos.Single().tileKey);
    }
}
