using System.Globalization;
using System.Collections;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The whole conversation with the purchase service: registers the catalog with one store, runs one purchase or
/// restore at a time under a time-out, and hands every result to one listener. Purchase results are checked
/// before they reach the listener (only products of the catalog, with a transaction id); the listener, which
/// keeps the credited transactions with what they bought, decides whether a purchase is complete.
/// </summary>
public sealed class InAppStoreHelper : IPurchaseServiceListener
{
    private const string TAG = "[IAP] ";

    /// <summary>Seconds of real time a purchase may take. Real time, so that neither a paused game nor the AI's
    /// fast-forward changes how long the player waits for the store.</summary>
    public const float timeoutTime = 60f;

    /// <summary>The service the catalog is registered with; the owner sets it before <see cref="Initialize"/>.</summary>
    public IPurchaseService? purchaseService;
    /// <summary>Runs the time-out routine.</summary>
    public Component? iapCtrl;
    public IStoreController? storeCtrl;
    public IExtensionProvider? extensionProvider;
    public IInAppStoreListener? listener;
    public List<InAppStoreProduct> productCatalog = new();
    public Routine? timeOutCallback;
    /// <summary>The Google Play public key of the game; handed to the service only for that store.</summary>
    public string googlePlayKey = "";
    public EnumInAppStore currentStore;

    // The product of the running purchase, for its time-out and to tell its result from a late one.
    private InAppProduct? _purchasingProduct;

    /// <summary>True from the start of a purchase or restore until its result.</summary>
    public bool purchaseInProgress { get; set; }

    public void Initialize(Component iapCtrl, EnumInAppStore store, IInAppStoreListener listener)
    {
        Log.Info(TAG + "Initialize: " + store);
        if (IsInitialized()) return;
        this.iapCtrl = iapCtrl;
        currentStore = store;
        this.listener = listener;
        if (purchaseService == null)
        {
            Log.Error(TAG + "Initialize FAIL. No purchase service.");
            return;
        }
        var configuration = new PurchaseConfiguration(InAppStoreNames.Of(store));
        if (store == EnumInAppStore.GOOGLE_PLAY) configuration.googlePlayPublicKey = googlePlayKey;
        foreach (var product in productCatalog)
        {
            if (product == null) continue;
            configuration.AddProduct(product.id, product.type, product.GetIDs());
        }
        purchaseService.Initialize(this, configuration);
    }

    public bool IsInitialized() => storeCtrl != null && extensionProvider != null;

    public bool BuyProduct(InAppProduct product) => BuyProduct(product.definitionId);

