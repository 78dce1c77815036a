using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Set-up (the Init state, in its fixed order), the fresh start or the resume, the entry and exit stories, the stage
/// title and condition panels, the stage music and the release of the stage.
/// </summary>
public sealed partial class StageController
{
    /// <summary>Set-up has run, so there is something to release.</summary>
    public bool isSetUp { get; private set; }

    /// <summary>The stage has been released, by its end or when its object went.</summary>
    public bool isFreed { get; private set; }

    /// <summary>
    /// The stage reached its end state. Observers that record teardown checkpoints record them only then: a stage
    /// left by save and exit is released too, but it has not ended.
    /// </summary>
    public bool hasStageEnded { get; private set; }

    private void Init_Enter()
    {
        Log.Info(FSM_TAG + "Init_Enter", this);
        PauseControls(true, true);
        mainCtrl = MainController.instance;
        if (mainCtrl == null) Log.Error(TAG + "Init_Enter without a MainController: the stage runs without the shell's services", this);
        saveManager = mainCtrl?.saveManager;
        stageManager = mainCtrl?.stageManager;
        effectCtrl = mainCtrl?.effectCtrl;
        mainCtrl?.dieStorysCtrl.InitOnStage(this);
        // The rules reach the death stories statically; a holder kept from an earlier stage (another boot) would play
        // its stories on a stage that is gone and never let the replay go on.
        if (mainCtrl != null) CharacterBase.dieStorysCtrl = mainCtrl.dieStorysCtrl;
        mainCtrl?.ResetStageLocalization(storyCtrl);
        audioCtrl?.TransitionToSnapshot(AudioSnapshot.General, 0.5f);
        subject.RegistObservers(this);
        subject.Init(this);
        InitVictoryLoseCondition();
        InitUIRoot();
        charaCtrl?.Init(this, mainCtrl?.characterDataCtrl!);
        var heroes = campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (heroes != null) warningMapCtrl.Init(mainCtrl?.symbolCtrl, heroes);
        InitMapTileCtrl();
        rewardsCtrl.Init(charaCtrl, stageManager?.currentStage);
        InitCameraCtrl();
        InitAI();
        InitCampGroup();
        eventsCtrl.Init(this);
        storyCtrl?.Init();
        isNewRound = InitProgress();
        charDicCtrl.Init(this);
        uiRootCtrl?.hotkeyInvoker.ClearReceivers();
        // Missing wiring shows at once, by name, instead of as pictures or sounds silently skipped later.
        CharacterBase.ReportUnsetServices();
        isSetUp = true;
        if (isNewRound)
        {
            Singleton<AnalyticsController>.instance?.SendStageStart(stageManager?.GetCurrentStageName() ?? stageSceneName);
            if (storyCtrl != null && storyCtrl.HasStageEntry() && !IsSkipStory())
            {
                PlayEnterStory(StartGame);
                return;
            }
        }
        mainCtrl?.FadeScreen(0f, 1f, null);
        StartGame();
    }

    /// <summary>Runs when the start of play moves the machine on: the title banner, then the condition panels until a tap.</summary>
    private IEnumerator Init_Exit()
    {
        Log.Info(FSM_TAG + "Init_Exit", this);
        Time.timeScale = 1f;
        mainCtrl?.SetFastTestModeSpeed();
        var banners = uiRootCtrl?.uiStageNotificationCtrl;
        if (banners != null) yield return banners.PlayNormalNoti(stageManager?.GetCurrentStageTitle() ?? "", 0.5f, 1.2f);
        yield return new WaitForSeconds(0.25f);
        uiStageMenu?.StartVictoryAndLoseInfo();
        if (camCtrl != null) yield return camCtrl.WaitNextInputTask();
        yield return null;
        var hud = uiStageMenu;
        if (hud == null) yield break;
        hud.EndVictoryAndLoseInfo();
        hud.ShowBtnMenu();
        hud.ShowBackpackBtn();
        hud.ResetAllInteractable();
        hud.UpdateRoundCnt(currentRound);
        hud.UpdateBackpackCnt();
        hud.UpdateVictoryNumber(victoryCondition);
    }

    /// <summary>The victory rule first, then the lose rule.</summary>
    public void InitVictoryLoseCondition()
    {
        victoryCondition?.Init(this);
        loseCondition?.Init(this);
    }

    public void InitUIRoot()
    {
        uiRootCtrl = mainCtrl?.uiRootCtrl;
        var ui = uiRootCtrl;
        if (ui == null) return;
        ui.InitForStage();
        ui.uiStageNotificationCtrl.Init();
        if (storyCtrl != null) ui.uiDialog.Init(storyCtrl);
        ui.uiStageMenuCtrl.Init(this, progressCtrl);
        ui.uiStageMenuCtrl.InitHotkeys(hotkeyReceiver);
        // The rules queue the death tutorial through it; a HUD without one leaves the tutorial out.
        CharacterBase.uiStageMenuCtrl = ui.uiStageMenuCtrl as IStageMenu;
        if (storyCtrl != null) ui.uiStorySpeedCtrl.Init(storyCtrl);
    }

