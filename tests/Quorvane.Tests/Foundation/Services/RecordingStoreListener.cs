using TrelUtil;

namespace Quorvane.Tests.Foundation.Services;

/// <summary>Writes down every result a purchase wrapper hands over, as short texts.</summary>
public sealed class RecordingStoreListener : IInAppStoreListener
{
    public readonly List<string> calls = new();
    /// <summary>The answer to every success: whether the purchase was kept.</summary>
    public PurchaseProcessingResult successAnswer = PurchaseProcessingResult.Complete;

    public void OnInitialized(InAppProduct[] products) => calls.Add("Initialized " + products.Length);

    public void OnInitializeFailed(InitializationFailureReason reason) => calls.Add("InitializeFailed " + reason);

    public PurchaseProcessingResult OnPurchaseSuccess(InAppProduct product)
    {
        calls.Add("Success " + product.definitionId);
        return successAnswer;
    }

    public void OnPurchaseFailed(InAppProduct product, PurchaseFailureReason reason) =>
        calls.Add("Failed " + product.definitionId + " " + reason);

    public void OnRestorePurchases(bool success) => calls.Add("Restore " + success);
}
