/*
 * Checks how a MapTileUnit keeps its type as a set of MapTileUnitType bits. One test adds and
 * removes flags and compares the whole value after each removal; the other asks HasUnitType with
 * lists of values. Each test builds a one-tile fixture, because a cell is constructed on a real
 * tile.
 */
namespace Quorvane.Tests.Battle.Map;

public sealed class MapTileUnitTests
{
    [Fact]
    public void FlagsAreAddedAndClearedNeverToggledOn()
    {
        using var f = new MapFixture("A", ('A', "HeroPlain"));
        var cell = new MapTileUnit(f.Tile(0, 0), 2, MapTileUnitType.Movable);
        cell.AddUnitType(MapTileUnitType.Support | MapTileUnitType.AttackRange);
        // Attackable was not set, so removing it together with AttackRange must change only
        // AttackRange. An exclusive-or would switch Attackable on here.
        cell.RemoveUnitType(MapTileUnitType.AttackRange | MapTileUnitType.Attackable);
        Assert.Equal(MapTileUnitType.Movable | MapTileUnitType.Support, cell.type);
        cell.RemoveUnitType(MapTileUnitType.Attackable);
        Assert.Equal(MapTileUnitType.Movable | MapTileUnitType.Support, cell.type);
    }

    /// <summary>
    /// The array is an any-of list, and one value matches when the cell has all its bits. Against
    /// Movable|Support, an empty list matches nothing, None matches because it asks for no bit, and
    /// Movable|Attackable fails on its second bit.
    /// </summary>
    [Theory]
    [InlineData(new MapTileUnitType[0], false)]
    [InlineData(new[] { MapTileUnitType.None }, true)]
    [InlineData(new[] { MapTileUnitType.Attackable }, false)]
    [InlineData(new[] { MapTileUnitType.Attackable, MapTileUnitType.Movable }, true)]
    [InlineData(new[] { MapTileUnitType.Movable | MapTileUnitType.Support }, true)]
    [InlineData(new[] { MapTileUnitType.Movable | MapTileUnitType.Attackable }, false)]
    public void HasUnitTypeNeedsEveryBitOfOneValue(MapTileUnitType[] checks, bool expected)
    {
        using var f = new MapFixture("A", ('A', "HeroPlain"));
        var cell = new MapTileUnit(f.Tile(0, 0), 0, MapTileUnitType.Movable | MapTileUnitType.Support);
        Assert.Equal(expected, cell.HasUnitType(checks));
    }
}
