using TrelUtil;

namespace Quorvane.Tests.Foundation.Services;

/// <summary>Writes down every result a purchase wrapper hands over, as short texts.</summary>
public sealed class RecordingStoreListener : IInAppStoreListener
{
    public readonly List<string> calls = new();

    public void OnInitialized(InAppProduct[] products) => calls.Add("Initialized " + products.Length);

    public void OnInitializeFailed(InitializationFailureReason reason) => calls.Add("InitializeFailed " + reason);

    public void OnPurchaseSuccess(InAppProduct product) => calls.Add("Success " + product.definitionId);

    public void OnPurchaseFailed(InAppProduct product, PurchaseFailureReason reason) =>
        calls.Add("Failed " + product.definitionId + " " + reason);

    public void OnRestorePurchases(bool success) => calls.Add("Restore " + success);
}
