/*
 * Runs the real store view and coin counter on a canvas without a window, and reads the resulting
 * scene objects: texts, active flags, icons and draw order. The store tests create a view, call
 * Init for its callbacks and then Show with products, in that order. The counter test runs the
 * controller's routine on a small component and steps time through the host. The host is built
 * before each test and disposed after it.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Services;
using TrelUtil;

namespace Quorvane.Tests.Shell.Store;

public sealed class StoreViewTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host is up when the constructor
    /// sets the screen size.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public StoreViewTests()
    {
        UIRuntime.current.screenSize = new Point(1280, 720);
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // Equal to the screen size above, so the layout is at its reference scale.
        canvas.referenceResolution = new Vector2(1280, 720);
    }

    public void Dispose() => host.Dispose();

    private static readonly Sprite coinIcon = new(Texture.white, new Rectangle(0, 0, 1, 1), Vector2.Zero, name: "coin_low");

    /// <summary>
    /// The pool keeps row objects it is not using, switched off, so only active ones count as rows
    /// on screen.
    /// </summary>
    private List<UIStoreItem> Rows(UIStoreView view) =>
        view.itemPool!.objPool.Where(o => o.activeSelf).Select(o => o.GetComponent<UIStoreItem>()!).ToList();

    [Fact]
    public void RowsShowTheProductsForSaleAndEachBuyClickNamesItsProductOnce()
    {
        // Only coin_low has an icon. For coin_max the lookup gives null, which drives the
        // missing-icon path.
        var view = UIStoreView.Create(canvas.transform, id => id == "coin_low" ? coinIcon : null);
        view.Init(() => { }, () => { });
        var bought = new List<string>();
        var products = new[] { FakePurchaseService.Product("coin_low"), FakePurchaseService.Product("coin_middle", available: false),
            FakePurchaseService.Product("coin_max") };
        using var log = Log.Capture();

        view.Show(products, p => bought.Add(p.definitionId));
        // Shown again, the pooled rows are set up again and still answer once.
        view.Show(products, p => bought.Add(p.definitionId));
        host.Step();

        var rows = Rows(view);
        // The product that is not available gets no row, so coin_max moves up to index 1.
        Assert.Equal(new[] { "coin_low", "coin_max" }, rows.Select(r => r.product!.definitionId));
        Assert.Equal(("Title coin_low", "Desc coin_low", "$1"), (rows[0].title!.text, rows[0].content!.text, rows[0].btnBuyLabel!.text));
        Assert.True(rows[0].icon!.gameObject.activeSelf);
        Assert.Same(coinIcon, rows[0].icon!.sprite);
        // A row without an icon hides its image and remains usable, as the buy click below shows.
        Assert.False(rows[1].icon!.gameObject.activeSelf);
        // Two entries for one product because each of the two Show calls sets the row up again.
        Assert.Equal(new[] { "[UIStoreItem] icon no find: coin_max", "[UIStoreItem] icon no find: coin_max" },
            log.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message));
        Assert.False(view.noInternetText!.gameObject.activeSelf);
        Assert.False(view.restoreBtn!.gameObject.activeSelf);

        rows[1].btnBuy!.Click();
        // One entry after two Show calls: setting a pooled row up again must replace its click
        // handler, not add a second one.
        Assert.Equal(new[] { "coin_max" }, bought);
    }

    [Fact]
    public void WithNoProductsTheStoreSaysSoItSaysHowToLeaveAndTheBackgroundClosesIt()
    {
        var view = UIStoreView.Create(canvas.transform);
        int bgClicks = 0;
        view.Init(() => bgClicks++, () => { });

        // Null stands for a service that is not ready, and must give the no-internet text rather
        // than an exception.
        view.Show(null, _ => { });

        Assert.Empty(Rows(view));
        Assert.True(view.noInternetText!.gameObject.activeSelf);
        // The way out is written on the panel.
        Assert.True(view.closeHint!.gameObject.activeInHierarchy);
        Assert.Equal(UIFactory.LocalText(LocalizationKeys.UI_Store_CloseHint), view.closeHint.text);
        // Calls the handler directly, without a pointer event, so this checks the wiring of the
        // background and not hit testing.
        view.bg!.GetComponent<PointerEventListener>()!.onPointerClick!(view.bg, null!);
        Assert.Equal(1, bgClicks);
    }

    [Fact]
    public void TheCounterShowsTheOriginPopsTheAddedCoinsAndEndsOnTheSum()
    {
        // Filled by the factory below once the controller needs a view, so it can be read only
        // after the routine has started.
        UIOwnCoinView? made = null;
        var coins = new UIOwnCoinController(() => made = UIOwnCoinView.Create(canvas.transform), null);
        var runner = new SceneObject("ui").AddComponent<Runner>();
        // A second child on the canvas; with the counter alone, being the last sibling would prove
        // nothing.
        var other = new SceneObject("other", canvas.transform);

        var routine = runner.StartRoutine(coins.PlayAddCoinProcess(10, 999));

        // The routine has run up to its first wait already, so these texts are there without a
        // frame being stepped.
        Assert.Equal("10", made!.ownCoinsCnt!.text);
        Assert.Equal("+999", made.addCoinsCnt!.text);
        Assert.True(made.addCoinsCnt.gameObject.activeSelf);
        // The overlay is drawn above the rest of the UI.
        Assert.Equal(canvas.transform.childCount - 1, made.transform.GetSiblingIndex());
        // One second shown, then a 0.3 s fade.
        host.Advance(1.2f);
        Assert.True(routine.isRunning);
        // 1.2 s is still inside the 1.3 s of show and fade; 0.15 s more makes 1.35 s and passes
        // its end.
        host.Advance(0.15f);
        Assert.False(routine.isRunning);
        Assert.Equal("1009", made.ownCoinsCnt.text);
        Assert.False(made.addCoinsCnt.gameObject.activeSelf);
        // Only the added-coins text goes away; the counter stays up until Hide is called.
        Assert.True(coins.IsViewShowed());

        coins.Hide();
        Assert.False(coins.IsViewShowed());
        coins.Show(5);
        Assert.True(coins.IsViewShowed());
        Assert.Equal("5", made.ownCoinsCnt.text);
        GC.KeepAlive(other);
    }

    /// <summary>
    /// An empty component, needed only because a routine has to run on one.
    /// </summary>
    private sealed class Runner : Component { }
}
