/*
 * Checks how MovablePath turns the points of a MovableMap into a walk from the unit's tile to a
 * chosen target. A test computes the map first, hands its tileUnits to the path, calls ResetPath
 * with a target and then reads GetPath. A refused target returns false, writes a log entry and
 * leaves the previous walk in place. Paths are compared as "x,y" text, with y counted upwards from
 * the last grid line.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Map;

public sealed class MovablePathTests
{
    /// <summary>
    /// Returns the walk as text. The assertion on ResetPath makes a refused target fail here,
    /// before a path that was never set is compared.
    /// </summary>
    private static string PathTo(MapFixture f, char mark, int points, int x, int y)
    {
        var path = new MovablePath(new MovableMap(f.Unit(mark), points).tileUnits);
        Assert.True(path.ResetPath(f.Tile(x, y)));
        return MapFixture.Tiles(path.GetPath());
    }

    [Theory]
    // Round a wall: two equally cheap walks. Looking back from the target, South beats West ...
    [InlineData("...\n.#.\nA..", 4, 2, 2, "0,0 1,0 2,0 2,1 2,2")]
    // ... and North beats East.
    [InlineData("..A\n.#.\n...", 4, 0, 0, "2,2 1,2 0,2 0,1 0,0")]
    [InlineData("A..", 2, 0, 0, "0,0")]
    // A slow tile on the straight way: the walk takes the detour that keeps more points.
    [InlineData("...\nA3.", 4, 2, 0, "0,0 0,1 1,1 2,1 2,0")]
    // Through a friendly unit's tile.
    [InlineData("ANB", 2, 2, 0, "0,0 1,0 2,0")]
    public void ThePathRunsFromTheUnitsTileToTheTarget(string grid, int points, int x, int y, string expected)
    {
        // The same three marks serve all rows, and a mark that is absent from the grid places no
        // unit. In "ANB" the target is the tile B stands on, and ResetPath accepts it although it
        // is occupied.
        using var f = new MapFixture(grid, ('A', "HeroPlain"), ('N', "Npc"), ('B', "HeroPlain"));
        Assert.Equal(expected, PathTo(f, 'A', points, x, y));
    }

    [Theory]
    // Tiles of cost 0 leave a plateau of equal points; the walk still starts on the unit's own tile.
    [InlineData("A00.", 1, 3, 0, "0,0 1,0 2,0 3,0")]
    [InlineData("000\n0A0\n000", 1, 2, 2, "1,1 2,1 2,2")]
    [InlineData("...\n000\nA..", 1, 2, 2, "0,0 0,1 1,1 2,1 2,2")]
    public void APlateauOfCostZeroTilesIsCrossedBackToTheStart(string grid, int points, int x, int y, string expected)
    {
        // In "A00." the points are 1 1 1 0, so looking for a higher neighbour is not enough to get
        // from x 2 back to x 0.
        using var f = new MapFixture(grid, ('A', "HeroPlain"));
        Assert.Equal(expected, PathTo(f, 'A', points, x, y));
    }

    [Fact]
    public void ATargetOutsideTheMapIsRefusedAndThePathKept()
    {
        using var f = new MapFixture("A...#.", ('A', "HeroPlain"));
        var path = new MovablePath(new MovableMap(f.Unit('A'), 2).tileUnits);
        Assert.True(path.ResetPath(f.Tile(2, 0)));
        // Capture starts after the successful reset, so the entry looked for below comes from the
        // refused one.
        using var cap = Log.Capture();
        // With 2 points the map ends at x 2, and x 5 also lies behind the wall.
        Assert.False(path.ResetPath(f.Tile(5, 0)));
        Assert.Contains(cap.entries, e => e.message == "ResetPath Fail targetTile no Contain in movableMap");
        Assert.Equal("0,0 1,0 2,0", MapFixture.Tiles(path.GetPath()));
    }

    [Fact]
    public void AClimbPastTheStepLimitAnswersFalse()
    {
        // With 200 points the whole row of 111 tiles is within reach, so tile 105 is refused for
        // the length of the walk and not for lying outside the map. A walk of 100 steps, which is
        // 101 tiles with the start, still succeeds.
        using var f = new MapFixture("A" + new string('.', 110), ('A', "HeroPlain"));
        var path = new MovablePath(new MovableMap(f.Unit('A'), 200).tileUnits);
        Assert.True(path.ResetPath(f.Tile(100, 0)));
        Assert.Equal(101, path.GetPath().Count);
        using var cap = Log.Capture();
        Assert.False(path.ResetPath(f.Tile(105, 0)));
        Assert.Contains(cap.entries, e => e.message == "MovablePath calculate infinite loop");
        // The failed climb must not leave a half-built walk: the path to x 100 is still there.
        Assert.Equal(101, path.GetPath().Count);
    }

    [Fact]
    public void ShowAndHideMarkEveryTileOfThePath()
    {
        using var f = new MapFixture("A..", ('A', "HeroPlain"));
        var path = new MovablePath(new MovableMap(f.Unit('A'), 2).tileUnits);
        // The path has to be set first, since ShowPath and HidePath mark the tiles it currently
        // holds.
        path.ResetPath(f.Tile(2, 0));
        path.ShowPath();
        Assert.All(path.GetPath(), t => Assert.True(t.view!.pathFlag.enabled));
        path.HidePath();
        Assert.All(path.GetPath(), t => Assert.False(t.view!.pathFlag.enabled));
    }
}
