/*
 * Plays single turns of the NPC AIs (driver, escaper, closest attacker and dog) on small text maps
 * and checks whom they aim at and where they end up. Each test gives a unit its AI, sets what that
 * AI reads, such as destinations, an arrival area or a bind, and then calls AIFixture.Turn. A turn
 * whose decision fails reads "- -> own cell" and leaves isDoneAct false. A test that plays a
 * second turn clears isDoneAct in between.
 */
using Quorvane.Tests.Battle;
using TrelUtil;

namespace Quorvane.Tests.Stage.AI;

public sealed class AINpcTests
{
    [Fact]
    public void ABoundDriverAttacksItsBinderWhateverItsDestinations()
    {
        using var f = new AIFixture("......\n.DZ...", ('D', "Fighter"), ('Z', "Zombie"));
        using var quiet = new AIFixture.Quiet();
        var driver = f.Give<AIDriver>('D');
        // A destination is set so that driving on would be possible; the bind has to win over it.
        driver.tileFetcher.tiles = new List<MapInteractiveTile> { f.Tile(5, 1) };
        f.Bind('D', 'Z');
        // The target reads "-" because the attack on the binder writes no trace target; the lost
        // hit point below is the proof that it happened.
        Assert.Equal("- -> 1,0", f.Turn('D'));
        Assert.Equal(f['Z'].data!.hpMax - 1, f['Z'].hp);
        Assert.True(f['D'].isDoneAct);
    }

    // The walker (move 2) at 0,0; the arrival tiles in their order; a hero on 1,1 where the grid shows one.
    [Theory]
    [InlineData(".......\nE......", new[] { 6, 0, 1, 1, 2, 0 }, "2,0 -> 2,0")]
    [InlineData(".......\nE......", new[] { 1, 0, 2, 0, 6, 0 }, "2,0 -> 2,0")]
    [InlineData(".......\nE......", new[] { 6, 0, 6, 1 }, "6,0 -> 2,0")]
    [InlineData(".A.....\nE......", new[] { 1, 1, 6, 0 }, "6,0 -> 2,0")]
    public void AnEscaperTakesTheLastReachableFreeArrivalTileElseHeadsForTheFirstFreeOne(string grid, int[] cells, string turn)
    {
        using var f = new AIFixture(grid, ('E', "Walker"), ('A', "Hero"));
        var escaper = f.Give<AIEscaper>('E');
        // The cells come as a flat list of x, y pairs: 6, 0, 1, 1, 2, 0 becomes (6,0), (1,1),
        // (2,0). With two move points the walker reaches the last two of these, and the later one,
        // 2,0, is taken.
        escaper.escapeTo = f.Area(Enumerable.Range(0, cells.Length / 2).Select(i => (cells[2 * i], cells[2 * i + 1])).ToArray());
        Assert.Equal(turn, f.Turn('E'));
    }

    [Fact]
    public void AnEscaperWithNoFreeArrivalTileFailsItsTurn()
    {
        using var f = new AIFixture("..A\nE..", ('E', "Walker"), ('A', "Hero"));
        // The hero stands on the only arrival tile, which leaves nothing to head for, not even a
        // cell next to it.
        f.Give<AIEscaper>('E').escapeTo = f.Area((2, 1));
        Assert.Equal("- -> 0,0", f.Turn('E'));
        Assert.False(f['E'].isDoneAct);
    }

    [Fact]
    public void ADriverStopsAtTheDestinationOutsideTheDangerZoneFromAnyStart()
    {
        var starts = new HashSet<int>();
        // Tries seeds until each of the three possible first draws has come up once; a seed that
        // repeats a draw is skipped.
        for (int seed = 0; starts.Count < 3; seed++)
        {
            RandomSource.Seed(seed);
            if (!starts.Add(RandomSource.Next(3))) continue;
            // The zombie reaches 5,2 and 6,1 but not 1,1.
            using var f = new AIFixture("......Z\n.......\nD......", ('D', "Walker"), ('Z', "ZombieSlow"));
            // The warning map is built from the zombie's reach of two steps and must be handed to
            // the stage before the turn, where the driver can look it up.
            var danger = new StageWarningController();
            danger.Init(null, f.battle.map.Faction(CharacterData.TAG_HERO));
            danger.ReShowMap(f.battle.map.map.campGroups);
            Assert.True(danger.ContainsInWarningMap(f.Tile(5, 2)) && danger.ContainsInWarningMap(f.Tile(6, 1)));
            Assert.False(danger.ContainsInWarningMap(f.Tile(1, 1)));
            f.stage.warningMapCtrl = danger;
            f.Give<AIDriver>('D').tileFetcher.tiles = new List<MapInteractiveTile> { f.Tile(5, 2), f.Tile(1, 1), f.Tile(6, 1) };
            // Building the fixture has reseeded the source, so the seed is set again to make the
            // driver's draw the one recorded in starts.
            RandomSource.Seed(seed);
            // 1,1 is two steps from 0,0, just within the walker's two move points, so one turn is
            // enough to arrive.
            Assert.Equal("1,1 -> 1,1", f.Turn('D'));
        }
    }

    [Fact]
    public void ADriverWithNoDestinationsFailsItsTurn()
    {
        using var f = new AIFixture("...\nD..", ('D', "Walker"));
        f.Give<AIDriver>('D');
        Assert.Equal("- -> 0,0", f.Turn('D'));
        Assert.False(f['D'].isDoneAct);
    }

