using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>The game-over offer's price table and the question asked when a survivor died in the winning round.</summary>
public sealed class StageGameOverTests : IDisposable
{
    private readonly StageFlowFixture f = new(realProgress: true);

    public void Dispose() => f.Dispose();

    // Hero A at (0,1) reaches the exit (3,1) in one move; NPCs n and m at (0,0) and (1,0).
    private const string GRID = "A...\nnm..";

    private static string File(string extra = "") => """
        {
          "units": [
            { "mark": "A", "key": 20, "record": "Hero" },
            { "mark": "n", "key": 40, "record": "Npc" },
            { "mark": "m", "key": 41, "record": "Npc" }
          ],
          "victory": { "type": "ArrivalPosition", "conditionType": "Any", "startPoint": [3, 1], "endPoint": [3, 1] },
          "lose": { "type": "KillCamp", "targetCampTag": "Camp_Hero" },
        """ + extra + """
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Npc" } ]
        }
        """;

    private IAPInfo wallet => f.boot.main.saveManager.iapInfo!;


    private List<UINotificationView> openBoxes => ((UIRootControlller)f.boot.main.uiRootCtrl).uiNotificationCtrl.openViews.ToList();

    private static string Text(string key) => UIFactory.LocalText(key);

    [Theory]
    // free uses left, coins owned -> what confirming the price does, the free counter and the coins after
    [InlineData(1, 0, "undo", 0, 0)]
    [InlineData(0, 5, "undo", -1, 2)]
    [InlineData(0, 2, "store", 0, 2)]
    public void TheGameOverUndoIsFreeOnceThenCostsThreeCoinsAndOpensTheStoreWhenTheyAreShort(int free, int coins, string outcome,
        int freeAfter, int coinsAfter)
    {
        var stage = f.Load(GRID, File());
        f.IntoFirstRound();
        // One action in the lost round: the undo goes back past it, to the round's start.
        f.Tap(0, 1);
        f.Tap(2, 1);
        f.Tap(2, 1);
        wallet.freeUndoLastRoundCnt = free;
        wallet.coinCount = coins;
        stage.Lose();
        f.boot.AnswerBox(true);
        Assert.Equal(Text(LocalizationKeys.UI_Noti_UndoLastRound), openBoxes[^1].textContent.text);
        f.boot.log.Clear();
        f.boot.AnswerBox(true, 2);

        Assert.Equal((freeAfter, coinsAfter), (wallet.freeUndoLastRoundCnt, wallet.coinCount));
        var uiRoot = (UIRootControlller)f.boot.main.uiRootCtrl;
        if (outcome == "store")
        {
            // Nothing is taken or stored; the price box waits over the store, the offer behind it.
            Assert.True(uiRoot.uiStoreCtrl.isShowing);
            Assert.Equal(2, openBoxes.Count);
            Assert.Empty(f.boot.StoreWrites());
            f.boot.input.Press(Keys.Escape);
            f.boot.Frame();
            f.boot.input.Release(Keys.Escape);
            f.boot.Run(1f);
            Assert.False(uiRoot.uiStoreCtrl.isShowing);
            // Refusing the price leaves the offer, where playing again is still possible.
            f.boot.AnswerBox(false, 2);
            Assert.Single(openBoxes);
            f.boot.AnswerBox(false);
            Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl is { } s && s != stage, 2000));
            Assert.Null(f.boot.OnDisk<StageInfo>("ActionProgress"));
            return;
        }
        Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl is { } s && s != stage, 2000), "the stage was not reloaded");
        Assert.Equal(new[] { "SaveFile: ActionProgress", "SaveFile: IAPInfo" }, f.boot.StoreWrites());
        Assert.Equal((freeAfter, coinsAfter), (f.boot.OnDisk<IAPInfo>("IAPInfo")!.freeUndoLastRoundCnt, f.boot.OnDisk<IAPInfo>("IAPInfo")!.coinCount));
        // The reloaded stage resumes at the start of the lost round: round 1, the hero back where it stood.
        var reloaded = f.boot.WaitForStage(StageFlowFixture.STAGE);
        Assert.True(f.boot.host.StepUntil(() => reloaded.isSetUp, 500));
        f.stage = reloaded;
        Assert.Equal((1, false), (reloaded.currentRound, reloaded.isNewRound));
        Assert.Equal("000_001", f.Unit(20).locationMapTile!.name);
    }

    [Theory]
    // what happened to the NPCs, final stage, the answer (none: not asked) -> won
    [InlineData("died", false, true, true)]
    [InlineData("died", false, false, false)]
    [InlineData("died, one joined", false, false, false)] // the head count is the same, the death still counts
    [InlineData("died earlier", false, null, true)]
    [InlineData("switched off", false, null, true)] // an event took it off the map: no death
    [InlineData("none", false, null, true)]
    [InlineData("died", true, true, true)] // the final stage asks too, and gives no rewards
    public void AVictoryInARoundInWhichASurvivorDiedIsAcceptedOrRefusedByThePlayer(string what, bool final, bool? accept, bool won)
    {
        var rewards = new FixedMapRewards();
        rewards.got[CollectionType.Can] = 1;
        f.rewards = rewards;
        var stage = f.Load(GRID, File(final ? "\"isFinalStage\": true," : ""));
        var n = f.Unit(40);
        var m = f.Unit(41);
        if (what == "died earlier") n.SetIsDead();
        if (what == "died, one joined") m.DisableActive();
        f.IntoFirstRound();
        switch (what)
        {
            case "died":
                n.SetIsDead();
                break;
            case "died, one joined":
                n.SetIsDead();
                m.EnableActive();
                break;
            case "switched off":
                n.DisableActive();
                break;
        }
        f.Tap(0, 1);
        f.Tap(3, 1);
        f.Tap(3, 1);
        Assert.True(stage.isVictory);

        if (accept != null)
        {
            f.boot.AnswerBox(accept.Value);
            Assert.Equal(won, stage.isVictory);
        }
        int mostOpen = 0;
        Assert.True(f.boot.host.StepUntil(() =>
        {
            mostOpen = Math.Max(mostOpen, openBoxes.Count);
            return won ? StageController.currentStageCtrl != stage : openBoxes.Count > 0;
        }, 3000), "the stage never reached its end");
        if (won)
        {
            Assert.Equal(0, mostOpen);
            Assert.Contains("Story.PlayStageEndStory", f.rec.calls);
            Assert.Equal(final ? Array.Empty<string>() : new[] { "Inventory.PlayRewardsToBackpack ", "Hud.ForceHideBackpackCnt" },
                f.rec.Only("Inventory.", "Hud.ForceHideBackpackCnt"));
            return;
        }
        // Refused: the victory became a defeat, and the game-over offer is open.
        Assert.Equal(Text(LocalizationKeys.UI_Noti_AgainPlay), openBoxes[^1].textContent.text);
        Assert.DoesNotContain("Story.PlayStageEndStory", f.rec.calls);
        Assert.Empty(f.rec.Only("Inventory."));
    }
}
