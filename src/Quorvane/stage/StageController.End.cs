using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The rule check every part of the round loop calls, the two outcomes and the end state: the outcome banner, the
/// question when a survivor died in the winning round, the rewards, the exit story and the completion after a
/// victory; the game-over offer (undo back to the lost round's start, or play again) after a defeat.
/// </summary>
public sealed partial class StageController
{
    /// <summary>The wait between the HUD fading out and the outcome.</summary>
    public const float END_WAIT = 0.5f;
    public const float MIX_SECONDS = 0.5f;

    /// <summary>The bonus for a stage in which no hero was attacked: a new table each time it is read.</summary>
    public Dictionary<CollectionType, int> noUnderAttackedRewards => new() { [CollectionType.Coin] = MainController.NO_UNDER_ATTACKED_COINS };

    private IUINotificationController? notifications => uiRootCtrl?.uiNotificationCtrl;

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
            rewardsCtrl.SimulateGetAllRewardForEditor(false);
            mainCtrl.SetFastTestModeSpeed();
        }
        PauseControls(true, true);
        uiStageMenu?.Hide(false);
        yield return new WaitForSeconds(END_WAIT);
        if (isFinalStage)
        {
            if (isVictory) yield return ConfirmVictoryIfHasDiedPersonAtTheRound();
        }
        else
        {
            var banners = uiRootCtrl?.uiStageNotificationCtrl;
            if (banners != null) yield return banners.PlayStageVictoryNoti(isVictory);
            if (isVictory) yield return ConfirmVictoryIfHasDiedPersonAtTheRound();
            if (isVictory) yield return ExecuteRewardsToBackpack();
        }
        var analytics = Singleton<AnalyticsController>.instance;
        string stageName = stageManager?.currentStage != null ? stageManager.GetCurrentStageName() : stageSceneName;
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

    /// <summary>
    /// When a hero or NPC died in the round that was won, the player is asked whether to accept the victory; a
    /// refusal makes the stage a defeat. Not asked without a snapshot of this round's start.
    /// </summary>
    public IEnumerator ConfirmVictoryIfHasDiedPersonAtTheRound()
    {
        var roundStart = progressCtrl.currentRoundProgress;
        if (!isVictory || roundStart == null || !HasDiedPersonAtTheRound(roundStart)) yield break;
        var boxes = notifications;
        if (boxes == null)
        {
            Log.Error(TAG + "ConfirmVictoryIfHasDiedPersonAtTheRound: no message boxes to ask with; the victory stands", this);
            yield break;
        }
        audioCtrl?.TransitionToSnapshot(AudioSnapshot.UI, MIX_SECONDS);
        bool? answer = null;
        boxes.ShowIsContinueIfHasDiedPersonAtTheRound(isConfirm => answer = isConfirm);
        while (answer == null) yield return null;
        audioCtrl?.TransitionToSnapshot(AudioSnapshot.General, MIX_SECONDS);
        if (answer == false) isVictory = false;
    }

    /// <summary>
    /// Whether a hero or NPC that was alive at the round's start is dead now. Asked unit by unit rather than by head
    /// count, so a unit that joined during the round cannot hide a death; a unit switched off by an event is not dead.
    /// </summary>
    public bool HasDiedPersonAtTheRound(StageInfo roundStart)
    {
        ArgumentNullException.ThrowIfNull(roundStart);
        foreach (var info in roundStart.characterInfos)
        {
            if (info == null || info.isDead || !info.isActive) continue;
            var unit = FindSurvivorUnit(info.characterKey);
            if (unit != null && unit.isDead) return true;
        }
        return false;
    }

    private CharacterBase? FindSurvivorUnit(int characterKey)
    {
        foreach (var campGroup in campGroups)
        {
            if (!IsSurvivorCamp(campGroup)) continue;
            foreach (var member in campGroup.characters)
                if (member is CharacterBase unit && unit.IsAlive() && unit.characterKey == characterKey) return unit;
        }
        return null;
    }

    private static bool IsSurvivorCamp(CampGroup campGroup) =>
        !campGroup.IsSameCamp(CharacterData.TAG_ENEMY) && !campGroup.IsSameCamp(CharacterData.TAG_ITEM);

    /// <summary>The rewards collected on the map and the stage's completion rewards go into the backpack, shown by the inventory window.</summary>
    public IEnumerator ExecuteRewardsToBackpack()
    {
        var row = stageManager?.GetCurrentStage();
        var got = rewardsCtrl.GetGotMapRewardsDictionary();
        var profile = saveManager?.playerInfo;
        Dictionary<CollectionType, int>? completion = null;
        if (row != null && stageManager != null)
        {
            completion = stageManager.GetResetStageRewards(row, profile?.isEasyMode ?? false, profile?.GetFoodCount() ?? 0, got,
                profile?.GetStarveCnt() ?? 0);
        }
        if (got.Count == 0 && (completion == null || completion.Count == 0)) yield break;
        var inventory = uiRootCtrl?.uiInventoryCtrl;
        if (inventory != null) yield return inventory.PlayRewardsToBackpack(this, completion ?? new Dictionary<CollectionType, int>(), camCtrl);
        uiStageMenu?.ForceHideBackpackCnt();
    }

    /// <summary>Plays the reward sequence on its own (a developer hook).</summary>
    public void TestExecuteRewardsToBackpack() => StartRoutine(ExecuteRewardsToBackpack());

    /// <summary>Heroes and NPCs that are present, valid and not dead (escaped ones count).</summary>
    public int GetSurvivorCnt()
    {
        int count = 0;
        foreach (var campGroup in campGroups)
        {
            if (!IsSurvivorCamp(campGroup)) continue;
            foreach (var member in campGroup.characters)
                if (member is CharacterBase unit && unit.IsAlive() && unit.isValid && !unit.isDead) count++;
        }
        Log.Info(TAG + "GetSurvivorCnt: " + count, this);
        return count;
    }

    public string GetVictoryString()
    {
        if (victoryText != null) return victoryText.GetVictoryText();
        Log.Warning("Stage Victory StrText is null", this);
        return "";
    }

    public string GetLoseString()
    {
        if (loseText != null) return loseText.GetVictoryText();
        Log.Warning("Stage Lose StrText is null", this);
        return "";
    }

    /// <summary>No present, valid unit of the hero faction was attacked during the stage.</summary>
    public bool IsHeroNoUnderAttacked()
    {
        var heroes = campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (heroes == null) return true;
        foreach (var member in heroes.characters)
            if (member is CharacterBase unit && unit.IsAlive() && unit.isValid && unit.isUnderAttacked) return false;
        return true;
    }

    /// <summary>The store stage's checker, when the stage has one, says every listed item was checked.</summary>
    public bool IsCheckAllStoreItems()
    {
        var checker = gameObject.GetComponentInChildren<StageStoreAchiChecker>(true);
        return checker != null && checker.IsCheckAllItems();
    }

    /// <summary>Leaves for the main menu with the stage kept for a resume (the battle HUD's save and exit).</summary>
    public void SaveAndExit()
    {
        PauseControls(true, true);
        saveManager?.SavePlayingTimeCache();
        mainCtrl?.ExitStage(1f, true, null);
    }
}
