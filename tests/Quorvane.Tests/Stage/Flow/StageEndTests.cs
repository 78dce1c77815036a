using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>Stages played by taps to their end: the rule check, the end state, the died-this-round question and the game-over offer.</summary>
public sealed class StageEndTests : IDisposable
{
    private readonly StageFlowFixture f = new(realProgress: true);

    public void Dispose() => f.Dispose();

    private const string FACTIONS = """
        "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Npc" } ]
        """;

    // Hero A at (0,1) reaches the exit (3,1) in one move; NPCs n and m stand at (0,0) and (1,0), a zombie at (3,0).
    private const string GRID = "A...\nnm.Z";

    private static string File(string victory, string lose, string extra = "") => """
        {
          "units": [
            { "mark": "A", "key": 20, "record": "Hero" },
            { "mark": "n", "key": 40, "record": "Npc" },
            { "mark": "m", "key": 41, "record": "Npc" },
            { "mark": "Z", "key": 30, "record": "Zombie" }
          ],
          "components": [ { "type": "Recorder", "name": "Watcher" } ],
        """ + "\"victory\": " + victory + ",\n\"lose\": " + lose + ",\n" + extra + FACTIONS + "}";

    private const string ARRIVE = """{ "type": "ArrivalPosition", "campTags": ["Camp_Hero"], "conditionType": "Any", "startPoint": [3, 1], "endPoint": [3, 1] }""";
    private const string HEROES_DEAD = """{ "type": "KillCamp", "targetCampTag": "Camp_Hero" }""";
    /// <summary>Holds at once: an empty AND.</summary>
    private const string ALWAYS = """{ "type": "And", "children": [] }""";


    private IAPInfo wallet => f.boot.main.saveManager.iapInfo!;

    private void WalkToTheExit()
    {
        f.Tap(0, 1);
        f.Tap(3, 1);
        f.Tap(3, 1);
    }

    /// <summary>The title banner, then the click that puts the condition panels back; a rule that holds at the start ends the stage then.</summary>
    private void PastTheConditionPanels()
    {
        f.boot.Run(2.5f);
        f.boot.ClickAt(new RectangleF(0, 690, 8, 8));
    }

