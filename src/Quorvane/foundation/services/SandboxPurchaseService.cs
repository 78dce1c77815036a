using System.Collections;
using System.Globalization;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The desktop's purchase service: a local sandbox that charges nothing. It knows exactly the registered products,
/// completes a purchase a moment after it was asked (so the waiting box is on screen first), runs one purchase at a
/// time and gives every purchase a transaction id of its own. A purchase the game answers as pending is delivered
/// again later, as a real store does with a purchase it was not told is complete. Restoring is not offered.
/// </summary>
public sealed class SandboxPurchaseService : IPurchaseService, IStoreController, IExtensionProvider
{
    /// <summary>Real seconds before a pending purchase is first delivered again; each further try waits twice as long.</summary>
    public const float REDELIVER_DELAY = 10f;
    /// <summary>The longest wait between two deliveries of one pending purchase.</summary>
    public const float REDELIVER_DELAY_MAX = 300f;

    private readonly Component host;
    private readonly float completeDelay;
    private readonly List<InAppProduct> pending = new();
    private IPurchaseServiceListener? listener;
    private InAppProduct[] products = Array.Empty<InAppProduct>();
    private bool purchasing;
    private int transactionCount;

    /// <param name="host">Runs the sandbox's delays.</param>
    /// <param name="completeDelay">Real seconds between asking for a purchase and its completion.</param>
    /// <param name="describe">
    /// What the store's console would hold for a product id (texts in the player's language, price); a product it
    /// does not describe is listed by its id at no price.
    /// </param>
    public SandboxPurchaseService(Component host, float completeDelay = 1f, Func<string, ProductMetadata?>? describe = null)
    {
        this.host = host;
        this.completeDelay = completeDelay;
        this.describe = describe;
    }

    private readonly Func<string, ProductMetadata?>? describe;

    public InAppProduct[] all => products;

    public void Initialize(IPurchaseServiceListener listener, PurchaseConfiguration configuration)
    {
        this.listener = listener;
        var known = new List<InAppProduct>(configuration.products.Count);
        foreach (var definition in configuration.products)
        {
            string storeId = StoreIdFor(definition, configuration.storeName);
            var metadata = describe?.Invoke(definition.id) ?? new ProductMetadata(definition.id, "", "0.00", "XXX", 0m);
            known.Add(new InAppProduct(definition.id, storeId, definition.type, metadata));
        }
        products = known.ToArray();
        host.StartRoutine(NextFrame(() => listener.OnInitialized(this, this)));
    }

    public InAppProduct? WithId(string definitionId)
    {
        foreach (var product in products)
        {
            if (product.definitionId == definitionId) return product;
        }
        return null;
    }

    public void InitiatePurchase(InAppProduct product)
    {
        var known = WithId(product.definitionId);
        if (known == null || purchasing)
        {
            var reason = known == null ? PurchaseFailureReason.ProductUnavailable : PurchaseFailureReason.ExistingPurchasePending;
            host.StartRoutine(NextFrame(() => listener?.OnPurchaseFailed(product, reason)));
            return;
        }
        purchasing = true;
        host.StartRoutine(Complete(known));
    }

    /// <summary>The pending purchase of that transaction is complete: it is not delivered again.</summary>
    public void ConfirmPendingPurchase(InAppProduct product) =>
        pending.RemoveAll(p => p.transactionID == product.transactionID);

    /// <summary>Purchases answered as pending and not yet complete.</summary>
    public IReadOnlyList<InAppProduct> pendingPurchases => pending;

    public IAppleExtensions? GetAppleExtensions() => null;

    private IEnumerator Complete(InAppProduct product)
    {
        yield return new WaitForSecondsRealtime(completeDelay);
        purchasing = false;
        transactionCount++;
        string transaction = "sandbox-" + transactionCount.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N");
        var purchase = product.WithTransaction(transaction);
        if (Deliver(purchase)) yield break;
        pending.Add(purchase);
        for (float wait = REDELIVER_DELAY; ; wait = Math.Min(wait * 2, REDELIVER_DELAY_MAX))
        {
            yield return new WaitForSecondsRealtime(wait);
            if (!pending.Contains(purchase)) yield break;
            if (Deliver(purchase))
            {
                pending.Remove(purchase);
                yield break;
            }
        }
    }

    /// <summary>True when the game answered the purchase as complete.</summary>
    private bool Deliver(InAppProduct purchase) =>
        listener != null && listener.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete;

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private static string StoreIdFor(ProductDefinition definition, string storeName)
    {
        foreach (var storeId in definition.storeIds)
        {
            foreach (string store in storeId.stores)
            {
                if (store == storeName) return storeId.id;
            }
        }
        return definition.id;
    }
}
