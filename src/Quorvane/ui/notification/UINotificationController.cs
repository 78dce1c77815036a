/*
 * Opens, answers and closes the game's message boxes. A factory builds a model and passes it to
 * Show, which takes a view from the pool, gives it a ticket, lists it as open and pushes its
 * hotkey receiver. A click comes back through Answer, which closes the box if it is auto-freed and
 * then calls the caller's callback. FreeView undoes what Show did and returns the view to the
 * pool, so the two must be changed together.
 */
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The message-box service. Every factory fills a box description and shows it through <see cref="Show"/>. Box views
/// are pooled: a closed box is faded out and pushed on <see cref="viewPool"/>, and the next box takes the top one.
/// Every showing gets a ticket of its own, so freeing a showing that has already ended (the waiting box closed with
/// Escape) does nothing to the message its pooled box shows next.
/// </summary>
public sealed class UINotificationController : IUINotificationController
{
    /// <summary>
    /// Gets true for confirm and false for dismiss. A box closed through FreeView alone never calls
    /// it.
    /// </summary>
    public delegate void OnEnd(bool isConfirm);

    public readonly UIRootControlller uiRootCtrl;
    public readonly Stack<UINotificationView> viewPool = new();
    /// <summary>
    /// Raised before use, so the first showing gets 1 and 0 stays reserved for the empty ticket.
    /// </summary>
    private long _lastTicket;
    private readonly List<UINotificationView> _openViews = new();

    public UINotificationController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    /// <summary>The open boxes, oldest first.</summary>
    public IReadOnlyList<UINotificationView> openViews => _openViews;

    /// <summary>
    /// Opens a box and returns its view. With autoFree false the caller has to free it, since an
    /// answer leaves it open.
    /// </summary>
    public UINotificationView Show(IUINotificationViewModel viewModel, OnEnd? onEnd, bool autoFree)
    {
        var view = viewPool.Count > 0 ? viewPool.Pop() : MakeView();
        view.isShowUIOwnCoinCauseMe = false;
        // A pooled view still has its old place among its siblings and could otherwise open behind
        // another box.
        view.transform.SetAsLastSibling();
        view.ticket = new MessageBoxTicket(++_lastTicket);
        _openViews.Add(view);
        view.ShowView(viewModel, onEnd, autoFree);
        if (viewModel.hasPanelPay)
        {
            var coins = uiRootCtrl.uiOwnCoinCtrl;
            // The box remembers that it opened the coin display, and only then hides it on
            // closing. If a second priced box opens over a first, it finds the coins shown, leaves
            // the flag false, and closing it keeps them visible for the first.
            if (!coins.IsViewShowed()) view.isShowUIOwnCoinCauseMe = true;
            // Prefers the wallet's current count; the model's number is used only when there is no
            // wallet.
            coins.Show(uiRootCtrl.wallet?.coinCount ?? viewModel.ownCoinCnt);
        }
        uiRootCtrl.hotkeyInvoker.PushReceiver(view.hotkeyReceiver);
        return view;
    }

    /// <summary>
    /// Acts on whatever message the view shows now. A caller that kept a view past its showing
    /// should use the ticket overload instead.
    /// </summary>
    public void FreeView(UINotificationView view)
    {
        // A second free would push the same view on the pool twice, and two later boxes would then
        // share it.
        if (!view.isOpen) return;
        if (view.isShowUIOwnCoinCauseMe) uiRootCtrl.uiOwnCoinCtrl.Hide();
        view.isShowUIOwnCoinCauseMe = false;
        uiRootCtrl.hotkeyInvoker.PopReceiver(view.hotkeyReceiver);
        // Dropped without being called; Answer takes its own copy before it gets here.
        view.onEnd = null;
        view.ticket = MessageBoxTicket.none;
        _openViews.Remove(view);
        view.HideView();
        // From here on the next Show may take this view, even one called from the callback of the
        // box just closed.
        viewPool.Push(view);
    }

    /// <summary>
    /// If ticket 7 has ended and its view now shows ticket 8, looking for 7 finds nothing and the
    /// new message stays.
    /// </summary>
    public void FreeView(MessageBoxTicket ticket)
    {
        var view = Find(ticket);
        if (view != null) FreeView(view);
    }

    public bool IsShowing(MessageBoxTicket ticket) => Find(ticket) != null;

    public void OnConfirmClick(UINotificationView view) => Answer(view, true, view.btnConfirmUseConfirmSFX);

