using TrelUtil;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>The battle HUD as a recorder: every updater the stage calls, with its number where it has one.</summary>
public sealed class RecordingHud : IUIStageMenuController
{
    private readonly StageRecorder rec;
    /// <summary>
    /// Null until Init stores the stage; ClickEndRound would throw before that.
    /// </summary>
    public StageController? stageCtrl;

    public RecordingHud(StageRecorder rec) => this.rec = rec;

    /// <summary>The end-round command as the HUD gives it: the observers first, then the round ends.</summary>
    public void ClickEndRound()
    {
        // Observers hear the click while the round is still the player's, since EndRound is called
        // only afterwards.
        stageCtrl!.subject.OnEndRoundClick();
        stageCtrl.EndRound();
    }

    public void Init(StageController stageCtrl, IStageProgressController? progressCtrl)
    {
        this.stageCtrl = stageCtrl;
        rec.Add("Hud.Init");
    }

    public void InitHotkeys(HotkeyReceiver hotkeyReceiver) => rec.Add("Hud.InitHotkeys " + hotkeyReceiver.receiverName);
    public void Show() => rec.Add("Hud.Show");
    /// <summary>
    /// The flag is written as .NET prints a bool, so tests must expect "Hud.Hide False" with a
    /// capital letter.
    /// </summary>
    public void Hide(bool rightNow) => rec.Add("Hud.Hide " + rightNow);
    public void Free() => rec.Add("Hud.Free");
    public void UpdateRoundCnt(int roundCnt) => rec.Add("Hud.UpdateRoundCnt " + roundCnt);
    /// <summary>
    /// Only the call is noted, not the condition, so a test cannot tell from this line which
    /// condition was passed.
    /// </summary>
    public void UpdateVictoryNumber(VictoryCondition? victoryCondition) => rec.Add("Hud.UpdateVictoryNumber");
    public void UpdateBackpackCnt() => rec.Add("Hud.UpdateBackpackCnt");
    public void PlayBackpackGetItemEffect(int count) => rec.Add("Hud.PlayBackpackGetItemEffect " + count);
    public void ForceHideBackpackCnt() => rec.Add("Hud.ForceHideBackpackCnt");
    public void ShowBackpackBtn() => rec.Add("Hud.ShowBackpackBtn");
    public void ResetAllInteractable() => rec.Add("Hud.ResetAllInteractable");
    public void ResetShowEndRound() => rec.Add("Hud.ResetShowEndRound");
    public void ShowBtnTimeSpeed() => rec.Add("Hud.ShowBtnTimeSpeed");
    public void ShowBtnMenu() => rec.Add("Hud.ShowBtnMenu");
    public void ShowCharacterInfo(CharacterBase characterBase) => rec.Add("Hud.ShowCharacterInfo");
    public void HideCharacterInfo(float duration) => rec.Add("Hud.HideCharacterInfo");
    public void ShowActionType() => rec.Add("Hud.ShowActionType");
    public void HideActionType(float duration) => rec.Add("Hud.HideActionType");
    public void ReshowUndoBtn() => rec.Add("Hud.ReshowUndoBtn");
    public void HideUndoBtn() => rec.Add("Hud.HideUndoBtn");
    public void StartVictoryAndLoseInfo() => rec.Add("Hud.StartVictoryAndLoseInfo");
    public void EndVictoryAndLoseInfo() => rec.Add("Hud.EndVictoryAndLoseInfo");
}
