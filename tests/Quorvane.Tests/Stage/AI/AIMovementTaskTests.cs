/*
 * Checks the movement tasks by giving a slow zombie the AimAt AI, which writes a chosen target to
 * the board and then runs one task. Apart from the GetCloseTile test, which queries an action map
 * directly, a test lets AIFixture.Turn play one turn and compares its "target -> stand tile" text.
 * Target and task have to be set before Turn, since the turn reads them while it builds and runs
 * the tree. The bottom row of a grid is y 0, so the lower left cell is 0,0.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle;
using TrelUtil;

namespace Quorvane.Tests.Stage.AI;

public sealed class AIMovementTaskTests
{
    private const AIMoveAndAttack.BreakWallBehaviour InView = AIMoveAndAttack.BreakWallBehaviour.InViewableRange;
    private const AIMoveAndAttack.BreakWallBehaviour Always = AIMoveAndAttack.BreakWallBehaviour.Always;

    // A slow zombie (move 1, attack 1) at 0,0, a box at 2,0 in its way, the target at 4,0 (in view) or 5,0 (not).
    // grid, break-wall rule, target cell, stand tile after the turn, the box's hit points after it.
    [Theory]
    [InlineData("......\nZ.B.A.", InView, "4,0", "1,0", 0)]
    [InlineData("......\nZ.B..A", InView, "5,0", "1,0", 1)]
    [InlineData("......\nZ.B..A", Always, "5,0", "1,0", 0)]
    [InlineData("......\nZ.B..A", InView, "2,0", "1,0", 0)]
    public void MoveAndAttackApproachesOverAttackableCellsOnlyWhenTheTargetIsInViewOrAlways(
        string grid, AIMoveAndAttack.BreakWallBehaviour rule, string targetCell, string stand, int boxHp)
    {
        using var f = new AIFixture(grid, ('Z', "ZombieSlow"), ('B', "Box"), ('A', "Hero"));
        var ai = f.Give<AimAt>('Z');
        var cell = targetCell.Split(',').Select(int.Parse).ToArray();
        // The unit on the cell is the target if there is one, else the tile itself: "2,0" aims at
        // the box, "5,0" at the hero.
        ai.target = (ITraceable?)f.Tile(cell[0], cell[1]).charaBase ?? f.Tile(cell[0], cell[1]);
        ai.task = () => new AIMoveAndAttack(rule);

        Assert.EndsWith("-> " + stand, f.Turn('Z'), StringComparison.Ordinal);
        // The box starts with one hit point, so 0 means the zombie struck it from 1,0 and 1 means
        // it only walked up to it.
        Assert.Equal(boxHp, f['B'].hp);
        Assert.True(f['Z'].isDoneAct);
    }

    [Fact]
    public void ATargetTileOnlyInAttackRangeIsApproachedInsteadOfStandingStill()
    {
        // 1,1 is two steps away: the zombie could hit a unit there but cannot stand on it this turn.
        using var f = new AIFixture("...\n...\nZ..", ('Z', "ZombieSlow"));
        var ai = f.Give<AimAt>('Z');
        ai.target = f.Tile(1, 1);
        ai.CreateBehaviorTree();
        ai.StopAI();
        // Proves the premise first: with move 1 and attack 1 the zombie reaches two steps, so 1,1
        // is in the map but only as a cell to hit.
        var cell = new CharacterAction(f['Z'], CharacterData.TAG_ENEMY, true).actionMap!.GetTileUnit(f.Tile(1, 1))!;
        Assert.Equal(MapTileUnitType.AttackRange, cell.type);

        string turn = f.Turn('Z');
        Assert.NotEqual("1,1 -> 0,0", turn);
        // Both neighbours are one step from 1,1, so either is accepted; the turn text doubles as
        // the failure message.
        Assert.True(turn is "1,1 -> 1,0" or "1,1 -> 0,1", turn);
    }

    [Fact]
    public void GetCloseTileTakesTheLaterOfEqualCellsAndTheOwnTileWithoutCandidates()
    {
        using var f = new AIFixture("...Y\n....\n....\nZ...", ('Z', "ZombieSlow"), ('Y', "Box"));
        var charAct = new CharacterAction(f['Z'], CharacterData.TAG_ENEMY, true);
        // The expected winner is read from the action map's own order, so the test depends on the
        // tie rule and not on which neighbour the map lists first.
        var movable = charAct.actionMap!.GetTileUnits(MapTileUnitType.Movable).Select(c => MapFixture.Cell(c.tile)).ToList();
        // 1,0 and 0,1 lie equally far from 3,3.
        string later = movable.IndexOf("1,0") > movable.IndexOf("0,1") ? "1,0" : "0,1";
        Assert.Equal(later, MapFixture.Cell(AIFetchTileHelper.GetCloseTile(charAct, f.Tile(3, 3), new[] { MapTileUnitType.Movable })!));

        // Capturing starts after the successful call, so the message can only come from the call
        // that finds no Support cell.
        using var log = Log.Capture();
        Assert.Same(f.Tile(0, 0), AIFetchTileHelper.GetCloseTile(charAct, f.Tile(3, 3), new[] { MapTileUnitType.Support }));
        Assert.True(log.Contains("AITraceHelper.GetCloseTile Fail Can't found moveToTile"));
    }

    [Fact]
    public void MoveWalksToTheNearestMovableCellAndNeverActs()
    {
        // The zombie ends beside the box and could hit it, so the untouched hit point shows that
        // AIMove leaves the attack out.
        using var f = new AIFixture("......\nZ.B...", ('Z', "ZombieSlow"), ('B', "Box"));
        var ai = f.Give<AimAt>('Z');
        ai.target = f['B'];
        ai.task = () => new AIMove();
        Assert.Equal("B -> 1,0", f.Turn('Z'));
        Assert.Equal(1, f['B'].hp);
    }

    // The own tile comes first, then the movable neighbours North, East, South, West; one is drawn from the seeded source.
    [Theory]
    [InlineData("...\n.Z.\n...", new[] { "1,1", "1,2", "2,1", "1,0", "0,1" })]
    [InlineData("###\n#Z.\n###", new[] { "1,1", "2,1" })]
    [InlineData("###\n#Z#\n###", new[] { "1,1" })]
    public void WalkAroundDrawsTheOwnTileOrAMovableNeighbour(string grid, string[] candidates)
    {
        for (int seed = 0; seed < 4; seed++)
        {
            using var f = new AIFixture(grid, ('Z', "ZombieSlow"));
            var ai = f.Give<AimAt>('Z');
            ai.task = () => new AIWalkAround();
            // Seeding has to follow the fixture, whose constructor seeds the source itself. The
            // first draw predicts the index into the candidates, and seeding again makes the turn
            // draw the same number; with a single candidate the index is 0.
            RandomSource.Seed(seed);
            int expected = RandomSource.Next(candidates.Length);
            RandomSource.Seed(seed);
            Assert.Equal("- -> " + candidates[expected], f.Turn('Z'));
        }
    }

    [Fact]
    public void TasksWithoutTheirBoardEntriesFailWithTheirErrors()
    {
        using var f = new AIFixture("...\n.Z.", ('Z', "ZombieSlow"));
        // With no target set, AimAt's first step succeeds without writing the trace key, so the
        // task itself is what fails.
        var ai = f.Give<AimAt>('Z');
        using var log = Log.Capture();
        foreach (var (task, error) in new (Func<Quorvane.Engine.BehaviourTrees.Node>, string)[]
                 {
                     (() => new AIMove(), "AIMove target CharBase is Null"),
                     (() => new AIMoveAndAttack(InView), "AIMoveAndAttack target CharBase is Null"),
                 })
        {
            ai.task = task;
            Assert.Equal("- -> 1,0", f.Turn('Z'));
            Assert.True(log.Contains(error), error);
        }
        // Still false after both turns: a failed task does not use up the unit's action.
        Assert.False(f['Z'].isDoneAct);
    }
}