    public void OnDismissClick(UINotificationView view) => Answer(view, false, view.btnDismissUseConfirmSFX);

    // A box closes before its callback runs, so a callback that opens the next box gets this view back. A closed
    // box answers nothing: it no longer blocks input and its callback is gone.
    private void Answer(UINotificationView view, bool isConfirm, bool useConfirmSound)
    {
        if (!view.isOpen) return;
        uiRootCtrl.PlaySFXUI(useConfirmSound ? AudioSFXUI.Confirm : AudioSFXUI.Dismiss);
        // Read before the close, because FreeView clears it.
        var callback = view.onEnd;
        if (view.autoFree) FreeView(view);
        callback?.Invoke(isConfirm);
    }

    /// <summary>
    /// Searches open boxes only, so an ended showing gives null.
    /// </summary>
    private UINotificationView? Find(MessageBoxTicket ticket)
    {
        if (ticket.isNone) return null;
        foreach (var view in _openViews)
            if (view.ticket == ticket) return view;
        return null;
    }

    /// <summary>
    /// The handlers are set once per view and survive pooling; only the callback in onEnd changes
    /// with each showing.
    /// </summary>
    private UINotificationView MakeView()
    {
        var view = uiRootCtrl.InstantiateView<UINotificationView>(DefaultGRB.UINotification)!;
        view.onConfirmClick = OnConfirmClick;
        view.onDismissClick = OnDismissClick;
        return view;
    }

    // The factories

    private static UINotificationModel Model(string contentKey, bool priorityConfirm) => new()
    {
        content = UIFactory.LocalText(contentKey),
        hasPriorityBtn = true,
        priorityConfirm = priorityConfirm,
    };

    // The slot is counted from 1 for the player; a player translation with a broken format shows as it is.
    private static string WithSlot(string key, int index) => LocalizedFormat.Format(UIFactory.LocalText(key), index + 1);

    public void ShowExitGameNoti(OnEnd? onEnd) => Show(Model(LocalizationKeys.UI_Noti_ExitGame, true), onEnd, true);

    public void ShowResetStageNoti(OnEnd? onEnd) => Show(Model(LocalizationKeys.UI_Noti_ResetStage, true), onEnd, true);

    /// <summary>
    /// The selector names which of the wallet's two free uses applies; the rest is shared with the
    /// this-round undo.
    /// </summary>
    public UINotificationView ShowUndoLastRoundNoti(int costCoin, OnEnd? onEnd) =>
        ShowPriced(LocalizationKeys.UI_Noti_UndoLastRound, costCoin, wallet => wallet.hasFreeUndoLastRound, onEnd);

    public UINotificationView ShowUndoThisRoundNoti(int costCoin, OnEnd? onEnd) =>
        ShowPriced(LocalizationKeys.UI_Noti_UndoThisRound, costCoin, wallet => wallet.hasFreeUndoThisRound, onEnd);

    /// <summary>
    /// Without a wallet a fresh IAPInfo stands in. With 20 coins and a cost of 30, confirm can be
    /// clicked only if the free use is left or the store is enabled. The box stays open after an
    /// answer, so the caller must free it.
    /// </summary>
    private UINotificationView ShowPriced(string contentKey, int costCoin, Func<IAPInfo, bool> hasFreeUse, OnEnd? onEnd)
    {
        var wallet = uiRootCtrl.wallet ?? new IAPInfo();
        var model = Model(contentKey, true);
        model.hasPanelPay = true;
        model.isOnceFree = hasFreeUse(wallet);
        model.ownCoinCnt = wallet.coinCount;
        model.costCoinCnt = costCoin;
        // Short of coins the caller opens the store instead, unless there is no store to open.
        model.confirmInteractable = model.isOnceFree || wallet.coinCount >= costCoin || uiRootCtrl.uiStoreCtrl.EnableStoreSystem();
        return Show(model, onEnd, false);
    }

    /// <summary>
    /// Fills the model directly instead of through Model, so no highlighted button is requested.
    /// </summary>
    public UINotificationView ShowUndoLastRoundOnGameOver(OnEnd? onEnd)
    {
        var model = new UINotificationModel
        {
            content = UIFactory.LocalText(LocalizationKeys.UI_Noti_AgainPlay),
            confirmTxt = UIFactory.LocalText(LocalizationKeys.UI_Noti_AgainUndoLRound),
            dismissTxt = UIFactory.LocalText(LocalizationKeys.UI_Noti_AgainResetStage),
            // Replaying the stage is an answer, not a refusal.
            dismissUseConfirmSFX = true,
        };
        return Show(model, onEnd, false);
    }

