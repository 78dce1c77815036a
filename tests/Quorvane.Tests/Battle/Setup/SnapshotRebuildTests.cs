/*
 * Checks that the state of a running stage survives being turned into a snapshot and loaded again.
 * Stage builds the bare map, StageInPlay plays it into a mixed state, and Stored collects that
 * state and passes it through text. Two tests load the result, one into a fresh stage and one into
 * the same stage after further changes, and compare Model() texts from before and after. Links
 * between units travel as keys, so the other tests look at the keys themselves and at keys that
 * lead nowhere.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Battle.Setup;

public class SnapshotRebuildTests
{
    private const string SLOT = SetupFixture.HERO_SLOT;

    /// <summary>
    /// Heroes A, B, C; NPC n; zombies z, x, y, w, v; slime zombie s; box b. Row 2 is the northern row, row 0 the
    /// southern one: A (0,2) z (1,2) B (3,2) x (4,2); s (2,1) v (5,1); n (0,0) C (1,0) y (2,0) w (4,0) b (5,0).
    /// </summary>
    private static SetupFixture Stage() => new(string.Join("\n", "Az.Bx.", "..s..v", "nCy.wb"),
        ('A', 0, SLOT), ('z', 11, "Zombie"), ('B', 1, SLOT), ('x', 12, "Zombie"), ('s', 13, "SlimeZombie"),
        ('v', 16, "Zombie"), ('n', 10, "Npc"), ('C', 2, SLOT), ('y', 14, "Zombie"), ('w', 15, "Zombie"), ('b', 17, "Box"));

    /// <summary>
    /// The order matters: hero slot 0 (A) gets the first entry, slot 1 (B) the second and slot 2
    /// (C) the third.
    /// </summary>
    private static readonly PlayerInfo team = SetupFixture.Player(
        CharacterDataKey.CharData_HeroMaxson, CharacterDataKey.CharData_HeroDoc, CharacterDataKey.CharData_HeroLeo);

    /// <summary>A stage some rounds in: a bind, two deaths (one a slime corpse), an escape, zombie targets, acted units.</summary>
    private static SetupFixture StageInPlay()
    {
        var f = Stage();
        // Switched off before the roster loads, so v stays inactive through the setup and is
        // stored with isActive false.
        f['v'].DisableActive();
        f.roster.LoadOriginCharacterBases(team);
        f['A'].SetCharacterBindTarget(f['z']);
        f['z'].SetCharacterBindTarget(f['A']);
        f['z'].viewFlip = true;
        f['A'].hp = 1;
        f['A'].isUnderAttacked = true;
        f['A'].DoneAction();
        f['B'].DoneAction();
        f['y'].hp = 0;
        f['y'].Dead(Tweens.Sequence(autoPlay: false), f['B']);
        f['s'].hp = 0;
        f['s'].Dead(Tweens.Sequence(autoPlay: false), f['A']);
        f['C'].SetIsEscaped();
        f['n'].DoneAction();
        f['n'].viewFlip = true;
        f['x'].SetZombieTargets(f['A'], f['B']);
        // A tile as trace target has no unit key: the snapshot shows aiTraceCharKey -1 for w and
        // has to carry the tile's own key instead.
        f['w'].SetZombieTargets(f.Tile(3, 0), null);
        return f;
    }

    /// <summary>The snapshot as the save store would keep it: written to text and read back.</summary>
    private static StageInfo Stored(SetupFixture f)
    {
        // The trip through text cuts object references, so a rebuilt stage can get its binds,
        // targets and killers from the stored keys alone.
        var linker = new JsonLibLinker();
        var info = new StageInfo { stageKey = "Stage_Test", characterInfos = StageCharacterInfos.Collect(f.map.campGroups) };
        return linker.DeserializeObject<StageInfo>(linker.SerializeObject(info, false))!;
    }

    [Fact]
    public void ASnapshotRebuiltIntoAFreshCopyOfTheStageGivesTheSameModel()
    {
        string expected;
        StageInfo stored;
        using (var played = StageInPlay())
        {
            // The dead slime zombie stands on (2,1), whose cost is now 3. The text and the
            // snapshot must be taken inside this block, before the played stage is disposed.
            Assert.Equal(3, played.Tile(2, 1).movableCost);
            expected = played.Model();
            stored = Stored(played);
        }

        using var f = Stage();
        f.roster.LoadCharacterBasesByStageInfo(stored);

        Assert.Equal(expected, f.Model());
        Assert.Equal("Bind", f.View('A').pose);
        Assert.Equal("Dead", f.View('y').pose);
        Assert.Equal("Dead", f.View('s').pose);
        Assert.Equal("ActDone", f.View('n').pose);
        Assert.True(f.View('n').flip);
        Assert.Equal("hidden", f.View('C').hp);
        Assert.False(f['v'].gameObject.activeSelf);
        Assert.Same(f['A'], f.AI('x').traceObject);
        // A tile target comes back by its tile key, as a unit target does by the unit's key.
        Assert.Same(f.Tile(3, 0), f.AI('w').traceObject);
    }

    [Fact]
    public void RebuildingTheRunningStageUndoesEverythingDoneAfterTheSnapshot()
    {
        using var f = StageInPlay();
        string expected = f.Model();
        var stored = Stored(f);

        // From here the stage drifts away from the snapshot: binds, a position, an acted flag, a
        // death, targets, a switched-off unit, an attack mark and a tile cost all change, and none
        // of it may remain after the load.
        f['A'].CleanBindStatus();
        f['z'].CleanBindStatus();
        f['x'].ResetLocationMapTile(f.Tile(5, 2));
        f['x'].DoneAction();
        f['B'].hp = 0;
        f['B'].Dead(Tweens.Sequence(autoPlay: false), f['x']);
        f['w'].SetZombieTargets(f['n'], f['n']);
        f['v'].EnableActive();
        f['v'].ResetCharacterInfo(null, f.Tile(5, 1), null);
        f['n'].isUnderAttacked = true;
        f.Tile(3, 1).SetMovableCost(3);

        // What the stage does before the roster rebuilds its units.
        f.map.mapTileCtrl.ResetInfoAndFlagsOfTiles();
        // Without this, tiles would still point at units where the later changes left them, such
        // as x on (5,2).
        f.map.mapTileCtrl.ResetAllCharBaseReference();
        f.map.mapTileCtrl.ResetMovableCostOfTiles();
        f.map.mapTileCtrl.CleanSlimeMap();
        f.map.campGroups.CleanAllGroupCharacterList();
        f.roster.LoadCharacterBasesByStageInfo(stored);

        Assert.Equal(expected, f.Model());
    }

    [Fact]
    public void BrokenLinksOfASnapshotAreLeftEmptyAndAUnitWithoutAnEntryIsHidden()
    {
        using var f = new SetupFixture("Az.", ('A', 0, SLOT), ('z', 11, "Zombie"));
        // The four links use different missing keys, so each warning can be matched to its own
        // link. The unknown tile key must leave z on the tile it already stands on, (1,0).
        var entry = new StageCharacterInfo
        {
            characterKey = 11, charDataKey = "Zombie", hp = 1, isActive = true, tileKey = "no_such_tile",
            bindTargetCharKey = 98, aiTraceCharKey = 97, aiHuntCharKey = 96, killedByCharKey = 95,
        };
        using var cap = Log.Capture();
        // A has no entry at all, so it must stay uninitialised, inactive and out of the hero
        // faction.
        f.roster.LoadCharacterBasesByStageInfo(new StageInfo { characterInfos = { entry } });

        var z = f['z'];
        Assert.True(z.isInit);
        Assert.Equal(1, z.hp);
        Assert.Equal("Zombie", z.data!.key);
        Assert.Same(f.Tile(1, 0), z.locationMapTile);
        Assert.Same(z, f.Tile(1, 0).charaBase);
        Assert.Null(z.bindTarget);
        Assert.Null(z.killedBy);
        Assert.Null(f.AI('z').traceObject);
        Assert.Null(f.AI('z').huntObject);
        foreach (int key in new[] { 98, 97, 96, 95 })
            Assert.Contains(cap.entries, e => e.level == LogLevel.Warning && e.message == "Can't Find Character In Scene, Key: " + key);

        Assert.False(f['A'].isInit);
        Assert.False(f['A'].gameObject.activeSelf);
        Assert.Empty(f.Faction(CharacterData.TAG_HERO).characters);
        Assert.Contains(cap.entries, e => e.level == LogLevel.Info && e.message == "[CharacterCtrl] LoadCharacterBaseByStageInfo Fail, no find key: A");
    }

    [Fact]
    public void TheSnapshotListsUnitsByFactionInTurnOrderWithLinksByKey()
    {
        using var f = StageInPlay();
        var infos = StageCharacterInfos.Collect(f.map.campGroups);

        // Heroes come first, then the NPC, the zombies and the box. The zombies run row by row
        // from the north, west to east: z and x, then s and v, then y and w, which puts key 16
        // before 14.
        Assert.Equal(new[] { 0, 1, 2, 10, 11, 12, 13, 16, 14, 15, 17 }, infos.Select(i => i.characterKey));
        var a = infos[0];
        // Tile keys are x then y in three digits each, so A on (0,2) gives 000_002. A link that is
        // not set is stored as -1.
        Assert.Equal(("CharData_HeroMaxson", 1, true, true, "000_002"), (a.charDataKey, a.hp, a.isDoneAct, a.isUnderAttacked, a.tileKey));
        Assert.Equal((11, -1, -1, -1), (a.bindTargetCharKey, a.aiTraceCharKey, a.aiHuntCharKey, a.killedByCharKey));
        var escaped = infos[2];
        Assert.Equal((true, ""), (escaped.isEscaped, escaped.tileKey));
        var x = infos[5];
        Assert.Equal((0, 1), (x.aiTraceCharKey, x.aiHuntCharKey));
        var y = infos[8];
        Assert.Equal((true, 1, "002_000"), (y.isDead, y.killedByCharKey, y.tileKey));
        Assert.Equal(-1, infos[9].aiTraceCharKey);
        Assert.False(infos[7].isActive);
    }
}
