using System.Globalization;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The purchase controller: owns the purchase wrapper and listens to it, keeps the product list, credits bought
/// coins to the wallet and saves it, and hands each result once to the screen that asked for it. A credit and
/// its transaction id are stored together or not at all; a purchase is confirmed to the store only once stored.
/// </summary>
public sealed partial class IAPController : Component, IInAppStoreListener
{
    private const string TAG = "[IAP] ";

    public InAppStoreHelper iapHelper = new() { productCatalog = InAppStoreCatalog.CreateCoinPacks() };
    /// <summary>Set when the purchase service is ready; none before, and none for good when it failed to start.</summary>
    public InAppProduct[]? products;
    public OnPurchaseEnd? onPurchaseEnd;
    public OnRestorePurchasesEnd? onRestorePurchasesEnd;
    /// <summary>The results so far, one a line, for the developer page.</summary>
    public string debugLog = "";
    /// <summary>The save store holding the wallet; the root object hands it over before <see cref="Init"/>.</summary>
    public SaveManager? saveManager;

    /// <summary>
    /// A purchase credited while no screen waited for it (it came after its time-out, or unasked); the screen
    /// that is open shows it. Gives the product and the coins credited.
    /// </summary>
    public event Action<InAppProduct, int>? onCreditedWithoutCaller;

    // The product the waiting callback belongs to: a result for any other product is not its answer.
    private string? _callbackProductId;

    /// <summary>Starts the purchase service on the Google Play store; the local sandbox unless another is set.</summary>
    public void Init()
    {
        iapHelper.purchaseService ??= new SandboxPurchaseService(this, describe: SandboxCatalog.Describe);
        iapHelper.Initialize(this, EnumInAppStore.GOOGLE_PLAY, this);
    }

    /// <summary>A copy of the product list; none when there are none.</summary>
    public InAppProduct[]? GetProducts() => products == null ? null : (InAppProduct[])products.Clone();

    /// <summary>
    /// Starts a purchase; <paramref name="callback"/> replaces any earlier one and hears its end once. A purchase
    /// the wrapper refuses to start ends at once as a failure, so the caller never waits for nothing.
    /// </summary>
    public void BuyProduct(InAppProduct product, OnPurchaseEnd? callback)
    {
        onPurchaseEnd = callback;
        _callbackProductId = product.definitionId;
        _debugPurchaseId = null;
        if (iapHelper.BuyProduct(product)) return;
        AddDebugLog("BuyProduct refused: " + product.definitionId);
        EndPurchase(false, product);
    }

    public void RestorePurchases(OnRestorePurchasesEnd? callback)
    {
        onRestorePurchasesEnd = callback;
        iapHelper.RestorePurchases();
    }

    /// <summary>The coins a product id is worth; 0 for an id that is no coin pack.</summary>
    public static int GetCoinByProductId(string id) => id switch
    {
        InAppStoreCatalog.COIN_LOW => 60,
        InAppStoreCatalog.COIN_MIDDLE => 150,
        InAppStoreCatalog.COIN_MAX => 999,
        _ => 0,
    };

    void IInAppStoreListener.OnInitialized(InAppProduct[] products)
    {
        Log.Info(TAG + "IAPController Init Success");
        foreach (var product in products)
        {
            var metadata = product.metadata;
            Log.Info(TAG + string.Join(" - ", product.definitionId, product.storeSpecificId, metadata.localizedTitle,
                metadata.localizedDescription, metadata.isoCurrencyCode,
                metadata.localizedPrice.ToString(CultureInfo.InvariantCulture), metadata.localizedPriceString));
        }
        this.products = products;
    }

    void IInAppStoreListener.OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Info(TAG + "IAPController Init Failed");

    PurchaseProcessingResult IInAppStoreListener.OnPurchaseSuccess(InAppProduct product)
    {
        AddDebugLog("OnPurchaseSuccess: " + product.definitionId);
        int coins = GetCoinByProductId(product.definitionId);
        if (coins <= 0)
        {
            // A product that is no coin pack buys nothing: it is a failure, never a thank-you for nothing.
            Log.Error(TAG + "IAPController not a coin pack, nothing credited: " + product.definitionId);
            return Refuse(product, PurchaseProcessingResult.Complete);
        }
        var wallet = saveManager?.iapInfo ?? saveManager?.LoadIAPInfo();
        if (saveManager == null || wallet == null)
        {
            Log.Error(TAG + "IAPController no wallet to credit " + coins + " coins of " + product.definitionId);
            return Refuse(product, PurchaseProcessingResult.Pending);
        }
        string transaction = product.transactionID;
        if (wallet.creditedTransactions.Contains(transaction))
        {
            Log.Warning(TAG + "IAPController purchase already credited, transaction: " + transaction);
            return Refuse(product, PurchaseProcessingResult.Complete);
        }
        int coinsBefore = wallet.coinCount;
        wallet.AddCoin(coins);
        wallet.creditedTransactions.Add(transaction);
        if (!saveManager.TrySaveIAPInfo())
        {
            // Coins that are not on disk would vanish with the next start while the store forgets the purchase:
            // they are taken back, and the store delivers the purchase again.
            wallet.coinCount = coinsBefore;
            wallet.creditedTransactions.Remove(transaction);
            Log.Error(TAG + "IAPController coins of " + product.definitionId + " could not be stored and are taken back; transaction " + transaction + " stays open");
            return Refuse(product, PurchaseProcessingResult.Pending);
        }
        Log.Info(TAG + "Buy Coin: " + coins);
        if (IsAnswerToCaller(product)) EndPurchase(true, product);
        else if (!TakeDebugPurchase(product)) onCreditedWithoutCaller?.Invoke(product, coins);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>Nothing is credited: a waiting screen hears a failure; the store hears <paramref name="result"/>.</summary>
    private PurchaseProcessingResult Refuse(InAppProduct product, PurchaseProcessingResult result)
    {
        if (IsAnswerToCaller(product)) EndPurchase(false, product);
        return result;
    }

    void IInAppStoreListener.OnPurchaseFailed(InAppProduct product, PurchaseFailureReason reason)
    {
        AddDebugLog("OnPurchaseFailed: " + product.definitionId + ",Reason: " + reason);
        if (IsAnswerToCaller(product)) EndPurchase(false, product);
        else TakeDebugPurchase(product);
    }

    void IInAppStoreListener.OnRestorePurchases(bool success)
    {
        AddDebugLog("OnRestorePurchases: " + success);
        var callback = onRestorePurchasesEnd;
        onRestorePurchasesEnd = null;
        callback?.Invoke(success);
    }

    private bool IsAnswerToCaller(InAppProduct product) => onPurchaseEnd != null && _callbackProductId == product.definitionId;

    private void EndPurchase(bool isSuccess, InAppProduct product)
    {
        var callback = onPurchaseEnd;
        onPurchaseEnd = null;
        _callbackProductId = null;
        callback?.Invoke(isSuccess, product);
    }

    private void AddDebugLog(string text)
    {
        debugLog += text + "\n";
        Log.Info(TAG + "IAPController " + text);
    }
}
