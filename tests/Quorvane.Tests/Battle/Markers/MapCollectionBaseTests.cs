/*
 * Checks the life of a collectible on the map: registering on its tile, showing its picture and
 * sparkle, being picked up once and being reset from a snapshot. The tests build one through
 * Collectible, which ends in Init, and then drive it with ResetInfo, GetItem or its tile's
 * interactive switch. Sparkles come from the pool of the marker service, which collectibles reach
 * through the static MapCollectionBase.symbolCtrl. That field outlives a test, so it is cleared
 * before and after each one.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Markers;

public sealed class MapCollectionBaseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture's host is up before the
    /// marker service is built. The map is three cells wide and two high.
    /// </summary>
    private readonly MapFixture _f = new("...\n...");
    private readonly SymbolController _symbols;

    public MapCollectionBaseTests()
    {
        MapCollectionBase.symbolCtrl = null; // one of an earlier test's engine
        // The new service is not assigned to the static field here; the first Init does that.
        _symbols = SymbolTemplates.Build(null);
    }

    public void Dispose()
    {
        // Cleared so that no later test meets a service whose host is gone.
        MapCollectionBase.symbolCtrl = null;
        _f.Dispose();
    }

    /// <summary>
    /// Position, picture and hint flag are set before Init. The position matters most, because Init
    /// finds the tile from it and registers the collectible there.
    /// </summary>
    private MapCollectionBase Collectible(string name, Vector3 at, bool noHint = false)
    {
        var obj = new SceneObject(name);
        obj.transform.position = at;
        var item = new SceneObject("Item", obj.transform).AddComponent<SpriteRenderer>();
        var collectible = obj.AddComponent<MapCollectionBase>();
        collectible.visibleItem = item;
        collectible.isNoHintItem = noHint;
        collectible.Init();
        return collectible;
    }

    /// <summary>
    /// The pool keeps switched-off objects for reuse, so only active ones count as sparkles on
    /// show.
    /// </summary>
    private List<SceneObject> Hints() => _symbols.hintCollectionPool!.objPool.Where(o => o.activeSelf).ToList();

    /// <summary>
    /// The columns after noHint are the expected results. A first pick succeeds just when there is
    /// an item and it has not been got, so the no-hint row still gives true without a sparkle.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, true, true)]
    [InlineData(true, false, true, true, false, true)]   // no-hint item: the picture without the sparkle
    [InlineData(false, false, false, false, false, false)] // an empty seed slot
    [InlineData(true, true, false, false, false, false)]  // got earlier, as a snapshot tells
    public void ACollectibleShowsWhatItHoldsAndIsPickedUpOnlyOnce(bool hasItem, bool isGot, bool noHint,
        bool pictureShown, bool hintShown, bool firstPick)
    {
        var c = Collectible("Can_01", new Vector3(1, 1, 0), noHint);
        c.ResetInfo(hasItem, isGot);
        Assert.Equal(pictureShown, c.visibleItem!.enabled);
        Assert.Equal(hintShown, Hints().Count == 1);
        Assert.Equal(hintShown, c.visibleParticle != null);
        if (hintShown) Assert.Equal(new Vector3(1, 1, 0), c.visibleParticle!.transform.position);

        using var log = Log.Capture();
        Assert.Equal(firstPick, c.GetItem());
        // The message is counted before and after the second GetItem, so a refused pick must not
        // log again.
        Assert.Equal(firstPick ? 1 : 0, log.messages.Count(m => m == "Get Collection: Can_01"));
        Assert.False(c.GetItem());
        Assert.Equal(firstPick ? 1 : 0, log.messages.Count(m => m == "Get Collection: Can_01"));
        Assert.False(c.visibleItem.enabled);
        Assert.Empty(Hints());
        Assert.Null(c.visibleParticle);
        // Picking up changes isGot and leaves hasItem alone. For an empty slot GetItem fails, and
        // isGot stays false.
        Assert.Equal(hasItem, c.hasItem);
        Assert.Equal(isGot || firstPick, c.isGot);
    }

    [Fact]
    public void ItsTileHidesAndShowsItWithoutChangingWhatItHoldsAndAPickedUpOneStaysHidden()
    {
        var c = Collectible("Coin_01", new Vector3(2, 0, 0));
        var tile = _f.Tile(2, 0);
        // Init made this link, and through it the tile's switch reaches the collectible below.
        Assert.Same(c, tile.collectionBase);
        c.ResetInfo(true, false);

        tile.DisableInteractive();
        Assert.False(c.visibleItem!.enabled);
        Assert.Empty(Hints());
        Assert.True(c.hasItem);
        Assert.False(c.isGot);

        tile.EnableInteractive();
        Assert.True(c.visibleItem.enabled);
        Assert.Single(Hints());

        // Shown twice in a row still holds one sparkle.
        c.EnableVisible();
        Assert.Single(Hints());

        // Once picked up, switching the tile off and on again must not bring the picture or
        // sparkle back.
        Assert.True(c.GetItem());
        tile.DisableInteractive();
        tile.EnableInteractive();
        Assert.False(c.visibleItem.enabled);
        Assert.Empty(Hints());
    }

    [Fact]
    public void ASnapshotReloadDecidesAgain()
    {
        var c = Collectible("Can_02", Vector3.Zero);
        c.ResetInfo(true, false);
        Assert.True(c.GetItem());
        // The same arguments as before the pick clear isGot, so the item shows again and can be
        // taken a second time.
        c.ResetInfo(true, false);
        Assert.True(c.visibleItem!.enabled);
        Assert.True(c.GetItem());
    }

    [Fact]
    public void ACollectibleOffTheMapRegistersNowhere()
    {
        // Started before the collectible is built, because the failed tile lookup is logged during
        // its Init.
        using var log = Log.Capture();
        var c = Collectible("Lost", new Vector3(10, 10, 0));
        Assert.Null(c.tile);
        Assert.Contains(log.messages, m => m.StartsWith("GetLocationMapTile fail", StringComparison.Ordinal));
        // Three columns by two rows covers all six tiles of the fixture.
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 2; y++)
                Assert.Null(_f.Tile(x, y).collectionBase);
    }

    [Fact]
    public void TheFirstInitTakesTheLiveMarkerServiceAndTheMapRewardsSeeTheCollectible()
    {
        var c = Collectible("Radio_01", Vector3.Zero);
        // The constructor left the static field null, so this value was set by the Init inside
        // Collectible.
        Assert.Same(_symbols, MapCollectionBase.symbolCtrl);
        c.collectionType = CollectionType.Radio;
        c.isSeed = false;
        // Reads go through the interface, so they show that it reflects the collectible's own
        // name, type and seed flag.
        IMapReward reward = c;
        Assert.Equal("Radio_01", reward.name);
        Assert.Equal(CollectionType.Radio, reward.rewardType);
        Assert.False(reward.isSeed);
    }

    /// <summary>
    /// Only a seed that is not food fails: a Coin passes when isSeed is false and fails when it is
    /// true.
    /// </summary>
    [Theory]
    [InlineData(true, CollectionType.Can, true)]
    [InlineData(true, CollectionType.Coin, false)]
    [InlineData(false, CollectionType.Coin, true)]
    public void OnlyFoodMayBeASeed(bool isSeed, CollectionType type, bool ok)
    {
        var c = Collectible("Slot", Vector3.Zero);
        c.isSeed = isSeed;
        c.collectionType = type;
        using var log = Log.Capture();
        Assert.Equal(ok, c.CheckSeedIsFood());
        // The complaint must appear exactly when the check fails, so a passing check stays silent.
        Assert.Equal(!ok, log.Contains("[MapCollectionBase] isSeed But not Food: Slot"));
    }
}
