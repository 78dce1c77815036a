/*
 * Runs three tutorial scripts (StageObserverSaveDoc, StageObserverLeo and StageObserverBus) on
 * tiny stages made from a text grid and a JSON stage file, and compares the recorded course line
 * by line. A test loads its stage, enters the first round, ends rounds or acts, and then reads the
 * course. StageFile places the Watch component behind the script, so newly reached checkpoints are
 * reported after the script has handled the same moment. The last two tests run no stage: they
 * call StageMapLoader.Parse directly to see which script entries are refused and what an accepted
 * one is linked to.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle;
using static Quorvane.GameCheckPoint;

namespace Quorvane.Tests.Stage.Tutorial;

/// <summary>The rescue, warning-line and escape scripts on stages of their own, with the overlays recorded; and their stage-file kinds.</summary>
public sealed class StageTutorialScriptsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each case has its own
    /// fixture, which Dispose releases.
    /// </summary>
    private readonly TutorialStageFixture t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Joins JSON fragments, so commas matter: units and factions are list contents without
    /// brackets, component has no trailing comma because the Watch entry follows with its own, and
    /// a non-empty extra must end with a comma because "factions" comes straight after it.
    /// </summary>
    private static string StageFile(string units, string component, string factions, string extra = "") => """
        {
          "units": [
        """ + units + """
          ],
          "components": [
        """ + component + """
        , { "type": "Watch", "name": "Watch" }
          ],
        """ + extra + "\"factions\": [" + factions + "] }";

    private const string HERO_ENEMY = """{ "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }""";

    /// <summary>
    /// The last text row is y 0, so the pusher stands at (0, 0), the NPC at (2, 1), which is also
    /// the follow target, and the zombie at (3, 1).
    /// </summary>
    [Fact]
    public void TheRescueLessonWaitsForABoundNpcPlaysAtEachSuchRoundStartAndEndsWithTheFirstSupportAction()
    {
        // A pusher in the south-west; an NPC with a biting zombie beside it.
        t.f.Load("....\n..NZ\nA...", StageFile("""
            { "mark": "A", "key": 20, "record": "Hero" },
            { "mark": "N", "key": 40, "record": "TuteSturdyNpc" },
            { "mark": "Z", "key": 30, "record": "TuteBiter", "ai": "Zombie" }
            """, """{ "type": "StageObserverSaveDoc", "name": "Rescue", "tuteFollowTarget": [2, 1] }""",
            """{ "tag": "Camp_Hero" }, { "tag": "Camp_Npc" }, { "tag": "Camp_Enemy" }"""));
        t.f.IntoFirstRound();
        // The zombie binds the NPC in the first enemy round, so the second round start shows the
        // overlay. The next round is ended without a support action, which leaves the NPC bound
        // and brings the overlay back at the third start.
        t.EndRound();
        t.EndRound();
        var save = t.f.boot.main.saveManager;
        Assert.True(save.IsInTutorial(TUTE_ACTION_TYPE, TUTE_ACTION_TYPE_DONE));
        // The pusher pushes the zombie off the NPC.
        t.f.Tap(0, 0);
        // The order matters: the tap selects the pusher, the switch turns his action into a
        // support action, and only then is the zombie's cell given. Act gets no unit cell here
        // because the pusher is already selected.
        t.stage.SwitchActType();
        t.Act((3, 1), (3, 1));
        // One more round start shows that the overlay stays away once the lesson is done.
        t.EndRound();

        Assert.Equal(new[]
        {
            "Overlay.InitView", "Init: +TUTE_BIND_RANGE",
            // No NPC is bound yet: no overlay, and the attack/support switch stays locked.
            "PlayerRound_Enter",
            "EnemyRound_End", "PlayerRound_Enter", "Overlay.GunAndPush", "RoundEnter: +TUTE_ACTION_TYPE",
            // Still bound and the lesson not done: again.
            "EnemyRound_End", "PlayerRound_Enter", "Overlay.GunAndPush",
            "ActionFinish 20: +TUTE_BIND_RANGE_DONE +TUTE_ACTION_TYPE_DONE",
            "EnemyRound_End", "PlayerRound_Enter",
        }, t.Course());
        Assert.Contains("Play Tutorial Bind", t.f.boot.log.messages);
    }

    /// <summary>A hero and a zombie that stands still, with the warning-line script.</summary>
    private void LoadWarningLineStage() => t.f.Load("A..Z", StageFile(STILL_PAIR, """{ "type": "StageObserverLeo", "name": "Leo", "tuteFollowTarget": [3, 0] }""", HERO_ENEMY));

    /// <summary>
    /// Because the zombie stays put, rounds can pass without a bite adding to the course. The keys,
    /// records and cells are repeated in the resumed snapshot below and have to be changed together
    /// with it.
    /// </summary>
    private const string STILL_PAIR = """
        { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "Z", "key": 30, "record": "Zombie", "ai": "Zombie", "aiSettings": { "finalAction": "StandStill" } }
        """;

    [Fact]
    public void TheWarningLineLessonPlaysAtTheFirstNewRoundStartOnly()
    {
        LoadWarningLineStage();
        t.f.IntoFirstRound();
        // The second round start is the real check: the lesson was armed at Init and finished at
        // the first start, so this one must add only the round's own lines.
        t.EndRound();

        Assert.Equal(new[]
        {
            "Overlay.InitView", "Init: +TUTE_WARNINGLINE",
            "PlayerRound_Enter", "Overlay.WarningLine", "RoundEnter: +TUTE_WARNINGLINE_DONE",
            "EnemyRound_End", "PlayerRound_Enter",
        }, t.Course());
        Assert.Contains("Play Tutorial Warning Line", t.f.boot.log.messages);
    }

    [Fact]
    public void AResumedStagesFirstRoundIsNoNewRoundAndPlaysNoLesson()
    {
        // Set before the stage is loaded, so that it starts from this snapshot. The tile keys
        // match the grid "A..Z": 000_000 is the hero's cell (0, 0) and 003_000 the zombie's cell
        // (3, 0).
        t.f.progress.resumeFrom = new StageInfo
        {
            stageKey = Flow.StageFlowFixture.STAGE,
            round = 3,
            characterInfos =
            {
                new StageCharacterInfo { characterKey = 20, charDataKey = "Hero", hp = 3, isActive = true, tileKey = "000_000" },
                new StageCharacterInfo { characterKey = 30, charDataKey = "Zombie", hp = 2, isActive = true, tileKey = "003_000" },
            },
        };
        LoadWarningLineStage();
        t.f.IntoFirstRound();
        // Checked before the round ends, because the next round start does play the lesson and the
        // course would then contain it.
        Assert.DoesNotContain("Overlay.WarningLine", t.Course());
        t.EndRound();

        // Skipping to the first round start leaves the set-up lines out of the comparison.
        Assert.Equal(new[] { "PlayerRound_Enter", "EnemyRound_End", "PlayerRound_Enter", "Overlay.WarningLine", "RoundEnter: +TUTE_WARNINGLINE_DONE" },
            t.Course().SkipWhile(c => c != "PlayerRound_Enter"));
    }

    [Fact]
    public void TheEscapeLessonIsArmedAndPlayedAtTheFirstRoundStartWithEnoughRoundsSurvived()
    {
        // The script finds its rule by name, so "Survive" has to be the same in the component and
        // in the victory entry.
        t.f.Load("A..Z", StageFile(STILL_PAIR, """{ "type": "StageObserverBus", "name": "Bus", "tuteFollowTarget": [0, 0], "surviveRoundAndEscaped": "Survive" }""", HERO_ENEMY,
            """ "victory": { "type": "SurviveRoundAndEscaped", "name": "Survive", "surviveRoundCnt": 2 }, """));
        t.f.IntoFirstRound();
        // With surviveRoundCnt 2 the first round start shows nothing, the second arms and plays
        // the lesson, and the third is silent again. TUTE_ESCAPE is reported under "Lesson"
        // because the script sets it before it starts the overlay, which asks the watch first.
        t.EndRound();
        t.EndRound();

        // It makes no view at set-up; the lesson makes its own, and the script destroys it with the stage.
        Assert.Equal(new[]
        {
            "PlayerRound_Enter", "EnemyRound_End",
            "PlayerRound_Enter", "Lesson: +TUTE_ESCAPE", "Overlay.Escape", "RoundEnter: +TUTE_ESCAPE_DONE",
            "EnemyRound_End", "PlayerRound_Enter",
        }, t.Course());
        Assert.Contains("Play Tutorial Escape", t.f.boot.log.messages);
    }

    /// <summary>
    /// Pairs a script entry with the end of the message it must cause. The StageObserverTutorial
    /// entry names a rule that does exist, so it is refused for its kind and not for an unknown
    /// name.
    /// </summary>
    public static TheoryData<string, string> BadEntries() => new()
    {
        { """{ "type": "StageObserverLeo", "name": "Leo" }""", "tuteFollowTarget is the cell [x, y] of a tile" },
        { """{ "type": "StageObserverLeo", "name": "Leo", "tuteFollowTarget": [9, 9] }""", "tuteFollowTarget: no tile at 9,9" },
        { """{ "type": "StageObserverTutorial", "name": "T", "tuteFollowTarget": [0, 0], "surviveRoundAndEscaped": "Survive" }""",
            "surviveRoundAndEscaped belongs to StageObserverBus only" },
        { """{ "type": "StageObserverBus", "name": "Bus", "tuteFollowTarget": [0, 0] }""", "surviveRoundAndEscaped names the stage's SurviveRoundAndEscaped rule" },
        { """{ "type": "StageObserverBus", "name": "Bus", "tuteFollowTarget": [0, 0], "surviveRoundAndEscaped": "Other" }""",
            "no SurviveRoundAndEscaped rule is named Other" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void AScriptEntryThatCannotWorkRefusesTheStageNamingItsFault(string entry, string problem)
    {
        // Parse reports faults by adding to this list and returning null, not by throwing.
        var errors = new List<string>();
        // The grid "A." has only the cells (0, 0) and (1, 0), so [0, 0] is a valid follow target
        // and [9, 9] is not.
        var json = """{ "units": [ { "mark": "A", "key": 0, "record": "Hero" } ], "components": [ """ + entry
            + """ ], "victory": { "type": "SurviveRoundAndEscaped", "name": "Survive" }, "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ] }""";

        Assert.Null(StageMapLoader.Parse("A.", "Stage_X.grid", json, "Stage_X.json", MapFixture.FindRecord, null, errors));
        // Only the end of a message is compared, so whatever precedes the problem can change
        // freely, and other errors may stand beside it.
        Assert.Contains(errors, e => e.EndsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void AScriptLooksAtTheMiddleOfItsFollowTargetsTileAndTheEscapeScriptHoldsItsRule()
    {
        var map = StageMapLoader.Parse("A..", "Stage_X.grid", """
            { "units": [ { "mark": "A", "key": 0, "record": "Hero" } ],
              "components": [ { "type": "StageObserverBus", "name": "Bus", "tuteFollowTarget": [2, 0], "surviveRoundAndEscaped": "Survive" } ],
              "victory": { "type": "SurviveRoundAndEscaped", "name": "Survive" },
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ] }
            """, "Stage_X.json", MapFixture.FindRecord, null, new List<string>())!;

        var bus = Assert.IsType<StageObserverBus>(Assert.Single(map.components));
        // MapTileIndex.current is static, so it is read after Parse. Positions are compared, not
        // objects: the follow target need not be the tile itself.
        Assert.Equal(MapTileIndex.current.GetTileAt(new Microsoft.Xna.Framework.Point(2, 0))!.transform.position, bus.tuteFollowTarget!.transform.position);
        // It must be the same object as the stage's victory condition, because a separate copy
        // would not share that rule's state.
        Assert.Same(map.victoryCondition, bus.surviveRoundAndEscaped);
    }
}
