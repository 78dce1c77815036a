namespace TrelUtil;

/// <summary>The receiver of every result of a purchase wrapper.</summary>
public interface IInAppStoreListener
{
    void OnInitialized(InAppProduct[] products);

    void OnInitializeFailed(InitializationFailureReason reason);

    void OnPurchaseSuccess(InAppProduct product);

    /// <summary>A purchase failed or timed out.</summary>
    void OnPurchaseFailed(InAppProduct product, PurchaseFailureReason reason);

    void OnRestorePurchases(bool success);
}