    /// <summary>Hands the tiles the two tap handlers, and the unit actions the map markers they draw.</summary>
    public void InitMapTileCtrl()
    {
        // A stage without a file of its own has no map (its scene said so when it was built).
        if (mapTileCtrl == null) return;
        mapTileCtrl.Init();
        mapTileCtrl.InitMapTiles(OnMapInteractiveTileClick, OnClickNothing);
        var eventSystem = EventSystem.current;
        if (eventSystem != null) eventSystem.worldRaycaster = new MapWorldRaycaster(mapTileCtrl);
        var symbols = mainCtrl?.symbolCtrl;
        CharacterAction.stageSymbols = symbols != null ? new SymbolControllerActionSymbols(symbols, effectCtrl) : null;
    }

    public void InitCameraCtrl()
    {
        camCtrl = mainCtrl?.camCtrl;
        camCtrl?.Init(mapTileCtrl?.cameraRange?.GetComponent<CameraBounds2D>());
    }

    public void InitAI() => AISharedBlackboardController.ResetSharedBlackboardKeys();

    public void InitCampGroup()
    {
        foreach (var campGroup in campGroups) campGroup.Init();
    }

    /// <summary>True for a fresh start, false for a resume from the stored action snapshot of this stage.</summary>
    public bool InitProgress()
    {
        progressCtrl.Init(this, saveManager, stageManager);
        if (!progressCtrl.IsFirstPlayStage())
        {
            var stored = progressCtrl.InitOnNotFirstPlay();
            if (stored != null)
            {
                ReloadStageByStageInfo(stored);
                return false;
            }
            Log.Error(TAG + "InitProgress: the snapshot keeper has no action snapshot to resume; the stage starts fresh", this);
        }
        progressCtrl.InitOnFirstPlayStage();
        if (saveManager != null) charaCtrl?.LoadOriginCharacterBases(saveManager);
        else charaCtrl?.LoadOriginCharacterBases((PlayerInfo?)null);
        currentRound = 0;
        currentBGM = stageManager?.currentStage?.sceneName ?? stageSceneName;
        if (startGameView.HasValue) currentCamPos = startGameView.Value;
        var wallet = saveManager?.iapInfo;
        if (wallet != null)
        {
            wallet.ResetUndoFreeCount();
            saveManager!.SaveIAPInfo();
        }
        return true;
    }

    /// <summary>Both developer switches, fast test and skip story, are on.</summary>
    public bool IsSkipStory() => mainCtrl != null && mainCtrl.isFastTestMode && mainCtrl.isTestModeSkipStory;

    public void PlayEnterStory(Action onEnd)
    {
        var story = storyCtrl;
        if (story == null)
        {
            onEnd();
            return;
        }
        camCtrl?.DisableVCM();
        story.ResumeSpeed();
        uiRootCtrl?.uiStorySpeedCtrl.StartSystem();
        story.PlayStageEntryStory(() =>
        {
            camCtrl?.EnableVCM();
            uiRootCtrl?.uiStorySpeedCtrl.StopSystem();
            onEnd();
        });
    }

    /// <summary>The exit story, when the stage has one; the player camera stays off afterwards, as the stage is over.</summary>
    public void PlayExitStory(Action onEnd)
    {
        var story = storyCtrl;
        if (story == null || !story.HasStageEnd() || IsSkipStory())
        {
            onEnd();
            return;
        }
        camCtrl?.DisableVCM();
        uiRootCtrl?.uiStorySpeedCtrl.StartSystem();
        story.PlayStageEndStory(() =>
        {
            uiRootCtrl?.uiStorySpeedCtrl.StopSystem();
            onEnd();
        });
    }

    /// <summary>Switches the stage music; on success later snapshots store the new key.</summary>
    public void TryPlayNewBGM(string bgmKey, float outDuration, float inDuration, bool isSamePoint)
    {
        if (audioCtrl != null && audioCtrl.PlayBGM(bgmKey, outDuration, inDuration, true, isSamePoint))
        {
            currentBGM = bgmKey;
            return;
        }
        Log.Warning(TAG + "TryPlayNewBGM Fail, bgm no find: " + bgmKey, this);
    }

    public void ResetCameraPosition(Vector3 pos) => camCtrl?.SetVCMPostion(new Vector2(pos.X, pos.Y));

    /// <summary>Releases the borrowed services and the observers; once.</summary>
    public void FreeStage()
    {
        if (isFreed) return;
        isFreed = true;
        mainCtrl?.dieStorysCtrl.FreeOnStage();
        FreeUIRoot();
        FreeAI();
        subject.Free();
        CharacterAction.stageSymbols = null;
    }

    public void FreeUIRoot()
    {
        var ui = uiRootCtrl;
        if (ui == null) return;
        ui.uiDialog.Free();
        ui.uiStageMenuCtrl.Free();
        if (ReferenceEquals(CharacterBase.uiStageMenuCtrl, ui.uiStageMenuCtrl)) CharacterBase.uiStageMenuCtrl = null;
        ui.uiStorySpeedCtrl.Free();
        ui.FreeForStage();
    }

    public void FreeAI() => AISharedBlackboardController.ResetSharedBlackboardKeys();

    /// <summary>
    /// A stage left without ending (save and exit, a reload) is released when its object goes, so the HUD, the
    /// dialogue box and the death stories never keep a stage that is gone.
    /// </summary>
    private void ReleaseIfNotFreed()
    {
        if (!isSetUp || isFreed) return;
        Log.Info(TAG + "Released with its scene: " + stageSceneName, this);
        FreeStage();
    }
}
