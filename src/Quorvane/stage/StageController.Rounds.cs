using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The rounds: the player round opens the map to the player once its start is over; an NPC round runs its units' AI
/// one at a time; an enemy round computes every unit's AI at once and then plays the queued pictures. Computer rounds
/// end by themselves and ask the rules first.
/// </summary>
public sealed partial class StageController
{
    private IEnumerator PlayerRound_Enter()
    {
        Log.Info(FSM_TAG + "PlayerRound_Enter", this);
        Time.timeScale = 1f;
        playerAccessCtrl.Pause();
        if (isNewRound)
        {
            currentRound++;
            subject.OnPlayerRoundPreEnter();
            uiStageMenu?.UpdateRoundCnt(currentRound);
            uiStageMenu?.UpdateVictoryNumber(victoryCondition);
        }
        warningMapCtrl.ResetMapAndSymbols(campGroups);
        mapTileCtrl?.ResetInfoAndFlagsOfTiles();
        if (CheckVictoryOrLose()) yield break;
        yield return charDicCtrl.OnPlayerRoundEnter();
        if (isNewRound)
        {
            yield return subject.OnPlayerRoundEnter();
            progressCtrl.SaveProgressOnRoundStart();
        }
        yield return charDicCtrl.OnPlayerRoundEnter();

        uiStageMenu?.ShowBtnMenu();
        ResumeAllControls();
        uiRootCtrl?.hotkeyInvoker.PushReceiver(hotkeyReceiver);
        uiStageMenu?.ResetAllInteractable();
        uiStageMenu?.ResetShowEndRound();
        audioCtrl?.PlaySFXUI(AudioSFXUI.PlayerRoundNoti);
        PlayRoundStartBanner();
        charaCtrl?.ResetCharactHardToMoveIcons(campGroups);
        isNewRound = true;
        Time.timeScale = 1f;
        camCtrl?.ResetOriginTouchPos();
        Log.Info(FSM_TAG + "PlayerRound_End", this);
    }

    private void PlayerRound_Tick() => ScrollCameraWhenOpen();

    private void PlayerRound_FixedTick()
    {
        visualCmdInvoker.ExecuteOneCommand();
        progressCtrl.UpdateUndoCooldownTimer();
    }

    private IEnumerator PlayerRound_Exit()
    {
        // A round that ended at its start (a rule held) never pushed the receiver.
        var hotkeys = uiRootCtrl?.hotkeyInvoker;
        if (hotkeys != null && hotkeys.receivers.Contains(hotkeyReceiver)) hotkeys.PopReceiver(hotkeyReceiver);
        // A round ended while the last act's picture still plays: that picture, and the act's follow-up at its end
        // (popups, cards, lessons), finish before the next faction's rules run, as the queued pictures do.
        while (visualCmdInvoker.IsPlayingOnItsOwn()) yield return null;
        yield return visualCmdInvoker.YieldExecuteAllCommandsStepByStep();
        yield return WaitForEndOfFrame.instance;
        charaCtrl?.ResetCharactAcitons(campGroups);
    }

    private IEnumerator NpcRound_Enter()
    {
        Log.Info(FSM_TAG + "NpcRound_Enter", this);
        var camp = currentCamp;
        if (camp == null || camp.IsActionFinish())
        {
            EndRound();
            yield break;
        }
        playerAccessCtrl.Pause();
        mapTileCtrl?.ResetInfoAndFlagsOfTiles();
        uiStageMenu?.ShowBtnTimeSpeed();
        ResetAITimeScale();
        StartRoutine(ExecuteNpcAI(camp));
        Log.Info(FSM_TAG + "NpcRound_EnterEnd", this);
        camCtrl?.ResetOriginTouchPos();
        yield return null;
    }

    private void NpcRound_Tick() => ScrollCameraWhenOpen();

    private IEnumerator NpcRound_Exit()
    {
        Time.timeScale = 1f;
        yield return WaitForEndOfFrame.instance;
        charaCtrl?.ResetCharactAcitons(campGroups);
    }

