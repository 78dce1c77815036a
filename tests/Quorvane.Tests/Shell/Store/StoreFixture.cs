/*
 * Builds the store screen for tests with real controllers and save logic, and with fakes at the
 * edges: purchase service, message boxes, views and sound. The fixture is itself the screen's
 * host, so the store controller asks it for views, sounds and the wallet. Host calls, view calls
 * and counter sounds go into one shared list, which is how a test can check their order across
 * objects. Time moves only when a test calls Step or Advance.
 */
using System.Collections;
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Services;
using Quorvane.Tests.Shell.Save;
using TrelUtil;

namespace Quorvane.Tests.Shell.Store;

/// <summary>
/// The store screen over the real purchase controller and wrapper, a hand-driven purchase service, a save store
/// on disk and recording views. <see cref="calls"/> holds the host calls in order.
/// </summary>
public sealed class StoreFixture : IStoreScreenHost, IDisposable
{
    public readonly SaveStore save = new();
    public readonly FakePurchaseService service = new();
    public readonly FakeMessageBoxes boxes = new();
    public readonly List<string> calls = new();
    public readonly IAPController iap;
    public readonly UIStoreController store;
    public readonly UIOwnCoinController coins;
    public readonly List<FakeStoreView> views = new();
    public readonly FakeOwnCoinView coinView = new();
    private readonly Component uiRoot;

    public StoreFixture(int coinsOwned = 0)
    {
        // Init has to come first, since it provides the iapInfo the next line writes to.
        save.manager.Init();
        // Set in memory only. Nothing is on disk until something saves, and tests rely on that to
        // see whether a purchase was stored.
        save.manager.iapInfo!.coinCount = coinsOwned;
        var boot = new SceneObject("boot");
        iap = boot.AddComponent<IAPController>();
        iap.saveManager = save.manager;
        // The fake service must be in place before Init uses it, and Ready comes after Init, when
        // the controller is there to receive the products.
        iap.iapHelper.purchaseService = service;
        iap.Init();
        service.Ready();
        uiRoot = new SceneObject("ui").AddComponent<UIRoot>();
        coins = new UIOwnCoinController(() => coinView, key => calls.Add("Sound " + key));
        // Built last because it takes this fixture as its host, and the host properties read the
        // fields filled above.
        store = new UIStoreController(this);
    }

    private sealed class UIRoot : Component { }

    public int wallet => save.manager.iapInfo!.coinCount;

    /// <summary>
    /// The newest view, as each opening of the store makes another. Throws until the store has been
    /// shown once.
    /// </summary>
    public FakeStoreView view => views[^1];

    public void Step(float seconds) => Kernel.current.Step(seconds);

    /// <summary>Steps in tenths of a second until <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds)
    {
        // Rounds up to whole tenths: 0.25 takes three steps, 0.3 s in all. The small margin stops
        // a sum that lands just short of the target from adding one more step.
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f) Step(0.1f);
    }

    public IAPController? iapCtrl => iap;
    public IAPInfo? iapInfo => save.manager.iapInfo;
    public IUINotificationController notifications => boxes;
    public UIOwnCoinController ownCoinCtrl => coins;
    public Component routineHost => uiRoot;

    /// <summary>The store's view: a recording one on a scene object of its own.</summary>
    public T? InstantiateView<T>(DefaultGRB key) where T : Component
    {
        var obj = new SceneObject(key.ToString());
        var created = obj.AddComponent<FakeStoreView>();
        created.rootGroup = obj.AddComponent<FadeGroup>();
        // Shares the fixture's list, so view calls fall in line with the host's calls. It must be
        // set before the controller calls Init on the view.
        created.calls = calls;
        views.Add(created);
        // The view is a FakeStoreView whatever T is; a T it does not derive from gets null.
        return created as T;
    }

    public void TransitionToSnapshot(AudioSnapshot snapshot, float seconds) => calls.Add("Snapshot " + snapshot);

    public void PlaySFXUI(AudioSFXUI sound) => calls.Add("Sound " + sound);

    public HotkeyInvoker hotkeyInvoker { get; } = new();

    /// <summary>The Escape command of the receiver on top of the hotkey stack.</summary>
    public Action? escape => hotkeyInvoker.currentReceiver?.commands["Close"].callback;

    public void Dispose() => save.Dispose();
}

/// <summary>
/// Records what the store screen is told and keeps its callbacks, so a test can click the
/// background or buy without any real UI.
/// </summary>
public sealed class FakeStoreView : UIStoreScreenView
{
    public List<string> calls = new();
    public Action? bgClick;
    public Action<InAppProduct>? buy;
    public List<string> rows = new();

    public override void Init(Action onBgClick, Action onRestoreClick)
    {
        bgClick = onBgClick;
        calls.Add("View Init");
    }

    public override void Show(InAppProduct[]? products, Action<InAppProduct> onBuyClick)
    {
        buy = onBuyClick;
        // Uses the same row filter as tested for the store, so rows holds only products for sale;
        // a null list gives none.
        rows = StoreRows.Listed(products).Select(p => p.definitionId).ToList();
        calls.Add("View Show " + string.Join(",", rows));
    }

    /// <summary>
    /// Makes a product from the id instead of looking it up in rows, so a test can also ask for one
    /// the store does not list. Needs Show to have run.
    /// </summary>
    public void Buy(string id) => buy!(FakePurchaseService.Product(id));
}

/// <summary>
/// Keeps each text the coin counter would display, in order. Show and SetOwnCoins add entries of
/// the same form, while added coins get a plus sign.
/// </summary>
public sealed class FakeOwnCoinView : IOwnCoinView
{
    public bool active;
    public int ownCoins;
    public readonly List<string> shown = new();

    public void Show(int coin)
    {
        active = true;
        ownCoins = coin;
        shown.Add(coin.ToString());
    }

    public void Hide() => active = false;

    public bool IsShowed() => active;

    public void MoveToFront() { }

    public void SetOwnCoins(int coin)
    {
        ownCoins = coin;
        shown.Add(coin.ToString());
    }

    public IEnumerator PlayAddCoins(int addCoin, float showTime, float fadeTime)
    {
        // Runs when the routine takes its first step, not when the method is called, as this is an
        // iterator.
        shown.Add("+" + addCoin);
        // Waits as long as the real animation would, so the final sum appears at the proper time.
        yield return new WaitForSeconds(showTime + fadeTime);
    }
}
