/*
 * Boots the game, enters the tutorial stage, shows five kinds of marker and leaves by one of four
 * roads. The marker service is fetched before leaving, and its pools are searched once the next
 * scene is there, so a marker that stayed on would be found.
 */
using Microsoft.Xna.Framework;
using Quorvane.Tests.Shell.Root;
using TrelUtil;

namespace Quorvane.Tests.Battle.Markers;

/// <summary>Every road out of a stage switches the stage's markers off before the next scene shows.</summary>
public sealed class MarkerRoadTests : IDisposable
{
    private readonly BootFixture _boot = new();
    public void Dispose() => _boot.Dispose();

    [Theory]
    [InlineData("win")]
    [InlineData("exit")]
    [InlineData("replay")]
    [InlineData("undo")]
    public void LeavingAStageRecyclesEveryMarker(string road)
    {
        var main = _boot.Boot();
        var stage = _boot.StartNewGameIntoTutorial();
        var symbols = main.symbolCtrl;
        symbols.ShowSymbolAttack(Vector3.Zero);
        symbols.ShowSymbolPush(Vector3.Zero, TileDirect.West);
        symbols.ShowHintCollection(Vector3.One);
        symbols.ShowEventSymbol(Vector3.One, EventSymbol.EnemySpawn);
        symbols.warningCtrl!.ShowSymbolWarning(Vector3.One);

        switch (road)
        {
            case "win":
                stage.Win();
                // A win counts as left only when the current stage is the save-document stage,
                // which takes taps to reach.
                Assert.True(_boot.TapUntil(() => StageController.currentStageCtrl is { stageSceneName: ConstValue.STAGE_SAVE_DOC }));
                break;
            case "exit":
                _boot.SaveAndExitByHud();
                Assert.True(_boot.host.StepUntil(() => _boot.mainMenu.isShown, 200));
                break;
            default:
                // Replay and undo both start from a loss. Replay answers the first box with false;
                // undo answers true and then confirms a second box.
                _boot.ClickInDebugWindow(ConstValue.STAGE_TUTORIAL, StageController.LOSE);
                _boot.AnswerBox(road != "replay");
                if (road != "replay") _boot.AnswerBox(true, 2);
                // Compares instances rather than scene names, because the next stage may have the
                // same name.
                Assert.True(_boot.host.StepUntil(() => StageController.currentStageCtrl is { } s && s != stage, 1000));
                break;
        }

        // Inactive children are included, so a pool under a switched-off parent is checked too. A
        // failure names the pool.
        foreach (var pool in symbols.gameObject.GetComponentsInChildren<ObjectPool>(includeInactive: true))
            Assert.All(pool.objPool, o => Assert.False(o.activeSelf, pool.gameObject.name));
    }
}
