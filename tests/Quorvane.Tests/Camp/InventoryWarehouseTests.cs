/*
 * Opens the storehouse over the player's profile in a booted game and checks which slots appear,
 * who receives taps and Escape while item details are open, and what a kind without data does.
 * Tests change the profile or the data table first and call Open afterwards, because the slots are
 * filled at opening. Closing runs the callback that Open passes in, which counts in _ends.
 */
using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Camp;

/// <summary>The storehouse in the booted game: everything owned, the coins on the counter only, and the item details over it.</summary>
public sealed class InventoryWarehouseTests : IDisposable
{
    private readonly BootFixture _boot = new();
    private readonly MainController _main;
    /// <summary>
    /// A count rather than a flag, so that a window which closed twice would show up.
    /// </summary>
    private int _ends;

    public InventoryWarehouseTests()
    {
        _main = _boot.Boot();
        // Resets the profile after booting, so the counts in the tests come from what they add
        // themselves.
        _main.saveManager.playerInfo!.InitPlayerInfo();
    }

    public void Dispose() => _boot.Dispose();

    private UIInventoryController inventory => (UIInventoryController)_boot.uiRoot.uiInventoryCtrl;
    private UINewItemController details => (UINewItemController)_boot.uiRoot.uiNewItemCtrl;
    private PlayerInfo profile => _main.saveManager.playerInfo!;
    private UIInventoryGroupView warehouse => inventory.view!.warehouseView;

    private void TapBackground() => _boot.ClickAt(new RectangleF(30, 500, 8, 8));

    private void Escape() => _boot.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);

    private void Open()
    {
        inventory.ShowAtCamp(() => _ends++);
        _boot.Run(0.3f);
    }

    [Fact]
    public void TheStorehouseShowsEverythingOwnedInRecordOrderWithTheCoinSlotHiddenAndTheWalletOnTheCounter()
    {
        profile.AddOwnCollections(CollectionType.Can, 4);
        profile.AddOwnCollections(CollectionType.Coin, 9);
        profile.AddOwnCollections(CollectionType.Necklace, 1);
        _boot.uiRoot.wallet!.coinCount = 25;
        Open();

        // Filtered by active objects, because the coins do get a slot, which is there but switched
        // off. That is why the next lines find two kinds shown and three items.
        var shown = warehouse.items.Where(i => i.gameObject.activeSelf).Select(i => (i.data!.collectionType, i.currentCnt));
        Assert.Equal(new[] { (CollectionType.Can, 4), (CollectionType.Necklace, 1) }, shown);
        Assert.Equal(3, warehouse.items.Count);
        // The hidden coin slot leaves no gap: the necklace sits next to the cans.
        var cans = warehouse.items[0].GetComponent<RectTransform>()!.anchoredPosition;
        Assert.Equal(cans + new Microsoft.Xna.Framework.Vector2(warehouse.slotPitch, 0), warehouse.items[2].GetComponent<RectTransform>()!.anchoredPosition);
        Assert.False(inventory.view!.backpackView.gameObject.activeSelf);
        // The counter follows the wallet's 25, not the 9 coins owned in the profile.
        Assert.Equal("25", ((UIOwnCoinView)_boot.uiRoot.uiOwnCoinCtrl.view!).ownCoinsCnt!.text);
        Assert.Equal(1f, inventory.view.panelRoot.alpha, 3);
        Assert.True(inventory.view.panelRoot.blocksRaycasts);
        Assert.NotNull(warehouse.items[0].icon.sprite);

        // A second opening fills the slots again from the pool.
        TapBackground();
        profile.SubCollections(CollectionType.Can, 4);
        Open();
        // Cans reduced to 0 keep their slot with a count of 0, and the hidden coin slot still
        // carries its 9.
        Assert.Equal(new[] { 0, 9, 1 }, warehouse.items.Select(i => i.currentCnt));
        // Three and not six: the second opening took the slots of the first one again.
        Assert.Equal(3, warehouse.objectPool.objPool.Count);
        Assert.Empty(_boot.Errors());
    }

    [Fact]
    public void ASlotOpensTheItemDetailsAndTheStorehouseIgnoresTapsAndEscapeUntilTheyClose()
    {
        profile.AddOwnCollections(CollectionType.Radio, 1);
        Open();
        _boot.ClickAt(warehouse.items[0].GetComponent<RectTransform>()!.screenRect);
        Assert.NotNull(details.view);
        Assert.Equal(_main.googleDataCtrl!.collectionDB.GetData(CollectionType.Radio)!.title, details.view!.title.text);
        // While the details are open the storehouse gives up its access, so the next Escape closes
        // them and leaves _ends at 0.
        Assert.False(inventory.accessCtrl.access);
        _boot.Run(0.4f);

        // The first Escape and the next tap belong to the details.
        Escape();
        Assert.Null(details.view);
        Assert.Equal(0, _ends);
        Assert.True(inventory.accessCtrl.access);
        _boot.Run(0.4f);

        // The same round again with a tap in place of Escape, since both ways of closing have to
        // stop at the details.
        _boot.ClickAt(warehouse.items[0].GetComponent<RectTransform>()!.screenRect);
        _boot.Run(0.4f);
        TapBackground();
        Assert.Null(details.view);
        Assert.Equal(0, _ends);

        // With the details gone, the first tap closes the storehouse. The Escape and the second
        // tap come during its closing and must not raise _ends to 2 or 3.
        TapBackground();
        Escape();
        TapBackground();
        Assert.Equal(1, _ends);
        _boot.Run(0.3f);
        Assert.False(inventory.view!.panelRoot.gameObject.activeSelf);
        Assert.DoesNotContain(_boot.uiRoot.hotkeyInvoker.receivers, r => r.receiverName == UIInventoryController.RECEIVER_NAME);
    }

    [Fact]
    public void AKindWithoutATableRowGetsNoSlotAndOneWarningAtEachOpening()
    {
        profile.AddOwnCollections(CollectionType.Can, 1);
        profile.AddOwnCollections(CollectionType.HairClip, 1);
        // The row is removed after booting while the profile still owns the hair clip, which
        // leaves an owned kind with no data to show.
        _main.googleDataCtrl!.collectionDB.datas!.RemoveAll(d => d.collectionType == CollectionType.HairClip);
        const string WARNING = "[UIInventoryView] Show no Find Data: HairClip";

        Open();
        Assert.Equal(new[] { CollectionType.Can }, warehouse.items.Select(i => i.data!.collectionType));
        TapBackground();
        Open();
        // Two openings give two warnings: one per opening, not one per session and not several in
        // one opening.
        Assert.Equal(2, _boot.log.messages.Count(m => m == WARNING));
    }
}
