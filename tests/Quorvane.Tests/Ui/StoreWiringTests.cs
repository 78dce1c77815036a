/*
 * Boots the whole game and works the coin store by clicks at screen positions and key presses,
 * then checks what the controllers, the save data and the hotkey receivers report. Most tests
 * start with OpenStoreFromMenu, which leaves the store open above the options and the main menu.
 * Receivers are listed from the bottom up, and closing a layer must remove just its own. Menu
 * motions are waited out with the fixture's Run, the purchase with its host's Advance.
 */
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;
using TrelUtil;

namespace Quorvane.Tests.Ui;

/// <summary>The coin store in the booted game: opened from the main menu's options, a sandbox purchase, closing.</summary>
public sealed class StoreWiringTests : IDisposable
{
    private readonly BootFixture _boot = new();
    public void Dispose() => _boot.Dispose();

    private UIRootControlller ui => _boot.uiRoot;

    /// <summary>
    /// Clicks where the widget stands on screen instead of calling its handler, so whatever covers
    /// it matters as in play.
    /// </summary>
    private void Click(Component widget) => _boot.ClickAt(widget.GetComponent<RectTransform>()!.screenRect);

    // The store's panel covers the background's centre: its corner is clicked.
    private void ClickBackground(UIStoreView store)
    {
        var rect = store.bg!.GetComponent<RectTransform>()!.screenRect;
        // A 10 by 10 area set 5 in from the corner, which keeps the click on the background and
        // off the panel.
        _boot.ClickAt(new RectangleF(rect.x + 5, rect.y + 5, 10, 10));
    }

    /// <summary>
    /// Filters on isOpen, so a closed box still found in the tree does not count.
    /// </summary>
    private List<UINotificationView> OpenBoxes() =>
        ui.GetComponentsInChildren<UINotificationView>().Where(v => v.isOpen).ToList();

    private void PressEscape() => _boot.PressKey(Keys.Escape);

    /// <summary>
    /// Boots the game, so call it once per test. It also checks that both menus underneath have
    /// lost access while the store shows.
    /// </summary>
    private UIStoreView OpenStoreFromMenu()
    {
        _boot.Boot();
        _boot.Frame();
        Click(_boot.mainMenu.view!.btnOption);
        Click(ui.uiOptionCtrl.view!.storeBtn);
        _boot.Run(0.5f);
        Assert.True(ui.uiStoreCtrl.isShowing);
        Assert.False(ui.uiOptionCtrl.accessCtrl.access);
        Assert.False(_boot.mainMenu.accessCtrl.access);
        return ui.GetComponentInChildren<UIStoreView>()!;
    }

