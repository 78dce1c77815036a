using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The save-slot screen: six slots, each with a summary of the profile stored in it. Load mode (from the main menu
/// and the camp) loads a slot or deletes one; Save mode (after a won stage and after the credits) saves the current
/// game into one. A slot is saved whole, in one store write, or not at all, and the player is told when it was not.
/// </summary>
public sealed class UISaveGameController : IUISaveGameController
{
    public enum SaveGameMode { Load = 0, Save = 1 }

    public const int maxSaveItemCnt = 6;
    private const string TAG = "[UISaveGameCtrl] ";
    public const string RECEIVER_NAME = "UISaveLoad";

    public readonly UIRootControlller uiRootCtrl;
    public SaveGameMode mode;
    /// <summary>The screen's input gate, opened by every show.</summary>
    public readonly AccessControl accessCtrl = new(false);
    private readonly UIScreen<UISaveGameView> _screen;
    private Action<bool>? _onEnd;

    public UISaveGameController(UIRootControlller uiRoot)
    {
        uiRootCtrl = uiRoot;
        _screen = new UIScreen<UISaveGameView>(uiRoot, DefaultGRB.UISaveGame, UIScreenStyle.FrontEnd(RECEIVER_NAME), accessCtrl,
            onEscape: OnHotkeyExit, onViewMade: InitView);
    }

    /// <summary>The view while the screen is open.</summary>
    public UISaveGameView? view => _screen.view;

    public HotkeyReceiver? hotkeyReceiver => _screen.hotkeyReceiver;

    public bool isShowing => _screen.isOpen;

    public void ShowLoadGame(Action<bool> onEnd)
    {
        mode = SaveGameMode.Load;
        ShowView(onEnd);
    }

    public void ShowSaveGame(Action<bool> onEnd)
    {
        mode = SaveGameMode.Save;
        ShowView(onEnd);
    }

    /// <summary>Closes the screen and answers the caller once: <paramref name="isChagneScene"/> when a slot was loaded.</summary>
    public void Free(bool isChagneScene)
    {
        _screen.Free();
        var callback = _onEnd;
        _onEnd = null;
        callback?.Invoke(isChagneScene);
    }

    private void ShowView(Action<bool> onEnd)
    {
        _onEnd = onEnd;
        var shown = _screen.Show();
        if (shown == null) return;
        if (mode == SaveGameMode.Load) shown.ShowLoadGame();
        else shown.ShowSaveGame();
        UpdateRows(shown);
    }

    private void InitView(UISaveGameView made)
    {
        made.Init(OnClickItem, OnDeleteItem);
        UIScreen<UISaveGameView>.BindBackgroundClick(made.backBtn.gameObject, OnBgClick);
        made.exitBtn.SetOnClick(OnClickExit);
        ValidateView(made);
    }

    private static void ValidateView(UISaveGameView made)
    {
        if (made.items.Length != maxSaveItemCnt) Log.Error(TAG + "Validate View Fail, Item Count != " + maxSaveItemCnt);
    }

    public bool ValidateItemIndex(int itemIdx) => view != null && itemIdx >= 0 && itemIdx < view.items.Length;

    // Each show reads the six stored profiles again.
    private void UpdateRows(UISaveGameView shown)
    {
        var save = saveManager;
        int lastSaveIndex = save?.optionInfo?.lastSaveIndex ?? -1;
        for (int i = 0; i < maxSaveItemCnt && i < shown.items.Length; i++)
        {
            var item = shown.items[i];
            var profile = save?.LoadPlayerInfoFromFile(i);
            item.UpdateView(new SaveGameItemModel(profile, i == lastSaveIndex));
            bool clickable = mode == SaveGameMode.Save || profile != null;
            if (clickable) item.EnableInteractable();
            else item.DisableInteractable();
            if (mode == SaveGameMode.Load && profile != null) item.ShowDelectBtn();
            else item.HideDeleteBtn();
        }
    }

    public void OnClickItem(int itemIdx)
    {
        if (!accessCtrl.CanPassAccess("OnClickItem") || !ValidateItemIndex(itemIdx)) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        if (mode == SaveGameMode.Save) SaveGame(itemIdx);
        else LoadGame(itemIdx);
    }

    public void OnDeleteItem(int itemIdx)
    {
        if (mode == SaveGameMode.Save || !accessCtrl.CanPassAccess("OnDeleteItem") || !ValidateItemIndex(itemIdx)) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        accessCtrl.Pause();
        uiRootCtrl.uiNotificationCtrl.ShowDeleteSaveGameFile(itemIdx, isConfirm =>
        {
            accessCtrl.Resume();
            if (!isConfirm || view == null) return;
            saveManager?.DeletePlayerInfoFromFile(itemIdx);
            var item = view.items[itemIdx];
            item.UpdateView(new SaveGameItemModel());
            item.DisableInteractable();
            item.HideDeleteBtn();
        });
    }

    private void SaveGame(int itemIdx)
    {
        accessCtrl.Pause();
        uiRootCtrl.uiNotificationCtrl.ShowConfirmSaveGame(itemIdx, isConfirm =>
        {
            if (!isConfirm)
            {
                accessCtrl.Resume();
                return;
            }
            var save = saveManager;
            int previous = save?.optionInfo?.lastSaveIndex ?? -1;
            // The profile, the checkpoints and the last-saved mark land in one write, or the slot keeps what it had.
            if (save == null || !save.SaveSlot(itemIdx))
            {
                Log.Error("[UISave] Save PlayerInfo Fail");
                uiRootCtrl.uiNotificationCtrl.ShowSingleNoti(UIFactory.LocalText(LocalizationKeys.UI_Noti_SaveFail), _ => accessCtrl.Resume());
                return;
            }
            var shown = view;
            if (shown == null) return;
            shown.DisableRootPanelInput();
            if (previous != itemIdx && ValidateItemIndex(previous)) shown.items[previous].HideTheNew();
            var saved = new SaveGameItemModel(save.LoadPlayerInfoFromFile(itemIdx), true);
            // The gate stays closed until the screen is gone.
            shown.items[itemIdx].PlaySaveGameProgress(saved, () => Free(false));
        });
    }

    private void LoadGame(int itemIdx)
    {
        accessCtrl.Pause();
        bool hasStageProgress = saveManager?.LoadActionProgress() != null;
        uiRootCtrl.uiNotificationCtrl.ShowConfirmLoadGame(hasStageProgress, itemIdx, isConfirm =>
        {
            if (!isConfirm)
            {
                accessCtrl.Resume();
                return;
            }
            var main = MainController.instance;
            var save = main?.saveManager;
            var profile = save?.LoadPlayerInfoFromFile(itemIdx);
            var checkPoints = save?.LoadCheckPointInfoFromFile(itemIdx);
            if (main == null || save == null || profile == null || checkPoints == null)
            {
                accessCtrl.Resume();
                uiRootCtrl.uiNotificationCtrl.ShowSingleNoti(UIFactory.LocalText(LocalizationKeys.UI_Noti_LoadFail), null);
                return;
            }
            save.playerInfo = profile;
            save.checkPointInfo = checkPoints;
            save.DeleteAllStageProgress();
            // A slot saved from a finished game starts its run over from the tutorial.
            string stage = profile.IsNewPlayer() ? profile.InitPlayerInfo() : profile.currentStageName;
            save.ResetPlayingTimeAnchor();
            save.SavePlayerInfo();
            save.SaveCheckPointInfo();
            main.LoadingStage(stage);
            Free(true);
        });
    }

    /// <summary>A background click or Escape leaves the Load mode screen; a save is left only through the exit button.</summary>
    public void OnBgClick()
    {
        if (mode != SaveGameMode.Load || !accessCtrl.CanPassAccess("OnBgClick")) return;
        accessCtrl.Pause();
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        Free(false);
    }

    public void OnHotkeyExit() => OnBgClick();

    public void OnClickExit(SceneObject? sender)
    {
        if (!accessCtrl.CanPassAccess("OnClickExit")) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        accessCtrl.Pause();
        uiRootCtrl.uiNotificationCtrl.ShowExitSaveGameWithoutSave(isConfirm =>
        {
            if (isConfirm) Free(false);
            else accessCtrl.Resume();
        });
    }

    private static SaveManager? saveManager => MainController.instance?.saveManager;
}