    private void UntilStageGone(StageController stage) =>
        Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl != stage, 3000), "the stage never ended; " + string.Join(" | ", f.rec.calls.TakeLast(10)));

    [Fact]
    public void AHeroWalkingOntoTheExitWinsAndTheStageIsReleasedOnceBeforeTheShellCompletesIt()
    {
        var stage = f.Load(GRID, File(ARRIVE, HEROES_DEAD));
        f.row.nextScene = ConstValue.STAGE_SAVE_DOC;
        f.boot.main.saveManager.playerInfo!.AddFoundStage(StageFlowFixture.STAGE);
        f.IntoFirstRound();

        WalkToTheExit();
        // The rules were asked as the act finished; the player round's exit plays what is left before the end.
        Assert.True(stage.isVictory);
        Assert.False(stage.IsControlAccess());
        // A move is no attack: no slow motion.
        Assert.Equal(1f, Time.timeScale);
        UntilStageGone(stage);

        // The last hide is the shell's completion, in black, after the stage was released.
        Assert.Equal(new[] { "End_Enter", "Hud.Hide False", "Story.PlayStageEndStory", "Hud.Free", "Watcher.Free ended=True", "Hud.Hide False" },
            f.rec.Only("End_Enter", "Hud.Hide ", "Story.PlayStageEndStory", "Hud.Free", "Watcher.Free"));
        Assert.Contains("[Analytics] SendStageComplete: " + StageFlowFixture.STAGE, f.boot.log.messages);
        Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl is { stageSceneName: ConstValue.STAGE_SAVE_DOC }, 2000));
        Assert.True(f.boot.main.saveManager.playerInfo!.IsCompleteStage(StageFlowFixture.STAGE));
        Assert.Empty(f.boot.Errors());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishingAttackThatEndsTheStageSlowsTimeWhichRisesBackOverHalfASecondOfGameTime(bool attack)
    {
        // The zombie at (1,1) is the last one; killing it wins. Walking away wins too.
        var stage = f.Load("AZ.\n...", """
            {
              "units": [ { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "Z", "key": 30, "record": "Zombie" } ],
              "victory": { "type": "Or", "children": [ { "type": "KillCamp", "targetCampTag": "Camp_Enemy" },
                { "type": "ArrivalPosition", "startPoint": [2, 0], "endPoint": [2, 0] } ] },
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
            }
            """);
        f.IntoFirstRound();
        f.Tap(0, 1);
        if (attack)
        {
            f.Tap(1, 1);
            f.Tap(1, 1);
        }
        else
        {
            f.Tap(2, 0);
            f.Tap(2, 0);
        }
        Assert.True(stage.isVictory);
        if (!attack)
        {
            Assert.Equal(1f, Time.timeScale);
            return;
        }
        Assert.Equal(StageController.BULLET_TIME_SCALE, Time.timeScale, 3);
        float gameTime = 0f, last = Time.timeScale;
        while (Time.timeScale < 1f)
        {
            f.boot.Frame();
            gameTime += Time.deltaTime;
            Assert.True(Time.timeScale >= last, "the time scale only rises");
            last = Time.timeScale;
        }
        Assert.InRange(gameTime, StageController.BULLET_TIME_SECONDS - 0.01f, StageController.BULLET_TIME_SECONDS + 0.02f);
    }

    [Fact]
    public void LoseBeatsVictoryAndWithoutARoundStartOnlyPlayingAgainIsOffered()
    {
        // Both rules hold at the start of play, before the first round has a snapshot.
        var stage = f.Load(GRID, File(ALWAYS, ALWAYS));
        PastTheConditionPanels();
        f.boot.log.Clear();
        f.boot.AnswerBox(false, 1);

        Assert.False(stage.isVictory);
        Assert.DoesNotContain("Story.PlayStageEndStory", f.rec.calls);
        UntilStageGone(stage);
        // Nothing was paid or stored for an undo that could not be: the replay only gives the free uses back.
        Assert.Equal(1, wallet.freeUndoLastRoundCnt);
        Assert.DoesNotContain("SaveFile: ActionProgress", f.boot.StoreWrites());
    }

    [Fact]
    public void WithoutARoundStartTheOfferHasNoUndoButton()
    {
        f.Load(GRID, File(HEROES_DEAD, ALWAYS));
        PastTheConditionPanels();
        Assert.True(f.boot.host.StepUntil(() => f.boot.NewestBox() != null, 3000));
        var box = f.boot.NewestBox()!;
        Assert.False(box.btnConfirm.gameObject.activeSelf);
        Assert.True(box.btnDismiss.gameObject.activeSelf);
    }

    [Fact]
    public void AHeroKilledInTheEnemyRoundLosesAndTheOfferPlaysTheStageAgainFromItsStart()
    {
        var stage = f.Load("A.\nZ.", """
            {
              "units": [ { "mark": "A", "key": 20, "record": "HeroFrail" }, { "mark": "Z", "key": 30, "record": "Zombie" } ],
              "lose": { "type": "KillCamp", "targetCampTag": "Camp_Hero" },
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
            }
            """);
        f.IntoFirstRound();
        f.Tap(0, 1);
        f.Tap(1, 1);
        f.Tap(1, 1);
        f.hud.ClickEndRound();
        Assert.True(f.boot.host.StepUntil(() => f.boot.NewestBox() != null, 3000), "no game-over offer");
        Assert.True(f.Unit(20).isDead);
        Assert.False(stage.isVictory);
        f.boot.AnswerBox(false);
        UntilStageGone(stage);

        Assert.Equal(new[] { "EnemyRound", "End" }, f.rec.Entered().Skip(2).Take(2));
        Assert.Contains("[Analytics] SendStageFail: " + StageFlowFixture.STAGE, f.boot.log.messages);
        Assert.Null(f.boot.OnDisk<StageInfo>("ActionProgress"));
        var again = f.boot.WaitForStage(StageFlowFixture.STAGE);
        Assert.True(f.boot.host.StepUntil(() => again.isSetUp, 500));
        Assert.Equal((0, true), (again.currentRound, again.isNewRound));
    }
}
