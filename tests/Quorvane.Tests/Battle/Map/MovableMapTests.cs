using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Map;

public sealed class MovableMapTests
{
    // Depth-first, North first: a breadth-first flood would list the cells ring by ring instead.
    [Theory]
    [InlineData("...\n.A.\n...", 1, "1,1:1 1,2:0 2,1:0 1,0:0 0,1:0")]
    [InlineData("...\n.A.\n...", 2, "1,1:2 1,2:1 2,2:0 0,2:0 2,1:1 2,0:0 1,0:1 0,0:0 0,1:1")]
    // The east tile is found first round the north loop with 0 points, then raised to 2 by the direct step.
    [InlineData("..\nA.", 3, "0,0:3 0,1:2 1,1:1 1,0:2")]
    // A tile of cost 3: entered with the last point (0 left), or with 4 points and 1 left to go on.
    [InlineData("A3.", 1, "0,0:1 1,0:0")]
    [InlineData("A3.", 4, "0,0:4 1,0:1 2,0:0")]
    // A tile of cost 0 costs nothing; walls and gaps are never part of the map.
    [InlineData("A0.", 1, "0,0:1 1,0:1 2,0:0")]
    [InlineData("A#.\n. .", 3, "0,1:3 0,0:2")]
    public void CellsPointsAndOrder(string grid, int points, string expected)
    {
        using var f = new MapFixture(grid, ('A', "Hero"));
        var map = new MovableMap(f.Unit('A'), points);
        Assert.Equal(expected, MapFixture.Points(map.tileUnits));
        Assert.All(map.tileUnits, c => Assert.Equal(MapTileUnitType.Movable, c.type));
    }

    [Fact]
    public void OpenGroundGivesEveryTileWithinReachByDistance()
    {
        using var f = new MapFixture(".......\n.......\n.......\n...A...\n.......\n.......\n.......", ('A', "Hero"));
        var map = new MovableMap(f.Unit('A'), 3);
        Assert.Equal(25, map.tileUnits.Count);
        Assert.Same(f.Tile(3, 3), map.tileUnits[0].tile);
        Assert.All(map.tileUnits, c =>
        {
            var cell = c.tile.cell;
            Assert.Equal(3 - Math.Abs(cell.X - 3) - Math.Abs(cell.Y - 3), c.point);
        });
    }

    [Theory]
    [InlineData("HeroPlain", "Npc", "0,0:4 1,0:3 2,0:2 3,0:1 4,0:0", "2,0")]
    [InlineData("HeroPlain", "Zombie", "0,0:4 1,0:3", "")]
    [InlineData("HeroPlain", "Box", "0,0:4 1,0:3", "")]
    [InlineData("HeroThrough", "Zombie", "0,0:4 1,0:3 2,0:2 3,0:1 4,0:0", "2,0")]
    [InlineData("HeroPlain", "HeroPlain", "0,0:4 1,0:3 2,0:2 3,0:1 4,0:0", "2,0")]
    public void UnitsInACorridorArePassedOrBlock(string mover, string other, string expected, string passOnly)
    {
        using var f = new MapFixture("A.B..", ('A', mover), ('B', other));
        var map = new MovableMap(f.Unit('A'), 4);
        Assert.Equal(expected, MapFixture.Points(map.tileUnits));
        Assert.Equal(passOnly, MapFixture.Tiles(map.tileUnits.Where(c => c.type == MapTileUnitType.MoveRange).Select(c => c.tile)));
    }

    [Fact]
    public void AUnitWithoutATileOrOnAClosedTileGetsAnEmptyMap()
    {
        using var f = new MapFixture("A..", ('A', "Hero"));
        var unit = f.Unit('A');
        unit.locationMapTile!.canPass = false;
        Assert.Empty(new MovableMap(unit, 3).tileUnits);
        unit.ResetLocationMapTile(null);
        Assert.Empty(new MovableMap(unit, 3).tileUnits);
    }

    [Fact]
    public void TheScratchPointsOnTilesHoldTheLatestComputationThatReachedThem()
    {
        using var f = new MapFixture("A....B", ('A', "Hero"), ('B', "Zombie"));
        new MovableMap(f.Unit('A'), 3);
        new MovableMap(f.Unit('B'), 2);
        // Hero: 3 2 1 0 on x 0..3; zombie from x 5: 2 1 0 on x 5..3.
        Assert.Equal(new[] { 3, 2, 1, 0, 1, 2 }, Enumerable.Range(0, 6).Select(x => f.Tile(x, 0).lastMovablePoint));
        f.map.mapTileCtrl.ResetInfoAndFlagsOfTiles();
        Assert.All(f.map.mapTileCtrl.interactiveTiles, t => Assert.Equal(0, t.lastMovablePoint));
    }

    [Fact]
    public void LookupsFindTheCellOfATile()
    {
        using var f = new MapFixture("A.#", ('A', "Hero"));
        var map = new MovableMap(f.Unit('A'), 2);
        Assert.Equal(1, map.FindTileUnit(f.Tile(1, 0))!.point);
        Assert.True(map.Contains(f.Tile(1, 0)));
        Assert.False(map.Contains(f.Tile(2, 0)));
        Assert.Null(map.FindTileUnit(null));
    }
}
