/*
 * Follows a purchase from the buy click to the coins in the wallet, through the store screen, the
 * purchase controller and the save record. A test opens the store, buys through the recording
 * view, then plays the service's result and the player's answers by hand, moving time with
 * Advance. Two things are watched throughout: the access gate, which keeps the store locked while
 * a purchase or its thanks box is open, and the wallet, which may grow only once per purchase.
 * Late results, arriving after the wait has timed out, get tests of their own.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Store;

public sealed class PurchaseRoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each road starts with a fresh
    /// fixture and 10 coins.
    /// </summary>
    private readonly StoreFixture f = new(coinsOwned: 10);

    public void Dispose() => f.Dispose();


    // road, product bought, wallet after, stored wallet after (null: never saved), thanked
    public static TheoryData<string, string, int, int?, bool> Roads => new()
    {
        { "success", "coin_max", 1009, 1009, true },
        { "cancel", "coin_low", 10, null, false },
        { "refusal", "coin_none", 10, null, false },
        { "unknown product", "coin_gold", 10, null, false },
        { "time-out then late success", "coin_middle", 160, 160, true },
        { "double callback", "coin_low", 70, 70, true },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void EachRoadCreditsAtMostOnceAndGivesTheStoreBack(string road, string productId, int wallet, int? stored, bool thanked)
    {
        if (road == "unknown product")
        {
            // In the catalog and sold by the service, but no coin pack: buying it must not look like a purchase.
            f.iap.iapHelper.productCatalog.Add(new InAppStoreProduct("coin_gold", InAppProductType.Consumable));
            // The catalog and the service must both know the product before the store is shown.
            // Otherwise the request would be refused, which is a different road.
            f.service.products = f.service.products.Append(Foundation.Services.FakePurchaseService.Product("coin_gold")).ToArray();
        }
        f.store.Show(null);

        f.view.Buy(productId);
        // The waiting box comes up before the request is made, so even a refused request has shown
        // it.
        Assert.Equal(new[] { "Waiting" }, f.boxes.shown);
        // A refused request ends at once; every other road keeps the store locked until its result.
        Assert.Equal(road == "refusal", f.store.isAccessOpenNow);
        if (road != "refusal")
        {
            // Refused by the closed gate, which is asked without an event name and so logs nothing.
            using var refused = Log.Capture();
            // A background click normally closes the store; while the gate is shut it must do
            // nothing.
            f.view.bgClick!();
            Assert.True(f.store.isShowing);
            Assert.Empty(refused.messages);
        }

        switch (road)
        {
            case "success":
                f.service.Succeed(productId, "t1");
                break;
            case "cancel":
                f.service.Fail(productId, PurchaseFailureReason.UserCancelled);
                break;
            case "unknown product":
                f.service.Succeed(productId, "t1");
                break;
            case "time-out then late success":
                // 61 seconds outlast the wait for a result. The gate opens again with no coins
                // given, yet the success that follows is still credited: 10 + 150 = 160.
                f.Advance(61f);
                Assert.True(f.store.isAccessOpenNow);
                Assert.Equal(10, f.wallet);
                f.service.Succeed(productId, "t1");
                break;
            case "double callback":
                f.service.Succeed(productId, "t1");
                // The same transaction id again, so the wallet stays at 10 + 60 = 70 and no second
                // thanks box appears.
                f.service.Succeed(productId, "t1");
                break;
        }

        Assert.Equal(wallet, f.wallet);
        // Null means no record was written, so a road without a credit must not save either.
        Assert.Equal(stored == null ? null : "\"coinCount\":" + stored, StoredCoins());
        string thanks = "Notice " + FakeMessageBoxes.Text(LocalizationKeys.UI_Noti_ThanksForPurchase);
        Assert.Equal(thanked ? new[] { "Waiting", thanks } : new[] { "Waiting" }, f.boxes.shown);
        // Ticket 1 is the waiting box. It is freed exactly once, also where a time-out and a late
        // success, or two successes, could each have tried to free it.
        Assert.Equal(new long[] { 1 }, f.boxes.freed);
        if (thanked)
        {
            // The thanks box holds the gate shut as well; only the player's answer gives the store
            // back.
            Assert.False(f.store.isAccessOpenNow);
            f.boxes.AnswerNotice();
        }
        Assert.True(f.store.isAccessOpenNow);
        // Nothing is left to arrive: a minute later nothing has changed.
        f.Advance(61f);
        Assert.Equal(wallet, f.wallet);
        Assert.Null(f.boxes.pendingNotice);
    }

    /// <summary>
    /// Cuts the coin entry out of the saved text, from its key to the next comma or closing brace.
    /// For a wallet of 70 the result is "coinCount":70 with the key's quotes kept. Null when the
    /// record was never saved.
    /// </summary>
    private string? StoredCoins()
    {
        string? text = f.save.OnDisk("IAPInfo");
        if (text == null) return null;
        int at = text.IndexOf("\"coinCount\":", StringComparison.Ordinal);
        return text.Substring(at, text.IndexOfAny(new[] { ',', '}' }, at) - at);
    }

    [Fact]
    public void TheCounterCountsTheBoughtCoinsUpAfterTheThanks()
    {
        f.store.Show(null);
        f.view.Buy("coin_max");
        f.service.Succeed("coin_max", "t1");
        // The credit is already in the wallet here, but the counter keeps the old sum until the
        // thanks box is answered.
        Assert.Equal(new[] { "10" }, f.coinView.shown);

        f.boxes.AnswerNotice();
        // The second 10 is the counter set back to the sum before the purchase, from which the
        // added coins are then counted up.
        Assert.Equal(new[] { "10", "10", "+999" }, f.coinView.shown);
        // Longer than the second of display and 0.3 s of fade that the count takes, so the final
        // sum 10 + 999 = 1009 is in.
        f.Advance(1.5f);

        Assert.Equal(new[] { "10", "10", "+999", "1009" }, f.coinView.shown);
        Assert.Equal(new[] { "Sound Confirm", "Sound Add" }, f.calls.Where(c => c.StartsWith("Sound")));
        Assert.True(f.coins.IsViewShowed());
    }

    [Fact]
    public void AWaitingBoxClosedWithEscapeIsNotFreedAgain()
    {
        f.store.Show(null);
        f.view.Buy("coin_low");
        // The box is gone without the store's doing, so the store has to ask IsShowing before it
        // frees the ticket.
        f.boxes.EscapeWaiting();

        f.service.Fail("coin_low", PurchaseFailureReason.UserCancelled);

        Assert.Empty(f.boxes.freed);
        // The gate must open on the result even though there was no box left to free.
        Assert.True(f.store.isAccessOpenNow);
    }

    [Fact]
    public void OpeningAndClosingFollowsItsOrderAndBuildsANewViewEachTime()
    {
        f.store.Show(null);
        Assert.Equal("UIStore", f.hotkeyInvoker.currentReceiver!.receiverName);
        // The first store is closed by its hotkey and the second by the background, so both ways
        // out are covered.
        f.escape!();
        int ended = 0;
        f.store.Show(() => ended++);
        f.view.bgClick!();
        // The second click lands on a store already closing and must not run the end callback
        // again.
        f.view.bgClick!();

        Assert.Equal(1, ended);
        Assert.Equal(2, f.views.Count);
        // Five calls cover the first opening and closing. The sound comes before the snapshot
        // changes back.
        Assert.Equal(new[]
        {
            "Snapshot UI", "View Init", "View Show coin_low,coin_middle,coin_max", "Sound Close", "Snapshot General",
        }, f.calls.Take(5));
        // Each view fades out and is gone after it.
        f.Advance(UIScreenStyle.FRONT_END_FADE + 0.1f);
        Assert.True(f.views.All(v => v.IsGone()));
        // A receiver left on the stack would go on taking Escape after the store is gone.
        Assert.Empty(f.hotkeyInvoker.receivers);
        Assert.False(f.coins.IsViewShowed());
    }

    [Fact]
    public void ACounterAlreadyShowingStaysShownAfterTheStoreCloses()
    {
        // The counter belongs to whoever showed it first, so the store hides it on closing only if
        // the store itself brought it up.
        f.coins.Show(10);
        f.store.Show(null);
        f.view.bgClick!();

        Assert.True(f.coins.IsViewShowed());
    }

    [Fact]
    public void RowsListOnlyProductsForSaleInTheServicesOrder()
    {
        var products = new[]
        {
            Foundation.Services.FakePurchaseService.Product("coin_max"),
            Foundation.Services.FakePurchaseService.Product("coin_low", available: false),
            Foundation.Services.FakePurchaseService.Product("coin_middle"),
        };
        // coin_low is dropped as not available. The rest keep the service's order, so coin_max
        // stays ahead of coin_middle.
        Assert.Equal(new[] { "coin_max", "coin_middle" }, StoreRows.Listed(products).Select(p => p.definitionId));
        // A missing list and an empty one count alike as no connection.
        Assert.True(StoreRows.ShowsNoInternet(null) && StoreRows.ShowsNoInternet(Array.Empty<InAppProduct>()));
        Assert.False(StoreRows.ShowsNoInternet(products));

        var copy = f.iap.GetProducts()!;
        // Overwrites a slot in the returned array to show that callers get a copy and cannot
        // damage the controller's own list.
        copy[0] = null!;
        Assert.NotNull(f.iap.GetProducts()![0]);
        Assert.True(f.store.EnableStoreSystem());
    }

    [Fact]
    public void ALateSuccessWhileAnotherPurchaseWaitsEndsNeitherWaitWrongly()
    {
        f.store.Show(null);
        f.view.Buy("coin_low");
        // The first purchase times out, which frees the gate for the second one while the first
        // result is still outstanding.
        f.Advance(61f);
        f.view.Buy("coin_max");
        using var log = Log.Capture();

        f.service.Succeed("coin_low", "late");

        // 10 + 60 = 70: the late coin_low is credited at once, though another purchase is running.
        Assert.Equal(70, f.wallet);
        // The running coin_max purchase still waits behind its box.
        Assert.False(f.store.isAccessOpenNow);
        Assert.True(f.iap.iapHelper.purchaseInProgress);
        f.boxes.AnswerNotice();
        // Answering the thanks for coin_low must not unlock the store, because the wait for
        // coin_max is a separate hold on the gate.
        Assert.False(f.store.isAccessOpenNow);
        f.service.Succeed("coin_max", "t2");
        f.boxes.AnswerNotice();
        // 70 + 999 = 1069, so both purchases were credited once each.
        Assert.Equal(1069, f.wallet);
        Assert.True(f.store.isAccessOpenNow);
    }

    [Fact]
    public void ALateSuccessAfterTheStoreClosedIsCreditedAndSavedForTheRootObjectToShow()
    {
        var late = new List<(string, int)>();
        f.iap.onCreditedWithoutCaller += (product, coins) => late.Add((product.definitionId, coins));
        f.store.Show(null);
        f.view.Buy("coin_middle");
        f.Advance(61f);
        // With the store closed, nobody is left who asked for the purchase, so the credit is
        // reported through onCreditedWithoutCaller.
        f.view.bgClick!();

        f.service.Succeed("coin_middle", "late");

        Assert.Equal(160, f.wallet);
        Assert.Equal("\"coinCount\":160", StoredCoins());
        Assert.Equal(new[] { ("coin_middle", 150) }, late);
        // The closed store shows no thanks box; telling the player is left to the event's
        // listener.
        Assert.Equal(new[] { "Waiting" }, f.boxes.shown);
    }
}
