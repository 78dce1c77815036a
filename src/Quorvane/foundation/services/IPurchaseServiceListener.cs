namespace TrelUtil;

/// <summary>The four notices of the purchase service.</summary>
public interface IPurchaseServiceListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase went through; the product carries its transaction id.</summary>
    PurchaseProcessingResult ProcessPurchase(InAppProduct product);

    void OnPurchaseFailed(InAppProduct product, PurchaseFailureReason reason);
}
