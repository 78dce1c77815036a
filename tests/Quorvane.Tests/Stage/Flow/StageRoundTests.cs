/*
 * Plays small stages through the fixture and checks how rounds follow one another: which faction
 * acts when, what is counted, when the control gates open, and what ending a round cancels. A test
 * loads a level from a character map and JSON text, steps into the first player round and ends
 * rounds with the HUD's button. The stage's state lines and the calls of the recording fakes land
 * in one list, so comparing a filtered part of it checks their order as well. A test that cares
 * only about later calls clears that list first.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Flow;

public sealed class StageRoundTests : IDisposable
{
    private readonly StageFlowFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A bare property without braces, so the level text around it has to supply them and put a
    /// comma before it. Rounds follow the order of this list. Camp_Item skips its round, which is
    /// why no state for it shows up among the entered states.
    /// </summary>
    private const string FOUR_FACTIONS = """
        "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Npc" },
                      { "tag": "Camp_Item", "skipExecuteRound": true } ]
        """;

    /// <summary>A hero, a zombie and an NPC, each computer unit with a recording AI, and one watching component.</summary>
    private StageController LoadFourFactions(string watcher = """{ "type": "Recorder", "name": "Watcher" }""") => f.Load("A.Z.N", """
        {
          "units": [
            { "mark": "A", "key": 20, "record": "Hero" },
            { "mark": "Z", "key": 30, "record": "Zombie", "ai": "Recording" },
            { "mark": "N", "key": 40, "record": "Npc", "ai": "Recording" }
          ],
          "components": [ 
        """ + watcher + " ],\n" + FOUR_FACTIONS + "}");

    private void EndRoundAndWait()
    {
        // The click only sets the change going; the frames stepped afterwards carry the stage
        // through the computer rounds, so asserts after this call see a whole cycle.
        f.hud.ClickEndRound();
        f.UntilPlayerRoundOpens();
    }

    [Fact]
    public void RoundsGoHeroEnemyNpcAndBackToTheHeroesWhoseRoundsAloneAreCounted()
    {
        var stage = LoadFourFactions();
        f.IntoFirstRound();
        EndRoundAndWait();
        EndRoundAndWait();

        Assert.Equal(new[] { "Init", "PlayerRound", "EnemyRound", "NpcRound", "PlayerRound", "EnemyRound", "NpcRound", "PlayerRound" },
            f.rec.Entered());
        // The entry shows round 0; each player round raises it once.
        Assert.Equal(new[] { "Hud.UpdateRoundCnt 0", "Hud.UpdateRoundCnt 1", "Hud.UpdateRoundCnt 2", "Hud.UpdateRoundCnt 3" },
            f.rec.Only("Hud.UpdateRoundCnt"));
        // Round 1 comes from entering the stage, and the two ended rounds add one each. The four
        // computer rounds in between add nothing.
        Assert.Equal(3, stage.currentRound);
        // Each computer unit acts in its own faction's round, bound to the stage first and stopped after.
        Assert.Equal(new[]
        {
            "EnemyRound_Enter", "AI.Zombie_30.Init", "AI.Zombie_30.ExecuteAI at 1", "AI.Zombie_30.StopAI",
            "NpcRound_Enter", "NpcRound_EnterEnd", "AI.Npc_40.Init", "AI.Npc_40.ExecuteAI at 1", "AI.Npc_40.StopAI", "PlayerRound_Enter",
        }, f.rec.Only("EnemyRound_Enter", "NpcRound_Enter", "PlayerRound_Enter", "AI.").Skip(1).Take(10));
        Assert.Empty(f.boot.Errors());
    }

    [Fact]
    public void ThePlayerRoundOpensBothGatesOnlyWhenItsStartIsOver()
    {
        var stage = LoadFourFactions();
        f.IntoFirstRound();

        // Within the round's start the observers run with the gates closed; the round-start snapshot follows them.
        Assert.Equal(new[] { "PlayerRound_Enter", "Watcher.PreEnter round=1", "Watcher.RoundEnter gates=False", "Watcher.RoundEnter done",
            "Progress.SaveProgressOnRoundStart", "PlayerRound_End" },
            f.rec.Only("PlayerRound_", "Watcher.PreEnter", "Watcher.RoundEnter", "Progress.SaveProgressOnRoundStart"));
        // The recorder saw the gates closed during the round's start, so finding them open now
        // places the opening after the observers and the snapshot.
        Assert.True(stage.IsControlAccess());
    }

    [Fact]
    public void EndingTheRoundCancelsTheChosenUnitsReadiedMoveAndClearsTheChoice()
    {
        var stage = LoadFourFactions();
        f.IntoFirstRound();
        var hero = (CharacterBase)stage.campGroups.GetCampGroup(CharacterData.TAG_HERO)!.characters[0];
        var origin = hero.locationMapTile!;
        // The first click chooses the hero on its own tile, the second moves it one cell east
        // without finishing the action. The unit's tile has already changed by then, so there is a
        // move to take back.
        stage.OnMapInteractiveTileClick(origin);
        stage.OnMapInteractiveTileClick(origin.nearlyTiles[(int)TileDirect.East]!);
        // Without this check the test would also pass if the hero had never left its tile.
        Assert.NotSame(origin, hero.locationMapTile);

        f.hud.ClickEndRound();
        Assert.Null(stage.charAct);
        Assert.Same(origin, hero.locationMapTile);
        Assert.Contains("Watcher.EndRoundClick", f.rec.calls);
    }

    /// <summary>
    /// Each case sets one flag only, so a single closed gate must be enough to block the button.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void EndingTheRoundWhileAGateIsClosedDoesNothing(bool camera, bool player)
    {
        var stage = LoadFourFactions();
        f.IntoFirstRound();
        stage.PauseControls(camera, player);
        f.hud.ClickEndRound();
        // A second of frames gives a delayed state change the time to show up; asserting right
        // after the click could miss it.
        f.boot.Run(1f);

        Assert.Equal(StageState.PlayerRound, stage.state);
        Assert.DoesNotContain("EnemyRound", f.rec.Entered());
        Assert.Same(stage.campGroups.GetCampGroup(CharacterData.TAG_HERO), stage.currentCamp);
    }

    [Fact]
    public void AnEmptyNpcFactionPassesAtOnceWhileAnEmptyEnemyFactionIsToldAndAsksTheRules()
    {
        f.Load("A", """
            {
              "units": [ { "mark": "A", "key": 20, "record": "Hero" } ],
              "victory": { "type": "Asked" },
              "lose": { "type": "Asked" },
              "components": [ { "type": "Recorder", "name": "Watcher" } ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Npc" }, { "tag": "Camp_Enemy" } ]
            }
            """);
        f.IntoFirstRound();
        // Drops the calls of the first round's start, so the list compared at the end begins with
        // the click.
        f.rec.calls.Clear();
        var banners = new List<string>();
        f.hud.ClickEndRound();
        f.boot.host.StepUntil(() =>
        {
            // Runs on each step. A banner stays up over many frames, so its text is noted only
            // when it differs from the last one; two equal banners in a row would count as one.
            var view = f.boot.uiRoot.uiStageNotificationCtrl.view;
            if (view != null && view.gameObject.activeSelf && (banners.Count == 0 || banners[^1] != view.content.text)) banners.Add(view.content.text);
            return f.stage.state == StageState.PlayerRound && f.stage.IsControlAccess();
        }, 2000);

        // Only the heroes' round start is announced.
        Assert.Equal(new[] { UIFactory.LocalText(LocalizationKeys.RoundNoti_Player) }, banners);
        // The NPC round leaves its enter line and nothing else, while the enemy round tells the
        // watcher and then asks for defeat before victory. The filter also lets
        // Hud.ShowBtnTimeSpeed through, so its absence here means that it was not called in these
        // empty rounds.
        Assert.Equal(new[]
        {
            "NpcRound_Enter",
            "EnemyRound_Enter", "Watcher.EnemyRoundEnter", "Rule.LoseCondition asked", "Rule.VictoryCondition asked",
            "PlayerRound_Enter", "Rule.LoseCondition asked", "Rule.VictoryCondition asked",
        }, f.rec.Only("NpcRound_", "EnemyRound_", "PlayerRound_Enter", "Rule.", "Watcher.EnemyRoundEnter", "Hud.ShowBtnTimeSpeed"));
    }

    [Fact]
    public void AChangeAskedForInsideAnEnterRoutineTakesEffectWhenTheRoutineHasEnded()
    {
        // The watcher keeps the round's enter routine running for five frames and asks for the
        // enemy round from inside it.
        var stage = LoadFourFactions("""{ "type": "Recorder", "name": "Watcher", "holdFrames": 5, "requestState": "EnemyRound" }""");
        f.boot.PlayIntoFirstRoundStart(stage);
        // The request takes the stage out of the player round, so the wait is for the enemy
        // round's state line and not for open gates.
        Assert.True(f.boot.host.StepUntil(() => f.rec.calls.Contains("EnemyRound_Enter"), 600));

        // PlayerRound_End stands before EnemyRound_Enter: the request waits for the whole enter
        // routine, not only for the observer that made it.
        Assert.Equal(new[] { "Watcher.RoundEnter gates=False", "Watcher.RoundEnter done", "PlayerRound_End", "EnemyRound_Enter" },
            f.rec.Only("Watcher.RoundEnter", "PlayerRound_End", "EnemyRound_Enter"));
    }

    [Fact]
    public void WithAIFastForwardOnComputerRoundsRunAtDoubleSpeedAndThePlayerRoundAtNormalSpeed()
    {
        LoadFourFactions();
        f.boot.main.saveManager.optionInfo!.isSpeedAITimeScale = true;
        f.IntoFirstRound();
        Assert.Equal(1f, Time.timeScale);
        EndRoundAndWait();

        // The number after "at" is the speed in force when the unit acts: 2 here, against 1 in the
        // test that leaves the option alone.
        Assert.Equal(new[] { "AI.Zombie_30.ExecuteAI at 2", "AI.Npc_40.ExecuteAI at 2" }, f.rec.Only("AI.").Where(c => c.Contains("ExecuteAI", StringComparison.Ordinal)));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AnNpcWhoseTurnNeverEndsIsStoppedAfterTenSecondsOfGameTimeHavingHadFramesToAct()
    {
        f.Load("A.N", """
            {
              "units": [ { "mark": "A", "key": 20, "record": "Hero" },
                         { "mark": "N", "key": 40, "record": "Npc", "ai": "Recording", "aiSettings": { "keepRunning": true } } ],
            """ + FOUR_FACTIONS + "}");
        f.IntoFirstRound();
        EndRoundAndWait();

        // The AI is set to keep running, so it does not finish by itself and the time limit has to
        // stop it. Single also proves that it is stopped only once.
        var stop = Assert.Single(f.rec.Only("AI."), c => c.Contains(".StopAI after", StringComparison.Ordinal));
        Assert.EndsWith(", 10 s", stop);
        // Split at the spaces, the line gives the call, "after" and then the frame count, hence
        // index 2.
        int frames = int.Parse(stop.Split(' ')[2]);
        // Over ten seconds, 500 to 700 frames are 50 to 70 a second. A limit that ran out in a few
        // long steps would leave the unit no frames to act and fail here.
        Assert.InRange(frames, 500, 700);
    }
}
