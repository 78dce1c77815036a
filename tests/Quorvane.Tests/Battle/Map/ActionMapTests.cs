/*
 * Checks which cells an action map gives a unit, with which flags and in which order. Each test
 * draws a small text grid, builds the map for one unit and compares cells or flags; y counts up
 * from the bottom row. The last tests rebuild one map object in place and compare it with freshly
 * built ones, so that cells left from an earlier unit would show.
 */
namespace Quorvane.Tests.Battle.Map;

public sealed class ActionMapTests
{
    /// <summary>
    /// Short names for the flags, which are combined with | in the tables and assertions below.
    /// </summary>
    private const MapTileUnitType Movable = MapTileUnitType.Movable;
    private const MapTileUnitType MoveRange = MapTileUnitType.MoveRange;
    private const MapTileUnitType AttackRange = MapTileUnitType.AttackRange;
    private const MapTileUnitType Attackable = MapTileUnitType.Attackable;
    private const MapTileUnitType Support = MapTileUnitType.Support;
    private const MapTileUnitType Interactive = MapTileUnitType.Interactive;

    /// <summary>
    /// Null means the tile is no cell of the map at all, which the cases below tell apart from a
    /// cell with some flag.
    /// </summary>
    private static MapTileUnitType? FlagsAt(ActionMap map, MapFixture f, int x, int y) => map.GetTileUnit(f.Tile(x, y))?.type;

    [Fact]
    public void AHeroInAnOpenFieldListsItsMovesFirstThenTheRingBeyond()
    {
        string row = new('.', 9);
        using var f = new MapFixture(string.Join("\n", row, row, row, row, "....A....", row, row, row, row), ('A', "HeroPlain"));
        var map = new ActionMap(f.Unit('A'));
        Assert.Same(f.Tile(4, 4), map.originTile);
        // The hero moves 3, so it can stop on 1 + 4 + 8 + 12 = 25 tiles. The attack ring at
        // distance 4 adds 16, which makes 41. The 9 by 9 field is just large enough not to cut the
        // ring.
        Assert.Equal(41, map.tileUnits.Count);
        Assert.Same(f.Tile(4, 4), map.tileUnits[0].tile);
        // The hero's own tile has free tiles around it and still carries no attack range, unlike
        // the other 24 stop tiles.
        Assert.Equal(Movable, map.tileUnits[0].type);
        Assert.All(map.tileUnits.Take(25).Skip(1), c => Assert.Equal(Movable | AttackRange, c.type));
        Assert.All(map.tileUnits.Skip(25), c =>
        {
            // Ring cells can be hit but not walked to, so they keep 0 movement points.
            Assert.Equal((AttackRange, 0), (c.type, c.point));
            Assert.Equal(4, Math.Abs(c.tile.cell.X - 4) + Math.Abs(c.tile.cell.Y - 4));
        });
        // The same cells as the movement map, in the same order.
        Assert.Equal(MapFixture.Points(new MovableMap(f.Unit('A'), 3).tileUnits), MapFixture.Points(map.tileUnits.Take(25)));
    }

    /// <summary>
    /// Each row gives the grid, the record used for A, and the flags expected on some tiles; null
    /// flags mean that the tile must not be in the map. The grids have one row, so y is 0.
    /// </summary>
    public static TheoryData<string, string, (int x, int y, MapTileUnitType? flags)[]> RoleCases => new()
    {
        // A friendly NPC: passed, supported (push), never attacked; beyond it a stop tile that no other stop tile
        // is next to, so it carries no attack range.
        { "A.N.", "Hero", new (int, int, MapTileUnitType?)[] { (2, 0, MoveRange | Support), (3, 0, Movable) } },
        // A box that cannot be pushed: attacked, not supported; it blocks the way.
        { "A.X.", "Hero", new (int, int, MapTileUnitType?)[] { (2, 0, Attackable), (3, 0, null) } },
        // A pull from the tile beside the zombie: the puller steps back onto its own start tile.
        { "A.Z", "HeroPull", new (int, int, MapTileUnitType?)[] { (2, 0, Support | Attackable) } },
        // A door and a cabinet are used, never attacked; a wall is neither.
        { "A.D", "Hero", new (int, int, MapTileUnitType?)[] { (2, 0, Interactive) } },
        { "A.C", "Hero", new (int, int, MapTileUnitType?)[] { (2, 0, Interactive) } },
        { "A.W", "Hero", new (int, int, MapTileUnitType?)[] { (2, 0, null) } },
        // A dead unit that keeps its tile is no target.
        { "A.K.", "Hero", new (int, int, MapTileUnitType?)[] { (2, 0, null) } },
        // Nothing blocks a line of attack.
        { "A#.Z", "Gunner", new (int, int, MapTileUnitType?)[] { (0, 0, Movable), (1, 0, null), (2, 0, AttackRange), (3, 0, Attackable) } },
    };

