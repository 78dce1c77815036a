using TrelUtil;

namespace Quorvane;

/// <summary>
/// The battle HUD as the stage drives it: bound to a stage at set-up, shown when play starts, refreshed by fixed
/// updaters at round starts, after actions and after undos, and released at teardown. The roads of the shell hide it.
/// </summary>
public interface IUIStageMenuController
{
    void Init(StageController stageCtrl, IStageProgressController? progressCtrl);

    /// <summary>Registers the battle hotkeys on the stage's receiver, which the stage pushes at each player-round start.</summary>
    void InitHotkeys(HotkeyReceiver hotkeyReceiver);

    void Show();

    void Hide(bool rightNow);

    /// <summary>Drops the references to the stage; the view stays.</summary>
    void Free();

    void UpdateRoundCnt(int roundCnt);

    void UpdateVictoryNumber(VictoryCondition? victoryCondition);

    void UpdateBackpackCnt();

    /// <summary>The backpack's "+1" effect, once per item picked up.</summary>
    void PlayBackpackGetItemEffect(int count);

    /// <summary>Hides the backpack counter at once (after the end-of-stage rewards).</summary>
    void ForceHideBackpackCnt();

    void ShowBackpackBtn();

    /// <summary>Which buttons may be clicked, by the stage's gates and snapshots.</summary>
    void ResetAllInteractable();

    void ResetShowEndRound();

    /// <summary>The AI fast-forward button replaces the menu button (computer rounds).</summary>
    void ShowBtnTimeSpeed();

    /// <summary>The menu button replaces the AI fast-forward button (player rounds).</summary>
    void ShowBtnMenu();

    void ShowCharacterInfo(CharacterBase characterBase);

    void HideCharacterInfo(float duration);

    void ShowActionType();

    void HideActionType(float duration);

    void ReshowUndoBtn();

    void HideUndoBtn();

    /// <summary>The condition panels fly to the centre at stage entry.</summary>
    void StartVictoryAndLoseInfo();

    void EndVictoryAndLoseInfo();
}
