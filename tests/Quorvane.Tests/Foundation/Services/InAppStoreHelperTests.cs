/*
 * Tests the purchase helper between a hand-driven store service and a recording listener. A test
 * starts the helper, lets the service report ready, buys or restores, and then delivers results or
 * advances the host's clock. The state that matters throughout is purchaseInProgress together with
 * timeOutCallback: one purchase or restore runs at a time, and a purchase ends by a result for its
 * own product or by a time-out of about a minute. Log lines are compared word for word, so
 * changing a message in the helper breaks tests here.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Services;

public sealed class InAppStoreHelperTests : HeadlessTest
{
    private readonly FakePurchaseService service = new();
    private readonly RecordingStoreListener listener = new();
    private readonly InAppStoreHelper helper;
    private readonly Component host;

    public InAppStoreHelperTests()
    {
        host = new SceneObject("iap").AddComponent<HostComponent>();
        helper = new InAppStoreHelper { purchaseService = service, productCatalog = InAppStoreCatalog.CreateCoinPacks(), googlePlayKey = "KEY" };
    }

    private sealed class HostComponent : Component { }

    private void Ready(EnumInAppStore store = EnumInAppStore.GOOGLE_PLAY)
    {
        helper.Initialize(host, store, listener);
        service.Ready();
        // Drops the "Initialized" entry, so tests that start this way compare just what happens
        // afterwards.
        listener.calls.Clear();
    }

    [Fact]
    public void InitializeRegistersTheCatalogOnceUnderTheStoreNames()
    {
        // Added before the start, so it is registered behind the three coin packs. That makes the
        // count in "Initialized 4".
        helper.productCatalog.Add(new InAppStoreProduct("odd", InAppProductType.NonConsumable, new InAppStoreId("odd.x", (EnumInAppStore)5)));
        using var log = Log.Capture();

        helper.Initialize(host, EnumInAppStore.GOOGLE_PLAY, listener);
        service.Ready();
        // A different store and a new listener are passed on purpose, so that any part of this
        // call taking effect would show in the assertions below.
        helper.Initialize(host, EnumInAppStore.APPLE_APPSTORE, new RecordingStoreListener());

        var config = service.configuration!;
        Assert.Equal(("GooglePlay", "KEY"), (config.storeName, config.googlePlayPublicKey));
        Assert.Equal(new[] { "coin_low", "coin_middle", "coin_max", "odd" }, config.products.Select(p => p.id));
        Assert.Equal(new[] { "AppleAppStore", "GooglePlay" }, config.products[0].storeIds.Select(s => s.stores.Single()));
        Assert.Equal(("odd.x", ""), (config.products[3].storeIds[0].id, config.products[3].storeIds[0].stores.Single()));
        // The second call only logs: the first store and listener stay.
        Assert.Equal(1, service.initializeCalls);
        Assert.Equal(EnumInAppStore.GOOGLE_PLAY, helper.currentStore);
        Assert.Equal(new[] { "Initialized 4" }, listener.calls);
        Assert.Equal(new[] { "[IAP] Initialize: GOOGLE_PLAY", "[IAP] OnInitialized: PASS", "[IAP] Initialize: APPLE_APPSTORE" }, log.messages);
    }

    [Fact]
    public void TheAppleStoreGetsNoKeyAndListensForDeferredPurchases()
    {
        helper.Initialize(host, EnumInAppStore.APPLE_APPSTORE, listener);
        service.Ready();
        Assert.Equal("", service.configuration!.googlePlayPublicKey);

        Assert.True(helper.BuyProduct("coin_low"));
        using var log = Log.Capture();
        service.deferredListener!(FakePurchaseService.Product("coin_low"));

        Assert.Equal(new[] { "[IAP] Purchase deferred: coin_low" }, log.messages);
        // A deferred purchase has no result yet, so it is logged and the purchase goes on counting
        // as running.
        Assert.True(helper.purchaseInProgress);
    }

    [Fact]
    public void AFailedStartRefusesEveryPurchase()
    {
        helper.Initialize(host, EnumInAppStore.GOOGLE_PLAY, listener);
        // Failure is reported in place of Ready, so the helper never gets a usable store and
        // refuses in the same words as before a start.
        service.listener!.OnInitializeFailed(InitializationFailureReason.AppNotKnown);
        using var log = Log.Capture();

        Assert.False(helper.BuyProduct("coin_low"));
        Assert.Equal(new[] { "InitializeFailed AppNotKnown" }, listener.calls);
        Assert.Contains("[IAP] BuyProductID FAIL. Not initialized.", log.messages);
    }

    /// <summary>
    /// Each row holds the situation to set up, the product to buy and the log line expected. The
    /// first value steers the test body, so renaming it here means changing the comparisons there
    /// too.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "before start", "coin_low", "[IAP] BuyProductID FAIL. Not initialized." },
        { "during a purchase", "coin_middle", "[IAP] Please wait, purchasing ..." },
        { "unknown id", "coin_none", "[IAP] BuyProduct: FAIL. Not purchasing product, either is not found or is not available for purchase: coin_none" },
        { "not for sale", "coin_max", "[IAP] BuyProduct: FAIL. Not purchasing product, either is not found or is not available for purchase: coin_max" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedPurchaseAnswersFalseAndStartsNothing(string road, string productId, string logLine)
    {
        if (road != "before start")
        {
            helper.Initialize(host, EnumInAppStore.GOOGLE_PLAY, listener);
            // The store knows three products, with coin_max unavailable, while coin_none is
            // missing altogether. Both cases end in the same message.
            service.Ready(FakePurchaseService.Product("coin_low"), FakePurchaseService.Product("coin_middle"),
                FakePurchaseService.Product("coin_max", available: false));
        }
        if (road == "during a purchase") Assert.True(helper.BuyProduct("coin_low"));
        // Counted after the setup, because the "during a purchase" row has already started one.
        // The count must then stay at 1, and for the other rows at 0.
        int startedBefore = service.started.Count;
        using var log = Log.Capture();

        Assert.False(helper.BuyProduct(productId));

        Assert.Contains(logLine, log.messages);
        Assert.Equal(startedBefore, service.started.Count);
    }

    [Fact]
    public void ASuccessStopsTheTimeOut()
    {
        Ready();
        Assert.True(helper.BuyProduct("coin_low"));
        Assert.True(helper.purchaseInProgress);

        Assert.Equal(PurchaseProcessingResult.Complete, service.Succeed("coin_low", "t1"));
        // Runs past the one-minute wait. A time-out still pending would add "Failed coin_low
        // Unknown" to the calls.
        _host.Advance(61f, 0.1f);

        Assert.Equal(new[] { "Success coin_low" }, listener.calls);
        Assert.False(helper.purchaseInProgress);
        Assert.Null(helper.timeOutCallback);
    }

    [Fact]
    public void TheTimeOutCountsRealTimeAndALateSuccessStillArrives()
    {
        Ready();
        // A paused game (and the AI's fast-forward) must not change how long the store is waited for.
        Time.timeScale = 0f;
        Assert.True(helper.BuyProduct("coin_middle"));

        // 59.5 seconds is just short of the limit, and one more makes 60.5, which is past it. Time
        // scale 0 shows that the wait does not use scaled time.
        _host.Advance(59.5f, 0.1f);
        Assert.Empty(listener.calls);
        _host.Advance(1f, 0.1f);
        Assert.Equal(new[] { "Failed coin_middle Unknown" }, listener.calls);
        Assert.False(helper.purchaseInProgress);

        // The helper has already reported failure, but the store may still have taken the
        // purchase, so the success is passed on. A listener must cope with both results for one
        // purchase.
        service.Succeed("coin_middle", "late");
        Assert.Equal(new[] { "Failed coin_middle Unknown", "Success coin_middle" }, listener.calls);

        // The next purchase has a fresh minute of its own.
        Time.timeScale = 5f;
        Assert.True(helper.BuyProduct("coin_low"));
        // At time scale 5, 30 real seconds are 150 scaled ones, so a timer on scaled time would
        // have expired by now. The further 31 bring the real time to 61.
        _host.Advance(30f, 0.1f);
        Assert.True(helper.purchaseInProgress);
        _host.Advance(31f, 0.1f);
        Assert.Equal("Failed coin_low Unknown", listener.calls[^1]);
    }

    public static TheoryData<string, string, string> UntrustedResults => new()
    {
        { "not in the catalog", "coin_huge", "[IAP] Purchase refused, not a product of the catalog: coin_huge" },
        { "no transaction id", "coin_low", "[IAP] Purchase refused, no transaction id: coin_low" },
    };

    [Theory]
    [MemberData(nameof(UntrustedResults))]
    public void AnUntrustedResultReachesNoListenerAndLeavesTheRunningPurchase(string road, string productId, string logLine)
    {
        Ready();
        Assert.True(helper.BuyProduct("coin_low"));
        listener.calls.Clear();
        using var log = Log.Capture();

        // The road selects which check fails: a blank transaction id for a known product, or a
        // valid id for a product outside the catalog.
        var answer = service.Succeed(productId, road == "no transaction id" ? "" : "t1");

        // The store is told Complete even though the result was refused, so it is not asked to
        // deliver it again.
        Assert.Equal(PurchaseProcessingResult.Complete, answer);
        Assert.Contains(logLine, log.messages);
        Assert.Empty(listener.calls);
        // The second row names the very product being bought, and even that must not end the
        // running purchase or its time-out.
        Assert.True(helper.purchaseInProgress);
        Assert.NotNull(helper.timeOutCallback);
    }

    [Theory]
    [InlineData(PurchaseProcessingResult.Complete, "[IAP] Purchase Done: coin_low")]
    [InlineData(PurchaseProcessingResult.Pending, "[IAP] Purchase not kept, left open for the store to deliver again: coin_low, transaction: t1")]
    public void TheListenerDecidesWhetherThePurchaseIsCompleteAndEitherWayItHasEnded(PurchaseProcessingResult kept, string logLine)
    {
        Ready();
        listener.successAnswer = kept;
        Assert.True(helper.BuyProduct("coin_low"));
        using var log = Log.Capture();

        // The listener's answer goes back to the service unchanged. Pending leaves the transaction
        // open at the store, but for the helper the purchase is over and a new one may start.
        Assert.Equal(kept, service.Succeed("coin_low", "t1"));

        Assert.Contains(logLine, log.messages);
        Assert.False(helper.purchaseInProgress);
        Assert.Null(helper.timeOutCallback);
    }

    [Fact]
    public void AResultForAnotherProductLeavesTheRunningPurchaseAlone()
    {
        Ready();
        Assert.True(helper.BuyProduct("coin_low"));

        // Results for other products reach the listener, but the running purchase is matched by
        // product id, so coin_low goes on until its own failure arrives.
        service.Succeed("coin_max", "other");
        service.Fail("coin_middle", PurchaseFailureReason.UserCancelled);

        Assert.Equal(new[] { "Success coin_max", "Failed coin_middle UserCancelled" }, listener.calls);
        Assert.True(helper.purchaseInProgress);
        service.Fail("coin_low", PurchaseFailureReason.UserCancelled);
        Assert.False(helper.purchaseInProgress);
        Assert.Null(helper.timeOutCallback);
    }

    [Fact]
    public void AServiceThatAnswersInsideTheStartCallLeavesNoTimeOutRunning()
    {
        Ready();
        var answering = new AnsweringService(service);
        // Swapped in after Ready, since starting the helper sets its controller to the plain fake.
        helper.storeCtrl = answering;

        Assert.True(helper.BuyProduct("coin_low"));
        // The result arrives before InitiatePurchase returns. A time-out set up after that call
        // would have nothing left to stop it, and it would fire within these 61 seconds.
        _host.Advance(61f, 0.1f);

        Assert.Equal(new[] { "Success coin_low" }, listener.calls);
        Assert.Null(helper.timeOutCallback);
    }

    private sealed class AnsweringService(FakePurchaseService inner) : IStoreController
    {
        public InAppProduct[] all => inner.all;
        public InAppProduct? WithId(string definitionId) => inner.WithId(definitionId);
        /// <summary>
        /// Calls back into the helper from within its own BuyProduct, which is the re-entrant case
        /// under test.
        /// </summary>
        public void InitiatePurchase(InAppProduct product) => inner.Succeed(product.definitionId, "at-once");
        public void ConfirmPendingPurchase(InAppProduct product) { }
    }

    [Fact]
    public void RestoreRunsOnlyOnTheAppleStore()
    {
        Ready(EnumInAppStore.APPLE_APPSTORE);
        helper.RestorePurchases();
        Assert.True(helper.purchaseInProgress);
        Assert.False(helper.BuyProduct("coin_low"));
        // A second restore while one is running is dropped without an answer, so the listener
        // hears nothing until the store's callback comes.
        helper.RestorePurchases();
        Assert.Empty(listener.calls);

        service.restoreCallback!(true);

        Assert.Equal(new[] { "Restore True" }, listener.calls);
        Assert.False(helper.purchaseInProgress);
    }

    [Fact]
    public void ARefusedRestoreAnswersAtOnceAndKeepsARunningPurchaseRunning()
    {
        using var log = Log.Capture();
        // Refused because nothing has been started. The "Restore False" expected below belongs to
        // the later call, as Ready clears the list in between.
        helper.RestorePurchases();
        Ready();
        Assert.True(helper.BuyProduct("coin_low"));

        // Ready chose the Google store by default, so this restore is refused at once. The refusal
        // must not reset the in-progress flag that the purchase set.
        helper.RestorePurchases();

        Assert.Equal(new[] { "Restore False" }, listener.calls);
        Assert.Contains("[IAP] RestorePurchases FAIL. Not initialized.", log.messages);
        Assert.Contains(log.messages, m => m.StartsWith("[IAP] RestorePurchases FAIL. Not supported on this platform. Current = "));
        // The purchase still runs, so a second one is still refused: the player cannot be charged twice.
        Assert.True(helper.purchaseInProgress);
        Assert.False(helper.BuyProduct("coin_middle"));
    }
}