    [Theory]
    [MemberData(nameof(RoleCases))]
    public void RolesOfTheCellsAroundAHero(string grid, string record, (int x, int y, MapTileUnitType? flags)[] expected)
    {
        // The records cover the letters of all the cases; a grid uses only some of them.
        using var f = new MapFixture(grid, ('A', record), ('N', "Npc"), ('X', "Box"), ('Z', "Zombie"), ('D', "Door"),
            ('C', "Cabinet"), ('W', "Wall"), ('K', "Corpse"));
        // The unit dies after it is placed but before the map is built, so it still stands on its
        // tile when the cells are worked out.
        if (grid.Contains('K')) f.Unit('K').SetIsDead();
        var map = new ActionMap(f.Unit('A'));
        foreach (var (x, y, flags) in expected) Assert.Equal(flags, FlagsAt(map, f, x, y));
    }

    [Fact]
    public void AnNpcAttacksZombiesAndSupportsHeroesAndZombiesAlike()
    {
        using var f = new MapFixture("H.N.Z", ('N', "Npc"), ('H', "HeroPlain"), ('Z', "Zombie"));
        var map = new ActionMap(f.Unit('N'));
        // The hero is passed and supported but not attacked, while the zombie at 4,0 gets both
        // attack and support.
        Assert.Equal(MoveRange | Support, FlagsAt(map, f, 0, 0));
        Assert.Equal(Attackable | Support, FlagsAt(map, f, 4, 0));
    }

    [Fact]
    public void AZombieNeverSupportsNorUsesAndAttacksHeroesNpcsAndObjects()
    {
        using var f = new MapFixture("DZ.H\n.N.X", ('Z', "Zombie"), ('D', "Door"), ('H', "HeroPlain"), ('N', "Npc"), ('X', "Box"));
        var map = new ActionMap(f.Unit('Z'));
        Assert.DoesNotContain(map.tileUnits, c => c.HasUnitType(Support) || c.HasUnitType(Interactive));
        // The door is right beside the zombie, yet it gets no cell, whereas the box at 3,0 can be
        // attacked.
        Assert.Null(FlagsAt(map, f, 0, 1));
        Assert.Equal(Attackable, FlagsAt(map, f, 3, 1));
        Assert.Equal(Attackable, FlagsAt(map, f, 1, 0));
        Assert.Equal(Attackable, FlagsAt(map, f, 3, 0));
    }

    [Fact]
    public void ABindingZombieHasItsOwnTileAndItsVictimOnly()
    {
        using var f = new MapFixture("....\n.ZH.\n....", ('Z', "Zombie"), ('H', "HeroPlain"));
        Bind(f.Unit('Z'), f.Unit('H'));
        var map = new ActionMap(f.Unit('Z'));
        // Written as "cell:points". The free tiles around the zombie are missing because the bond
        // takes away its moves, and its own tile comes before the victim's.
        Assert.Equal("1,1:0 2,1:0", MapFixture.Points(map.tileUnits));
        Assert.Equal(new[] { Movable, Attackable }, map.tileUnits.Select(c => c.type));

        // The bound hero acts from its own tile only and may hit the zombie holding it.
        var heroMap = new ActionMap(f.Unit('H'));
        // The attack range is still counted from that one tile, so the free tile at 3,1 shows as
        // range without being a place to stop.
        Assert.Equal(1, heroMap.tileUnits.Count(c => c.HasUnitType(Movable)));
        Assert.Equal(Attackable, FlagsAt(heroMap, f, 1, 1));
        Assert.Equal(AttackRange, FlagsAt(heroMap, f, 3, 1));
    }

    [Fact]
    public void ABindingZombieWhoseVictimHasNoTileKeepsOnlyItsOwnTile()
    {
        using var f = new MapFixture("ZH", ('Z', "Zombie"), ('H', "HeroPlain"));
        Bind(f.Unit('Z'), f.Unit('H'));
        // Escaping takes the hero off the map while the bond stays set, so the zombie has no
        // target cell and does not get its moves back.
        f.Unit('H').SetIsEscaped();
        Assert.Equal("0,0:0", MapFixture.Points(new ActionMap(f.Unit('Z')).tileUnits));
    }