    public UINotificationView ShowRePlayStageChangeTeam(OnEnd? onEnd)
    {
        var model = Model(LocalizationKeys.UI_Noti_ChangeTeam, true);
        model.confirmTxt = UIFactory.LocalText(LocalizationKeys.Def_Yes);
        model.dismissTxt = UIFactory.LocalText(LocalizationKeys.Def_No);
        return Show(model, onEnd, true);
    }

    /// <summary>
    /// False highlights dismiss, the choice that does not end the round.
    /// </summary>
    public void ShowEndRoundForWarningStillHasAction(OnEnd? onEnd) => Show(Model(LocalizationKeys.UI_Noti_HasAction, false), onEnd, true);

    public void ShowIsContinueIfHasDiedPersonAtTheRound(OnEnd? onEnd)
    {
        var model = Model(LocalizationKeys.UI_Noti_VictoryOnDied, false);
        model.confirmTxt = UIFactory.LocalText(LocalizationKeys.UI_Noti_VictoryOnDiedYes);
        model.dismissTxt = UIFactory.LocalText(LocalizationKeys.UI_Noti_VictoryOnDiedNo);
        Show(model, onEnd, true);
    }

    public void ShowHasNeedAssignFoodPerson(OnEnd? onEnd) => Show(Model(LocalizationKeys.UI_Noti_ConfirmEndAssignFood, true), onEnd, true);

    /// <summary>
    /// The plain text set by Model is replaced by the one with the slot number: index 0 is shown as
    /// 1.
    /// </summary>
    public void ShowConfirmSaveGame(int index, OnEnd? onEnd)
    {
        var model = Model(LocalizationKeys.UI_Noti_ConfirmSaveGame, true);
        model.content = WithSlot(LocalizationKeys.UI_Noti_ConfirmSaveGame, index);
        Show(model, onEnd, true);
    }

    public void ShowDeleteSaveGameFile(int index, OnEnd? onEnd)
    {
        var model = Model(LocalizationKeys.UI_Noti_ConfirmDeleteGame, false);
        model.content = WithSlot(LocalizationKeys.UI_Noti_ConfirmDeleteGame, index);
        Show(model, onEnd, true);
    }

    /// <summary>
    /// Stage progress selects both the text and the highlight: with progress dismiss stands out,
    /// without it confirm does.
    /// </summary>
    public void ShowConfirmLoadGame(bool hasStageProgress, int index, OnEnd? onEnd)
    {
        string key = hasStageProgress ? LocalizationKeys.UI_Noti_ConfirmLoadGame : LocalizationKeys.UI_Noti_ConfirmLoadGameNormal;
        var model = Model(key, !hasStageProgress);
        model.content = WithSlot(key, index);
        Show(model, onEnd, true);
    }

    public void ShowExitSaveGameWithoutSave(OnEnd? onEnd) => Show(Model(LocalizationKeys.UI_Noti_ExitWithoutSaveGame, true), onEnd, true);

    /// <summary>
    /// Takes finished text, not a localization key.
    /// </summary>
    public void ShowSingleNoti(string content, OnEnd? onEnd) =>
        Show(new UINotificationModel { content = content, dismissVisible = false }, onEnd, true);

    /// <summary>
    /// Highlights dismiss, because the main menu resets the saved game as soon as this is
    /// confirmed.
    /// </summary>
    public void ShowResetGame(OnEnd? onEnd) => Show(Model(LocalizationKeys.UI_Noti_ResetGame, false), onEnd, true);

    public void ShowQuitGame(OnEnd? onEnd) => Show(Model(LocalizationKeys.UI_Noti_QuitGame, true), onEnd, true);

    public void ShowRateUs(string content, OnEnd? onEnd) =>
        Show(new UINotificationModel { content = content, hasPriorityBtn = true, priorityConfirm = true }, onEnd, true);

    /// <summary>
    /// Has no button to end it, so the caller closes it when the purchase is done. Keep the ticket
    /// from the returned view at once and free by that: Escape may have closed the box meanwhile,
    /// and the view may already carry another message.
    /// </summary>
    public UINotificationView ShowWaitingBuyProcess(OnEnd? onEnd) => Show(new UINotificationModel
    {
        content = UIFactory.LocalText(LocalizationKeys.UI_Noti_WaitingBuyProcess),
        confirmVisible = false,
        dismissVisible = false,
    }, onEnd, true);
}
