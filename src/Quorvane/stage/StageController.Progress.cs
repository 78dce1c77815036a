using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The rebuild of the stage from a snapshot, without replaying events: for a resume and for every undo; and the
/// visible undo, which fades the screen out, rebuilds the stage and fades it in again.
/// </summary>
public sealed partial class StageController
{
    /// <summary>How long the screen takes to go black before an undo's rebuild, and to come back after it.</summary>
    public const float UNDO_FADE_SECONDS = 0.15f;

    /// <summary>
    /// Rebuilds the stage from the snapshot in its fixed order: the shared AI board, the round, music and camera
    /// position, the tiles, the factions, the rewards, the event markers, the events (before the units, whose
    /// state they may set), the units, and last the zombies' shared targets and the hard-to-move icons.
    /// </summary>
    public void ReloadStageByStageInfo(StageInfo stageInfo)
    {
        ArgumentNullException.ThrowIfNull(stageInfo);
        AISharedBlackboardController.ResetSharedBlackboardKeys();
        currentRound = stageInfo.round;
        currentBGM = stageInfo.currentBGM;
        currentCamPos = stageInfo.currentCamPos;
        if (mapTileCtrl != null)
        {
            mapTileCtrl.ResetInfoAndFlagsOfTiles();
            mapTileCtrl.ResetAllCharBaseReference();
            mapTileCtrl.ResetMovableCostOfTiles();
            mapTileCtrl.CleanSlimeMap();
        }
        campGroups.CleanAllGroupCharacterList();
        rewardsCtrl.ResetMapRewardsBy(stageInfo);
        mainCtrl?.symbolCtrl.HideAllEventSymbol();
        eventsCtrl.ResetEvents(stageInfo);
        charaCtrl?.LoadCharacterBasesByStageInfo(stageInfo);
        StageAITargets.Restore(stageInfo, charaCtrl);
        charaCtrl?.ResetCharactHardToMoveIcons(campGroups);
        // What a dropped action picked up is not in the rebuilt stage: its new-item popups must not show later.
        cacheGotCollections.Clear();
    }

    /// <summary>
    /// The visible undo: the observers hear of it, the chosen unit's action is dropped with every replay still to
    /// come, and behind a short fade to black the stage is rebuilt from the snapshot and the HUD, music, danger zone
    /// and backpack counter follow it; then <paramref name="callback"/>, when there is one. The round state and
    /// whether the next round is new stay as they are, and the camera stays where it is.
    /// </summary>
    public void ExecuteUndo(StageInfo stageInfo, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(stageInfo);
        subject.OnUndoExecute();
        // Both gates stay closed until the rebuilt stage shows: an action finished during the fade would write a
        // snapshot that the rebuild then throws away.
        PauseControls(true, true);
        if (charAct != null) charAct.CancelAction();
        CleanCharacterAction();
        visualCmdInvoker.ResetVisualCommandInvoker();
        var main = mainCtrl;
        if (main == null)
        {
            ShowUndoneStage(stageInfo, callback);
            return;
        }
        main.FadeScreen(1f, UNDO_FADE_SECONDS, () =>
        {
            main.FadeScreen(0f, UNDO_FADE_SECONDS, null);
            ShowUndoneStage(stageInfo, callback);
        });
    }

    private void ShowUndoneStage(StageInfo stageInfo, Action? callback)
    {
        // The stage may have been left while the screen went black.
        if (isFreed || gameObject.isDestroyed) return;
        ReloadStageByStageInfo(stageInfo);
        var hud = uiStageMenu;
        hud?.UpdateRoundCnt(currentRound);
        hud?.UpdateVictoryNumber(victoryCondition);
        TryPlayNewBGM(currentBGM, 2f, 2f, false);
        warningMapCtrl.ResetMapAndSymbols(campGroups);
        hud?.UpdateBackpackCnt();
        CleanCharacterAction();
        // Opened before the callback, which refreshes the HUD's buttons by whether the controls are open.
        if (state == StageState.PlayerRound && !hasStageEnded) ResumeAllControls();
        callback?.Invoke();
    }
}
