/*
 * Checks the rules of CharacterBase: who may attack, pass through, support or pull whom, and how a
 * unit and its tile stay in step. Most tests build a MapFixture from a text map, where a letter
 * places a unit made from the record paired with it and a dot leaves the tile empty. Unit(letter)
 * and Tile(x, y) then fetch the pieces to act on. Tests of names and of missing records need no
 * map and work on parsed records or a bare component.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Units;

public sealed class CharacterBaseTests
{
    [Theory]
    [InlineData("HeroPlain", false, true)]
    [InlineData("HeroPlain", true, false)]
    [InlineData("HeroCounter", true, true)]
    [InlineData("Npc", true, false)]
    [InlineData("Zombie", true, true)]
    public void ABoundUnitMayAttackOnlyAsAZombieOrWithCounterAttack(string record, bool bound, bool canAttack)
    {
        using var f = new MapFixture("AB", ('A', record), ('B', "Zombie"));
        if (bound) f.Unit('A').SetCharacterBindTarget(f.Unit('B'));
        Assert.Equal(canAttack, f.Unit('A').canAttack);
        // This also runs for the row that was never bound, so cleaning must leave an unbound unit
        // able to attack.
        f.Unit('A').CleanBindStatus();
        Assert.True(f.Unit('A').canAttack);
    }

    /// <summary>
    /// Heroes and NPCs count as friends, while a box is a fair target for both heroes and zombies.
    /// </summary>
    [Theory]
    [InlineData('H', 'G', false)]
    [InlineData('H', 'N', false)]
    [InlineData('H', 'Z', true)]
    [InlineData('H', 'X', true)]
    [InlineData('N', 'H', false)]
    [InlineData('Z', 'N', true)]
    [InlineData('Z', 'H', true)]
    [InlineData('Z', 'X', true)]
    [InlineData('Z', 'Y', false)]
    public void NobodyAttacksItsOwnFactionOrAFriend(char attacker, char target, bool expected)
    {
        // G and Y are a second hero and a second zombie, so the same-faction rows test two
        // different units rather than a unit against itself.
        using var f = new MapFixture("HGNZYX", ('H', "HeroPlain"), ('G', "HeroPlain"), ('N', "Npc"), ('Z', "Zombie"),
            ('Y', "Zombie"), ('X', "Box"));
        Assert.Equal(expected, f.Unit(attacker).CanAttack(f.Unit(target)));
    }

    [Theory]
    [InlineData("HeroPlain", CharacterData.TAG_NPC, true)]
    [InlineData("HeroPlain", CharacterData.TAG_HERO, true)]
    [InlineData("HeroPlain", CharacterData.TAG_ENEMY, false)]
    [InlineData("HeroPlain", CharacterData.TAG_ITEM, false)]
    [InlineData("HeroThrough", CharacterData.TAG_ENEMY, true)]
    [InlineData("Zombie", CharacterData.TAG_NPC, false)]
    [InlineData("Zombie", CharacterData.TAG_ENEMY, true)]
    public void CanThroughOwnAndFriendlyCampsOrAnyWithThroughEnemy(string record, string tag, bool expected)
    {
        using var f = new MapFixture("A", ('A', record));
        // The other side is given only as a tag, so one unit on the map is enough. Items block a
        // plain hero just as enemies do; HeroThrough lifts the block for enemies.
        Assert.Equal(expected, f.Unit('A').CanThrough(tag));
    }

    [Theory]
    [InlineData("Hero", 'Z', true)]
    [InlineData("Hero", 'X', false)]
    [InlineData("HeroPlain", 'Z', false)]
    [InlineData("HeroPull", 'Z', true)]
    [InlineData("HeroPull", 'X', false)]
    public void CanSupportFollowsTheSupportKind(string record, char target, bool expected)
    {
        // The supporter acts from (1, 0) on the unit at (2, 0), stepping back to (0, 0) for a pull.
        using var f = new MapFixture(".AZ\n..X", ('A', record), ('Z', "Zombie"), ('X', "Box"));
        // The acting tile is the one directly west of the target. Row 0 is the bottom line of the
        // map text, so Z at (2, 1) is reached from (1, 1) and the box at (2, 0) from (1, 0).
        var tile = target == 'Z' ? f.Tile(1, 1) : f.Tile(1, 0);
        Assert.Equal(expected, f.Unit('A').CanSupport(f.Unit(target), tile));
    }

    [Fact]
    public void APullNeedsTheTileBehindThePullerFreeOrItsOwn()
    {
        using var f = new MapFixture("B.AZ", ('A', "HeroPull"), ('Z', "Zombie"), ('B', "Box"));
        var puller = f.Unit('A');
        // The map reads B (0, 0), free (1, 0), A (2, 0), Z (3, 0). The puller backs away from the
        // zombie, so the direction is west and the tile it steps to is (1, 0).
        Assert.True(puller.CanPull(f.Tile(2, 0), f.Unit('Z'), out var dir, out var to));
        Assert.Equal((TileDirect.West, f.Tile(1, 0)), (dir!.Value, to));
        // Acting from (1, 0) is no pull: (1, 0) is not next to the zombie.
        Assert.False(puller.CanPull(f.Tile(1, 0), f.Unit('Z'), out _, out _));
        // The box next to (1, 0) would be pulled onto the puller's own tile, but it cannot be pulled at all.
        Assert.False(puller.CanPull(f.Tile(1, 0), f.Unit('B'), out _, out _));
        // A missing acting tile is answered with false, not with an exception.
        Assert.False(puller.CanPull(null, f.Unit('Z'), out _, out _));
    }

    [Theory]
    [InlineData('1', false)]
    [InlineData('2', true)]
    [InlineData('3', true)]
    public void AUnitOnACostlyTileIsHardToMove(char cost, bool expected)
    {
        using var f = new MapFixture("A", ('A', "HeroPlain"));
        // Subtracting '0' turns the digit into its number, '2' into 2. The rows place the limit
        // between 1 and 2.
        f.Tile(0, 0).movableCost = cost - '0';
        Assert.Equal(expected, f.Unit('A').isHardToMove);
        // Without a tile there is no cost to read, so even the units from the rows with cost 2 and
        // 3 stop being hard to move.
        f.Unit('A').ResetLocationMapTile(null);
        Assert.False(f.Unit('A').isHardToMove);
    }

    [Fact]
    public void ATileChangeKeepsUnitAndTilesInStepAndTheShadingFollows()
    {
        using var f = new MapFixture("A.B", ('A', "HeroPlain"), ('B', "HeroPlain"));
        var a = f.Unit('A');
        var view = RecordingView.Attach(a, new List<string>());
        f.Tile(1, 0).visualType = MapInteractiveTile.TileVisual.Swamp;
        a.ResetLocationMapTile(f.Tile(1, 0));
        // The unit and the tile each refer to the other, so a move has to clear the old tile as
        // well as fill the new one.
        Assert.Equal((null, a), (f.Tile(0, 0).charaBase, f.Tile(1, 0).charaBase));
        Assert.True(view.inSwamp);
        a.ResetLocationMapTile(f.Tile(0, 0));
        Assert.False(view.inSwamp);

        // Another unit has taken A's tile without A being told: A's move must not throw it off.
        var b = f.Unit('B');
        b.ResetLocationMapTile(f.Tile(0, 0));
        // A still has (0, 0) as its location, but that tile now names B. Leaving may clear a tile
        // only while it still holds the leaving unit; clearing it blindly would wipe out B.
        a.ResetLocationMapTile(f.Tile(1, 0));
        Assert.Same(b, f.Tile(0, 0).charaBase);
        Assert.Same(a, f.Tile(1, 0).charaBase);

        // Escaping frees the tile and ends tracing, yet must not count as a death.
        a.SetIsEscaped();
        Assert.Null(f.Tile(1, 0).charaBase);
        Assert.False(a.canTrace);
        Assert.False(a.isDead);
    }

    [Fact]
    public void PredicatesOfKindFlagsAndRecord()
    {
        using var f = new MapFixture("HNZX", ('H', "Hero"), ('N', "Npc"), ('Z', "Zombie"), ('X', "Box"));
        var (h, n, z, x) = (f.Unit('H'), f.Unit('N'), f.Unit('Z'), f.Unit('X'));
        Assert.Equal((true, false, false, false), (h.IsHero(), h.IsNpc(), h.IsZombie(), h.IsItem()));
        Assert.True(n.IsNpc() && z.IsZombie() && x.IsItem());
        Assert.False(x.CanBlood());
        Assert.True(z.CanBlood());
        Assert.True(x.HasFlag(CharacterFlagType.NoPushPull));
        Assert.False(x.HasFlag(CharacterFlagType.Bombo));
        Assert.True(h.HasSupportFunc());
        Assert.False(z.HasSupportFunc());
        Assert.True(h.IsDeadType(OnDeadType.None));
        Assert.True(h.isValid && h.canTrace);
        h.DisableActive();
        Assert.False(h.isValid);

        // This unit has no record. Its predicates must answer false and its key must be -1 instead
        // of throwing. IsDeadType(None) is false here although it is true for the hero above:
        // having no record differs from having a record whose type is None.
        var bare = new SceneObject("bare").AddComponent<CharacterBase>();
        Assert.False(bare.HasFlag(CharacterFlagType.NoPushPull) || bare.IsDeadType(OnDeadType.None));
        Assert.Equal(-1, bare.characterKey);
        Assert.False(bare.isValid || bare.canTrace);
    }

    [Fact]
    public void ADeathCallbackRegisteredTwiceIsHeldOnceAndMovesToTheEnd()
    {
        using var f = new MapFixture("A", ('A', "HeroPlain"));
        var unit = f.Unit('A');
        var calls = new List<string>();
        CharacterBase.OnDead first = (_, _) => calls.Add("first");
        CharacterBase.OnDead second = (_, _) => calls.Add("second");
        unit.RegisterOnDead(first);
        unit.RegisterOnDead(second);
        // Registering again drops the earlier entry and appends a new one, so the list goes from
        // first, second to second, first.
        unit.RegisterOnDead(first);
        // The callbacks are invoked directly from the list, without a death; they ignore both
        // arguments, so null will do for the other one.
        foreach (var callback in unit.onDead) callback(unit, null!);
        Assert.Equal(new[] { "second", "first" }, calls);
    }

    /// <summary>
    /// A key without an underscore is its own name, and with several underscores only the last one
    /// counts: A_B_C gives C.
    /// </summary>
    [Theory]
    [InlineData("CharData_HeroDoc", "HeroDoc")]
    [InlineData("Zombie", "Zombie")]
    [InlineData("A_B_C", "C")]
    public void CharacterNameIsThePartAfterTheLastUnderscore(string key, string name)
    {
        var record = CharacterDataLoader.Parse(key, """{"tag":"Camp_Enemy"}""", key)!;
        Assert.Equal(name, CharacterBase.GetCharacterName(record));
    }

    [Fact]
    public void EditorNamesOfUnits()
    {
        var hero = CharacterDataLoader.Parse("CharData_HeroDoc", """{"tag":"Camp_Hero"}""", "h")!;
        var zombie = CharacterDataLoader.Parse("CharData_ZombieBig", """{"tag":"Camp_Enemy"}""", "z")!;
        // With the flag off a hero is shortened to the plain word Hero, while the zombie below
        // keeps its own name under the same setting.
        Assert.Equal("Hero_3", CharacterBase.GetCharacterNameForEditor(hero, 3, false));
        Assert.Equal("HeroDoc_3", CharacterBase.GetCharacterNameForEditor(hero, 3, true));
        Assert.Equal("ZombieBig_12", CharacterBase.GetCharacterNameForEditor(zombie, 12, false));
    }
}
