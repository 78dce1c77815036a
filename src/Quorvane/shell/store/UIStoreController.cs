using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The coin store screen, on the common screen pattern: lists the coin packs, buys one behind a waiting box, thanks
/// the player and counts the coins up. One purchase at a time: the screen's gate stays closed from the buy click
/// until the result.
/// </summary>
public sealed class UIStoreController
{
    private const string TAG = "[UIStore] ";
    public const string RECEIVER_NAME = "UIStore";

    private readonly IStoreScreenHost host;
    private readonly UIScreen<UIStoreScreenView> _screen;
    private Action? onEnd;
    /// <summary>The screen's input gate; it starts closed. Asked without an event name, so a refused click logs nothing.</summary>
    private readonly AccessControl accessCtrl = new(false);
    private IAPController? iapCtrl;
    private bool isShowUIOwnCoinCauseMe;
    private MessageBoxTicket uiNotiWaiting;

    public UIStoreController(IStoreScreenHost host)
    {
        this.host = host;
        _screen = new UIScreen<UIStoreScreenView>(host, DefaultGRB.UIStore, UIScreenStyle.FrontEnd(RECEIVER_NAME), accessCtrl,
            onEscape: OnHotkeyExit, onViewMade: made => made.Init(OnBgClick, OnRestoreClick));
    }

    public bool isShowing => _screen.isOpen;

    /// <summary>The view while the store is open.</summary>
    public UIStoreScreenView? view => _screen.view;

    /// <summary>Whether the gate lets a click through now.</summary>
    public bool isAccessOpenNow => accessCtrl.access;

    /// <summary>The undo price boxes ask this before sending a player without enough coins here.</summary>
    public bool EnableStoreSystem() => true;

    public void Show(Action? onEnd)
    {
        this.onEnd = onEnd;
        SetPurchaseController(host.iapCtrl);
        _screen.Show()?.Show(iapCtrl?.GetProducts(), OnBuyClick);
        isShowUIOwnCoinCauseMe = !host.ownCoinCtrl.IsViewShowed();
        host.ownCoinCtrl.Show(host.iapInfo?.coinCount ?? 0);
    }

    public void OnBgClick() => Close();

    public void OnHotkeyExit() => Close();

    public void OnBuyClick(InAppProduct product)
    {
        if (!accessCtrl.CanPassAccess("")) return;
        accessCtrl.Pause();
        host.PlaySFXUI(AudioSFXUI.Confirm);
        uiNotiWaiting = host.notifications.ShowWaitingBuyProcess(null).ticket;
        if (iapCtrl == null)
        {
            Log.Error(TAG + "No purchase controller; the purchase cannot start: " + product.definitionId);
            OnBuyProductDone(false, product);
            return;
        }
        iapCtrl.BuyProduct(product, OnBuyProductDone);
    }

    public void OnBuyProductDone(bool isSuccess, InAppProduct product)
    {
        FreeWaitingBox();
        if (!isSuccess)
        {
            ReopenIfShowing();
            return;
        }
        int addCoin = IAPController.GetCoinByProductId(product.definitionId);
        ThankAndCountUp(OriginCoin(addCoin), addCoin, reopenGate: true);
    }

    public void OnRestoreClick()
    {
        if (!accessCtrl.CanPassAccess("")) return;
        accessCtrl.Pause();
        host.PlaySFXUI(AudioSFXUI.Confirm);
        uiNotiWaiting = host.notifications.ShowWaitingBuyProcess(null).ticket;
        if (iapCtrl == null)
        {
            OnRestoreDone(false);
            return;
        }
        iapCtrl.RestorePurchases(OnRestoreDone);
    }

    /// <summary>Closes the store: hides the counter it opened, gives back Escape and the mixer, fades the view out.</summary>
    public void Free()
    {
        if (isShowUIOwnCoinCauseMe) host.ownCoinCtrl.Hide();
        isShowUIOwnCoinCauseMe = false;
        SetPurchaseController(null);
        _screen.Free();
        var callback = onEnd;
        onEnd = null;
        callback?.Invoke();
    }

    private void Close()
    {
        if (!accessCtrl.CanPassAccess("")) return;
        host.PlaySFXUI(AudioSFXUI.Close);
        Free();
    }

    private void OnRestoreDone(bool isSuccess)
    {
        FreeWaitingBox();
        ReopenIfShowing();
    }

    // A result that arrives after the store closed must not open the gate of a closed screen.
    private void ReopenIfShowing()
    {
        if (isShowing) accessCtrl.Resume();
    }

    // The waiting box is freed once, and only while it still shows: the player may have closed it with Escape.
    private void FreeWaitingBox()
    {
        var ticket = uiNotiWaiting;
        uiNotiWaiting = MessageBoxTicket.none;
        if (!ticket.isNone && host.notifications.IsShowing(ticket)) host.notifications.FreeView(ticket);
    }

    /// <summary>Thanks the player; once answered, the counter counts the coins up and the gate opens again when asked.</summary>
    private void ThankAndCountUp(int originCoin, int addCoin, bool reopenGate)
    {
        string thanks = UIFactory.LocalText(LocalizationKeys.UI_Noti_ThanksForPurchase);
        host.notifications.ShowSingleNoti(thanks, _ =>
        {
            if (!isShowing) return;
            host.routineHost.StartRoutine(host.ownCoinCtrl.PlayAddCoinProcess(originCoin, addCoin));
            if (reopenGate) accessCtrl.Resume();
        });
    }

    // A purchase that came after its time-out is credited by the purchase controller; while the store is open
    // it is shown here like any other, without opening a gate that another purchase holds closed.
    private void OnCreditedWithoutCaller(InAppProduct product, int coins)
    {
        if (!isShowing) return;
        bool wasOpen = accessCtrl.access;
        accessCtrl.Pause();
        ThankAndCountUp(OriginCoin(coins), coins, wasOpen);
    }

    // The wallet already holds the new coins.
    private int OriginCoin(int addCoin) => (host.iapInfo?.coinCount ?? addCoin) - addCoin;

    private void SetPurchaseController(IAPController? next)
    {
        if (iapCtrl != null) iapCtrl.onCreditedWithoutCaller -= OnCreditedWithoutCaller;
        iapCtrl = next;
        if (iapCtrl != null) iapCtrl.onCreditedWithoutCaller += OnCreditedWithoutCaller;
    }
}
