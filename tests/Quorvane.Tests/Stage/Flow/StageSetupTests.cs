/*
 * Follows a stage from its loading to its release: the order of the set-up on a fresh start and on
 * a resume, the choice of its music, and the single release when it is left or won. The fakes for
 * story and progress decide which kind of start is played, so they are set before the stage is
 * loaded. After that the tests step frames and compare the recorder's list, or the log for what
 * goes to the store and to analytics.
 */
namespace Quorvane.Tests.Stage.Flow;

public sealed class StageSetupTests : IDisposable
{
    private readonly StageFlowFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// No victory or lose rule is named, so the tests that need the stage to finish call
    /// SaveAndExit or Win themselves.
    /// </summary>
    private const string STAGE_FILE = """
        {
          "units": [ { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "Z", "key": 30, "record": "Zombie", "ai": "Recording" } ],
          "components": [ { "type": "Recorder", "name": "Watcher" } ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    /// <summary>What the recorders and the stage's state lines saw of the set-up, up to the first round's end.</summary>
    private List<string> SetUpCalls() => f.rec.calls.TakeWhile(c => c != "PlayerRound_End").ToList();

    [Fact]
    public void AFreshStartSetsUpInItsOrderPlaysTheEntryStoryThenTheTitleAndCountsRoundOne()
    {
        f.story.hasEntry = true;
        f.Load("A.Z", STAGE_FILE);
        f.IntoFirstRound();

        // The list is compared whole, so a recorded call that is added, dropped or moved anywhere
        // in the set-up fails the test. Story and HUD come up inside the Init state, and the
        // counter shows 0 there until the player round raises it to 1.
        Assert.Equal(new[]
        {
            "Init_Enter", "Watcher.Init", "Hud.Init", "Hud.InitHotkeys StageCtrl", "Rewards.Init " + StageFlowFixture.STAGE,
            "Events.Init", "Story.Init", "Progress.Init", "Progress.InitOnFirstPlayStage", "Dictionary.Init",
            "Story.ResumeSpeed", "Story.PlayStageEntryStory", "Hud.Show",
            "Init_Exit", "Hud.StartVictoryAndLoseInfo", "Hud.EndVictoryAndLoseInfo", "Hud.ShowBtnMenu", "Hud.ShowBackpackBtn",
            "Hud.ResetAllInteractable", "Hud.UpdateRoundCnt 0", "Hud.UpdateBackpackCnt", "Hud.UpdateVictoryNumber",
            "PlayerRound_Enter", "Watcher.PreEnter round=1", "Hud.UpdateRoundCnt 1", "Hud.UpdateVictoryNumber",
            "Dictionary.OnPlayerRoundEnter", "Watcher.RoundEnter gates=False", "Watcher.RoundEnter done",
            "Progress.SaveProgressOnRoundStart", "Dictionary.OnPlayerRoundEnter",
            "Hud.ShowBtnMenu", "Hud.ResetAllInteractable", "Hud.ResetShowEndRound",
        }, SetUpCalls());
        var messages = f.boot.log.messages.ToList();
        Assert.Contains("[Analytics] SendStageStart: " + StageFlowFixture.STAGE, messages);
        // The free undos are given back and stored.
        Assert.Contains("SaveFile: IAPInfo", messages);
        var wallet = f.boot.main.saveManager.iapInfo!;
        Assert.Equal((1, 1), (wallet.freeUndoLastRoundCnt, wallet.freeUndoThisRoundCnt));
    }

    [Fact]
    public void AResumeRebuildsFromTheSnapshotWithoutStoryEventOrUndoResetAndDoesNotRaiseItsFirstRound()
    {
        // An entry story exists here too; otherwise its absence from the calls would prove nothing
        // about the resume.
        f.story.hasEntry = true;
        // Round 4 and the zombie's single hit point are looked up again below to show that the
        // state comes from the snapshot. Tile keys give column, then row, so the zombie is stored
        // at column 1 although the map marks it at column 2.
        f.progress.resumeFrom = new StageInfo
        {
            stageKey = StageFlowFixture.STAGE,
            round = 4,
            characterInfos =
            {
                new StageCharacterInfo { characterKey = 20, charDataKey = "Hero", hp = 2, isActive = true, tileKey = "000_000" },
                new StageCharacterInfo { characterKey = 30, charDataKey = "Zombie", hp = 1, isActive = true, tileKey = "001_000" },
            },
        };
        var stage = f.Load("A.Z", STAGE_FILE);
        // The checks below for missing log lines cover only what is logged from here on.
        f.boot.log.Clear();
        f.IntoFirstRound();

        var calls = SetUpCalls();
        // Rewards and events are put back after the progress has been read and before the
        // dictionary is set up.
        Assert.Equal(new[] { "Progress.Init", "Progress.InitOnNotFirstPlay", "Rewards.ResetMapRewardsBy", "Events.ResetEvents", "Dictionary.Init" },
            calls.Where(c => c.StartsWith("Progress.", StringComparison.Ordinal) || c.StartsWith("Rewards.Reset", StringComparison.Ordinal)
                || c.StartsWith("Events.Reset", StringComparison.Ordinal) || c == "Dictionary.Init"));
        Assert.DoesNotContain("Story.PlayStageEntryStory", calls);
        Assert.DoesNotContain(calls, c => c.StartsWith("Watcher.PreEnter", StringComparison.Ordinal) || c.StartsWith("Watcher.RoundEnter", StringComparison.Ordinal));
        Assert.DoesNotContain("Progress.SaveProgressOnRoundStart", calls);
        // A single update with 4 means that the resumed round is shown as stored; a raise would
        // have added an update with 5.
        Assert.Equal(new[] { "Hud.UpdateRoundCnt 4" }, calls.Where(c => c.StartsWith("Hud.UpdateRoundCnt", StringComparison.Ordinal)));
        Assert.Equal(4, stage.currentRound);
        var units = stage.campGroups.GetCampGroup(CharacterData.TAG_ENEMY)!.characters;
        Assert.Equal(1, units[0].hp);
        Assert.DoesNotContain(f.boot.log.messages, m => m.StartsWith("[Analytics] SendStageStart", StringComparison.Ordinal));
        Assert.DoesNotContain("SaveFile: IAPInfo", f.boot.log.messages);

        // The next player round is new again.
        f.hud.ClickEndRound();
        f.UntilPlayerRoundOpens();
        // The resumed round skipped PreEnter, and this one has it again, with the counter going
        // from 4 to 5.
        Assert.Contains("Watcher.PreEnter round=5", f.rec.calls);
        Assert.Equal(5, stage.currentRound);
    }

    [Fact]
    public void StageMusicWithoutATrackFallsBackToMuteAndASwitchKeepsTheKeyOnlyWhenTheTrackExists()
    {
        var stage = f.Load("A.Z", STAGE_FILE);
        f.IntoFirstRound();
        // The stage's own music is named after it; this stage has none.
        Assert.Equal(nameof(AudioBGM.MUTE), stage.currentBGM);

        stage.TryPlayNewBGM(nameof(AudioBGM.Main), 0.5f, 0.5f, false);
        Assert.Equal(nameof(AudioBGM.Main), stage.currentBGM);
        // A missing track leaves Main in place and logs the failure. This differs from the stage's
        // own music at the start, where a missing track ends in MUTE.
        stage.TryPlayNewBGM("NoSuchTrack", 0.5f, 0.5f, false);
        Assert.Equal(nameof(AudioBGM.Main), stage.currentBGM);
        Assert.Contains("[StageCtrl] TryPlayNewBGM Fail, bgm no find: NoSuchTrack", f.boot.log.messages);
    }

    [Fact]
    public void AStageLeftWithoutEndingIsReleasedOnceWhenItsObjectGoesAndRecordsNoEnd()
    {
        var stage = f.Load("A.Z", STAGE_FILE);
        f.IntoFirstRound();
        stage.SaveAndExit();
        // Leaving takes a number of frames, and the release is checked only once the current stage
        // is gone.
        Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl == null, 600), "the stage was never unloaded");

        // The full comparison also proves the count: a second release would add lines. The watcher
        // is told that the stage has not ended.
        Assert.Equal(new[] { "Hud.Free", "Watcher.Free ended=False" }, f.rec.Only("Hud.Free", "Watcher.Free"));
        Assert.True(stage.isFreed);
        Assert.False(stage.hasStageEnded);
    }

    [Fact]
    public void AWonStageIsReleasedOnceBeforeTheShellCompletesItAndNotAgainWithItsScene()
    {
        var stage = f.Load("A.Z", STAGE_FILE);
        f.IntoFirstRound();
        stage.Win();
        // Any other value ends the wait, be it null or the next stage's controller.
        Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl != stage, 1200), "the stage never ended");
        // The extra second lets the old scene go, so a second release along with it would still be
        // recorded.
        f.boot.Run(1f);

        // The end story comes before the release, and each release line appears once, now with the
        // stage marked as ended.
        Assert.Equal(new[] { "End_Enter", "Story.PlayStageEndStory", "Hud.Free", "Watcher.Free ended=True" },
            f.rec.Only("End_Enter", "Story.PlayStageEndStory", "Hud.Free", "Watcher.Free"));
    }
}
