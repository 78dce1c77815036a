using static Quorvane.GameCheckPoint;

namespace Quorvane.Tests.Stage.Tutorial;

/// <summary>The tutorial stage's script on a stage of its own, with the overlays recorded.</summary>
public sealed class StageObserverTutorialTests : IDisposable
{
    private readonly TutorialStageFixture t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// A hero who hits too weakly to free himself (A), a zombie two steps from him that bites, a second hero far off
    /// (B) and, where a test wants a second bite in the same round, a zombie beside B (Y).
    /// </summary>
    private const string GRID = """
        A..Z..YB
        ........
        """;

    private static string StageFile(bool secondBiter) => """
        {
          "units": [
            { "mark": "A", "key": 20, "record": "TuteWeakHero" },
            { "mark": "B", "key": 21, "record": "Hero" },
            { "mark": "Z", "key": 30, "record": "TuteBiter", "ai": "Zombie" }
        """ + (secondBiter ? """, { "mark": "Y", "key": 31, "record": "TuteBiter", "ai": "Zombie" }""" : "") + """
          ],
          "components": [
            { "type": "StageObserverTutorial", "name": "Tutorial", "tuteFollowTarget": [1, 1] },
            { "type": "Watch", "name": "Watch" }
          ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    private static string Grid(bool secondBiter) => secondBiter ? GRID : GRID.Replace('Y', '.');

    /// <summary>Round 1 ends at once; in round 2 the bitten hero hits his binder, then the free hero walks; the stage is then won.</summary>
    private void PlayTheCourse()
    {
        t.f.Load(Grid(false), StageFile(false));
        t.f.IntoFirstRound();
        t.EndRound();
        t.Act((0, 1), (1, 1), (1, 1));
        t.Act((7, 1), (6, 1), (6, 1));
        t.EndRound();
        t.Win();
    }

    [Fact]
    public void OnAFreshProfileEachLessonComesAtItsMomentWithItsCheckpointsInOrder()
    {
        PlayTheCourse();

        Assert.Equal(new[]
        {
            "Overlay.InitView",
            "Init: +TUTE_SELECT_CHAR +TUTE_END_ROUND +TUTE_BIND",
            "PlayerRound_Enter", "Overlay.SelectCharacter", "RoundEnter: +TUTE_SELECT_CHAR_DONE",
            // Ending the first round without an action ends that lesson and does not start the undo lesson.
            "EndRoundClick: +TUTE_END_ROUND_DONE",
            // The bite arms the next two lessons at once; its overlay waits in the queue behind the bite's picture.
            "AIActionFinish 30: +TUTE_BIND_DONE +TUTE_UNDERATTACK +TUTE_ATTACK_WRONG_TARGET",
            "EnemyRound_End", "Overlay.Binding",
            "PlayerRound_Enter", "Overlay.BindingAttack", "RoundEnter: +TUTE_UNDERATTACK_DONE",
            // Hitting the binder leaves the hero bound: the attack-the-binder overlay follows his act.
            "ActionFinish 20: +TUTE_UNDO", "Overlay.AttackBinder",
            "ActionFinish 21: +TUTE_ATTACK_WRONG_TARGET_DONE",
            "EndRoundClick: +TUTE_UNDO_DONE",
            // A second bite of the bound hero is a plain hit and teaches nothing.
            "EnemyRound_End", "PlayerRound_Enter",
            "Overlay.FreeView",
        }, t.Course());
        Assert.Empty(t.f.boot.Errors());
    }

    [Fact]
    public void OnAProfileThatHadEveryLessonTheSameCourseShowsNoOverlayAndSetsNothing()
    {
        t.f.boot.Stored(("CheckPointInfo", new CheckPointInfo
        {
            checkPoints = Enum.GetValues<GameCheckPoint>().Where(c => c <= TUTE_ATTACK_WRONG_TARGET_DONE).Select(c => c.ToString()).ToHashSet(),
        }));
        PlayTheCourse();

        Assert.Equal(new[] { "Overlay.InitView", "PlayerRound_Enter", "EnemyRound_End", "PlayerRound_Enter", "EnemyRound_End", "PlayerRound_Enter", "Overlay.FreeView" },
            t.Course().Where(c => !c.StartsWith("Init:", StringComparison.Ordinal)));
    }

    [Fact]
    public void TwoBitesInOneEnemyRoundShowTheBindOverlayOnceRightAfterTheFirstBite()
    {
        t.f.Load(Grid(true), StageFile(true));
        t.f.IntoFirstRound();
        t.EndRound();

        Assert.True(t.f.Unit(20).isBinding && t.f.Unit(21).isBinding);
        // Right behind the first bite's picture: the second bite's picture still waits.
        Assert.Equal("Overlay.Binding with 1 pictures waiting", Assert.Single(t.Course(), c => c.Split(' ')[0] == "Overlay.Binding"));
        Assert.Single(t.Course(), c => c.StartsWith("AIActionFinish", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheStageAtItsEndFinishesTheUndoLessonAndSaveAndExitLeavesItRunning(bool ended)
    {
        t.f.Load(Grid(false), StageFile(false));
        t.f.IntoFirstRound();
        t.EndRound();
        t.Act((7, 1), (6, 1), (6, 1));
        var save = t.f.boot.main.saveManager;
        Assert.True(save.IsInTutorial(TUTE_UNDO, TUTE_UNDO_DONE));

        var stage = t.stage;
        if (ended) t.Win();
        else
        {
            stage.SaveAndExit();
            Assert.True(t.f.boot.host.StepUntil(() => StageController.currentStageCtrl == null, 600), "the stage was never unloaded");
        }

        Assert.Equal(ended, save.HasCheckPoint(TUTE_UNDO_DONE));
        Assert.Equal(ended ? new[] { "Overlay.FreeView", "Free: +TUTE_UNDO_DONE" } : new[] { "Overlay.FreeView" },
            t.Course().SkipWhile(c => !c.StartsWith("ActionFinish 21", StringComparison.Ordinal)).Skip(1).Where(c => c != "PlayerRound_Enter"));
    }
}
