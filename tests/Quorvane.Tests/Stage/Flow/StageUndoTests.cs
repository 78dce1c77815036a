using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>The stage's own snapshot keeper: the three undos, the game-over undo and the ring of earlier round starts.</summary>
public sealed class StageUndoTests : IDisposable
{
    private readonly StageFlowFixture f = new(realProgress: true);
    private readonly JsonLibLinker json = new();

    public void Dispose() => f.Dispose();

    /// <summary>Two heroes (keys outside the hero slots, which need explorers) on a row of seven cells and an empty zombie faction, so every round comes back at once.</summary>
    private const string TWO_HEROES = """
        {
          "units": [ { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "B", "key": 21, "record": "Hero" } ],
          "components": [ { "type": "Recorder", "name": "Watcher" } ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    private StageProgressController progress => (StageProgressController)f.stage.progressCtrl;

    private StageController LoadTwoHeroes()
    {
        var stage = f.Load("A.B....", TWO_HEROES);
        f.IntoFirstRound();
        return stage;
    }

    private CharacterBase Hero(int key) => f.stage.charaCtrl!.allCharacters.Single(u => u.characterKey == key);

    private static Point CellOf(CharacterBase unit) => unit.locationMapTile!.cell;

    private string Snapshot() => Text(new StageInfo(StageFlowFixture.STAGE, f.stage));

    /// <summary>
    /// The snapshot's text without its camera position: the undo leaves the camera where the player moved it, while
    /// a resume (and the game-over undo) puts it back.
    /// </summary>
    private string Text(StageInfo? snapshot)
    {
        if (snapshot == null) return "none";
        var text = json.SerializeObject(snapshot, false);
        var copy = json.DeserializeObject<StageInfo>(text)!;
        copy.currentCamPos = Vector3.Zero;
        return json.SerializeObject(copy, false);
    }

    private void EndRound()
    {
        f.hud.ClickEndRound();
        f.UntilPlayerRoundOpens();
    }

    /// <summary>Runs the undo and steps until its callback has run; answers whether the gates were open by then.</summary>
    private bool Undo(Func<Action, bool> undo)
    {
        bool done = false, gatesAtCallback = false;
        Assert.True(undo(() =>
        {
            done = true;
            gatesAtCallback = f.stage.IsControlAccess();
        }));
        Assert.True(f.boot.host.StepUntil(() => done, 200), "the undo's callback never ran");
        return gatesAtCallback;
    }

    [Fact]
    public void UndoOfTheLastActionGoesBackOneActionOnlyAndNothingRightAfterARoundStart()
    {
        var stage = LoadTwoHeroes();
        Assert.False(progress.UndoActionProgress(null));
        Assert.Contains("Undo Action no info", f.boot.log.messages);

        f.Move((0, 0), (1, 0));
        string afterFirst = Snapshot();
        f.Move((2, 0), (3, 0));
        // Something the dropped action picked up, whose popup is still to come.
        stage.AddCacheGotCollections(CollectionType.Can);
        f.rec.calls.Clear();

        Assert.True(Undo(progress.UndoActionProgress));

        Assert.Equal(afterFirst, Snapshot());
        Assert.Equal((new Point(1, 0), true), (CellOf(Hero(20)), Hero(20).isDoneAct));
        Assert.Equal((new Point(2, 0), false), (CellOf(Hero(21)), Hero(21).isDoneAct));
        Assert.Null(stage.charAct);
        Assert.Empty(stage.cacheGotCollections);
        Assert.Equal(StageState.PlayerRound, stage.state);
        Assert.Equal(afterFirst, Text(f.boot.OnDisk<StageInfo>("ActionProgress")));
        Assert.Equal(new[] { "Watcher.UndoExecute", "Hud.UpdateRoundCnt 1", "Hud.UpdateVictoryNumber", "Hud.UpdateBackpackCnt" },
            f.rec.Only("Watcher.", "Hud.Update"));

        f.boot.log.Clear();
        Assert.False(progress.UndoActionProgress(null));
        Assert.Contains("Undo Action no info", f.boot.log.messages);
        Assert.Empty(f.boot.Errors());
    }

    [Fact]
    public void TheGatesStayClosedFromTheStartOfAnUndoUntilItsRebuildShowsAndTheChoiceIsClearedAgain()
    {
        var stage = LoadTwoHeroes();
        string roundStart = Snapshot();
        f.Move((0, 0), (1, 0));
        f.Tap((2, 0), (3, 0));
        Assert.NotNull(stage.charAct);

        bool done = false;
        Assert.True(progress.UndoActionProgress(() => done = true));
        // The chosen unit's readied move is dropped at once, and no tap reaches the stage during the fade.
        Assert.Null(stage.charAct);
        Assert.Equal(new Point(2, 0), CellOf(Hero(21)));
        f.boot.Frame();
        Assert.False(done);
        Assert.False(stage.IsControlAccess());
        f.Move((2, 0), (3, 0));
        Assert.Null(stage.charAct);

        Assert.True(f.boot.host.StepUntil(() => done, 200));
        Assert.True(stage.IsControlAccess());
        Assert.Equal(roundStart, Snapshot());
        Assert.Equal(roundStart, Text(progress.currentActionProgress));
    }

    [Fact]
    public void UndoThisRoundGoesBackToItsStartAndKeepsTheRoundTargets()
    {
        var stage = LoadTwoHeroes();
        EndRound();
        string roundStart = Snapshot();
        var lastRound = progress.lastRoundProgress;
        f.Move((0, 0), (1, 0));
        f.Move((2, 0), (3, 0));

        Assert.True(Undo(progress.UndoThisRoundProgress));

        Assert.Equal(roundStart, Snapshot());
        Assert.Equal(2, stage.currentRound);
        Assert.Same(lastRound, progress.lastRoundProgress);
        Assert.Null(progress.lastActionProgress);
        Assert.Equal(roundStart, Text(f.boot.OnDisk<StageInfo>("ActionProgress")));
    }

    [Fact]
    public void ThreeLastRoundUndosFromRoundFiveReachTheStartsOfRoundsFourThreeAndTwoAndNoFourth()
    {
        var stage = LoadTwoHeroes();
        var starts = new Dictionary<int, string>();
        for (int round = 1; round <= 4; round++)
        {
            starts[round] = Snapshot();
            f.Move((round - 1, 0), (round, 0));
            EndRound();
        }
        Assert.Equal(5, stage.currentRound);
        f.rec.calls.Clear();

        foreach (int round in new[] { 4, 3, 2 })
        {
            Assert.True(Undo(progress.UndoLastRoundProgress));
            Assert.Equal(starts[round], Snapshot());
            Assert.Equal(round, stage.currentRound);
            Assert.Equal(starts[round], Text(progress.currentRoundProgress));
            // The record a later resume reads is the same round start.
            Assert.Equal(starts[round], Text(f.boot.OnDisk<StageInfo>("RoundProgress")));
            Assert.Equal(starts[round], Text(f.boot.OnDisk<StageInfo>("ActionProgress")));
            Assert.Equal(round > 2 ? starts[round - 1] : "none", Text(progress.lastRoundProgress));
        }
        Assert.Equal(new[] { "Hud.UpdateRoundCnt 4", "Hud.UpdateRoundCnt 3", "Hud.UpdateRoundCnt 2" }, f.rec.Only("Hud.UpdateRoundCnt"));

        Assert.False(progress.UndoLastRoundProgress(null));
        Assert.Equal(new[] { "Undo LastRound no info" }, f.boot.Errors());
        Assert.Equal(2, stage.currentRound);

        // Play goes on from there: the next round start is round 3 again, with round 2 behind it.
        EndRound();
        Assert.Equal(3, stage.currentRound);
        Assert.Equal(starts[2], Text(progress.lastRoundProgress));
    }

    [Fact]
    public void EveryRoundStartIsStoredInOneWrite()
    {
        LoadTwoHeroes();
        int writes = 0;
        f.boot.file.afterTemporaryWritten = () => writes++;
        f.boot.log.Clear();
        EndRound();

        Assert.Equal(new[] { "SaveFile: LastRoundProgress1", "SaveFile: RoundProgress", "SaveFile: ActionProgress" },
            f.boot.StoreWrites());
        Assert.Equal(1, writes);
    }

    [Fact]
    public void TheGameOverUndoReloadsTheStageAtTheStartOfTheLostRound()
    {
        var stage = LoadTwoHeroes();
        EndRound();
        string lostRoundStart = Snapshot();
        f.Move((0, 0), (1, 0));
        stage.Lose();
        f.boot.AnswerBox(true);
        f.boot.AnswerBox(true, 2);

        Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl is { } s && s != stage, 1000), "the stage was never reloaded");
        f.stage = StageController.currentStageCtrl!;
        f.boot.PlayIntoFirstRound(f.stage);
        Assert.Equal(2, f.stage.currentRound);
        Assert.Equal(lostRoundStart, Snapshot());
        // The lost round's start is this round's start again, and the round before it is the last round.
        Assert.Equal(lostRoundStart, Text(progress.currentRoundProgress));
        Assert.Equal(1, progress.lastRoundProgress!.round);
        Assert.Equal(0, f.boot.main.saveManager.iapInfo!.freeUndoLastRoundCnt);
    }

    [Fact]
    public void AStoredRingEntryOfAnotherRoundIsNoLastRoundToUndoTo()
    {
        var roundStart = new StageInfo { stageKey = StageFlowFixture.STAGE, round = 5 };
        // Key 1 holds rounds 1, 4, 7...: here round 1's start, left by undos, where round 4's was looked for.
        f.boot.Stored(("ActionProgress", roundStart), ("RoundProgress", roundStart),
            ("LastRoundProgress1", new StageInfo { stageKey = StageFlowFixture.STAGE, round = 1 }));
        f.Load("A.B....", TWO_HEROES);

        Assert.NotNull(progress.currentRoundProgress);
        Assert.Null(progress.lastRoundProgress);
        Assert.Contains("[StageProgress] lastRoundProgress.Round[1] not Equal Round[4]: no last round to undo to", f.boot.log.messages);
    }
}
