using Microsoft.Xna.Framework.Input;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The battle HUD until its view exists: no view, so the updaters draw nothing; it binds the stage and gives the
/// end-round command its hotkey (F, on release), which tells the end-round observers and ends the round as the HUD's
/// button will.
/// </summary>
public sealed class UIStageMenuController : IUIStageMenuController
{
    public const string END_ROUND_COMMAND = "EndRound";
    public const Keys END_ROUND_KEY = Keys.F;

    public StageController? stageCtrl;
    public IStageProgressController? progressCtrl;

    public void Init(StageController stageCtrl, IStageProgressController? progressCtrl)
    {
        this.stageCtrl = stageCtrl;
        this.progressCtrl = progressCtrl;
    }

    public void InitHotkeys(HotkeyReceiver hotkeyReceiver) =>
        hotkeyReceiver.SetHotkeyCommand(END_ROUND_COMMAND, new HotkeyCommand(END_ROUND_KEY, OnEndRoundHotkey));

    /// <summary>Only while the stage's gates are open, as the button would be enabled.</summary>
    public void OnEndRoundHotkey()
    {
        var stage = stageCtrl;
        if (stage == null || !stage.IsControlAccess()) return;
        stage.subject.OnEndRoundClick();
        stage.EndRound();
    }

    public void Show() { }

    public void Hide(bool rightNow) { }

    public void Free()
    {
        stageCtrl = null;
        progressCtrl = null;
    }

    public void UpdateRoundCnt(int roundCnt) { }

    public void UpdateVictoryNumber(VictoryCondition? victoryCondition) { }

    public void UpdateBackpackCnt() { }

    public void PlayBackpackGetItemEffect(int count) { }

    public void ForceHideBackpackCnt() { }

    public void ShowBackpackBtn() { }

    public void ResetAllInteractable() { }

    public void ResetShowEndRound() { }

    public void ShowBtnTimeSpeed() { }

    public void ShowBtnMenu() { }

    public void ShowCharacterInfo(CharacterBase characterBase) { }

    public void HideCharacterInfo(float duration) { }

    public void ShowActionType() { }

    public void HideActionType(float duration) { }

    public void ReshowUndoBtn() { }

    public void HideUndoBtn() { }

    public void StartVictoryAndLoseInfo() { }

    public void EndVictoryAndLoseInfo() { }
}
