/*
 * Pins down which tiles the shotgun and pike attack shapes cover, at what power and in what order,
 * for an attacker and target on a small field. Field builds the map and Hits flattens the
 * resulting units into one string, so a single comparison checks cell, power and list order
 * together. The remaining tests check the direction lookup and the rules for adding a tile.
 */
namespace Quorvane.Tests.Battle.Map;

public sealed class AreaAttackMapTests
{
    /// <summary>A 5 x 5 field, target T in the centre (2,2), attacker S at the given cell.</summary>
    private static MapFixture Field(int sx, int sy, int tx = 2, int ty = 2)
    {
        var rows = new char[5][];
        for (int y = 0; y < 5; y++) rows[y] = ".....".ToCharArray();
        // Text rows run from the top down while y counts up from the bottom, so y 0 lands in
        // rows[4].
        rows[4 - sy][sx] = 'S';
        rows[4 - ty][tx] = 'T';
        return new MapFixture(string.Join("\n", rows.Select(r => new string(r))), ('S', "Gunner"), ('T', "Zombie"));
    }

    private static string Hits(AreaAttackMap map) =>
        string.Join(" ", map.units.Select(u => MapFixture.Cell(u.tile) + ":" + u.attackPower));

    /// <summary>
    /// The target takes 3; the cell beyond it and that cell's two neighbours around the target take
    /// 1. From (1,1) the shot runs diagonally: 3,3 first, then 2,3 and 3,2. Distance does not
    /// change the pattern.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2,2:3 2,3:1 3,3:1 1,3:1")]
    [InlineData(2, 1, "2,2:3 2,3:1 3,3:1 1,3:1")]
    [InlineData(4, 2, "2,2:3 1,2:1 1,3:1 1,1:1")]
    [InlineData(1, 1, "2,2:3 3,3:1 2,3:1 3,2:1")]
    [InlineData(3, 3, "2,2:3 1,1:1 2,1:1 1,2:1")]
    [InlineData(0, 1, "2,2:3 3,3:1 2,3:1 3,2:1")]
    public void ShotgunSpread(int sx, int sy, string expected)
    {
        using var f = Field(sx, sy);
        Assert.Equal(expected, Hits(new ShotgunMap(f.Unit('S'), f.Unit('T'))));
    }

    /// <summary>
    /// The second tile lies one step past the target and is hit only from an adjacent cell,
    /// diagonals included: (1,1) adds 3,3, while (2,0) is two steps away and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2,2:3")]
    [InlineData(2, 1, "2,2:3 2,3:3")]
    [InlineData(3, 2, "2,2:3 1,2:3")]
    [InlineData(1, 1, "2,2:3 3,3:3")]
    [InlineData(3, 1, "2,2:3 1,3:3")]
    public void PikeReach(int sx, int sy, string expected)
    {
        using var f = Field(sx, sy);
        Assert.Equal(expected, Hits(new PikeMap(f.Unit('S'), f.Unit('T'))));
    }

    [Fact]
    public void ASplashBeyondTheMapEdgeIsAbsent()
    {
        // The target stands on the top row, so the splash cells would be at y 5, where there is no
        // tile.
        using var f = Field(2, 2, 2, 4);
        Assert.Equal("2,4:3", Hits(new ShotgunMap(f.Unit('S'), f.Unit('T'))));
        Assert.Equal("2,4:3", Hits(new PikeMap(f.Unit('S'), f.Unit('T'))));
    }

    /// <summary>
    /// An uneven offset still counts as diagonal: from (4,3) the target is two left and one down,
    /// giving BottomLeft.
    /// </summary>
    [Theory]
    [InlineData(2, 0, EightDirect.Top)]
    [InlineData(2, 4, EightDirect.Bottom)]
    [InlineData(0, 2, EightDirect.Right)]
    [InlineData(4, 2, EightDirect.Left)]
    [InlineData(1, 0, EightDirect.TopRight)]
    [InlineData(4, 3, EightDirect.BottomLeft)]
    [InlineData(4, 0, EightDirect.TopLeft)]
    [InlineData(0, 3, EightDirect.BottomRight)]
    public void DirectionFromAttackerToTarget(int sx, int sy, EightDirect expected)
    {
        using var f = Field(sx, sy);
        Assert.Equal(expected, new AreaAttackMap().GetEightDirect(f.Unit('S'), f.Unit('T')));
    }

    [Fact]
    public void AddUnitRefusesNoPowerNoTileAndRepeats()
    {
        using var f = Field(0, 0);
        var map = new AreaAttackMap();
        Assert.True(map.AddUnit(f.Tile(1, 1), 2));
        // The first power stays: the repeat with 5 is refused and the list below still reads
        // 1,1:2.
        Assert.False(map.AddUnit(f.Tile(1, 1), 5));
        Assert.False(map.AddUnit(f.Tile(1, 2), 0));
        Assert.False(map.AddUnit(null, 1));
        Assert.Equal("1,1:2", Hits(map));
        Assert.True(PikeMap.IsCloseTile(f.Tile(1, 1), f.Tile(1, 2)));
        Assert.False(PikeMap.IsCloseTile(f.Tile(1, 1), f.Tile(2, 2)));
        Assert.False(PikeMap.IsCloseTile(null, f.Tile(2, 2)));
    }
}
