using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Store;

public sealed class IAPControllerTests
{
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
        using var log = Log.Capture();
        using var f = new StoreFixture();

        Assert.Contains("[IAP] IAPController Init Success", log.messages);
        Assert.Contains("[IAP] coin_low - store.coin_low - Title coin_low - Desc coin_low - USD - 0.99 - $1", log.messages);

        f.iap.BuyProduct(f.iap.GetProducts()![0], null);
        f.service.Fail("coin_low", PurchaseFailureReason.PaymentDeclined);
        f.iap.BuyProduct(f.iap.GetProducts()![2], null);
        f.service.Succeed("coin_max", "t9");

        Assert.Equal("OnPurchaseFailed: coin_low,Reason: PaymentDeclined\nOnPurchaseSuccess: coin_max\n", f.iap.debugLog);
        Assert.Contains("[IAP] Buy Coin: 999", log.messages);
        Assert.Equal(999, f.wallet);
    }

    [Fact]
    public void WithoutAReadyServiceTheStoreListsNothingAndARestoreOnGooglePlayEndsAtOnce()
    {
        using var f = new StoreFixture();
        f.iap.products = null;
        bool? restored = null;

        f.store.Show(null);
        f.iap.RestorePurchases(ok => restored = ok);

        Assert.Equal("View Show ", f.calls.Single(c => c.StartsWith("View Show")));
        Assert.Null(f.iap.GetProducts());
        Assert.False(restored);
    }
}
