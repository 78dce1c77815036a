/*
 * Plays the camp through its HUD and checks when panels appear, when the camp accepts input and
 * what reaches the disk. Each test sets up heroes, cans and checkpoints first, because entering
 * the camp saves the profile and builds the scene from them. Survivors are clicked through the
 * pointer, while HUD buttons are triggered by calling their handlers directly. Two readings recur:
 * the camp's control access, which is off while a window is open, and the audio snapshot, which
 * changes to the UI one and back.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Camp.Site;

/// <summary>
/// The camp HUD: its tutorials in a fresh profile's first camp, the gate it keeps closed under every box and screen it
/// opens, and what the records keep when the camp is left or the player saves and exits.
/// </summary>
public sealed class CampHudTests : CampFixture
{
    private string? snapshot => main.audioCtrl.mixer!.currentSnapshot?.name;

    /// <summary>
    /// Gives two heroes one story each with no requirements. The block name is the row's id plus
    /// "_0", and the short wait makes the telling last some frames. Two hit points leave room both
    /// ways: a fed hero goes to 3, an unfed one to 1. Call it before EnterCamp, which reads the
    /// places and stories.
    /// </summary>
    private void TwoStorytellers()
    {
        stories.Add(Story("Maxson_Camp01", MAXSON));
        stories.Add(Story("Doc_Camp01", DOC));
        Hero(MAXSON, hp: 2, story: "block Maxson_Camp01_0\nwait 0.2");
        Hero(DOC, hp: 2, story: "block Doc_Camp01_0\nwait 0.2");
    }

    /// <summary>
    /// The camp must already be open in talk mode, since a click at a closed gate is ignored. It
    /// returns once the story is over and the gate is open again.
    /// </summary>
    private void Tell(CharacterDataKey key)
    {
        Click(Survivor(key));
        RunUntilOpen(CampState.Talk, 300);
    }

    [Fact]
    public void TheFirstCampHidesTheTalkPanelUntilEveryNewStoryIsToldAndShowsTheMapTutorialOnce()
    {
        TwoStorytellers();
        // Without a new day there is no feeding and no night, so the camp goes straight to talk
        // mode.
        player.isANewDay = false;
        EnterCamp();
        RunUntilOpen(CampState.Talk);
        var view = hud.view!;
        boot.Run(0.6f);
        Assert.Equal((0f, false, 1f), (view.panelTalkMode.alpha, view.panelTalkMode.blocksRaycasts, view.panelTuteTalk.alpha));

        Tell(MAXSON);
        boot.Run(0.6f);
        // Doc still has a new story: the talk panel stays hidden. The map tutorial came with the first story told.
        Assert.Equal((0f, 1f), (view.panelTalkMode.alpha, view.panelTuteMap.alpha));
        Assert.True(view.arrowMapRect.gameObject.activeSelf);
        // The checkpoint is on disk as soon as the tutorial is shown, before the player has opened
        // the map.
        Assert.Contains(nameof(GameCheckPoint.TUTE_MAP_DONE), boot.OnDisk<CheckPointInfo>("CheckPointInfo")!.checkPoints);

        // Doc's story was the last new one, so the talk panel replaces its tutorial. The longer
        // run lets both fades finish.
        Tell(DOC);
        boot.Run(1.1f);
        Assert.Equal((1f, true, 0f), (view.panelTalkMode.alpha, view.panelTalkMode.blocksRaycasts, view.panelTuteTalk.alpha));
        Assert.Contains(nameof(GameCheckPoint.TUTE_CAMP_TALK_DONE), boot.OnDisk<CheckPointInfo>("CheckPointInfo")!.checkPoints);

        // Opening the map takes the map tutorial and the arrow away; after another story they do not come back.
        hud.OnMapClick(view.btnMap.gameObject);
        Assert.False(camp.IsControlAccess());
        boot.Run(0.6f);
        Assert.Equal(0f, view.panelTuteMap.alpha);
        Assert.False(view.arrowMapRect.gameObject.activeSelf);
        var map = boot.uiRoot.uiMapCtrl;
        // The map first plays its effects for newly found stages, so the test waits for them
        // before it leaves the map.
        Assert.True(boot.host.StepUntil(() => map.view != null && !map.view.isNewEffecting, 1200), "the world map never settled");
        map.OnExitClick();
        boot.Run(0.6f);
        Assert.True(camp.IsControlAccess());
        Assert.Equal(nameof(AudioSnapshot.General), snapshot);
        Tell(MAXSON);
        boot.Run(0.6f);
        Assert.Equal(0f, view.panelTuteMap.alpha);
    }

    [Fact]
    public void TheTalkPanelsButtonsLieWhollyOnScreenWithTheMapButtonUnderItsArrow()
    {
        TwoStorytellers();
        player.isANewDay = false;
        // With the talk tutorial already done, the panel shows at once although both stories are
        // still untold.
        main.saveManager.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_CAMP_TALK_DONE });
        EnterCamp();
        RunUntilOpen(CampState.Talk);
        boot.Run(1.1f);
        var view = hud.view!;
        var screen = UIRuntime.current.screenSize;
        foreach (var button in new[] { view.btnMap, view.btnWarehouse, view.btnMenu })
        {
            var rect = button.GetComponent<RectTransform>()!.screenRect;
            Assert.True(rect.x >= 0 && rect.y >= 0 && rect.xMax <= screen.X && rect.yMax <= screen.Y,
                button.name + " at " + rect + " is not wholly on the " + screen + " screen");
        }
        // The hint is called directly instead of waiting for its timer.
        hud.ShowHintClickMap();
        var map = view.btnMap.GetComponent<RectTransform>()!.screenRect;
        var arrow = view.arrowMapRect.screenRect;
        Assert.InRange(arrow.center.X, map.x, map.xMax);
        // Screen y grows downwards, so the arrow is above when its lower edge is no greater than
        // the button's upper one: for a button starting at 600, the arrow must end at 600 or less.
        Assert.True(arrow.yMax <= map.y, "the arrow at " + arrow + " does not stand above the map button at " + map);
    }

    [Fact]
    public void EveryBoxAndScreenTheHudOpensKeepsTheCampGateClosedUntilItsAnswer()
    {
        TwoStorytellers();
        Cans(2);
        // Set before the camp is entered, so the camp light starts switched off and the options
        // step further down can show it being turned on.
        main.saveManager.optionInfo!.campBloomActive = false;
        main.saveManager.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_CAMP_TALK_DONE });
        var slots = new UISaveGameController(boot.uiRoot);
        boot.uiRoot.uiSaveGaemCtrl = slots;
        EnterCamp();
        Assert.False(camp.postProcess!.activeSelf);
        RunUntilOpen(CampState.NewDay);
        var view = hud.view!;

        // The end-feeding question while someone waits: a dismiss keeps the food mode.
        Click(Survivor(MAXSON));
        // Maxson is fed and Doc is not, with one can left, so the feeding has not ended by itself
        // and the HUD has to ask.
        hud.OnEndFoodClick(view.btnEndFood.gameObject);
        Assert.Single(boot.uiRoot.uiNotificationCtrl.openViews);
        Assert.False(camp.IsControlAccess());
        // The click lies under the open box: Doc keeps his 2 points, where a feeding would have
        // made them 3.
        Click(Survivor(DOC));
        Assert.Equal(2, Info(DOC).hp);
        boot.AnswerBox(false);
        Assert.True(camp.IsControlAccess());
        Assert.Equal(CampState.NewDay, camp.state);
        hud.OnEndFoodClick(view.btnEndFood.gameObject);
        boot.AnswerBox(true);
        boot.Frame();
        Assert.True(camp.isInTransition);
        RunUntilOpen(CampState.Talk);
        // Maxson was fed from 2 to 3 and the night takes nothing from him; Doc went unfed and
        // drops from 2 to 1.
        Assert.Equal((3, 1), (Info(MAXSON).hp, Info(DOC).hp));

        // The exit box: a click under it reaches no survivor; a dismiss gives the camp back.
        hud.OnSaveAndExitClick(view.btnSaveAndExit.gameObject);
        Assert.Equal(nameof(AudioSnapshot.UI), snapshot);
        Assert.False(camp.IsControlAccess());
        boot.AnswerBox(false);
        Assert.True(camp.IsControlAccess());
        Assert.Equal(nameof(AudioSnapshot.General), snapshot);

        // The save slots in load mode: closed without loading, the camp is back.
        hud.OnClickLoadGame(view.btnLoadGame.gameObject);
        Assert.True(slots.isShowing);
        Assert.False(camp.IsControlAccess());
        // A click on the background closes the slots without a choice, and that path too must hand
        // control back to the camp.
        slots.OnBgClick();
        Assert.True(camp.IsControlAccess());

        // The options hold the camp's gate while open and apply the camp light on closing.
        main.saveManager.optionInfo!.campBloomActive = true;
        hud.OnOptionClick(view.btnOption.gameObject);
        Assert.False(camp.IsControlAccess());
        boot.uiRoot.uiOptionCtrl.OnBgClick();
        Assert.True(camp.IsControlAccess());
        Assert.True(camp.postProcess.activeSelf);

        // The storehouse holds it until a tap closes it.
        hud.OnWarehouseClick(view.btnWarehouse.gameObject);
        Assert.False(camp.IsControlAccess());
        Assert.Equal(nameof(AudioSnapshot.UI), snapshot);
        ((UIInventoryController)boot.uiRoot.uiInventoryCtrl).OnBgClick();
        Assert.True(camp.IsControlAccess());
        Assert.Equal(nameof(AudioSnapshot.General), snapshot);
        Assert.Empty(boot.Errors());
    }

    [Fact]
    public void SaveAndExitWritesNothingAndTheNightTheStoryAndTheRoadOutAreKept()
    {
        TwoStorytellers();
        // One can for two heroes: once Maxson has eaten nothing is left to hand out, so the
        // feeding ends without the end button and Doc goes into the night unfed.
        Cans(1);
        // Continue starts from the stage named in the profile, so the camp is entered there before
        // EnterCamp saves it.
        player.currentStageName = ConstValue.STAGE_CAMP;
        // Three stages are found and two of them completed, which leaves Stage_PushBox as the open
        // one to travel to.
        foreach (string stage in new[] { ConstValue.STAGE_TUTORIAL, ConstValue.STAGE_SAVE_DOC, "Stage_PushBox" }) player.AddFoundStage(stage);
        player.CompleteStage(ConstValue.STAGE_TUTORIAL, false);
        player.CompleteStage(ConstValue.STAGE_SAVE_DOC, false);
        main.saveManager.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_CAMP_TALK_DONE });
        EnterCamp();
        RunUntilOpen(CampState.NewDay);
        Click(Survivor(MAXSON));
        RunUntilOpen(CampState.Talk);
        Tell(MAXSON);

        // Clearing the log drops the saves made by the night and the story, so the check below
        // sees only what the exit writes.
        boot.log.Clear();
        hud.OnSaveAndExitClick(hud.view!.btnSaveAndExit.gameObject);
        boot.AnswerBox(true);
        Assert.True(boot.host.StepUntil(() => boot.mainMenu.isShown, 300), "the main menu never opened");
        Assert.DoesNotContain("SaveFile: PlayerInfo", boot.StoreWrites());

        // Continue: the camp of the day after the night, Maxson's story told, Doc's still to tell.
        boot.mainMenu.OnStartClick(null);
        // The comparison with the old controller makes sure the wait ends on the newly loaded
        // camp, and its state machine being set means that camp has started.
        Assert.True(boot.host.StepUntil(() => EngineObject.FindObjectOfType<CampController>() is { fsm: not null } c && c != camp, 600));
        camp = EngineObject.FindObjectOfType<CampController>()!;
        RunUntilOpen(CampState.Talk);
        Assert.DoesNotContain("[CampCtrl] NewDay_Enter", boot.log.messages);
        // One night has passed: day 0 became 1, Maxson rose from 2 to 3, Doc fell from 2 to 1 and
        // the single can is gone. The exit wrote nothing, so these values come from the earlier
        // saves.
        Assert.Equal((1, 3, 1, 0), (player.survivalDay, Info(MAXSON).hp, Info(DOC).hp, player.GetFoodCount()));
        Assert.True(player.campStoryInfos[MAXSON.ToString()].IsStoryDone("Maxson_Camp01"));
        Assert.False(Survivor(MAXSON).campSymbol!.isTalkShown);
        Assert.Equal(CampSymbolType.Talk, Survivor(DOC).campSymbol!.shownType);

        // The road out: every living hero sets out, and the stage story nobody asked for counts as told.
        hud.OnMapClick(hud.view!.btnMap.gameObject);
        var map = boot.uiRoot.uiMapCtrl;
        Assert.True(boot.host.StepUntil(() => map.view != null && !map.view.isNewEffecting, 1200), "the world map never settled");
        map.OnMapPointClick(map.view!.mapPoints.Single(p => p.gameObject.name == "Stage_PushBox"));
        map.view.infoViewRight.btnGo.OnClick();
        boot.WaitForStage("Stage_PushBox");
        // Read from disk, so this shows that setting out saves the new stage, the explorers and
        // the skipped story together.
        var stored = boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal("Stage_PushBox", stored.currentStageName);
        Assert.Equal(new[] { MAXSON.ToString(), DOC.ToString() }, stored.explorers);
        Assert.True(stored.campStoryInfos[DOC.ToString()].IsStoryDone("Doc_Camp01"));
        Assert.Null(hud.view);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TwentySecondsOfTalkModeWithoutTheMapBringTheArrowUnlessTheHintIsDisabled(bool disabled, bool arrow)
    {
        Hero(MAXSON);
        player.isANewDay = false;
        // With both tutorials marked as done, no tutorial can bring the arrow, and the timed hint
        // is its only source here.
        main.saveManager.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_CAMP_TALK_DONE, GameCheckPoint.TUTE_MAP_DONE });
        if (disabled) main.saveManager.AddGameCheckPoints(new[] { GameCheckPoint.DISABLE_HINT_MAP });
        EnterCamp();
        RunUntilOpen(CampState.Talk);
        // The two runs stand on either side of the 20-second limit: 19.5 seconds is too early,
        // 20.1 is past it.
        boot.Run(19.5f);
        Assert.False(hud.view!.arrowMapRect.gameObject.activeSelf);
        boot.Run(0.6f);
        Assert.Equal(arrow, hud.view.arrowMapRect.gameObject.activeSelf);
        // The flag is off in both cases, whether the hint was shown or disabled from the start.
        Assert.False(camp.enableHintMap);
    }

    [Fact]
    public void ACampSceneThatGoesWithoutItsRoadTakesItsWindowsAndUnbindsTheDialogueBox()
    {
        Hero(MAXSON);
        player.isANewDay = false;
        EnterCamp();
        RunUntilOpen(CampState.Talk);
        // Confirms the binding exists first; otherwise the null check at the end would prove
        // nothing.
        Assert.Same(camp.storyCtrl, boot.uiRoot.uiDialog.storyModel);

        // The scene is unloaded directly, without the map or the exit box, so the clean-up has to
        // come from the camp's own removal. One more frame runs after the scene is gone before the
        // HUD and the dialogue box are checked.
        main.stageManager.UnloadCurrentStage();
        Assert.True(boot.host.StepUntil(() => boot.StageScenes().Count == 0, 10));
        boot.Frame();

        Assert.Null(hud.view);
        Assert.Null(hud.campCtrl);
        Assert.Null(boot.uiRoot.uiDialog.storyModel);
    }
}
