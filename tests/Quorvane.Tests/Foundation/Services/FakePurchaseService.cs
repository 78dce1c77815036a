/*
 * Stands in for a store without answering by itself. One object plays the service, the store
 * controller, the extension provider and the Apple extension, so a test can see everything the
 * code under test asked for. Initialize must come first, because it stores the listener and
 * configuration that Ready, Succeed and Fail use. Those three call the listener directly, so their
 * effects are visible as soon as they return.
 */
using TrelUtil;

namespace Quorvane.Tests.Foundation.Services;

/// <summary>A purchase service driven by hand: the test decides when and what it answers.</summary>
public sealed class FakePurchaseService : IPurchaseService, IStoreController, IExtensionProvider, IAppleExtensions
{
    public IPurchaseServiceListener? listener;
    public PurchaseConfiguration? configuration;
    public int initializeCalls;
    public readonly List<string> started = new();
    public Action<bool>? restoreCallback;
    public Action<InAppProduct>? deferredListener;
    public InAppProduct[] products = Array.Empty<InAppProduct>();
    public bool hasAppleExtension = true;

    public InAppProduct[] all => products;

    public void Initialize(IPurchaseServiceListener listener, PurchaseConfiguration configuration)
    {
        initializeCalls++;
        this.listener = listener;
        this.configuration = configuration;
    }

    /// <summary>Answers the start with these products (every catalog product, available, when none are given).</summary>
    public void Ready(params InAppProduct[] known)
    {
        // Passing no products falls back to the configured catalog, so Ready cannot describe a
        // store with nothing in it.
        products = known.Length > 0 ? known : configuration!.products.Select(d => Product(d.id)).ToArray();
        listener!.OnInitialized(this, this);
    }

    public static InAppProduct Product(string id, bool available = true) =>
        new(id, "store." + id, InAppProductType.Consumable, new ProductMetadata("Title " + id, "Desc " + id, "$1", "USD", 0.99m), available);

    public InAppProduct? WithId(string definitionId) => products.FirstOrDefault(p => p.definitionId == definitionId);

    /// <summary>
    /// The request is noted and left unanswered, so a purchase keeps running until the test calls
    /// Succeed or Fail or its time runs out.
    /// </summary>
    public void InitiatePurchase(InAppProduct product) => started.Add(product.definitionId);

    public void ConfirmPendingPurchase(InAppProduct product) { }

    public IAppleExtensions? GetAppleExtensions() => hasAppleExtension ? this : null;

    public void RestoreTransactions(Action<bool> callback) => restoreCallback = callback;

    public void RegisterPurchaseDeferredListener(Action<InAppProduct> callback) => deferredListener = callback;

    /// <summary>
    /// The product is built afresh, not looked up, so a test can deliver an id the store never
    /// listed. The return value is the listener's verdict.
    /// </summary>
    public PurchaseProcessingResult Succeed(string id, string transaction) =>
        listener!.ProcessPurchase(Product(id).WithTransaction(transaction));

    public void Fail(string id, PurchaseFailureReason reason) => listener!.OnPurchaseFailed(Product(id), reason);
}
