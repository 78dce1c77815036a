using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The battle HUD's controller. The UI root makes it once; the view is made at the first stage's set-up and kept,
/// hidden between stages. The stage binds it at set-up, shows it when play starts and refreshes it through the
/// updaters here at round starts, after actions, at the end of a round and after undos; the HUD answers the
/// player's clicks and hotkeys with stage commands (UIStageMenuController.Commands.cs, .Undo.cs) and never changes
/// the battle itself. The unit's death queues its death tutorial here.
/// </summary>
public sealed partial class UIStageMenuController : IUIStageMenuController, IStageMenu
{
    public const string SWITCH_COMMAND = "Switch";
    public const string UNDO_COMMAND = "Undo";
    public const string MENU_COMMAND = "Menu";
    public const string END_ROUND_COMMAND = "EndRound";
    public const Keys UNDO_KEY = Keys.Q;
    public const Keys MENU_KEY = Keys.E;
    public const Keys END_ROUND_KEY = Keys.F;
    public const string SWITCH_LABEL = "RMB";
    public const float MIX_SECONDS = 0.5f;
    public static readonly HotkeyKey SWITCH_KEY = HotkeyKey.MouseRight;

    public readonly UIRootControlller uiRootCtrl;
    public UIStageMenuView? view;
    public StageController? stageCtrl;
    public IStageProgressController? progressCtrl;
    public SaveManager? saveManager;
    public CampGroup? cacheHeoCamp;
    public bool isSpeedBtnShowed;
    public bool isShowedHiddenPanel;
    public bool isShowedUndoBtn;

    public UIStageMenuController(UIRootControlller uiRootCtrl) => this.uiRootCtrl = uiRootCtrl;

    /// <summary>The end-round group is slid in on its own: every hero has acted.</summary>
    public bool isShowedEndRound { get; set; }

    public bool canUndoAction => progressCtrl?.lastActionProgress != null;
    public bool canUndoLastRound => progressCtrl?.lastRoundProgress != null;
    public bool canUndoThisRound => progressCtrl?.currentRoundProgress != null;

    private UINotificationController boxes => uiRootCtrl.uiNotificationCtrl;

    /// <summary>A stage is bound and both of its gates are open.</summary>
    private bool isStageOpen => stageCtrl != null && stageCtrl.IsControlAccess();

    // Binding

    public void Init(StageController stageCtrl, IStageProgressController? progressCtrl)
    {
        if (view.IsGone()) InitView();
        this.stageCtrl = stageCtrl;
        this.progressCtrl = progressCtrl;
        saveManager = stageCtrl.saveManager ?? MainController.instance?.saveManager;
        cacheHeoCamp = stageCtrl.campGroups.GetCampGroup(CharacterData.TAG_HERO);
        WriteRuleTexts();
        Hide(true);
    }

    /// <summary>Makes the view under the root canvas, behind the dialogue box, and wires its buttons.</summary>
    private void InitView()
    {
        view = uiRootCtrl.InstantiateView<UIStageMenuView>(DefaultGRB.UIStageMenu);
        if (view == null) return;
        // Story lines and message boxes show over the HUD.
        var dialog = uiRootCtrl.uiDialog;
        if (dialog.IsAlive() && dialog.transform.parent == view.transform.parent)
            view.transform.SetSiblingIndex(dialog.transform.GetSiblingIndex());
        view.btnMenu.SetOnClick(OnMenuClick);
        view.hiddenPanelCtrl.Init(OnPanelBlockClick, OnRightPanelBtnClick);
        view.btnUndo.SetOnClick(OnUndoClick);
        view.btnEndRound.SetOnClick(OnEndRoundClick);
        view.btnSaveAndExit.SetOnClick(OnSaveAndExitClick);
        view.btnResetStage.SetOnClick(OnResetStageClick);
        view.btnUndoLastRound.SetOnClick(OnUndoLastRoundClick);
        view.btnUndoRound.SetOnClick(OnUndoThisRoundClick);
        view.btnOption.SetOnClick(OnOptionClick);
        view.btnSpeedTime.SetOnClick(OnSpeedTimeClick);
        view.btnBackpack.SetOnClick(OnBackpackClick);
        view.btnActTypeSwitcher.onClick += OnActTypeClick;
    }

