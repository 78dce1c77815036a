namespace TrelUtil;

/// <summary>The Apple store's own calls: restoring earlier purchases and purchases waiting for approval.</summary>
public interface IAppleExtensions
{
    void RestoreTransactions(Action<bool> callback);

    void RegisterPurchaseDeferredListener(Action<InAppProduct> callback);
}
