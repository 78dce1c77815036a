/*
 * Pushes the root controller onto roads it has to refuse: a stage name with no settings row, one
 * with no scene, and a completion whose current stage is gone. Each test boots its own fixture,
 * starts the change from the menu, a win or the camp, then runs time and checks errors, store
 * writes and the screen. Tests that expect no writes clear the log just before the action, because
 * starting a new game saves files of its own.
 */
namespace Quorvane.Tests.Shell.Root;

/// <summary>
/// A stage name that fails its check, or names no scene, leaves the player at the main menu over a clear screen
/// with the error logged: never on a black screen, never between two scenes, and with nothing written.
/// </summary>
public sealed class FailureRoadTests : IDisposable
{
    private readonly BootFixture _boot = new();
    public void Dispose() => _boot.Dispose();

    private MainController main => _boot.main;

    private void AssertAtTheMainMenu()
    {
        // A fade may still be under way when a test arrives here; the alpha can be expected at 0
        // only once it has had time to end.
        _boot.Run(1.2f);
        Assert.True(_boot.mainMenu.isShown);
        Assert.True(_boot.mainMenu.accessCtrl.access);
        Assert.Empty(_boot.StageScenes());
        Assert.Null(main.stageManager.currentStage);
        Assert.Equal(0f, main.screenFader.alpha);
        Assert.False(_boot.uiRoot.uiBackgound.enabled);
    }

    private static PlayerInfo ProfileAt(string stage)
    {
        var p = new PlayerInfo();
        p.InitPlayerInfo();
        p.currentStageName = stage;
        return p;
    }

    [Theory]
    [InlineData("Stage_Gone", "[StageManager] CanLoadStage Fail, not Find StageName: Stage_Gone")]
    [InlineData("Stage_NorthCity", "[StageManager] CanLoadStage Fail, no scene named: Stage_NorthCity")]
    public void StartingAStageThatCannotLoadKeepsTheMainMenu(string stage, string reason)
    {
        _boot.Stored(("PlayerInfo", ProfileAt(stage)));
        _boot.Boot();

        _boot.mainMenu.OnStartClick(null);

        // The array fixes the order as well as the texts: the stage manager gives its reason
        // first, then the main controller reports the load it gave up.
        Assert.Equal(new[] { reason, "[MainCtrl] LoadingStage Fail, cannot load: " + stage }, _boot.Errors());
        // No fade to black was begun.
        _boot.Run(0.5f);
        Assert.Equal(0f, main.screenFader.alpha);
        AssertAtTheMainMenu();
    }

    [Theory]
    [InlineData("Stage_Gone")]
    [InlineData("Stage_NorthCity")]
    public void ACompletionWhoseNextStageCannotLoadWritesNothingAndReturnsToTheMainMenu(string next)
    {
        _boot.Boot();
        main.stageManager.stageSettingDB!.GetData(ConstValue.STAGE_TUTORIAL)!.nextScene = next;
        var stage = _boot.StartNewGameIntoTutorial();
        // An unsaved mark on the live profile. Finding 0 again at the end shows that the change
        // was dropped on the way back to the menu.
        main.saveManager.playerInfo!.survivalDay = 5;
        _boot.log.Clear();

        main.CompleteStage(stage);
        _boot.Run(1.5f);

        Assert.Contains("[MainCtrl] CompleteStage Validate NextStage Fail: " + next, _boot.Errors());
        Assert.Empty(_boot.StoreWrites());
        AssertAtTheMainMenu();
        Assert.Equal(0, main.saveManager.playerInfo!.survivalDay);
        Assert.Equal(ConstValue.STAGE_TUTORIAL, _boot.OnDisk<PlayerInfo>("PlayerInfo")!.currentStageName);
    }

    [Fact]
    public void ACompletionWithoutACurrentStageWritesNothingAndReturnsToTheMainMenu()
    {
        _boot.Boot();
        var stage = _boot.StartNewGameIntoTutorial();
        _boot.log.Clear();

        main.CompleteStage(stage);
        // The completion goes on in later frames, so clearing the stage between the call and the
        // run makes its check of the current stage fail.
        main.stageManager.currentStage = null;
        _boot.Run(1.5f);

        Assert.Contains("[MainCtrl] CompleteStage Validate currentStage Fail: " + ConstValue.STAGE_TUTORIAL, _boot.Errors());
        Assert.Empty(_boot.StoreWrites());
        Assert.True(_boot.mainMenu.isShown);
    }

    [Fact]
    public void LeavingTheCampForAStageThatCannotLoadWritesNothingAndReturnsToTheMainMenu()
    {
        _boot.Stored(("PlayerInfo", ProfileAt(ConstValue.STAGE_CAMP)));
        _boot.Boot();
        _boot.mainMenu.OnStartClick(null);
        Assert.True(_boot.host.StepUntil(() => _boot.IsLoaded(ConstValue.STAGE_CAMP), 500));
        _boot.Run(2.5f);
        _boot.log.Clear();

        main.ExitStageCamp("Stage_Gone");
        _boot.Run(1.5f);

        // Exact equality also proves that the refusal is reported once by each of the two
        // controllers, with nothing else going wrong.
        Assert.Equal(new[] { "[StageManager] CanLoadStage Fail, not Find StageName: Stage_Gone",
            "[MainCtrl] ExitStageCamp Validate NextStage Fail: Stage_Gone" }, _boot.Errors());
        Assert.Empty(_boot.StoreWrites());
        AssertAtTheMainMenu();
    }
}