    /// <summary>The four battle keys, each on release, on the stage's receiver, and their labels on the view.</summary>
    public void InitHotkeys(HotkeyReceiver hotkeyReceiver)
    {
        hotkeyReceiver.SetHotkeyCommand(SWITCH_COMMAND, new HotkeyCommand(SWITCH_KEY, () => OnActTypeClick(null)));
        hotkeyReceiver.SetHotkeyCommand(UNDO_COMMAND, new HotkeyCommand(UNDO_KEY, OnUndoHotkey));
        hotkeyReceiver.SetHotkeyCommand(MENU_COMMAND, new HotkeyCommand(MENU_KEY, OnMenuHotkey));
        hotkeyReceiver.SetHotkeyCommand(END_ROUND_COMMAND, new HotkeyCommand(END_ROUND_KEY, OnEndRoundHotkey));
        if (view == null) return;
        UIStageMenuView.SetHotkeyText(view.hotkeySwitch, SWITCH_LABEL);
        UIStageMenuView.SetHotkeyText(view.hotkeyUndo, UNDO_KEY.ToString());
        UIStageMenuView.SetHotkeyText(view.hotkeyMenu, MENU_KEY.ToString());
        UIStageMenuView.SetHotkeyText(view.hotkeyEndRound, END_ROUND_KEY.ToString());
    }

    /// <summary>At the start of play: the HUD fades in with every piece at rest and the run summary filled.</summary>
    public void Show()
    {
        if (view == null) return;
        view.ShowView(this, uiRootCtrl.audioCtrl);
        view.ResetBtnSpeedTimeColor(saveManager?.optionInfo?.isSpeedAITimeScale == true);
        view.HideBtnMenuAndTime();
        HideBackpackBtn();
        view.HideBackpackCnt();
        isShowedEndRound = false;
        view.HideEndRoundBtn();
        // The last stage's undo button would stay up through the title banner until the first refresh.
        HideUndoBtn();
        HideCharacterInfo(0f);
        view.HidePanelActionType(0f);
        view.saveFileView.UpdateView(new SaveGameItemModel(saveManager?.playerInfo, false));
        UpdateNoUnderAttackedView();
        if (view.victoryHint.activeSelf) view.victoryHint.SetActive(false);
        isShowedHiddenPanel = false;
    }

    public void Hide(bool rightNow) => view?.HideView(rightNow);

    public void Free()
    {
        stageCtrl = null;
        progressCtrl = null;
        saveManager = null;
        cacheHeoCamp = null;
    }

    /// <summary>The stage's victory and lose rules in the side menu.</summary>
    private void WriteRuleTexts()
    {
        if (view == null || stageCtrl == null) return;
        view.victoryRule.text = stageCtrl.GetVictoryString();
        view.loseRule.text = stageCtrl.GetLoseString();
    }

    // Updaters

    public void UpdateRoundCnt(int roundCnt) => view?.roundCnt.SetNumWithoutLeadingZeros(roundCnt);

    public void UpdateVictoryNumber(VictoryCondition? victoryCondition)
    {
        if (view == null) return;
        if (victoryCondition == null || !victoryCondition.HasVictoryNumber())
        {
            if (view.victoryHint.activeSelf) view.victoryHint.SetActive(false);
            return;
        }
        if (!view.victoryHint.activeSelf) view.victoryHint.SetActive(true);
        view.victoryHintText.text = victoryCondition.GetVictoryText();
        view.victoryHintNum.SetNumWithoutLeadingZeros(victoryCondition.GetVictoryNumber());
    }

    public void UpdateBackpackCnt()
    {
        if (view == null) return;
        int count = stageCtrl?.rewardsCtrl.GetGotMapRewardsCnt() ?? 0;
        view.backpackCnt.SetNumWithoutLeadingZeros(count);
        if (count > 0) view.ShowBackpackCnt();
        else view.HideBackpackCnt();
    }

    public void PlayBackpackGetItemEffect(int count) => view?.PlayBackpackGetItemEffect(count);

    public void ForceHideBackpackCnt() => view?.HideBackpackCnt();

    public void ShowBackpackBtn() => view?.btnBackpack.gameObject.SetActive(true);

    public void HideBackpackBtn() => view?.btnBackpack.gameObject.SetActive(false);

