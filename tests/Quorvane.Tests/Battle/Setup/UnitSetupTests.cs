/*
 * Checks how units enter, leave and re-enter a stage: creation from a record, initialisation into
 * a faction list, placement on a tile, being switched off and on, and the round reset.
 * HeroAndZombie gives a loaded row with hero A on (0,0) and zombie z on (1,0); the other tests
 * build what they need themselves. A unit must be initialised, by InitCharacterBase or a roster
 * load, before ResetCharacterInfo can place it.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Setup;

public class UnitSetupTests
{
    private const string SLOT = SetupFixture.HERO_SLOT;

    private static SetupFixture HeroAndZombie()
    {
        var f = new SetupFixture("Az..", ('A', 0, SLOT), ('z', 11, "Zombie"));
        f.roster.LoadOriginCharacterBases(SetupFixture.Player(CharacterDataKey.CharData_HeroMaxson));
        return f;
    }

    [Fact]
    public void ASpawnThatReusesADeadUnitFreesItsOldTileAndStartsANewLifeThatWaitsForTheRoundReset()
    {
        using var f = HeroAndZombie();
        var z = f['z'];
        z.hp = 0;
        z.Dead(Tweens.Sequence(autoPlay: false), f['A']);
        z.DoneAction();
        z.SetZombieTargets(f['A'], f['A']);
        // The dead unit is put back on (1,0) so that the respawn has an old tile to free.
        z.ResetLocationMapTile(f.Tile(1, 0));

        // A stage event brings the unit back on another tile.
        z.EnableActive();
        z.ResetCharacterInfo(null, f.Tile(3, 0), null);

        Assert.Null(f.Tile(1, 0).charaBase);
        Assert.Same(z, f.Tile(3, 0).charaBase);
        Assert.Same(f.Tile(3, 0), z.locationMapTile);
        // The death before it makes this a new life: hit points return to 2, and the killer and
        // both targets are cleared, yet the acted flag stays set.
        Assert.Equal((2, false, true), (z.hp, z.isDead, z.isDoneAct));
        Assert.Null(z.killedBy);
        Assert.Equal((-1, -1), (z.GetAITraceCharKey(), z.GetAIHuntCharKey()));
        Assert.Equal(f.Tile(3, 0).transform.position, z.transform.position);
    }

    [Fact]
    public void AUnitSwitchedOffAndOnKeepsItsActedFlagFacingAndTargets()
    {
        using var f = HeroAndZombie();
        var z = f['z'];
        z.DoneAction();
        z.viewFlip = true;
        z.SetZombieTargets(f['A'], f['A']);

        // Unlike the respawn above, z does not die here, so its targets, facing and acted flag
        // must survive. The targets are then read as 0, which is A's key.
        z.DisableActive();
        z.ResetCharacterInfo(null, null, null);
        Assert.False(z.gameObject.activeSelf);
        z.EnableActive();
        z.ResetCharacterInfo(null, f.Tile(2, 0), null);

        Assert.True(z.gameObject.activeSelf);
        Assert.Equal((true, true), (z.isDoneAct, z.viewFlip));
        Assert.Equal((0, 0), (z.GetAITraceCharKey(), z.GetAIHuntCharKey()));
        Assert.Same(z, f.Tile(2, 0).charaBase);
    }

    [Fact]
    public void AUnitIsSetUpOncePerFactionListAndNotAtAllBeforeInit()
    {
        using var f = new SetupFixture("Az", ('A', 0, SLOT), ('z', 11, "Zombie"));
        // No init has run yet, so this call must leave the hit points at 0 and the tile empty.
        f['z'].ResetCharacterInfo(null, f.Tile(0, 0), null);
        Assert.Equal(0, f['z'].hp);
        Assert.Null(f.Tile(0, 0).charaBase);

        f.roster.InitCharacterBase(f['z'], null, null, null, null);
        // The 1 is a marker: a second full setup would overwrite it, and could also list z twice
        // in its faction or add a second onDead handler.
        f['z'].hp = 1;
        f.roster.InitCharacterBase(f['z'], null, null, null, null);

        Assert.Equal(new ICampGroupMember[] { f['z'] }, f.Faction(CharacterData.TAG_ENEMY).characters);
        Assert.Equal(1, f['z'].hp);
        Assert.Single(f['z'].onDead);
    }

    [Fact]
    public void TheRoundResetLetsEveryUnitOnTheMapActAgainAndLeavesTheDeadAndEscaped()
    {
        using var f = new SetupFixture("ABCz", ('A', 0, SLOT), ('B', 1, SLOT), ('C', 2, SLOT), ('z', 11, "Zombie"));
        f.roster.LoadOriginCharacterBases(SetupFixture.Player(
            CharacterDataKey.CharData_HeroMaxson, CharacterDataKey.CharData_HeroDoc, CharacterDataKey.CharData_HeroLeo));
        // All four have acted. After the reset A and z may act again, while B, dead, and C,
        // escaped, keep the flag. The bound pair stays in its Bind pose.
        foreach (char mark in "ABCz") f[mark].DoneAction();
        f['A'].SetCharacterBindTarget(f['z']);
        f['z'].SetCharacterBindTarget(f['A']);
        f['B'].hp = 0;
        f['B'].Dead(Tweens.Sequence(autoPlay: false), f['z']);
        f['C'].SetIsEscaped();

        f.roster.ResetCharactAcitons(f.map.campGroups);

        Assert.Equal((false, true, true, false), (f['A'].isDoneAct, f['B'].isDoneAct, f['C'].isDoneAct, f['z'].isDoneAct));
        Assert.Equal(("Bind", "White"), (f.View('A').pose, f.View('A').tint));
        Assert.Equal(("Bind", "White"), (f.View('z').pose, f.View('z').tint));
    }

    [Fact]
    public void TheHardToMoveIconShowsOnCostlyTilesExceptForMapObjects()
    {
        using var f = new SetupFixture("ABb", ('A', 0, SLOT), ('B', 1, SLOT), ('b', 17, "Box"));
        f.roster.LoadOriginCharacterBases(SetupFixture.Player(CharacterDataKey.CharData_HeroMaxson, CharacterDataKey.CharData_HeroDoc));
        // A and the box stand on tiles of cost 2 and B on one left alone, so of the three just A
        // may show the icon. The log is cleared so that calls made during setup do not count.
        f.Tile(0, 0).SetMovableCost(2);
        f.Tile(2, 0).SetMovableCost(2);
        f.log.Clear();

        f.roster.ResetCharactHardToMoveIcons(f.map.campGroups);

        Assert.Equal(new[] { "A.ShowHardToMoveIcon" }, f.log);
    }

    [Fact]
    public void TheRosterFindsComponentsOfItsUnitsInOrder()
    {
        using var f = HeroAndZombie();
        Assert.Equal(new[] { f['A'], f['z'] }, f.roster.GetComponentListFromCharacters<CharacterBase>());
        // No unit carries this component, and the result is then an empty list, not null.
        Assert.Empty(f.roster.GetComponentListFromCharacters<MapTileController>());
    }

    [Fact]
    public void ANewUnitIsNamedAndTaggedAfterItsRecord()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Units");
        var data = SetupFixture.FindRecord("CharData_HeroDoc")!;
        var unit = CharacterBase.CreateCharacter(data, parent.transform, true);

        // The object's name is the record key without its CharData_ prefix.
        Assert.Equal(("HeroDoc", CharacterData.TAG_HERO), (unit.gameObject.name, unit.gameObject.tag));
        Assert.Same(parent.transform, unit.transform.parent);
        Assert.Same(data, unit.data);
        Assert.True(unit.isOriginHero);
    }
}
