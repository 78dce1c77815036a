/*
 * Checks what LoadOriginCharacterBases makes of a freshly drawn level. The player's explorers go
 * in team order into the hero slots, which take over their records and hit points, and other units
 * are set up from their level records. Each test builds a SetupFixture, adjusts the level or the
 * player where its case needs it, loads, then reads units, factions and log. A faulty entry is
 * logged and left out while the rest still loads.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle.Units;

namespace Quorvane.Tests.Battle.Setup;

public class FreshSetupTests
{
    private const string SLOT = SetupFixture.HERO_SLOT;

    /// <summary>Ten hero slots A to J (keys 0 to 9) and a zombie z (key 10) in one row.</summary>
    private static SetupFixture TenSlots() => new("ABCDEFGHIJz",
        ('A', 0, SLOT), ('B', 1, SLOT), ('C', 2, SLOT), ('D', 3, SLOT), ('E', 4, SLOT),
        ('F', 5, SLOT), ('G', 6, SLOT), ('H', 7, SLOT), ('I', 8, SLOT), ('J', 9, SLOT), ('z', 10, "Zombie"));

    [Fact]
    public void ThreeExplorersTakeTheFirstThreeSlotsInTeamOrderAndTheOtherSlotsStayOut()
    {
        using var f = TenSlots();
        // Capture begins after the fixture is built, so the closing check for no entries covers
        // the load alone.
        using var cap = Log.Capture();
        f.roster.LoadOriginCharacterBases(SetupFixture.Player(
            CharacterDataKey.CharData_HeroLeo, CharacterDataKey.CharData_HeroMaxson, CharacterDataKey.CharData_HeroDoc));

        Assert.Equal(new[] { "CharData_HeroLeo", "CharData_HeroMaxson", "CharData_HeroDoc" },
            new[] { f['A'].data!.key, f['B'].data!.key, f['C'].data!.key });
        // These are the _hpMax values of the Leo, Maxson and Doc records; the slot record itself
        // has 1.
        Assert.Equal(new[] { 5, 3, 4 }, new[] { f['A'].hp, f['B'].hp, f['C'].hp });
        Assert.Equal(new ICampGroupMember[] { f['A'], f['B'], f['C'] }, f.Faction(CharacterData.TAG_HERO).characters);
        Assert.Equal(new ICampGroupMember[] { f['z'] }, f.Faction(CharacterData.TAG_ENEMY).characters);
        Assert.Same(f['A'], f.Tile(0, 0).charaBase);
        Assert.Same(f['z'], f.Tile(10, 0).charaBase);
        Assert.Equal(2, f['z'].hp);
        Assert.IsType<AIZombieBehaviour>(f['z'].aiExecuter);

        foreach (char mark in "DEFGHIJ")
        {
            // An unused slot keeps the slot record and its object stays on; what leaves it out is
            // the missing set-up and the free tile.
            var slot = f[mark];
            Assert.False(slot.isInit);
            Assert.False(slot.isValid);
            Assert.Equal(SLOT, slot.data!.key);
            Assert.True(slot.gameObject.activeSelf);
            // Key and column coincide in this one-row level (D is key 3 at column 3), so the key
            // serves as x.
            Assert.Null(f.Tile(slot.characterKey, 0).charaBase);
        }
        Assert.Empty(cap.entries);
    }

    [Fact]
    public void AHeroSlotHoldingAnotherCampIsReportedAndLeftOut()
    {
        using var f = TenSlots();
        // The stage loader refuses such a level; a scene edited by hand can still hold one.
        f['E'].gameObject.tag = CharacterData.TAG_NPC;
        using var cap = Log.Capture();
        f.roster.LoadOriginCharacterBases(SetupFixture.Player(
            CharacterDataKey.CharData_HeroMaxson, CharacterDataKey.CharData_HeroDoc, CharacterDataKey.CharData_HeroLeo,
            CharacterDataKey.CharData_HeroJill, CharacterDataKey.CharData_HeroBob));

        // E has key 4 and would go to the fifth explorer, Bob. He is not moved on to F, which is
        // why four heroes remain out of five.
        Assert.False(f['E'].isInit);
        Assert.Empty(f.Faction(CharacterData.TAG_NPC).characters);
        Assert.Equal(4, f.Faction(CharacterData.TAG_HERO).characters.Count);
        var error = Assert.Single(cap.entries, e => e.level == LogLevel.Error);
        Assert.StartsWith("[CharCtrl] CharacterKey 在保留範圍內，但不是Hero: ", error.message);
    }

    [Fact]
    public void AnExplorerWithoutARecordIsReportedAndItsSlotLeftOut()
    {
        using var f = TenSlots();
        var player = SetupFixture.Player(CharacterDataKey.CharData_HeroMaxson);
        // SetupFixture.Player takes only enum keys, so the name without a record is added by hand;
        // as second explorer it is meant for slot B.
        player.explorers.Add("CharData_HeroNobody");
        using var cap = Log.Capture();
        f.roster.LoadOriginCharacterBases(player);

        Assert.True(f['A'].isInit);
        Assert.False(f['B'].isInit);
        Assert.Contains("[CharCtrl] Can't Find explorers Data, 不在探索名單上: CharData_HeroNobody", cap.messages);
    }

    /// <summary>The hero's stored entry (none, or its hit points and death mark) against Maxson's maximum of 3.</summary>
    [Theory]
    [InlineData(true, -1, 3, 3, false)]
    [InlineData(true, 0, 3, 3, false)]
    [InlineData(true, 2, 2, 2, false)]
    [InlineData(true, 5, 3, 5, false)]
    [InlineData(false, 0, 3, 0, true)]
    public void AHeroStartsWithItsStoredHitPoints(bool hasEntry, int storedHp, int unitHp, int storedAfter, bool warns)
    {
        // Stored -1 and 0 both mean full: the unit starts at 3 and the entry then reads 3. A
        // stored 2 is kept; 5 is capped to 3 on the unit but stays 5 in the entry.
        using var f = new SetupFixture("A", ('A', 0, SLOT));
        var player = SetupFixture.Player(CharacterDataKey.CharData_HeroMaxson);
        const string hero = nameof(CharacterDataKey.CharData_HeroMaxson);
        if (hasEntry) player.characters[hero].hp = storedHp;
        else player.characters.Remove(hero);
        using var cap = Log.Capture();
        f.roster.LoadOriginCharacterBases(player);

        Assert.Equal(unitHp, f['A'].hp);
        Assert.False(f['A'].isDead);
        // The last row has no entry to read, so its storedAfter value is not used.
        if (hasEntry) Assert.Equal(storedAfter, player.characters[hero].hp);
        Assert.Equal(warns, cap.Contains("[CharCtrl] Explorer has no entry in the player record, starts at full hit points: " + hero));
    }

    [Fact]
    public void WithoutAPlayerRecordOnlyTheOtherUnitsAreSetUp()
    {
        using var f = new SetupFixture("Az", ('A', 0, SLOT), ('z', 10, "Zombie"));
        using var cap = Log.Capture();
        // This SaveManager has had no player put into it; the load logs an error and still sets up
        // the zombie.
        f.roster.LoadOriginCharacterBases(new SaveManager());

        Assert.False(f['A'].isInit);
        Assert.True(f['z'].isInit);
        Assert.Contains(cap.entries, e => e.level == LogLevel.Error && e.message.StartsWith("[CharCtrl] LoadOriginCharacterBases"));
    }

    [Fact]
    public void AUnitWhoseCampTheStageLacksIsReportedAndLeftOut()
    {
        using var f = new SetupFixture("Az", ('A', 0, SLOT), ('z', 10, "Zombie"));
        f.map.campGroups.campGroups.Remove(f.Faction(CharacterData.TAG_ENEMY));
        using var cap = Log.Capture();
        f.roster.LoadOriginCharacterBases(SetupFixture.Player(CharacterDataKey.CharData_HeroMaxson));

        Assert.False(f['z'].isInit);
        Assert.True(f['A'].isInit);
        Assert.Contains("[CharacterCtrl] InitCharacterBase is not Found Camp: Camp_Enemy", cap.messages);
    }
}
