/*
 * Checks which tiles WarningMap counts as threatened for the hero faction and which units it lists
 * for warning signs. Each test draws a small map with MapFixture, builds the zone with ResetMap
 * from all the map's factions, then reads tiles, units or GetSymbolWarningList. Later changes to a
 * unit show in the sign list at the next call, while the tests call ResetMap again before they
 * expect a changed zone.
 */
namespace Quorvane.Tests.Battle.Map;

public sealed class WarningMapTests
{
    /// <summary>
    /// Ordinal sorting makes the comparison independent of the order in which the zone was filled.
    /// </summary>
    private static string Sorted(IEnumerable<MapInteractiveTile> tiles) =>
        string.Join(" ", tiles.Select(MapFixture.Cell).OrderBy(c => c, StringComparer.Ordinal));

    [Fact]
    public void TheZoneHoldsWhatHostileUnitsReachAndLeavesOutFriendsObjectsAndSwitchedOffTiles()
    {
        // Zombie Z (move 2, range 1) is the only contributor: the NPC is friendly, the box is a map object and
        // zombie Y stands on a switched-off tile.
        using var f = new MapFixture("Z..H.NX\n......Y",
            ('Z', "Zombie"), ('H', "HeroPlain"), ('N', "Npc"), ('X', "Box"), ('Y', "Zombie"));
        // Row 0 is the southern one, so (6, 0) is where Y stands. It is switched off before the
        // zone is built.
        f.Tile(6, 0).DisableInteractive();
        var zone = new WarningMap(f.Faction(CharacterData.TAG_HERO));
        zone.ResetMap(f.map.campGroups);
        // Z stands at (0, 1) and threatens cells up to 2 + 1 = 3 steps away: (3, 1) and (2, 0) are
        // just in, while (3, 0) is 4 steps away and out.
        Assert.Equal("0,0 0,1 1,0 1,1 2,0 2,1 3,1", Sorted(zone.tiles));
        Assert.True(zone.Contains(f.Tile(3, 1)));
        Assert.False(zone.Contains(f.Tile(4, 0)));
        Assert.Equal(zone.tiles.Count, zone.tiles.Distinct().Count());
        Assert.Equal(new[] { f.Tile(3, 1) }, zone.GetSymbolWarningList());
        Assert.Equal(zone.tiles.Count, zone.units.Count);
    }

    [Fact]
    public void ABoundZombieThreatensOnlyItsTileAndItsVictims()
    {
        using var f = new MapFixture("...\n.ZH\n...", ('Z', "Zombie"), ('H', "HeroPlain"));
        // The binding is set on both units, one call for each direction.
        f.Unit('Z').SetCharacterBindTarget(f.Unit('H'));
        f.Unit('H').SetCharacterBindTarget(f.Unit('Z'));
        var zone = new WarningMap(f.Faction(CharacterData.TAG_HERO));
        zone.ResetMap(f.map.campGroups);
        // Unbound, move 2 and range 1 would cover all nine cells. The list is compared unsorted,
        // so the zombie's own tile must come first.
        Assert.Equal("1,1 2,1", MapFixture.Tiles(zone.tiles));
    }

    [Fact]
    public void WarningSignsListOwnAndFriendlyLivingUnitsInTheZoneInOneReusedList()
    {
        using var f = new MapFixture("H.Z.N\nG....", ('Z', "ZombieFast"), ('H', "HeroPlain"), ('N', "Npc"), ('G', "HeroPlain"));
        var zone = new WarningMap(f.Faction(CharacterData.TAG_HERO));
        zone.ResetMap(f.map.campGroups);
        var signs = zone.GetSymbolWarningList();
        Assert.Equal("0,0 0,1 4,1", Sorted(signs));
        // The zone is not rebuilt after these two changes, so the shorter list below comes from
        // checking the units' state on each call.
        f.Unit('G').SetIsDead();
        f.Unit('N').DisableActive();
        // A caller that keeps the returned list sees it change at the next call, and must copy it
        // to keep the old contents.
        Assert.Same(signs, zone.GetSymbolWarningList());
        Assert.Equal("0,1", Sorted(signs));
    }

    [Fact]
    public void RebuildingStartsAfreshAndInvalidOrDeadUnitsAddNothing()
    {
        using var f = new MapFixture("Z...H", ('Z', "Zombie"), ('H', "HeroPlain"));
        var zone = new WarningMap(f.Faction(CharacterData.TAG_HERO));
        zone.ResetMap(f.map.campGroups);
        Assert.NotEmpty(zone.tiles);
        var drawn = zone.units;
        f.Unit('Z').SetIsDead();
        zone.ResetMap(f.map.campGroups);
        Assert.Empty(zone.tiles);
        // The same list, refilled from the new zone.
        Assert.Same(drawn, zone.units);
        Assert.Empty(drawn);
        // Death is undone first, so that only the missing set-up can keep the zombie out of the
        // next zone.
        f.Unit('Z').isDead = false;
        f.Unit('Z').isInit = false;
        zone.ResetMap(f.map.campGroups);
        Assert.Empty(zone.tiles);
    }
}