    public bool BuyProduct(string productId)
    {
        Log.Info(TAG + "BuyProductID Start: " + productId);
        if (!IsInitialized())
        {
            Log.Info(TAG + "BuyProductID FAIL. Not initialized.");
            return false;
        }
        if (purchaseInProgress)
        {
            Log.Info(TAG + "Please wait, purchasing ...");
            return false;
        }
        var product = storeCtrl!.WithId(productId);
        if (product == null || !product.availableToPurchase)
        {
            Log.Info(TAG + "BuyProduct: FAIL. Not purchasing product, either is not found or is not available for purchase: " + productId);
            return false;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, TAG + "Purchasing product asychronously: '{0}'", product.definitionId));
        purchaseInProgress = true;
        _purchasingProduct = product;
        // The time-out starts before the service is asked, so that a service answering inside the call finds it
        // and stops it.
        StopTimeOut();
        if (iapCtrl != null) timeOutCallback = iapCtrl.StartRoutine(TimeOut(product));
        storeCtrl.InitiatePurchase(product);
        return true;
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info(TAG + "RestorePurchases FAIL. Not initialized.");
            RefuseRestore();
            return;
        }
        if (currentStore != EnumInAppStore.APPLE_APPSTORE)
        {
            Log.Info(TAG + "RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform);
            RefuseRestore();
            return;
        }
        if (purchaseInProgress)
        {
            Log.Info(TAG + "Please wait, purchasing ...");
            return;
        }
        var apple = extensionProvider!.GetAppleExtensions();
        if (apple == null)
        {
            Log.Error(TAG + "RestorePurchases FAIL. No Apple store extension.");
            RefuseRestore();
            return;
        }
        Log.Info(TAG + "RestorePurchases started ...");
        purchaseInProgress = true;
        apple.RestoreTransactions(OnRestorePurchases);
    }

    /// <summary>The end of a restore.</summary>
    public void OnRestorePurchases(bool success)
    {
        purchaseInProgress = false;
        ReportRestore(success);
    }

    // A refused restore answers without clearing the in-progress mark: a purchase that is still running must keep
    // refusing a second one, or the player could pay twice.
    private void RefuseRestore() => ReportRestore(false);

    private void ReportRestore(bool success)
    {
        Log.Info(TAG + "RestorePurchases continuing: " + success + ". If no further messages, no purchases available to restore.");
        listener?.OnRestorePurchases(success);
    }

    public void OnDeferred(InAppProduct product) => Log.Info(TAG + "Purchase deferred: " + product.definitionId);

    public void ConfirmPendingPurchase(InAppProduct product) => storeCtrl?.ConfirmPendingPurchase(product);

    // Notices of the purchase service

    void IPurchaseServiceListener.OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Info(TAG + "OnInitialized: PASS");
        storeCtrl = controller;
        extensionProvider = extensions;
        if (currentStore == EnumInAppStore.APPLE_APPSTORE)
            extensions.GetAppleExtensions()?.RegisterPurchaseDeferredListener(OnDeferred);
        listener?.OnInitialized(controller.all);
    }

    void IPurchaseServiceListener.OnInitializeFailed(InitializationFailureReason reason)
    {
        Log.Info(TAG + "OnInitializeFailed InitializationFailureReason:" + reason);
        listener?.OnInitializeFailed(reason);
    }

    PurchaseProcessingResult IPurchaseServiceListener.ProcessPurchase(InAppProduct product)
    {
        // A refused result is answered Complete, so that the service keeps nothing pending to hand back again.
        if (!IsCatalogProduct(product.definitionId))
        {
            Log.Error(TAG + "Purchase refused, not a product of the catalog: " + product.definitionId);
            return PurchaseProcessingResult.Complete;
        }
        if (string.IsNullOrEmpty(product.transactionID))
        {
            Log.Error(TAG + "Purchase refused, no transaction id: " + product.definitionId);
            return PurchaseProcessingResult.Complete;
        }
        // A result for another product (one that arrives after its time-out, or a restored one) leaves the running
        // purchase and its time-out alone.
        if (IsResultOfRunningPurchase(product)) EndRunningPurchase();
        // Without a listener nobody has kept the purchase: it stays open rather than lost.
        var result = listener?.OnPurchaseSuccess(product) ?? PurchaseProcessingResult.Pending;
        if (result == PurchaseProcessingResult.Pending)
            Log.Warning(TAG + "Purchase not kept, left open for the store to deliver again: " + product.definitionId + ", transaction: " + product.transactionID);
        else
            Log.Info(TAG + "Purchase Done: " + product.definitionId);
        return result;
    }

    void IPurchaseServiceListener.OnPurchaseFailed(InAppProduct product, PurchaseFailureReason reason)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, TAG + "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.storeSpecificId, reason));
        if (IsResultOfRunningPurchase(product)) EndRunningPurchase();
        listener?.OnPurchaseFailed(product, reason);
    }

    private bool IsCatalogProduct(string definitionId)
    {
        foreach (var entry in productCatalog)
        {
            if (entry != null && entry.id == definitionId) return true;
        }
        return false;
    }

    private bool IsResultOfRunningPurchase(InAppProduct product) =>
        purchaseInProgress && _purchasingProduct != null && _purchasingProduct.definitionId == product.definitionId;

    private void EndRunningPurchase()
    {
        purchaseInProgress = false;
        _purchasingProduct = null;
        StopTimeOut();
    }

    private void StopTimeOut()
    {
        if (timeOutCallback == null) return;
        timeOutCallback.Stop();
        timeOutCallback = null;
    }

    private IEnumerator TimeOut(InAppProduct product)
    {
        yield return new WaitForSecondsRealtime(timeoutTime);
        timeOutCallback = null;
        purchaseInProgress = false;
        _purchasingProduct = null;
        listener?.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
    }
}
