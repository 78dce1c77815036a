/*
 * Works the developer pages of the resolution helper, the social service and the in-app store by
 * clicks and typing. The resolution tests run on the bench's own engine with a fake display. The
 * other two classes create a service fixture first and give the bench Kernel.current, so the bench
 * owns no host and leaves the engine to the fixture. Results are read from the services and their
 * fakes as well as from the texts painted in the last pass.
 */
using TrelUtil;
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Services;
using Quorvane.Tests.Shell.Achievements;
using Quorvane.Tests.Shell.Store;

namespace Quorvane.Tests.Shell.Debug;

public sealed class ResolutionPageTests : IDisposable
{
    private readonly PageBench bench = new();
    private readonly FakeDisplay display = new(new DisplayMode(1920, 1080, 60), new DisplayMode(1920, 1080, 60), new DisplayMode(1366, 768, 60));
    private readonly ResolutionHelper helper;
    private readonly VirtualCamera camera;

    public ResolutionPageTests()
    {
        // The fake display is in place before Init, so that the initial resolution the page
        // reports is the fake's 1920 x 1080.
        Screen.Use(bench.kernel, display);
        helper = new SceneObject("resolution").AddComponent<ResolutionHelper>();
        helper.Init();
        camera = new SceneObject("follow").AddComponent<VirtualCamera>();
        helper.vcm = camera;
        bench.page = helper;
        bench.Frame();
    }

    public void Dispose() => bench.Dispose();

    [Fact]
    public void StaticInformationAndLabelsShowTheScreenAndTheCamera()
    {
        bench.DrawStatic();
        Assert.True(bench.Shows("[R] Width: 1920 ") && bench.Shows("Height: 1080 ") && bench.Shows("Orthographic: 5"));

        bench.Frame();
        Assert.True(bench.Shows("Initial screen resolution: width: 1920 height: 1080"));
        Assert.True(bench.Shows("Screen: width: 1920 height: 1080"));
        Assert.Equal("Resolution", helper.tab);
    }

    [Fact]
    public void ASupportedResolutionAppliesItsPlayResolutionFullScreen()
    {
        bench.Click("1366 x 768 @ 60Hz");

        // The expected size agrees with a height of three times the 240 minimum, 720, and a width
        // in the screen's ratio: 1366 * 720 / 768 is 1280.6, cut to 1280.
        Assert.Equal(new Microsoft.Xna.Framework.Point(1280, 720), helper.dstResolution);
        Assert.Equal((1280, 720, true), (display.width, display.height, display.fullScreen));
        Assert.True(bench.Shows("1280 x 720"));
    }

    [Fact]
    public void CustomResolutionAndHeightFromTypedNumbers()
    {
        // This click fills the two fields with 1706 and 960. Type finds a field by the text it
        // shows, so the lines below depend on these exact values.
        bench.Click("1920 x 1080 @ 60Hz");
        bench.Type("1706", "\b\b\b\b1280");
        bench.Type("960", "\b\b\b720");
        bench.Click("1280 x 720");
        Assert.Equal((1280, 720), (display.width, display.height));

        bench.Type("240", "\b\b\b360");
        Assert.Equal(360, helper.dstMinResolutionHeight);
        bench.Click("Get System Calculation Resolution By Height");
        Assert.Equal(new Microsoft.Xna.Framework.Point(1280, 720), helper.dstResolution);
    }

    [Theory]
    [InlineData("\b7.5", 7.5f)]
    [InlineData("\bx", 5f)]   // no number: the camera keeps its size
    [InlineData("\b0", 5f)]   // no usable size
    [InlineData("\b-3", 5f)]
    [InlineData("\bNaN", 5f)]
    public void TheOrthographicFieldAppliesOnlyAUsableSize(string typed, float expected)
    {
        // The field shows 5, so the single \b at the start of each row empties it before the rest
        // is typed.
        bench.Type("5", typed);
        Assert.Equal(expected, camera.orthographicSize);
    }

    [Fact]
    public void AMinimumHeightThatIsNoNumberLeavesTheHeightUsable()
    {
        bench.Type("240", "\b\b\bx");
        Assert.Equal(240, helper.dstMinResolutionHeight);
        // The refused x stays in the field although the height is still 240, so the field must now
        // be found by x.
        bench.Type("x", "\b0");
        Assert.Equal(240, helper.dstMinResolutionHeight);
    }
}

public sealed class SocialPageTests : IDisposable
{
    private readonly SocialFixture fx = new("""{"RateUsSwitch":true,"SteamStorePath":"https://store.example/q","AndroidStorePath":"https://play.example/q"}""");
    private readonly PageBench bench;

    public SocialPageTests()
    {
        bench = new PageBench(Kernel.current) { page = fx.social };
    }

    public void Dispose()
    {
        bench.Dispose();
        fx.Dispose();
    }

    [Fact]
    public void ShowsTheRemoteSettingsAndUpdateTakesThemAgain()
    {
        bench.Frame();
        Assert.True(bench.Shows("SteamPath: https://store.example/q"));
        Assert.True(bench.Shows("AndroidPath: https://play.example/q"));
        Assert.True(bench.Shows("OnStageName: Stage_Station"));

        // The toggle changes only the value in use; the remote setting is still true, and the
        // update brings it back.
        bench.Click("RateUsSwitch");
        Assert.False(fx.social.rateUsSwitch);
        bench.Click("Update RemoveSetting");
        Assert.True(fx.social.rateUsSwitch);
    }
}

public sealed class PurchasePageTests : IDisposable
{
    private readonly StoreFixture fx = new();
    private readonly PageBench bench;

    public PurchasePageTests()
    {
        bench = new PageBench(Kernel.current) { page = fx.iap };
    }

    public void Dispose()
    {
        bench.Dispose();
        fx.Dispose();
    }

    [Fact]
    public void APurchaseFromThePageCreditsTheWalletAndNoScreenHearsOfIt()
    {
        // Both ways of reporting a purchase are watched: the event for credits without a caller
        // and the callback of a caller. A purchase begun on the page must trigger neither.
        var heard = new List<string>();
        fx.iap.onCreditedWithoutCaller += (product, _) => heard.Add(product.definitionId);
        bool callerCalled = false;
        fx.iap.onPurchaseEnd = (_, _) => callerCalled = true;
        string id = InAppStoreCatalog.COIN_LOW;
        bench.Frame();
        Assert.True(bench.Shows("Title " + id + ":Desc " + id));

        bench.Click(id + "($1)");
        // The click only starts the purchase; the 60 coins come when the fake service reports
        // success.
        Assert.Equal(new[] { id }, fx.service.started);
        fx.service.Succeed(id, "t1");

        Assert.Equal(60, fx.wallet);
        Assert.Contains("\"coinCount\":60", fx.save.OnDisk("IAPInfo"));
        Assert.Empty(heard);
        Assert.False(callerCalled);
        Assert.Contains("OnPurchaseSuccess: " + id, fx.iap.debugLog);

        // A later credit nobody asked for is announced again.
        fx.service.Succeed(id, "t2");
        Assert.Equal(new[] { id }, heard);
    }

    [Fact]
    public void CleanLogEmptiesItAndHideDescLeavesTheDescriptionsOut()
    {
        fx.iap.debugLog = "earlier line\n";
        bench.Clicks("Clean Log", "isHideDesc");
        Assert.Equal("", fx.iap.debugLog);
        // The same text is asserted as visible in the test above without the toggle, which gives
        // this negative check its meaning.
        Assert.False(bench.Shows("Title " + InAppStoreCatalog.COIN_LOW + ":Desc " + InAppStoreCatalog.COIN_LOW));
    }
}
