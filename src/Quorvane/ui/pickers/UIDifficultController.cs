using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The difficulty picker, Casual or Expert. From the options it closes by the background, Escape or its exit button;
/// for a new game only its confirm button closes it. A changed choice is stored in the profile when it closes,
/// followed inside a stage or the camp by the notice that it applies from the next stage.
/// </summary>
public sealed class UIDifficultController : IUIDifficultController
{
    public const string RECEIVER_NAME = "UIDifficult";

    public readonly UIRootControlller uiRootCtrl;
    /// <summary>The picker's gate: opened by a show, closed by the close.</summary>
    public readonly AccessControl accessCtrl = new(false);
    public SaveManager? saveMgr;
    /// <summary>The profile's choice when the picker opened (true: Casual).</summary>
    public bool originMode;
    public bool selectedMode;
    public bool isNotiReload;
    public bool isNeedConfirm;
    private readonly UIScreen<UIDifficultView> _screen;
    private Action? _onEnd;

    public UIDifficultController(UIRootControlller uiRoot)
    {
        uiRootCtrl = uiRoot;
        _screen = new UIScreen<UIDifficultView>(uiRoot, DefaultGRB.UIDifficult, UIScreenStyle.FrontEnd(RECEIVER_NAME), accessCtrl,
            onEscape: OnHotkeyExit, onViewMade: InitView);
    }

    public UIDifficultView? view => _screen.view;

    public bool isShowing => _screen.isOpen;

    public void Show(bool isNotiReload, bool isNeedConfirm, Action onEnd)
    {
        this.isNotiReload = isNotiReload;
        this.isNeedConfirm = isNeedConfirm;
        _onEnd = onEnd;
        saveMgr = MainController.instance?.saveManager;
        originMode = selectedMode = saveMgr?.playerInfo?.isEasyMode ?? false;
        var shown = _screen.Show();
        if (shown == null) return;
        shown.Show(isNeedConfirm);
        shown.ResetView(originMode);
    }

    private void InitView(UIDifficultView made)
    {
        UIScreen<UIDifficultView>.BindBackgroundClick(made.bg, OnBgClick);
        made.casualBtn.SetOnClick(OnCasualClick);
        made.expertBtn.SetOnClick(OnExpertClick);
        made.confirmBtn.SetOnClick(OnConfirmClick);
        // The exit button does what a click beside the panel does, instead of nothing.
        made.exitBtn.SetOnClick(_ => OnBgClick());
    }

    public void OnCasualClick(SceneObject? sender) => Choose(true);

    public void OnExpertClick(SceneObject? sender) => Choose(false);

    private void Choose(bool isEasyMode)
    {
        if (!accessCtrl.CanPassAccess("")) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        selectedMode = isEasyMode;
        view?.ResetView(selectedMode);
    }

    public void OnConfirmClick(SceneObject? sender)
    {
        if (!accessCtrl.CanPassAccess("") || !isNeedConfirm) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        Free();
    }

    public void OnBgClick()
    {
        if (!accessCtrl.CanPassAccess("") || isNeedConfirm) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        Free();
    }

    public void OnHotkeyExit() => OnBgClick();

    /// <summary>Stores a changed choice (and tells of it when asked), closes the picker and answers the caller once.</summary>
    public void Free()
    {
        _screen.Free();
        var profile = saveMgr?.playerInfo;
        if (profile != null && selectedMode != originMode)
        {
            profile.isEasyMode = selectedMode;
            saveMgr!.SavePlayerInfo();
            if (isNotiReload) uiRootCtrl.uiNotificationCtrl.ShowSingleNoti(UIFactory.LocalText(LocalizationKeys.UI_Noti_DifficultChanged), null);
        }
        saveMgr = null;
        var callback = _onEnd;
        _onEnd = null;
        callback?.Invoke();
    }
}