    private IEnumerator EnemyRound_Enter()
    {
        Log.Info(FSM_TAG + "EnemyRound_Enter", this);
        var camp = currentCamp;
        if (camp == null || camp.IsActionFinish())
        {
            subject.OnEnemyRoundEnters();
            StartRoutine(ExecuteAIPrcoess(false));
            yield break;
        }
        playerAccessCtrl.Pause();
        mapTileCtrl?.ResetInfoAndFlagsOfTiles();
        uiStageMenu?.ShowBtnTimeSpeed();
        uiRootCtrl?.ShowZombieTurn();
        subject.OnEnemyRoundEnters();
        ResetAITimeScale();
        ExecuteAI(camp);
        StartRoutine(ExecuteAIPrcoess(true));
        camCtrl?.ResetOriginTouchPos();
        yield return null;
        Log.Info(FSM_TAG + "EnemyRound_End", this);
    }

    private void EnemyRound_Tick() => ScrollCameraWhenOpen();

    private IEnumerator EnemyRound_Exit()
    {
        Time.timeScale = 1f;
        uiRootCtrl?.HideZombieTurn();
        yield return WaitForEndOfFrame.instance;
        charaCtrl?.ResetCharactAcitons(campGroups);
    }

    private void ScrollCameraWhenOpen()
    {
        if (camAccessCtrl.CanPassAccess("")) camCtrl?.UpdatePlayerCamCtrl();
    }

    /// <summary>
    /// Every unit of the faction that can act now (valid, alive, with an AI, on a tile that takes part) decides and
    /// acts within this call; then every AI of the faction is stopped, whatever its state.
    /// </summary>
    public void ExecuteAI(CampGroup campGroup)
    {
        var members = campGroup.characters.ToArray();
        foreach (var member in members)
        {
            if (!CanRunAI(member, out var unit)) continue;
            unit.aiExecuter!.Init(this);
            unit.aiExecuter.ExecuteAI();
        }
        foreach (var member in members)
            if (member is CharacterBase unit && unit.aiExecuter != null) unit.aiExecuter.StopAI();
    }

    /// <summary>
    /// The NPC faction's units act one after another, each for at most <see cref="NPC_AI_BUDGET"/> seconds of game time
    /// while its pictures play; then the rules are asked and, when neither holds, the round ends.
    /// </summary>
    public IEnumerator ExecuteNpcAI(CampGroup campGroup)
    {
        yield return RoundStartBanner();
        foreach (var member in campGroup.characters.ToArray())
        {
            if (!CanRunAI(member, out var unit)) continue;
            var ai = unit.aiExecuter!;
            ai.Init(this);
            ai.ExecuteAI();
            float budget = NPC_AI_BUDGET;
            while (true)
            {
                bool isLastPass = !(ai.IsAIExecuting() && budget > 0f);
                if (!isLastPass) budget -= Time.deltaTime;
                yield return visualCmdInvoker.YieldExecuteAllCommandsStepByStep();
                if (isLastPass) break;
                // A pass with no pictures to play would take no time at all, and the budget would drain within
                // one frame before the AI ever ran: every pass that waits for the AI waits one frame at least.
                yield return null;
            }
            ai.StopAI();
            warningMapCtrl.ReShowSymbols();
        }
        if (!CheckVictoryOrLose()) EndRound();
    }

    /// <summary>Plays the enemy round's queued pictures with overlapping waits, then asks the rules and ends the round.</summary>
    public IEnumerator ExecuteAIPrcoess(bool showNoti)
    {
        if (showNoti) yield return RoundStartBanner();
        yield return visualCmdInvoker.YieldExecuteAllCommands();
        if (!CheckVictoryOrLose()) EndRound();
    }

    private static bool CanRunAI(ICampGroupMember? member, out CharacterBase unit)
    {
        unit = (member as CharacterBase)!;
        return unit != null && unit.isValid && !unit.isDead && unit.aiExecuter != null
            && unit.locationMapTile != null && unit.locationMapTile.canInteractive;
    }

    private IEnumerator? RoundStartBanner() =>
        currentCamp == null ? null : uiRootCtrl?.uiStageNotificationCtrl.PlayStageRoundStartNoti(currentCamp.tag);

    private void PlayRoundStartBanner()
    {
        var banner = RoundStartBanner();
        if (banner != null) StartRoutine(banner);
    }
}
