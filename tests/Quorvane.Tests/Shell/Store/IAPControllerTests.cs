/*
 * Checks the purchase controller's bookkeeping over a real save store and a hand-driven purchase
 * service: what a product id is worth, what is logged, and when a credit counts as done. The tests
 * buy through the controller, let the fake service deliver a result, then compare the wallet in
 * memory with the record on disk. The rule behind them is that a delivery is confirmed as Complete
 * only once its coins are stored, and that one transaction id is credited once.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Store;

public sealed class IAPControllerTests
{
    /// <summary>
    /// The last three rows pin down exact matching: other letter case, a trailing space and an
    /// empty id are each worth 0 coins instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("coin_low", 60)]
    [InlineData("coin_middle", 150)]
    [InlineData("coin_max", 999)]
    [InlineData("COIN_LOW", 0)]
    [InlineData("coin_low ", 0)]
    [InlineData("", 0)]
    public void CoinPacksAreWorthTheirCoinsByExactId(string id, int coins) =>
        Assert.Equal(coins, IAPController.GetCoinByProductId(id));

    [Fact]
    public void TheReadyServiceIsLoggedProductByProductAndResultsGoToTheDebugLog()
    {
        // The capture must start before the fixture is built, since the fixture's constructor
        // brings the service up and the Init messages are logged there.
        using var log = Log.Capture();
        using var f = new StoreFixture();

        Assert.Contains("[IAP] IAPController Init Success", log.messages);
        Assert.Contains("[IAP] coin_low - store.coin_low - Title coin_low - Desc coin_low - USD - 0.99 - $1", log.messages);

        f.iap.BuyProduct(f.iap.GetProducts()![0], null);
        f.service.Fail("coin_low", PurchaseFailureReason.PaymentDeclined);
        f.iap.BuyProduct(f.iap.GetProducts()![2], null);
        f.service.Succeed("coin_max", "t9");

        // One line per result, oldest first. The failure carries its reason, the success only the
        // product id.
        Assert.Equal("OnPurchaseFailed: coin_low,Reason: PaymentDeclined\nOnPurchaseSuccess: coin_max\n", f.iap.debugLog);
        Assert.Contains("[IAP] Buy Coin: 999", log.messages);
        Assert.Equal(999, f.wallet);
    }

    [Fact]
    public void ACreditIsStoredWithItsTransactionSoADeliveryAfterARestartIsNotCreditedAgain()
    {
        using var f = new StoreFixture(coinsOwned: 5);
        f.iap.BuyProduct(f.iap.GetProducts()![0], null);
        Assert.Equal(PurchaseProcessingResult.Complete, f.service.Succeed("coin_low", "t1"));
        // 5 owned plus 60 for coin_low gives 65. Coins and transaction id sit in the same record,
        // so neither reaches the disk without the other.
        Assert.Contains("\"coinCount\":65,\"creditedTransactions\":[\"t1\"]", f.save.OnDisk("IAPInfo"));

        // The next run reads the wallet from disk, and the store hands the same purchase over again.
        PreferenceFile.UseSharedForTests(f.save.Disk());
        // Init reads the record again, so the wallet and the credited ids now come from disk and
        // not from the first run's memory.
        f.save.manager.Init();
        using var log = Log.Capture();

        // The repeated t1 is still answered with Complete though it adds nothing. The new id t2 is
        // credited as usual: 65 + 60 = 125.
        Assert.Equal(PurchaseProcessingResult.Complete, f.service.Succeed("coin_low", "t1"));
        Assert.Equal(65, f.wallet);
        Assert.Contains("[IAP] IAPController purchase already credited, transaction: t1", log.messages);
        Assert.Equal(PurchaseProcessingResult.Complete, f.service.Succeed("coin_low", "t2"));
        Assert.Equal(125, f.wallet);
    }

    [Fact]
    public void ACreditThatCannotBeStoredIsTakenBackAndThePurchaseStaysOpenUntilItIsCreditedOnce()
    {
        using var f = new StoreFixture(coinsOwned: 5);
        // Saved once up front, so there is a stored record to compare with after the failed write.
        f.save.manager.SaveIAPInfo();
        string? stored = f.save.OnDisk("IAPInfo");
        bool diskFull = true;
        // Throws after the temporary file is written, so the save fails before the stored record
        // is replaced. The flag lets the same hook pass later.
        f.save.file.afterTemporaryWritten = () => { if (diskFull) throw new IOException("No space left on device"); };
        var answers = new List<bool>();
        f.iap.BuyProduct(f.iap.GetProducts()![2], (ok, _) => answers.Add(ok));
        using var log = Log.Capture();

        // Pending keeps the purchase open with the store, which is why it can be delivered again
        // further down.
        Assert.Equal(PurchaseProcessingResult.Pending, f.service.Succeed("coin_max", "t7"));

        Assert.Equal(new[] { false }, answers);
        Assert.Equal(5, f.wallet);
        // The id must be taken back along with the coins; if it stayed, the next delivery of t7
        // would be treated as already credited and the coins would be lost.
        Assert.Empty(f.save.manager.iapInfo!.creditedTransactions);
        Assert.Equal(stored, f.save.OnDisk("IAPInfo"));
        Assert.Contains("[IAP] IAPController coins of coin_max could not be stored and are taken back; transaction t7 stays open", log.messages);
        // A later save of another record carries no trace of the credit taken back.
        diskFull = false;
        f.save.manager.SaveOptionInfo();
        Assert.Equal(stored, f.save.OnDisk("IAPInfo"));

        // The store delivers it again: credited once, confirmed.
        Assert.Equal(PurchaseProcessingResult.Complete, f.service.Succeed("coin_max", "t7"));
        Assert.Equal(PurchaseProcessingResult.Complete, f.service.Succeed("coin_max", "t7"));
        // 5 + 999 = 1004, counted once although t7 was delivered twice after the disk recovered.
        Assert.Equal(1004, f.wallet);
        Assert.Contains("\"coinCount\":1004,", f.save.OnDisk("IAPInfo"));
    }

    [Fact]
    public void WithoutAReadyServiceTheStoreListsNothingAndARestoreOnGooglePlayEndsAtOnce()
    {
        using var f = new StoreFixture();
        f.iap.products = null;
        bool? restored = null;

        f.store.Show(null);
        f.iap.RestorePurchases(ok => restored = ok);

        // Nothing follows the prefix because a null product list gives no rows. Single also checks
        // that the view was shown just once.
        Assert.Equal("View Show ", f.calls.Single(c => c.StartsWith("View Show")));
        Assert.Null(f.iap.GetProducts());
        Assert.False(restored);
    }
}
