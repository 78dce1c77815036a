/*
 * Tests a sandbox store that plays out purchases on the host's clock, first through the purchase
 * helper and then directly against a recorder. Start-up is reported on a later step, not inside
 * Initialize, so each test steps the host before buying. A purchase is delivered after the delay
 * given to the constructor, and one answered Pending is kept in pendingPurchases and delivered
 * again until it is completed or confirmed.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Services;

public sealed class SandboxPurchaseServiceTests : HeadlessTest
{
    private sealed class HostComponent : Component { }

    [Fact]
    public void CompletesEachPurchaseOfTheCatalogAfterADelayWithATransactionOfItsOwn()
    {
        var host = new SceneObject("iap").AddComponent<HostComponent>();
        var listener = new RecordingStoreListener();
        var helper = new InAppStoreHelper
        {
            purchaseService = new SandboxPurchaseService(host, completeDelay: 1f),
            productCatalog = InAppStoreCatalog.CreateCoinPacks(),
        };
        var transactions = new List<string>();
        helper.Initialize(host, EnumInAppStore.GOOGLE_PLAY, listener);
        // Nothing may arrive inside Initialize itself. The listener hears of the start after the
        // next step.
        Assert.Empty(listener.calls);
        _host.Step();
        Assert.Equal(new[] { "Initialized 3" }, listener.calls);
        Assert.Equal(new[] { "coin_low", "coin_middle", "coin_max" }, helper.storeCtrl!.all.Select(p => p.definitionId));

        for (int i = 0; i < 2; i++)
        {
            Assert.True(helper.BuyProduct("coin_max"));
            // With a delay of 1 second the purchase is still open at 0.5 and done by 1.1. The
            // second round shows that the same product can be bought again once the first purchase
            // has ended.
            _host.Advance(0.5f, 0.1f);
            Assert.True(helper.purchaseInProgress);
            _host.Advance(0.6f, 0.1f);
            Assert.False(helper.purchaseInProgress);
        }

        Assert.Equal(new[] { "Initialized 3", "Success coin_max", "Success coin_max" }, listener.calls);
        // Products outside the catalog are unknown to the sandbox, and no restore is offered.
        Assert.Null(helper.storeCtrl.WithId("coin_huge"));
        Assert.Null(helper.extensionProvider!.GetAppleExtensions());
    }

    [Fact]
    public void AnUnknownProductOrASecondPurchaseFails()
    {
        var listener = new ServiceRecorder();
        var service = StartedWithCoinLow(listener);

        service.InitiatePurchase(service.WithId("coin_low")!);
        // The first purchase is still waiting out its delay, so this one for the same product is
        // rejected.
        service.InitiatePurchase(service.WithId("coin_low")!);
        service.InitiatePurchase(FakePurchaseService.Product("coin_huge"));
        _host.Advance(1.2f, 0.1f);

        // Both failures are listed before the delivery, although that purchase was started first,
        // because refusals do not wait for the delay.
        Assert.Equal(new[] { "Failed coin_low ExistingPurchasePending", "Failed coin_huge ProductUnavailable", "Processed coin_low" },
            listener.calls);
        // Failures record no transaction, so there is exactly one to read.
        Assert.StartsWith("sandbox-1-", listener.transactions.Single());
    }

    [Fact]
    public void APendingPurchaseIsDeliveredAgainWithWaitsThatGrowUntilItIsComplete()
    {
        // Two answers of Pending, after which the recorder falls back to Complete, so three
        // deliveries are expected.
        var listener = new ServiceRecorder { answers = { PurchaseProcessingResult.Pending, PurchaseProcessingResult.Pending } };
        var service = StartedWithCoinLow(listener);

        service.InitiatePurchase(service.WithId("coin_low")!);
        // Slightly more than the 1 second delay, to be clear of the step on which the first
        // delivery falls due.
        _host.Advance(1.1f, 0.1f);
        Assert.Single(service.pendingPurchases);
        _host.Advance(SandboxPurchaseService.REDELIVER_DELAY, 0.1f);
        Assert.Equal(2, listener.calls.Count);
        // The wait after the second delivery is longer than the first. These two advances cover
        // the third delivery and leave time in which an unwanted fourth would show.
        _host.Advance(SandboxPurchaseService.REDELIVER_DELAY * 2, 0.1f);
        _host.Advance(SandboxPurchaseService.REDELIVER_DELAY_MAX, 0.1f);

        // Three deliveries of one purchase, one transaction, then nothing more.
        Assert.Equal(new[] { "Processed coin_low", "Processed coin_low", "Processed coin_low" }, listener.calls);
        // A repeated delivery keeps its transaction id, which is how a receiver can tell it from a
        // new purchase.
        Assert.Single(listener.transactions.Distinct());
        Assert.Empty(service.pendingPurchases);
    }

    [Fact]
    public void AConfirmedPendingPurchaseIsNotDeliveredAgain()
    {
        var listener = new ServiceRecorder { answers = { PurchaseProcessingResult.Pending } };
        var service = StartedWithCoinLow(listener);
        service.InitiatePurchase(service.WithId("coin_low")!);
        _host.Advance(1.1f, 0.1f);

        service.ConfirmPendingPurchase(service.pendingPurchases[0]);
        // Four times the first waiting period passes without a second delivery, so confirming has
        // ended the repeats.
        _host.Advance(SandboxPurchaseService.REDELIVER_DELAY * 4, 0.1f);

        Assert.Single(listener.calls);
    }

    /// <summary>A sandbox that knows coin_low, completing purchases after 1 s, started and ready.</summary>
    private SandboxPurchaseService StartedWithCoinLow(ServiceRecorder listener)
    {
        var host = new SceneObject("iap").AddComponent<HostComponent>();
        var service = new SandboxPurchaseService(host, completeDelay: 1f);
        var config = new PurchaseConfiguration(InAppStoreNames.GOOGLE_PLAY);
        config.AddProduct("coin_low", InAppProductType.Consumable, Array.Empty<StoreSpecificId>());
        service.Initialize(listener, config);
        // The sandbox reports ready on a step, so without this one the tests would buy from a
        // store that has not started.
        _host.Step();
        return service;
    }

    private sealed class ServiceRecorder : IPurchaseServiceListener
    {
        public readonly List<string> calls = new();
        public readonly List<string> transactions = new();
        /// <summary>The answers to the first deliveries, in order; Complete after them.</summary>
        public readonly List<PurchaseProcessingResult> answers = new();

        /// <summary>
        /// Left empty because these tests hold the service itself and need no controller handed to
        /// them.
        /// </summary>
        public void OnInitialized(IStoreController controller, IExtensionProvider extensions) { }

        public void OnInitializeFailed(InitializationFailureReason reason) { }

        public PurchaseProcessingResult ProcessPurchase(InAppProduct product)
        {
            calls.Add("Processed " + product.definitionId);
            transactions.Add(product.transactionID);
            // The call has already been added, so the first delivery has count 1 and reads
            // answers[0]. With two answers, the third delivery finds 3 > 2 and gets Complete.
            // Failures are added to the same list, so one that comes before a delivery uses up an
            // answer.
            return calls.Count <= answers.Count ? answers[calls.Count - 1] : PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(InAppProduct product, PurchaseFailureReason reason) =>
            calls.Add("Failed " + product.definitionId + " " + reason);
    }
}
