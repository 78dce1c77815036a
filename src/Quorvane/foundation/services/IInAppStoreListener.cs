namespace TrelUtil;

/// <summary>The receiver of every result of a purchase wrapper.</summary>
public interface IInAppStoreListener
{
    void OnInitialized(InAppProduct[] products);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>
    /// A purchase went through. Complete: it is delivered for good (or was before) and the store may forget it;
    /// Pending: it could not be kept, and the store is to deliver it again.
    /// </summary>
    PurchaseProcessingResult OnPurchaseSuccess(InAppProduct product);

    /// <summary>A purchase failed or timed out.</summary>
    void OnPurchaseFailed(InAppProduct product, PurchaseFailureReason reason);

    void OnRestorePurchases(bool success);
}
