/*
 * Checks that a StageWarningController keeps three things in step with unit positions: the set of
 * threatened tiles, the drawn zone and the signs over heroes inside it. The tests move units
 * directly on a small map and then ask for a redraw. The zone changes on ResetMapAndSymbols or
 * ReShowMap, while ReShowSymbols refreshes the signs against the zone last computed. Its return
 * value goes to TryShineLine, which decides whether the outline shines.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Markers;

public sealed class StageWarningControllerTests : IDisposable
{
    // Zombie Z (move 2, range 1) threatens every tile within three steps; hero H starts out of reach.
    private readonly MapFixture _f = new("Z....\n....H", ('Z', "Zombie"), ('H', "HeroPlain"));
    private readonly SymbolController _symbols;
    private readonly StageWarningController _warning = new();

    public StageWarningControllerTests()
    {
        // Field initialisers run before this body, so the map fixture already exists when the
        // templates are built.
        _symbols = SymbolTemplates.Build(null);
        _warning.Init(_symbols, _f.Faction(CharacterData.TAG_HERO));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The pool keeps its switched-off clones, so only active ones count as shown.
    /// </summary>
    private List<SceneObject> Signs() => _symbols.warningCtrl!.warningPool!.objPool.Where(o => o.activeSelf).ToList();

    private Microsoft.Xna.Framework.Color LineColour => _symbols.warningCtrl!.warningLineMat!.color;

    /// <summary>What the stage does after every handled tap.</summary>
    private void AfterTap() => _warning.TryShineLine(_warning.ReShowSymbols());

    [Fact]
    public void TheZoneIsNotKnownBeforeInitAndIsDrawnAndRedrawnWhenTheStageAsks()
    {
        // A controller with no Init and no map answers false instead of failing.
        Assert.False(new StageWarningController().ContainsInWarningMap(_f.Tile(0, 0)));

        _warning.ResetMapAndSymbols(_f.map.campGroups);
        var drawer = _symbols.warningCtrl!.warningMapDrawer!;
        int zoneTiles = _warning.warningMap!.tiles.Count;
        Assert.True(zoneTiles > 0);
        // Four vertices per tile, so an equal count means the mesh holds the whole zone and
        // nothing left over.
        Assert.Equal(zoneTiles * 4, drawer.mapMesh!.vertices.Count);
        Assert.True(drawer.meshRenderer!.enabled);
        // Z stands at (0, 1): (2, 1) is two steps away and inside its reach of three, (4, 0) is
        // five away and outside.
        Assert.True(_warning.ContainsInWarningMap(_f.Tile(2, 1)));
        Assert.False(_warning.ContainsInWarningMap(_f.Tile(4, 0)));

        // The zombie walks east: the zone follows it on the next redraw, not before.
        _f.Unit('Z').ResetLocationMapTile(_f.Tile(3, 1));
        Assert.False(_warning.ContainsInWarningMap(_f.Tile(4, 0)));
        _warning.ReShowMap(_f.map.campGroups);
        Assert.True(_warning.ContainsInWarningMap(_f.Tile(4, 0)));
        Assert.False(_warning.ContainsInWarningMap(_f.Tile(0, 0)));
        Assert.Equal(_warning.warningMap.tiles.Count * 4, drawer.mapMesh.vertices.Count);

        _f.Unit('Z').SetIsDead();
        _warning.ReShowMap(_f.map.campGroups);
        Assert.Empty(_warning.warningMap.tiles);
        Assert.Empty(drawer.mapMesh.vertices);
    }

    [Fact]
    public void AMoveIntoTheZoneAddsASignAndShinesAndCancellingBackRemovesItWithoutAShine()
    {
        _warning.ResetMapAndSymbols(_f.map.campGroups);
        AfterTap();
        Assert.Empty(Signs());
        Assert.Equal(_symbols.warningCtrl!.srcLineColor, LineColour);

        var hero = _f.Unit('H');
        hero.ResetLocationMapTile(_f.Tile(2, 1));
        AfterTap();
        var sign = Assert.Single(Signs());
        Assert.Equal(_f.Tile(2, 1).transform.position, sign.transform.position);
        Assert.Equal(1, _warning.symbolWarningEnableCnt);
        Assert.Equal(_symbols.warningCtrl.dstLineColor, LineColour);

        // Lets the shine run out, so the source colour after the next tap can only mean that no
        // new shine began.
        _f.host.Advance(1f);
        hero.ResetLocationMapTile(_f.Tile(4, 0));
        AfterTap();
        Assert.Empty(Signs());
        Assert.Equal(_symbols.warningCtrl.srcLineColor, LineColour);
    }

    [Fact]
    public void ARefreshWithNoHeroInDangerShowsNoSignAndAnswersTheEarlierCount()
    {
        var hero = _f.Unit('H');
        hero.ResetLocationMapTile(_f.Tile(1, 0));
        _warning.ResetMapAndSymbols(_f.map.campGroups);
        Assert.Single(Signs());
        hero.ResetLocationMapTile(_f.Tile(4, 0));
        // Each call returns the count from before its own refresh: the first still answers 1, the
        // second 0.
        Assert.Equal(1, _warning.ReShowSymbols());
        Assert.Equal(0, _warning.ReShowSymbols());
        Assert.Empty(Signs());
    }

    [Fact]
    public void WithTheDisplaySwitchedOffTheZoneIsStillComputedAndSignsStillShow()
    {
        _symbols.warningCtrl!.enableWarningMap = false;
        _f.Unit('H').ResetLocationMapTile(_f.Tile(1, 1));
        _warning.ResetMapAndSymbols(_f.map.campGroups);
        Assert.True(_warning.ContainsInWarningMap(_f.Tile(1, 1)));
        Assert.Single(Signs());
        Assert.False(_symbols.warningCtrl.warningMapDrawer!.meshRenderer!.enabled);
    }
}
