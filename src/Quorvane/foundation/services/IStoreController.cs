namespace TrelUtil;

/// <summary>The started purchase service: its products, starting a purchase, confirming a pending one.</summary>
public interface IStoreController
{
    /// <summary>Every product the service knows, in its own order.</summary>
    InAppProduct[] all { get; }

    /// <summary>The product with that definition id; none when the service knows none.</summary>
    InAppProduct? WithId(string definitionId);

    void InitiatePurchase(InAppProduct product);

    void ConfirmPendingPurchase(InAppProduct product);
}