    [Fact]
    public void FiltersPickCellsHavingAnyOfTheFlagsInListOrder()
    {
        using var f = new MapFixture("A.N.Z", ('A', "Hero"), ('N', "Npc"), ('Z', "Zombie"));
        var map = new ActionMap(f.Unit('A'));
        // With no flags given, the filter returns the whole list, the same as enumerating the map.
        Assert.Equal(map.tileUnits, map.GetTileUnits());
        Assert.Equal(map.tileUnits, map.ToList());
        // Attackable is named first, yet the supported NPC at 2,0 comes before the zombie at 4,0:
        // the map's order decides, not the order of the flags.
        Assert.Equal("2,0 4,0", MapFixture.Tiles(map.GetTileUnits(Attackable, Support).Select(c => c.tile)));
        Assert.Null(map.GetTileUnit(null));
    }

    /// <summary>
    /// Writes each cell as "x,y:points:flags" in list order, so a comparison also catches cells
    /// that are right but in another order.
    /// </summary>
    private static string Cells(ActionMap map) =>
        string.Join(" ", map.tileUnits.Select(c => MapFixture.Cell(c.tile) + ":" + c.point + ":" + (int)c.type));

    [Fact]
    public void AMapRebuiltInPlaceForUnitAfterUnitHasTheCellsOfANewMap()
    {
        using var f = new MapFixture("""
            .A..#..Z.
            .N.B..%%.
            #..G..Y..
            .D..P.X..
            """, ('A', "Hero"), ('N', "Npc"), ('B', "Box"), ('G', "Gunner"), ('Y', "ZombieFast"),
            ('D', "Door"), ('P', "HeroPull"), ('Z', "Zombie"), ('X', "Zombie"));
        var units = "ANBGYDPZX".Select(f.Unit).ToList();
        // The bond must be set before the expected maps are built. It also gives Y a very small
        // map among larger ones, which tests shrinking and growing.
        Bind(f.Unit('Y'), f.Unit('G'));
        // Turned into text at once, from a new map per unit, so later rebuilds cannot touch the
        // expected values.
        var expected = units.Select(u => Cells(new ActionMap(u))).ToList();

        // Made without a unit, which is the kind of map that may be rebuilt. Its cells are read
        // after each rebuild, before the next one replaces them.
        var reused = new ActionMap();
        // Forwards, then backwards: a smaller map after a larger one and the other way round.
        Assert.Equal(expected, units.Select(u => { reused.Rebuild(u); return Cells(reused); }).ToList());
        units.Reverse();
        expected.Reverse();
        Assert.Equal(expected, units.Select(u => { reused.Rebuild(u); return Cells(reused); }).ToList());
        // The last rebuild was for A; a tile listed twice would mean that old cells were left in
        // or new ones were added again.
        Assert.Equal(reused.tileUnits.Count, reused.tileUnits.Select(c => c.tile).Distinct().Count());
        // A map constructed for a unit refuses to be rebuilt, so whoever holds it keeps the cells
        // it was made with.
        Assert.Throws<InvalidOperationException>(() => new ActionMap(f.Unit('A')).Rebuild(f.Unit('N')));
    }

    [Fact]
    public void ARangeRebuiltInPlaceHasTheCellsOfANewRange()
    {
        using var f = new MapFixture("""
            .....
            ..#..
            .....
            """);
        static string Of(RangeMap r) => string.Join(" ", r.tileUnits.Select(c => c.ToString()));
        var reused = new RangeMap();
        // The tuples are range, minimum, start column on the middle row, and limit. The ranges go
        // 3, 1, 4, 2, 5, so the reused map shrinks and grows in turn, and the first and last start
        // on the '#' tile itself.
        foreach (var (range, min, x, limit) in new[] { (3, 1, 2, true), (1, 0, 0, false), (4, 0, 4, false), (2, 2, 1, false), (5, 2, 2, true) })
        {
            reused.Rebuild(range, min, f.Tile(x, 1), limit);
            Assert.Equal(Of(new RangeMap(range, min, f.Tile(x, 1), limit)), Of(reused));
            // The view used for drawing must follow the rebuild too, and not keep the count of an
            // earlier range.
            Assert.Equal(reused.tileUnits.Count, ((IMapDrawable)reused).units.Count);
        }
    }

    /// <summary>
    /// Sets the bond on both sides, because the zombie's map and the victim's map are each built
    /// from their own unit.
    /// </summary>
    private static void Bind(CharacterBase zombie, CharacterBase victim)
    {
        zombie.SetCharacterBindTarget(victim);
        victim.SetCharacterBindTarget(zombie);
    }
}