    /// <summary>
    /// With the controls open: the undo button by its snapshot, undo to the last round by its snapshot, undo of this
    /// round by its snapshot and only once some hero has acted, and end round. With them closed, none of these.
    /// </summary>
    public void ResetAllInteractable()
    {
        if (stageCtrl == null || view == null) return;
        if (stageCtrl.IsControlAccess())
        {
            ReshowUndoBtn();
            SetInteractable(view.btnUndoLastRound, canUndoLastRound);
            var heroes = stageCtrl.campGroups.GetCampGroup(CharacterData.TAG_HERO);
            SetInteractable(view.btnUndoRound, canUndoThisRound && heroes != null && heroes.HasAnyDoneAct());
            view.btnEndRound.EnableInteractable();
            return;
        }
        HideUndoBtn();
        view.btnUndoRound.DisableInteractable();
        view.btnUndoLastRound.DisableInteractable();
        view.btnEndRound.DisableInteractable();
    }

    private static void SetInteractable(UIButton button, bool isOn)
    {
        if (isOn) button.EnableInteractable();
        else button.DisableInteractable();
    }

    /// <summary>The end-round group slides in on its own once every hero has acted, and out otherwise.</summary>
    public void ResetShowEndRound()
    {
        if (view == null) return;
        if (cacheHeoCamp != null && cacheHeoCamp.IsActionFinish())
        {
            isShowedEndRound = true;
            view.ShowEndRoundBtn(IsInTutorial(GameCheckPoint.TUTE_END_ROUND, GameCheckPoint.TUTE_END_ROUND_DONE));
            return;
        }
        isShowedEndRound = false;
        view.HideEndRoundBtn();
    }

    public void ReshowUndoBtn()
    {
        if (!canUndoAction || view == null)
        {
            HideUndoBtn();
            return;
        }
        view.ShowUndoBtn(IsInTutorial(GameCheckPoint.TUTE_UNDO, GameCheckPoint.TUTE_UNDO_DONE));
        isShowedUndoBtn = true;
    }

    public void HideUndoBtn()
    {
        view?.HideUndoBtn();
        isShowedUndoBtn = false;
    }

    public void ShowBtnTimeSpeed()
    {
        view?.SwapBtnMenuToBtnTime();
        isSpeedBtnShowed = true;
    }

    public void ShowBtnMenu()
    {
        view?.SwapBtnTimeToBtnMenu();
        isSpeedBtnShowed = false;
    }

    /// <summary>Map objects that are used, walls and finds get no card.</summary>
    public void ShowCharacterInfo(CharacterBase characterBase)
    {
        if (view == null || (characterBase.data?.interactiveType ?? InteractiveType.None) != InteractiveType.None) return;
        view.characterInfoView.Show(characterBase);
    }

    public void HideCharacterInfo(float duration) => view?.characterInfoView.Hide(duration);

    /// <summary>The switch shows the mode of the action in progress, once the player has been taught it.</summary>
    public void ShowActionType()
    {
        var action = stageCtrl?.charAct;
        if (view == null || action == null || saveManager?.HasCheckPoint(GameCheckPoint.TUTE_ACTION_TYPE) != true) return;
        view.ShowPanelActionType();
        view.UpdateActionType(action.currentActType, IsInTutorial(GameCheckPoint.TUTE_ACTION_TYPE, GameCheckPoint.TUTE_ACTION_TYPE_DONE));
    }

    public void HideActionType(float duration) => view?.HidePanelActionType(duration);

    public void StartVictoryAndLoseInfo() => view?.StartVictoryAndLoseInfo();

    public void EndVictoryAndLoseInfo() => view?.EndVictoryAndLoseInfo();

    /// <summary>The no-under-attack mark: hidden outside game stages, else lit while no hero has been attacked.</summary>
    public void UpdateNoUnderAttackedView()
    {
        if (stageCtrl == null || view == null) return;
        // A stage played without a stage-table row (a sample) is no game stage either.
        var row = stageCtrl.stageManager?.currentStage;
        if (row == null || !row.isGameStage)
        {
            view.noUnderAttackedView.ForceHide();
            return;
        }
        view.noUnderAttackedView.UpdateView(stageCtrl.IsHeroNoUnderAttacked());
    }

    private bool IsInTutorial(GameCheckPoint tute, GameCheckPoint tuteDone) => saveManager?.IsInTutorial(tute, tuteDone) == true;

    private void PlaySFX(AudioSFXUI sound) => uiRootCtrl.PlaySFXUI(sound);

    public void PlayConfirmSFX() => PlaySFX(AudioSFXUI.Confirm);

    private void Mix(AudioSnapshot snapshot) => uiRootCtrl.TransitionToSnapshot(snapshot, MIX_SECONDS);
}
