using System.Collections;
using System.Globalization;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The desktop's purchase service: a local sandbox that charges nothing. It knows exactly the registered products,
/// completes a purchase a moment after it was asked (so the waiting box is on screen first), runs one purchase at a
/// time and gives every purchase a transaction id of its own. Restoring is not offered.
/// </summary>
public sealed class SandboxPurchaseService : IPurchaseService, IStoreController, IExtensionProvider
{
    private readonly Component host;
    private readonly float completeDelay;
    private IPurchaseServiceListener? listener;
    private InAppProduct[] products = Array.Empty<InAppProduct>();
    private bool purchasing;
    private int transactionCount;

    /// <param name="host">Runs the sandbox's delays.</param>
    /// <param name="completeDelay">Real seconds between asking for a purchase and its completion.</param>
    public SandboxPurchaseService(Component host, float completeDelay = 1f)
    {
        this.host = host;
        this.completeDelay = completeDelay;
    }

    public InAppProduct[] all => products;

    public void Initialize(IPurchaseServiceListener listener, PurchaseConfiguration configuration)
    {
        this.listener = listener;
        var known = new List<InAppProduct>(configuration.products.Count);
        foreach (var definition in configuration.products)
        {
            string storeId = StoreIdFor(definition, configuration.storeName);
            var metadata = new ProductMetadata(definition.id, "", "0.00", "XXX", 0m);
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

    /// <summary>Nothing stays pending in the sandbox.</summary>
    public void ConfirmPendingPurchase(InAppProduct product) { }

    public IAppleExtensions? GetAppleExtensions() => null;

    private IEnumerator Complete(InAppProduct product)
    {
        yield return new WaitForSecondsRealtime(completeDelay);
        purchasing = false;
        transactionCount++;
        string transaction = "sandbox-" + transactionCount.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N");
        listener?.ProcessPurchase(product.WithTransaction(transaction));
    }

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
