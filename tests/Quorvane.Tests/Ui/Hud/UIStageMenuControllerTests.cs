using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using Quorvane.Tests.Stage.Flow;
using TrelUtil;

namespace Quorvane.Tests.Ui.Hud;

/// <summary>
/// The battle HUD's controller on a played stage with its own snapshot keeper: the undo prices, which commands may be
/// clicked when, the hotkeys, the end of the round, the switch, the fast-forward and the death tutorial.
/// </summary>
public sealed class UIStageMenuControllerTests : IDisposable
{
    private readonly StageFlowFixture f = new(realProgress: true, realHud: true);

    public void Dispose() => f.Dispose();

    /// <summary>Two heroes on a row of seven cells and a zombie faction with nobody in it, so computer rounds end at once.</summary>
    private const string TWO_HEROES = """
        {
          "units": [ { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "B", "key": 21, "record": "Hero" } ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    private UIStageMenuController hud => f.realHudCtrl;
    private UIStageMenuView view => hud.view!;
    private IAPInfo wallet => f.boot.main.saveManager.iapInfo!;
    private UINotificationController boxes => f.boot.uiRoot.uiNotificationCtrl;

    private StageController LoadTwoHeroes()
    {
        var stage = f.Load("A.B....", TWO_HEROES);
        f.IntoFirstRound();
        return stage;
    }

    private Point CellOf(int key) => f.Unit(key).locationMapTile!.cell;

    private void Key(Keys key) => f.boot.PressKey(key);

    private static bool Enabled(UIButton button) => button.button.IsInteractable();

    private void UntilOpen() => f.UntilPlayerRoundOpens();

    /// <summary>Until the undone stage is open to the player and the screen has come back from black.</summary>
    private void UntilUndone()
    {
        f.UntilPlayerRoundOpens();
        f.boot.Run(2 * StageController.UNDO_FADE_SECONDS);
    }

    [Fact]
    public void TheRoundUndosAreFreeOnceThenPaidTheStoreOpensWhenTheWalletFallsShortAndOnlyAnUndoThatHappensIsPaid()
    {
        LoadTwoHeroes();
        wallet.coinCount = 0;
        f.Move((0, 0), (1, 0));

        // The free use: nothing is paid, the counter drops to 0.
        hud.OnUndoThisRoundClick(null);
        var box = hud.undoPriceBox!;
        Assert.True(box.panelFree.activeSelf);
        Assert.False(f.stage.IsControlAccess());
        f.boot.AnswerBox(isConfirm: true);
        UntilUndone();
        Assert.Equal(new Point(0, 0), CellOf(20));
        Assert.Equal((0, 0), (wallet.coinCount, wallet.freeUndoThisRoundCnt));
        Assert.Null(hud.undoPriceBox);

        // Paid with 0 coins: the store opens over the box, which stays open; nothing is taken or undone.
        f.Move((0, 0), (1, 0));
        hud.OnUndoThisRoundClick(null);
        box = hud.undoPriceBox!;
        Assert.False(box.panelFree.activeSelf);
        Assert.Equal(UIColors.red, box.costCoinCnt.views[0]!.color);
        f.boot.AnswerBox(isConfirm: true);
        Assert.True(f.boot.uiRoot.uiStoreCtrl.isShowing);
        Assert.True(boxes.IsShowing(box.ticket));
        Assert.Equal((0, 0), (wallet.coinCount, wallet.freeUndoThisRoundCnt));
        Assert.Equal(new Point(1, 0), CellOf(20));

        // A pack bought in the store: the kept box reads the wallet again when the store closes, then the undo is paid.
        wallet.coinCount = 1;
        f.boot.uiRoot.uiStoreCtrl.OnBgClick();
        Assert.Equal(UIColors.yellow, box.costCoinCnt.views[0]!.color);
        Assert.True(boxes.IsShowing(box.ticket));
        f.boot.AnswerBox(isConfirm: true);
        UntilUndone();
        Assert.Equal(new Point(0, 0), CellOf(20));
        Assert.Equal((0, -1), (wallet.coinCount, wallet.freeUndoThisRoundCnt));
        Assert.Equal(-1, f.boot.OnDisk<IAPInfo>("IAPInfo")!.freeUndoThisRoundCnt);

        // Below 0 the free use stays refused: the next box asks for coins again.
        f.Move((0, 0), (1, 0));
        hud.OnUndoThisRoundClick(null);
        Assert.False(hud.undoPriceBox!.panelFree.activeSelf);
        f.boot.AnswerBox(isConfirm: false);
        UntilOpen();
        Assert.Equal(new Point(1, 0), CellOf(20));
        Assert.Equal((0, -1), (wallet.coinCount, wallet.freeUndoThisRoundCnt));
    }

    [Fact]
    public void APaidUndoToTheLastRoundWithFiveCoinsLeavesTwoAndGoesBackARound()
    {
        var stage = LoadTwoHeroes();
        f.Move((0, 0), (1, 0));
        hud.ExecuteEndRoundClick();
        UntilOpen();
        Assert.Equal(2, stage.currentRound);
        wallet.coinCount = 5;
        wallet.freeUndoLastRoundCnt = 0;

        hud.OnUndoLastRoundClick(null);
        f.boot.AnswerBox(isConfirm: true);
        UntilUndone();

        Assert.Equal((2, -1), (wallet.coinCount, wallet.freeUndoLastRoundCnt));
        Assert.Equal(1, stage.currentRound);
        Assert.Equal(new Point(0, 0), CellOf(20));
        Assert.Equal(2, f.boot.OnDisk<IAPInfo>("IAPInfo")!.coinCount);
    }

    [Fact]
    public void TheUndoCommandsFollowTheGatesAndTheSnapshots()
    {
        var stage = LoadTwoHeroes();
        // A round start: its snapshot exists, but no hero has acted, and there is no action to undo.
        Assert.NotNull(stage.progressCtrl.currentRoundProgress);
        Assert.False(Enabled(view.btnUndoRound));
        Assert.False(Enabled(view.btnUndoLastRound));
        Assert.True(Enabled(view.btnEndRound));
        Assert.False(hud.isShowedUndoBtn);

        f.Move((0, 0), (1, 0));
        Assert.True(Enabled(view.btnUndoRound));
        Assert.True(hud.isShowedUndoBtn);
        Assert.True(view.panelUndoBtn.blocksRaycasts);

        // Closed controls: the undo button goes and the three commands are off.
        stage.PauseControls(true, false);
        hud.ResetAllInteractable();
        Assert.False(hud.isShowedUndoBtn);
        Assert.False(view.panelUndoBtn.blocksRaycasts);
        Assert.False(Enabled(view.btnUndoRound) || Enabled(view.btnUndoLastRound) || Enabled(view.btnEndRound));

        stage.ResumeAllControls();
        hud.ExecuteEndRoundClick();
        UntilOpen();
        // The next round: back to the last round is possible, this round's undo waits for a hero's act again.
        Assert.True(Enabled(view.btnUndoLastRound));
        Assert.False(Enabled(view.btnUndoRound));
    }

    [Fact]
    public void TheStagesKeysReachTheHudOnlyWhileItsReceiverIsOnTopAndFOnlyWithTheMenuOrTheEndRoundButtonOut()
    {
        var stage = LoadTwoHeroes();
        Key(Keys.F);
        Assert.Equal(1, stage.currentRound);
        Assert.Empty(boxes.openViews);

        // A box on top silences the stage's keys.
        boxes.ShowSingleNoti("any", null);
        Key(Keys.E);
        Assert.False(hud.isShowedHiddenPanel);
        f.boot.AnswerBox(isConfirm: true);

        Key(Keys.E);
        Assert.True(hud.isShowedHiddenPanel);
        // A hero could still act: the warning comes first; dismissed, the round goes on.
        Key(Keys.F);
        Assert.False(hud.isShowedHiddenPanel);
        f.boot.AnswerBox(isConfirm: false);
        f.boot.Frame();
        Assert.True(stage.IsControlAccess());
        Assert.Equal((StageState.PlayerRound, 1), (stage.state, stage.currentRound));

        // Every hero done: the end-round button slides out on its own and F ends the round without a box.
        f.Move((0, 0), (1, 0));
        f.Move((2, 0), (3, 0));
        // The end-round group follows the act's replay.
        Assert.True(f.boot.host.StepUntil(() => hud.isShowedEndRound, 300));
        Key(Keys.F);
        Assert.Empty(boxes.openViews);
        UntilOpen();
        Assert.Equal(2, stage.currentRound);
        Assert.False(hud.isShowedEndRound);
    }

    [Fact]
    public void TheUndoKeyWaitsForTheCoolDownAndIsRefusedWithTheMenuOpenOrTheButtonHidden()
    {
        var stage = LoadTwoHeroes();
        Key(Keys.Q);
        Assert.Equal(new Point(0, 0), CellOf(20));

        f.Move((0, 0), (1, 0));
        // Straight after the act the cool-down runs.
        Key(Keys.Q);
        Assert.Equal(new Point(1, 0), CellOf(20));
        f.boot.Run(StageProgressController.UNDO_COOLDOWN);

        Key(Keys.E);
        Key(Keys.Q);
        Assert.Equal(new Point(1, 0), CellOf(20));
        Key(Keys.E);

        // A chosen hero that has not acted hides the button.
        f.Tap(2, 0);
        Assert.False(hud.isShowedUndoBtn);
        Key(Keys.Q);
        Assert.Equal(new Point(1, 0), CellOf(20));
        f.Tap(2, 0);

        Key(Keys.Q);
        UntilUndone();
        Assert.Equal(new Point(0, 0), CellOf(20));
        Assert.False(f.Unit(20).isDoneAct);
        Assert.False(hud.isShowedUndoBtn);
        Assert.Equal(StageState.PlayerRound, stage.state);
    }

    [Fact]
    public void TheRightButtonSwitchesAChosenHeroOnlyOnceTheSwitchHasBeenTaught()
    {
        var stage = LoadTwoHeroes();
        var checkPoints = f.boot.main.saveManager.checkPointInfo!;
        checkPoints.RemoveCheckPoint(GameCheckPoint.TUTE_ACTION_TYPE);
        f.Tap(0, 0);
        f.boot.input.PressMouse(1);
        f.boot.Frame();
        f.boot.input.ReleaseMouse(1);
        f.boot.Frame();
        Assert.Equal(ActionMapType.Attack, stage.charAct!.currentActType);
        Assert.Equal(0f, view.panelActionType.alpha);

        checkPoints.AddCheckPoint(GameCheckPoint.TUTE_ACTION_TYPE);
        f.Tap(0, 0);
        f.Tap(0, 0);
        f.boot.Run(UIStageMenuView.ACT_TYPE_SHOW_SECONDS);
        Assert.Equal(1f, view.panelActionType.alpha, 3);
        // Taught but not yet done: the lesson shows with its arrow.
        Assert.True(view.actTypeTute.activeSelf);
        f.boot.input.PressMouse(1);
        f.boot.Frame();
        f.boot.input.ReleaseMouse(1);
        f.boot.Frame();
        Assert.Equal(ActionMapType.Support, stage.charAct!.currentActType);
        f.boot.Run(UIStageMenuView.ACT_TYPE_SWITCH_SECONDS);
        Assert.Equal(-UIStageMenuView.ACT_TYPE_KNOB_X, view.actTypeBall.anchoredPosition.X, 2);
        Assert.Equal(view.supportTypeColor, view.actTypeBg.color);
    }

    [Fact]
    public void TheFastForwardWorksInComputerRoundsBehindClosedGatesAndIsNotStored()
    {
        var stage = LoadTwoHeroes();
        hud.OnSpeedTimeClick(null);
        Assert.False(f.boot.main.saveManager.optionInfo!.isSpeedAITimeScale);

        stage.PauseControls(true, true);
        hud.ShowBtnTimeSpeed();
        hud.OnSpeedTimeClick(null);
        Assert.True(f.boot.main.saveManager.optionInfo!.isSpeedAITimeScale);
        Assert.Equal(StageController.AI_SPEED_TIME_SCALE, Time.timeScale);
        Assert.Equal(view.onToggleColor, view.btnSpeedTime.icon!.color);
        Assert.False(f.boot.OnDisk<OptionInfo>("OptionInfo")?.isSpeedAITimeScale ?? false);

        hud.OnSpeedTimeClick(null);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(view.offToggleColor, view.btnSpeedTime.icon!.color);
    }

    [Fact]
    public void TheDeathTutorialHoldsTheGatesUntilTwoTapsAndGivesBackTheStateItFound()
    {
        var stage = LoadTwoHeroes();
        var routine = f.boot.main.StartRoutine(hud.PlayTutorialDead());
        Assert.False(stage.IsControlAccess());
        f.boot.Run(1.2f);
        Assert.Equal(1f, view.panelTuteDead.alpha, 3);
        Assert.True(view.panelTuteDead.blocksRaycasts);

        f.boot.input.PressMouse();
        f.boot.Frame();
        f.boot.input.ReleaseMouse();
        f.boot.Run(0.1f);
        Assert.True(routine.isRunning);
        f.boot.input.PressMouse();
        f.boot.Frame();
        f.boot.input.ReleaseMouse();
        f.boot.Run(0.6f);
        Assert.False(routine.isRunning);
        Assert.False(view.panelTuteDead.blocksRaycasts);
        Assert.True(stage.IsControlAccess());

        // Started behind closed gates, it leaves them closed.
        stage.PauseControls(true, true);
        routine = f.boot.main.StartRoutine(hud.PlayTutorialDead());
        for (int i = 0; i < 2; i++)
        {
            f.boot.Run(0.6f);
            f.boot.input.PressMouse();
            f.boot.Frame();
            f.boot.input.ReleaseMouse();
        }
        f.boot.Run(0.6f);
        Assert.False(routine.isRunning);
        Assert.False(stage.IsControlAccess());
    }

    [Fact]
    public void UsedMapObjectsGetNoCardAndTheCardFadesOutWhenTheUnitIsLeft()
    {
        var stage = f.Load("A.D", """
            {
              "units": [ { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "D", "key": 30, "record": "Door" } ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Item", "skipExecuteRound": true } ]
            }
            """);
        f.IntoFirstRound();
        hud.ShowCharacterInfo(f.Unit(30));
        Assert.Equal(0f, view.characterInfoView.cardGroup.alpha);

        f.Tap(0, 0);
        f.boot.Run(UIStageMenuCharacterInfoView.SHOW_SECONDS);
        Assert.Equal(1f, view.characterInfoView.cardGroup.alpha, 3);
        Assert.Equal(ConstValue.UI_HERO_COLOR, view.characterInfoView.bg.color);
        f.Tap(0, 0);
        f.boot.Run(0.25f);
        Assert.Equal(0f, view.characterInfoView.cardGroup.alpha, 3);
        Assert.Null(stage.charAct);
    }

    [Fact]
    public void TheMenusButtonsCloseItAndEveryBoxOrScreenHoldsTheControlsUntilItIsAnswered()
    {
        var stage = LoadTwoHeroes();
        void Click(UIButton button) => button.button.Click();

        Click(view.btnMenu);
        Assert.True(hud.isShowedHiddenPanel);
        Click(view.btnSaveAndExit);
        Assert.False(hud.isShowedHiddenPanel);
        Assert.False(stage.IsControlAccess());
        f.boot.AnswerBox(isConfirm: false);
        Assert.True(stage.IsControlAccess());

        Click(view.btnMenu);
        Click(view.btnResetStage);
        Assert.False(stage.IsControlAccess());
        f.boot.AnswerBox(isConfirm: false);
        Assert.True(stage.IsControlAccess());

        Click(view.btnMenu);
        Click(view.btnOption);
        Assert.False(stage.IsControlAccess());
        f.boot.uiRoot.uiOptionCtrl.Free();
        Assert.True(stage.IsControlAccess());

        Click(view.btnBackpack);
        Assert.Contains("Inventory.ShowBackpack", f.rec.calls);
        Assert.True(stage.IsControlAccess());

        // A tap on the dimmer closes the menu.
        Click(view.btnMenu);
        f.boot.Run(0.3f);
        f.boot.ClickAt(view.hiddenPanelCtrl.panelBlock.gameObject.GetComponent<RectTransform>()!.screenRect with { width = 40 });
        Assert.False(hud.isShowedHiddenPanel);

        // End round from the menu while a hero could still act: the warning, confirmed, ends it.
        Click(view.btnMenu);
        Click(view.btnEndRound);
        f.boot.AnswerBox(isConfirm: true);
        UntilOpen();
        Assert.Equal(2, stage.currentRound);

        // Save and exit, confirmed: the stage is left for the main menu.
        Click(view.btnMenu);
        Click(view.btnSaveAndExit);
        f.boot.AnswerBox(isConfirm: true);
        Assert.True(f.boot.host.StepUntil(() => stage.isFreed, 300), "the stage was never left");
        Assert.NotNull(f.boot.OnDisk<StageInfo>("ActionProgress"));
    }
}
