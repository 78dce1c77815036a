/*
 * Covers the interactive tiles of a stage map and the controller that owns them: clicks, lookups,
 * movement cost, neighbours, flags, terrain and resets. Most tests build a map from a text grid,
 * change a tile through its methods and then read the tile or its view back. FixtureWithOrigin
 * serves the lookup test, which needs cells at negative coordinates.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Battle.Map;

public sealed class MapInteractiveTileTests
{
    /// <summary>
    /// Showing depends on holdsItem, so an empty collectible stays hidden even when its tile is
    /// switched on.
    /// </summary>
    private sealed class FakeCollectible : IMapCollectible
    {
        public bool holdsItem = true;
        public bool visible = true;
        public void EnableVisible() => visible = holdsItem;
        public void DisableVisible() => visible = false;
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 0)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 0)]
    public void OnlyAPrimaryClickOnASwitchedOnTileReachesTheHandler(int button, bool switchedOn, int calls)
    {
        using var f = new MapFixture("..");
        var clicked = new List<MapInteractiveTile>();
        f.map.mapTileCtrl.InitMapTiles(clicked.Add, null);
        var tile = f.Tile(1, 0);
        // InitMapTiles leaves tiles switched on, so only the negative case needs a step here.
        if (!switchedOn) tile.DisableInteractive();
        tile.OnClick(button);
        Assert.Equal(calls, clicked.Count);
        Assert.All(clicked, t => Assert.Same(tile, t));
    }

    [Fact]
    public void TheWorldRaycasterFindsTheTileOrTheOutlineUnderAPoint()
    {
        using var f = new MapFixture("..\n .");
        var raycaster = new MapWorldRaycaster(f.map.mapTileCtrl);
        // A tile covers one unit up and right from its cell coordinates, so (1.2, 0.9) falls in
        // cell (1,0).
        Assert.Same(f.Tile(1, 0).gameObject, raycaster.RaycastWorldPoint(new Vector2(1.2f, 0.9f)));
        Assert.Same(f.Tile(0, 1).gameObject, raycaster.RaycastWorldPoint(new Vector2(0.5f, 1.5f)));
        // The gap at (0, 0) lies inside the outline: a click on nothing.
        Assert.Same(f.map.mapTileCtrl.cameraRange!.gameObject, raycaster.RaycastWorldPoint(new Vector2(0.5f, 0.5f)));
        Assert.Null(raycaster.RaycastWorldPoint(new Vector2(5f, 5f)));
        // The listeners the event system calls are in place.
        Assert.NotNull(f.Tile(1, 0).GetComponent<PointerEventListener>()!.onPointerClick);
        f.map.mapTileCtrl.InitMapTiles(null, (_, _) => { });
        Assert.NotNull(f.map.mapTileCtrl.cameraRange.GetComponent<PointerEventListener>()!.onPointerClick);
    }

    /// <summary>
    /// A lower value is ignored: a tile of cost 3 set to 2 stays at 3. Reset goes back to the digit
    /// in the grid.
    /// </summary>
    [Theory]
    [InlineData("1", 2, 2)]
    [InlineData("3", 2, 3)]
    [InlineData("1", 3, 3)]
    public void MovableCostIsOnlyRaisedAndResetsToTheDesignerCost(string grid, int raiseTo, int expected)
    {
        using var f = new MapFixture(grid);
        var tile = f.Tile(0, 0);
        tile.SetMovableCost(raiseTo);
        Assert.Equal(expected, tile.movableCost);
        tile.ResetMovableCost();
        Assert.Equal(grid[0] - '0', tile.movableCost);
    }

    [Fact]
    public void NeighbourDirectionsAndLinksAtTheEdge()
    {
        using var f = new MapFixture("..\n..");
        var tile = f.Tile(0, 0);
        Assert.Equal(TileDirect.East, tile.GetNearlyTileDirect(f.Tile(1, 0)));
        Assert.Equal(TileDirect.North, tile.GetNearlyTileDirect(f.Tile(0, 1)));
        // Only side neighbours have a direction; the tile itself, a diagonal tile and null give
        // null.
        Assert.Null(tile.GetNearlyTileDirect(tile));
        Assert.Null(tile.GetNearlyTileDirect(f.Tile(1, 1)));
        Assert.Null(tile.GetNearlyTileDirect(null));
        // nearlyTiles is indexed by direction, and a side without a neighbour holds null, so
        // callers must check the slot.
        Assert.Null(tile.nearlyTiles[(int)TileDirect.South]);
        Assert.Null(tile.nearlyTiles[(int)TileDirect.West]);
        Assert.Same(tile, f.Tile(1, 0).nearlyTiles[(int)TileDirect.West]);
    }

    [Fact]
    public void CanMoveToNeedsAPassableFreeTile()
    {
        // The first tile is passable but occupied and the last is a wall, so only the middle one
        // can be entered or traced.
        using var f = new MapFixture("A.#", ('A', "HeroPlain"));
        Assert.False(f.Tile(0, 0).CanMoveTo());
        Assert.True(f.Tile(1, 0).CanMoveTo());
        Assert.False(f.Tile(2, 0).CanMoveTo());
        Assert.True(((ITraceable)f.Tile(1, 0)).canTrace);
        Assert.False(((ITraceable)f.Tile(0, 0)).canTrace);
        Assert.Same(f.Tile(1, 0), ((ITraceable)f.Tile(1, 0)).tile);
    }

    /// <summary>
    /// Each coordinate is its absolute value padded to three digits, with a leading "a" when
    /// negative: -12 becomes a012. Longer numbers are not cut, so 1234 stays whole.
    /// </summary>
    [Theory]
    [InlineData(3, -12, "003_a012")]
    [InlineData(0, 0, "000_000")]
    [InlineData(-1, 25, "a001_025")]
    [InlineData(1234, 5, "1234_005")]
    public void TileKeys(int x, int y, string key) => Assert.Equal(key, MapTileController.GetTileKey(x, y));

    [Fact]
    public void TilesAreFoundByKeyPointAndRectangle()
    {
        // One tile at (0, 0), and a 4 x 14 grid placed west to east from x 1 and south to north from y -13.
        using var f = new MapFixture(".");
        using var g = new FixtureWithOrigin(string.Join("\n", Enumerable.Repeat("....", 14)), 1, -13);
        Assert.Same(g.Tile(3, -12), g.ctrl.GetTile("003_a012"));
        Assert.Null(g.ctrl.GetTile("099_099"));
        // Keys are case-sensitive.
        Assert.Null(g.ctrl.GetTile("003_A012"));

        // Coordinates round down, not toward zero: y -4.01 belongs to cell -5.
        Assert.Same(g.Tile(2, -5), MapTileController.GetLocationMapTileByOverlap(new Vector3(2.99f, -4.01f, 0f)));
        using var cap = Log.Capture();
        Assert.Null(MapTileController.GetLocationMapTileByOverlap(new Vector3(40f, 40f, 0f)));
        Assert.True(cap.Contains("GetLocationMapTile fail no raycast anything: (40.00, 40.00, 0.00)"));

        // Both corners are included, so x 1 to 3 and y -10 to -8 give 9 tiles. Swapping the
        // corners must give the same tiles in the same order.
        var forwards = MapTileController.FetchTiles(new Vector2(1, -10), new Vector2(3, -8));
        var backwards = MapTileController.FetchTiles(new Vector2(3, -8), new Vector2(1, -10));
        Assert.Equal(9, forwards.Count);
        Assert.Equal(forwards, backwards);
        var fetcher = new TileFetcher { startPoint = new Vector2(2, -12), endPoint = new Vector2(2, -11) };
        fetcher.FetchDestinationTiles();
        Assert.Equal(new[] { g.Tile(2, -12), g.Tile(2, -11) }, fetcher.tiles);
    }

    [Fact]
    public void SwitchingATileOffHidesItsCollectibleAndShowsTheOverlay()
    {
        using var f = new MapFixture(".");
        var tile = f.Tile(0, 0);
        var item = new FakeCollectible();
        tile.SetCollectionBase(item);
        tile.DisableInteractive();
        Assert.False(item.visible);
        Assert.True(tile.view!.disableVisibleFlag.enabled);
        // The item goes while the tile is off, so switching the tile on clears the overlay but
        // leaves the collectible hidden.
        item.holdsItem = false;
        tile.EnableInteractive();
        Assert.False(item.visible);
        Assert.False(tile.view.disableVisibleFlag.enabled);
        item.holdsItem = true;
        // The tile is already on; enabling it again still refreshes the collectible, which now
        // shows.
        tile.EnableInteractive();
        Assert.True(item.visible);
    }

    [Fact]
    public void FlagsShowTheirColoursOnlyOnSwitchedOnTiles()
    {
        using var f = new MapFixture(".");
        var tile = f.Tile(0, 0);
        var view = tile.view!;
        var shows = new (Action show, Color color)[]
        {
            (tile.ShowOriginFlag, new Color(0.75f, 0.75f, 0.75f)), (tile.ShowMoveRangeFlag, new Color(0.17f, 0.26f, 0.35f)),
            (tile.ShowMovableFlag, new Color(0.37f, 0.55f, 0.73f)), (tile.ShowAttackRangeFlag, new Color(0.31f, 0.11f, 0.11f)),
            (tile.ShowAttackableFlag, new Color(1f, 0.27f, 0.27f)), (tile.ShowSupportFlag, new Color(0.27f, 0.54f, 0.27f)),
        };
        // Nothing is hidden between calls: these flags share one renderer, so each call must
        // replace the previous colour. The path flag has its own renderer and can show alongside.
        foreach (var (show, color) in shows)
        {
            show();
            Assert.True(view.actionFlag.enabled);
            Assert.Equal(color, view.actionFlag.color);
        }
        tile.ShowPathFlag();
        Assert.Equal(new Color(1f, 0.9215686f, 0.01568628f), view.pathFlag.color);
        tile.HideAllFlags();
        Assert.False(view.actionFlag.enabled || view.pathFlag.enabled);

        // While the tile is off, requests to show flags are ignored.
        tile.DisableInteractive();
        tile.ShowMovableFlag();
        tile.ShowPathFlag();
        Assert.False(view.actionFlag.enabled || view.pathFlag.enabled);
        // A path flag lit before the tile was switched off must not remain after it is hidden.
        tile.EnableInteractive();
        tile.ShowPathFlag();
        tile.DisableInteractive();
        tile.HidePathFlag();
        Assert.False(view.pathFlag.enabled);
    }

    [Fact]
    public void TheTerrainIsOneLayerOfTheMapAndEachTileDrawsItsOwnFlags()
    {
        using var f = new MapFixture(".#%");
        var (ground, wall) = (f.Tile(0, 0).view!, f.Tile(1, 0).view!);
        Assert.NotSame(ground.actionFlag, wall.actionFlag);
        Assert.True(ground.actionFlag.transform.IsChildOf(f.Tile(0, 0).transform));
        // Terrain is looked up by cell in one shared tile map, whereas the flags are renderers
        // under each tile, so lighting one tile leaves its neighbour dark.
        var terrain = f.map.mapTileCtrl.terrainMap!;
        Assert.Equal(new[] { "Terrain_Ground", "Terrain_Wall", "Terrain_Swamp" },
            Enumerable.Range(0, 3).Select(x => terrain.GetTile(new Point(x, 0))!.name));
        Assert.Equal(3, terrain.tileCount);
        Assert.Equal(SRSortingLayers.MapTerrainMap.name, terrain.sortingLayerName);
        Assert.Equal(SRSortingLayers.MapTileActionFlag.name, ground.actionFlag.sortingLayerName);
        Assert.Equal(SRSortingLayers.MapTilePathFlag.name, ground.pathFlag.sortingLayerName);
        Assert.Equal(SRSortingLayers.MapDisableVisibleFlag.name, ground.disableVisibleFlag.sortingLayerName);
        ground.ShowMovableFlag();
        Assert.False(wall.actionFlag.enabled);
        Assert.True(terrain.isVisible);
    }

    [Fact]
    public void AStoredStageReloadReturnsTilesToTheirDesignerState()
    {
        using var f = new MapFixture("A2.", ('A', "HeroPlain"));
        var ctrl = f.map.mapTileCtrl;
        // The object is not kept; it is built for what its constructor writes to the tiles, which
        // the resets below must clear.
        new MovableMap(f.Unit('A'), 3);
        f.Tile(1, 0).SetMovableCost(5);
        f.Tile(2, 0).ShowMovableFlag();
        ctrl.SetSlime(f.Tile(2, 0));
        Assert.True(ctrl.slimeMap!.HasTile(new Point(2, 0)));

        // Each call is needed for its own part of the state: flags and move points, character
        // references, costs, and slime. The middle tile returns to its grid cost of 2, not to 1.
        ctrl.ResetInfoAndFlagsOfTiles();
        ctrl.ResetAllCharBaseReference();
        ctrl.ResetMovableCostOfTiles();
        ctrl.CleanSlimeMap();
        Assert.Equal(new[] { 1, 2, 1 }, ctrl.interactiveTiles.Select(t => t.movableCost));
        Assert.All(ctrl.interactiveTiles, t =>
        {
            Assert.Null(t.charaBase);
            Assert.Equal(0, t.lastMovablePoint);
            Assert.False(t.view!.actionFlag.enabled);
        });
        Assert.Equal(0, ctrl.slimeMap.tileCount);
    }

    /// <summary>A bare grid placed with its bottom-left character at the given cell.</summary>
    private sealed class FixtureWithOrigin : IDisposable
    {
        public readonly MapTileController ctrl;

        public FixtureWithOrigin(string grid, int x, int y)
        {
            var json = "{\"origin\":[" + x + "," + y + "],\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Enemy\"}]}";
            ctrl = StageMapLoader.Parse(grid, "g.grid", json, "g.json", MapFixture.FindRecord)!.mapTileCtrl;
            // Init runs before InitMapTiles, and null handlers are enough because this grid is
            // never clicked.
            ctrl.Init().InitMapTiles(null, null);
        }

        /// <summary>
        /// This looks in the current tile index rather than in ctrl, so it relies on this grid's
        /// tiles being registered there.
        /// </summary>
        public MapInteractiveTile Tile(int x, int y) => MapTileIndex.current.GetTileAt(new Point(x, y))!;

        /// <summary>
        /// Destroys the grid immediately, so its removal does not wait for a frame step.
        /// </summary>
        public void Dispose() => EngineObject.DestroyImmediate(ctrl.gameObject);
    }
}
