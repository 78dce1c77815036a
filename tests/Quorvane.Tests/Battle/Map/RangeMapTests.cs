/*
 * Checks the diamond of cells that RangeMap lays around a centre, and the tiles it attaches to
 * them. Cell positions are offsets from the centre, and a cell's point is the range minus its
 * distance in steps. The shape does not depend on tiles: with a null centre tile, or over a gap,
 * the cells exist without one. Tiles are found by following links from the centre tile, so the
 * order in which cells are visited decides when a tile turns up.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Tests.Battle.Map;

public sealed class RangeMapTests
{
    private static string Cells(RangeMap range) =>
        string.Join(" ", range.tileUnits.Select(c => c.pos.X + "," + c.pos.Y + ":" + c.point));

    [Fact]
    public void CellsAreListedDepthFirstNorthwardsFromTheCentre()
    {
        // The directions are taken as North, East, South, West, and each branch is followed to its
        // end before the next. The centre itself is not listed.
        Assert.Equal("0,1:0 1,0:0 0,-1:0 -1,0:0", Cells(new RangeMap(1, 0, null, false)));
        Assert.Equal("0,1:1 0,2:0 1,1:0 -1,1:0 1,0:1 2,0:0 1,-1:0 0,-1:1 0,-2:0 -1,-1:0 -1,0:1 -2,0:0",
            Cells(new RangeMap(2, 0, null, false)));
    }

    /// <summary>
    /// Cells at minRange or nearer are left out, and removeLimit drops the four tips. Range 3 has 4
    /// + 8 + 12 = 24 cells: minRange 1 takes away the inner 4, removeLimit the 4 tips, so both give
    /// 20. At range 1 the tips are all there is, which leaves 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false, 20, 2, 3)]
    [InlineData(3, 0, false, 24, 1, 3)]
    [InlineData(3, 0, true, 20, 1, 3)]
    [InlineData(1, 0, true, 0, 0, 0)]
    [InlineData(2, 2, false, 0, 0, 0)]
    [InlineData(1, 3, false, 0, 0, 0)]
    public void ShapeOfTheDiamond(int range, int minRange, bool removeLimit, int count, int nearest, int farthest)
    {
        var map = new RangeMap(range, minRange, null, removeLimit);
        Assert.Equal(count, map.tileUnits.Count);
        if (count == 0) return;
        var distances = map.tileUnits.Select(c => Math.Abs(c.pos.X) + Math.Abs(c.pos.Y)).ToList();
        Assert.Equal((nearest, farthest), (distances.Min(), distances.Max()));
        Assert.All(map.tileUnits, c => Assert.Equal(range - Math.Abs(c.pos.X) - Math.Abs(c.pos.Y), c.point));
        // A cell can be reached by several routes but must be listed once.
        Assert.Equal(count, map.tileUnits.Select(c => c.pos).Distinct().Count());
        if (removeLimit)
            Assert.DoesNotContain(map.tileUnits, c => Math.Abs(c.pos.X) == range || Math.Abs(c.pos.Y) == range);
    }

    [Fact]
    public void CellsCarryTheTilesReachedThroughLinksAndNothingBlocks()
    {
        // A wall and a unit inside the range do not stop it; the gap at x 3 cuts the tiles beyond it.
        using var f = new MapFixture("A#B. .", ('A', "HeroPlain"), ('B', "Zombie"));
        var range = new RangeMap(5, 0, f.Tile(0, 0), false);
        // The centre is tile 0,0, so offsets equal map cells here. ToDictionary throws on a
        // repeated position.
        var byPos = range.tileUnits.ToDictionary(c => c.pos);
        Assert.Same(f.Tile(1, 0), byPos[new Point(1, 0)].tile);
        Assert.Same(f.Tile(3, 0), byPos[new Point(3, 0)].tile);
        Assert.Null(byPos[new Point(4, 0)].tile);
        // Tile 5,0 exists, but the links stop at the gap, so its cell stays empty and Contains is
        // false for it.
        Assert.Null(byPos[new Point(5, 0)].tile);
        Assert.Null(byPos[new Point(-1, 0)].tile);
        Assert.False(range.Contains(f.Tile(5, 0)));
        Assert.True(range.Contains(f.Tile(2, 0)));
        // The zombie on 2,0 makes this true; the fixture has no Npc unit for the next check.
        Assert.True(range.HasAnyTargetCamp(CharacterData.TAG_ENEMY));
        Assert.False(range.HasAnyTargetCamp(CharacterData.TAG_NPC));
    }

    [Fact]
    public void ATileFoundLaterAlongLinksReplacesAnEmptyCellOfTheSameShape()
    {
        // The cell north-east is first reached northwards over the gap (no tile), then eastwards over tiles.
        using var f = new MapFixture(" .\nA.", ('A', "HeroPlain"));
        // The walk goes 0,1 then 1,1 without tiles, and later 1,0 then 1,1 over linked tiles. Both
        // visits reach 1,1 with 0 points, so a replacement that asked for more points would miss
        // the tile.
        var range = new RangeMap(2, 0, f.Tile(0, 0), false);
        var cell = range.tileUnits.Single(c => c.pos == new Point(1, 1));
        Assert.Same(f.Tile(1, 1), cell.tile);
        Assert.Equal((0, 0), (cell.point, cell.pointHasTile));
        Assert.Equal(range.tileUnits.Count, ((IMapDrawable)range).units.Count);
        // The first cell to draw is the northern one, although it lies over the gap and has no
        // tile.
        Assert.Equal(new Vector2(0, 1), ((IMapDrawable)range).units[0].pos);
    }
}