    [Fact]
    public void TheOptionsStoreButtonListsThePacksAndABuyWaitsThenCreditsOnceAndThanks()
    {
        var store = OpenStoreFromMenu();
        var rows = store.GetComponentsInChildren<UIStoreItem>();
        Assert.Equal(new[] { "coin_low", "coin_middle", "coin_max" }, rows.Select(r => r.product!.definitionId));
        Assert.Equal(LocalizationController.instance!.GetLocalString(LocalizationKeys.UI_Option_Store),
            ui.uiOptionCtrl.view!.storeBtn.text!.text);
        Assert.True(ui.uiOwnCoinCtrl.IsViewShowed());
        // Taken before the purchase, so the first pack's 60 coins are checked as a difference,
        // whatever the save starts with.
        int before = _boot.main.saveManager.iapInfo!.coinCount;

        Click(rows[0].btnBuy!);
        var waiting = Assert.Single(OpenBoxes());
        Assert.False(waiting.btnConfirm.gameObject.activeSelf || waiting.btnDismiss.gameObject.activeSelf);
        // Kept to ask later about this very showing, since by then another box, the thanks notice,
        // is open.
        var waitingShowing = waiting.ticket;
        Assert.Equal(LocalizationController.instance.GetLocalString(LocalizationKeys.UI_Noti_WaitingBuyProcess), waiting.textContent.text);
        // The gate holds while the purchase runs: the background does not close the store.
        ClickBackground(store);
        Assert.True(ui.uiStoreCtrl.isShowing);

        // The sandbox answers after a real second.
        _boot.host.Advance(1.2f);
        Assert.Equal(before + 60, _boot.main.saveManager.iapInfo.coinCount);
        // Read back from disk as well: the credit must have been saved, not just counted in
        // memory.
        Assert.Equal(before + 60, _boot.OnDisk<IAPInfo>(_boot.main.saveManager.IAPINFO_KEY)!.coinCount);
        Assert.False(ui.uiNotificationCtrl.IsShowing(waitingShowing));
        var thanks = Assert.Single(OpenBoxes());
        Assert.True(thanks.btnConfirm.gameObject.activeSelf && !thanks.btnDismiss.gameObject.activeSelf);
        Assert.Equal(LocalizationController.instance.GetLocalString(LocalizationKeys.UI_Noti_ThanksForPurchase), thanks.textContent.text);

        _boot.Run(0.4f);
        Click(thanks.btnConfirm!);
        Assert.Empty(OpenBoxes());
        // Further time passes after the thanks notice is closed, to show that the coins are not
        // credited a second time.
        _boot.Run(2f);
        Assert.Equal(before + 60, _boot.main.saveManager.iapInfo.coinCount);
        var counter = (UIOwnCoinView)ui.uiOwnCoinCtrl.view!;
        Assert.Equal((before + 60).ToString(), counter.ownCoinsCnt!.text);

        // The store is open again; Escape closes it and hands the options back.
        PressEscape();
        Assert.False(ui.uiStoreCtrl.isShowing);
        Assert.True(ui.uiOptionCtrl.accessCtrl.access);
        Assert.False(ui.uiOwnCoinCtrl.IsViewShowed());
        // The controller reports the store closed at once, but its view is only expected to be
        // gone after this wait.
        _boot.Run(0.6f);
        Assert.True(store.IsGone());
        Assert.Equal(new[] { "UIMainMenu", "UIOption" }, ui.hotkeyInvoker.receivers.Select(r => r.receiverName));
        // Missing pack icons are tolerated here; any other logged error fails the test.
        Assert.DoesNotContain(_boot.Errors(), e => !e.StartsWith("[UIStoreItem] icon no find", StringComparison.Ordinal));
    }

    [Fact]
    public void AWaitingBoxClosedWithEscapeIsNotFreedAgainWhenThePurchaseEnds()
    {
        var store = OpenStoreFromMenu();
        Click(store.GetComponentsInChildren<UIStoreItem>()[0].btnBuy!);
        // Main menu, options, store and the waiting box each hold one receiver; Escape must take
        // off the box's alone.
        Assert.Equal(4, ui.hotkeyInvoker.receivers.Count);

        PressEscape();
        Assert.Empty(OpenBoxes());
        Assert.Equal("UIStore", ui.hotkeyInvoker.currentReceiver!.receiverName);

        // Closing the box does not cancel the purchase: it still ends and opens the thanks notice.
        _boot.host.Advance(1.2f);
        // The store's own receiver stays under the thanks notice; nothing was popped twice.
        Assert.Equal(new[] { "UIMainMenu", "UIOption", "UIStore", "UINoti" }, ui.hotkeyInvoker.receivers.Select(r => r.receiverName));
        Assert.False(Assert.Single(OpenBoxes()).btnDismiss.gameObject.activeSelf);
        Assert.DoesNotContain(_boot.log.messages, m => m.Contains("PopReceiver Fail"));
    }

    [Fact]
    public void TheBackgroundClosesTheStoreAndTheOptionsOpenItAgainWithANewView()
    {
        var first = OpenStoreFromMenu();
        ClickBackground(first);
        Assert.False(ui.uiStoreCtrl.isShowing);
        Assert.True(ui.uiOptionCtrl.accessCtrl.access);
        // Waits until the first view is gone, so that the search by type below cannot return it in
        // place of the new one.
        _boot.Run(0.6f);

        Click(ui.uiOptionCtrl.view!.storeBtn);
        Assert.True(ui.uiStoreCtrl.isShowing);
        var second = ui.GetComponentInChildren<UIStoreView>()!;
        Assert.NotSame(first, second);
    }

    [Fact]
    public void TheRatePromptShowsThroughTheUIsMessageBoxes()
    {
        _boot.Boot();
        // Checks only that both sides share one notification controller; no prompt is opened.
        Assert.Same(ui.uiNotificationCtrl, _boot.main.socialCtrl.messageBoxes);
    }
}
