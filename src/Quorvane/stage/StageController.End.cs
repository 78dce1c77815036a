using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The rule check every part of the round loop calls, the two outcomes and the end state, which hands the stage back
/// to the shell: completion after a victory, a replay or a reload to the lost round's start after a defeat.
/// </summary>
public sealed partial class StageController
{
    /// <summary>The answer the game-over offer gives until its message box exists: undo to the round's start, or play again.</summary>
    public bool gameOverChoice;

    /// <summary>The lose rule first: true when either rule holds, and the stage is then ending.</summary>
    public bool CheckVictoryOrLose()
    {
        if (loseCondition != null && loseCondition.IsVictory())
        {
            Lose();
            return true;
        }
        if (victoryCondition != null && victoryCondition.IsVictory())
        {
            Win();
            return true;
        }
        return false;
    }

    public void Win()
    {
        isVictory = true;
        playerAccessCtrl.Pause();
        fsm?.ChangeState(StageState.End);
    }

    public void Lose()
    {
        isVictory = false;
        playerAccessCtrl.Pause();
        fsm?.ChangeState(StageState.End);
    }

    private IEnumerator End_Enter()
    {
        Log.Info(FSM_TAG + "End_Enter", this);
        hasStageEnded = true;
        if (mainCtrl != null && mainCtrl.isFastTestMode)
        {
            rewardsCtrl.SimulateGetAllRewardForEditor();
            mainCtrl.SetFastTestModeSpeed();
        }
        PauseControls(true, true);
        uiStageMenu?.Hide(false);
        yield return new WaitForSeconds(0.5f);
        var banners = uiRootCtrl?.uiStageNotificationCtrl;
        if (!isFinalStage && banners != null) yield return banners.PlayStageVictoryNoti(isVictory);
        var analytics = Singleton<AnalyticsController>.instance;
        string stageName = stageManager?.GetCurrentStageName() ?? stageSceneName;
        if (isVictory)
        {
            analytics?.SendStageComplete(stageName);
            PlayExitStory(() =>
            {
                FreeStage();
                mainCtrl?.CompleteStage(this);
            });
            yield break;
        }
        analytics?.SendStageFail(stageName);
        CheckUndoLastRoundOnGameOver(isUndoLastRound =>
        {
            FreeStage();
            if (isUndoLastRound) mainCtrl?.GameOverAndUndoLastRound();
            else mainCtrl?.RePlayStage();
        });
    }

    /// <summary>The game-over offer; until its message box exists it answers <see cref="gameOverChoice"/> at once.</summary>
    public void CheckUndoLastRoundOnGameOver(Action<bool> callback)
    {
        callback(gameOverChoice && progressCtrl.UndoGameOverProgress());
    }

    /// <summary>Heroes and NPCs that are present, valid and not dead (escaped ones count).</summary>
    public int GetSurvivorCnt()
    {
        int count = 0;
        foreach (var campGroup in campGroups)
        {
            if (campGroup.IsSameCamp(CharacterData.TAG_ENEMY) || campGroup.IsSameCamp(CharacterData.TAG_ITEM)) continue;
            foreach (var member in campGroup.characters)
                if (member is CharacterBase unit && unit.isValid && !unit.isDead) count++;
        }
        Log.Info(TAG + "GetSurvivorCnt: " + count, this);
        return count;
    }

    /// <summary>No present, valid unit of the hero faction was attacked during the stage.</summary>
    public bool IsHeroNoUnderAttacked()
    {
        var heroes = campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (heroes == null) return true;
        foreach (var member in heroes.characters)
            if (member is CharacterBase unit && unit.isValid && unit.isUnderAttacked) return false;
        return true;
    }

    /// <summary>The store stage's checker, when the stage has one, says every listed item was checked.</summary>
    public bool IsCheckAllStoreItems()
    {
        var checker = gameObject.GetComponentInChildren<StageStoreAchiChecker>(true);
        return checker != null && checker.IsCheckAllItems();
    }

    /// <summary>Leaves for the main menu with the stage kept for a resume; the battle HUD's save and exit will call it.</summary>
    public void SaveAndExit()
    {
        PauseControls(true, true);
        saveManager?.SavePlayingTimeCache();
        mainCtrl?.ExitStage(1f, true, null);
    }
}