    // The recorded move points on the two zombies' tiles; only a strictly lower value replaces the first candidate.
    [Theory]
    [InlineData(0, 0, "Y")]
    [InlineData(2, 2, "Y")]
    [InlineData(2, 1, "X")]
    [InlineData(1, 2, "Y")]
    public void TheClosestAttackableIsTheFirstUnlessALaterTileRecordsStrictlyFewerPoints(int first, int second, string target)
    {
        using var f = new AIFixture("..X...\n......\nN.Y...", ('N', "Shooter"), ('X', "Zombie"), ('Y', "Zombie"));
        using var quiet = new AIFixture.Quiet();
        f.Give<AIClosestAttacker>('N');
        // Pins the candidate order the rows rely on: Y comes first, so X wins only with a strictly
        // lower value, as in 2 against 1. With 2 against 2 Y stays.
        var cells = new CharacterAction(f['N'], CharacterData.TAG_NPC, false).actionMap!
            .GetTileUnits(MapTileUnitType.Attackable).Select(c => c.tile.charaBase!.gameObject.name).ToList();
        Assert.Equal(new[] { "Y", "X" }, cells);
        // The points are written straight onto the tiles, so the choice depends on these numbers
        // and not on the real distances.
        f['Y'].locationMapTile!.lastMovablePoint = first;
        f['X'].locationMapTile!.lastMovablePoint = second;
        Assert.StartsWith(target + " -> ", f.Turn('N'), StringComparison.Ordinal);
    }

    [Fact]
    public void AShooterWithNothingToAttackFailsItsTurn()
    {
        using var f = new AIFixture("...\nN..", ('N', "Shooter"));
        f.Give<AIClosestAttacker>('N');
        Assert.Equal("- -> 0,0", f.Turn('N'));
        Assert.False(f['N'].isDoneAct);
    }

    [Fact]
    public void TheDogKeepsTheFirstLivingHeroOnceThePriorityHeroIsGone()
    {
        using var f = new AIFixture("J......\n.......\nB.D...C", ('J', "CharData_HeroJill"), ('B', "Hero"), ('C', "Hero"), ('D', "Hound"));
        var dog = f.Give<AIDog>('D');
        // An escaped hero no longer counts, so the dog falls back to B, which comes before C.
        f['J'].isEscaped = true;
        Assert.StartsWith("B -> ", f.Turn('D'), StringComparison.Ordinal);
        Assert.Same(f['B'], dog.follower);

        // The priority hero is available again, yet the follower chosen in the first turn is kept.
        f['J'].isEscaped = false;
        f['D'].isDoneAct = false;
        Assert.StartsWith("B -> ", f.Turn('D'), StringComparison.Ordinal);
        Assert.Same(f['B'], dog.follower);
    }

    [Fact]
    public void TheDogGoesForWhatBindsItsFollowerAndElseKeepsCloseToIt()
    {
        using var f = new AIFixture(".......\n....Z..\n.D..J..", ('J', "CharData_HeroJill"), ('Z', "Zombie"), ('D', "Hound"));
        using var quiet = new AIFixture.Quiet();
        var dog = f.Give<AIDog>('D');
        f.Bind('J', 'Z');
        // 3,1 is three steps from 1,0, all of the dog's move points, and lies next to the zombie
        // at 4,1.
        Assert.Equal("Z -> 3,1", f.Turn('D'));
        Assert.Equal(f['Z'].data!.hpMax - 1, f['Z'].hp);
        Assert.Same(f['J'], dog.follower);

        // Bind links the two units in both directions, so both ends have to be cleaned before the
        // hero counts as free.
        f['J'].CleanBindStatus();
        f['Z'].CleanBindStatus();
        f['D'].isDoneAct = false;
        // From 3,1 the cells 3,0 and 5,0 lie equally near the follower: the later in map order wins.
        Assert.Equal("J -> 5,0", f.Turn('D'));
        // The zombie has lost only the point from the first turn: once the bind is gone the dog
        // follows and does not attack.
        Assert.Equal(f['Z'].data!.hpMax - 1, f['Z'].hp);
    }

    [Fact]
    public void TheDogEntersItsAreaInReachEvenWhileItsFollowerIsBound()
    {
        using var f = new AIFixture(".......\n....Z..\n.D..J..", ('J', "CharData_HeroJill"), ('Z', "Zombie"), ('D', "Hound"));
        var dog = f.Give<AIDog>('D');
        // 0,2 is three steps from 1,0 and so just in reach; the zombie's full hit points below
        // show that the area went before the bound follower.
        dog.arrivalPos = f.Area((0, 2));
        f.Bind('J', 'Z');
        Assert.Equal("0,2 -> 0,2", f.Turn('D'));
        Assert.Equal(f['Z'].data!.hpMax, f['Z'].hp);

        // An area out of reach is not headed for: the dog protects its follower instead.
        f['D'].isDoneAct = false;
        // From 0,2 this cell is six steps away, twice the dog's move points.
        dog.arrivalPos = f.Area((6, 2));
        Assert.StartsWith("Z -> ", f.Turn('D'), StringComparison.Ordinal);
    }
}
