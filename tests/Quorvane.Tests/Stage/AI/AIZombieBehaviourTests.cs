/*
 * Checks how a zombie picks its target: what it can attack at once, then its hunt and trace
 * targets, its group's target, and finally what finalAction says. Tests set these on the zombie or
 * on the shared board and play one turn with Turn or the whole faction with ZombieRound. The
 * shared board is static state, which the fixture resets when it is built and when it is disposed.
 * Where a test is about one source of targets, StandStill often keeps automatic tracing from
 * giving the same result.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Stage.AI;

public sealed class AIZombieBehaviourTests
{
    [Fact]
    public void AZombieAttacksWhatComesFirstInItsActionMapWhateverItsTargetsSay()
    {
        // The cell north of the zombie comes before the one west of it.
        using var f = new AIFixture("....\n..A.\n.NZ.", ('Z', "Zombie"), ('N', "Npc"), ('A', "Hero"));
        using var quiet = new AIFixture.Quiet();
        var zombie = f.Zombie('Z');
        // Both targets name the NPC, which is in reach as well, so only the order of the action
        // map can explain the hit on the hero.
        zombie.huntObject = f['N'];
        zombie.traceObject = f['N'];
        Assert.Equal("A -> 2,0", f.Turn('Z'));
        Assert.Equal(f['A'].data!.hpMax - 1, f['A'].hp);
        Assert.Equal(f['N'].data!.hpMax, f['N'].hp);
    }

    [Fact]
    public void AHuntTargetOutOfTheMapGivesWayToATraceTargetInIt()
    {
        using var f = new AIFixture("..........A\n...........\nZ..........", ('Z', "Zombie"), ('A', "Hero"));
        var zombie = f.Zombie('Z');
        // The hero at 10,2 is beyond the zombie's action map while the tile at 1,1 is inside it,
        // so the trace target is used although a hunt target is set.
        zombie.huntObject = f['A'];
        zombie.traceObject = f.Tile(1, 1);
        Assert.Equal("1,1 -> 1,1", f.Turn('Z'));

        // Out of the map too, the hunt target goes before the trace target.
        zombie.traceObject = f.Tile(10, 0);
        // The first turn marked the zombie as having acted; the flag is cleared so that it can
        // take another.
        f['Z'].isDoneAct = false;
        Assert.StartsWith("A -> ", f.Turn('Z'), StringComparison.Ordinal);
    }

    [Fact]
    public void AZombieOfAGroupTakesTheGroupsTargetAsItsOwn()
    {
        using var f = new AIFixture("A.........\n..........\nX.......Y.", ('A', "Hero"), ('X', "Zombie"), ('Y', "Zombie"));
        f.Zombie('X').groupKey = "G1";
        f.Zombie('Y').groupKey = "G1";
        // With automatic tracing Y could find the same hero without its group; standing still
        // makes the group's target the only reason to move.
        f.Zombie('Y').finalAction = AIZombieBehaviourType.StandStill;
        // The rules set a hit zombie's targets, and its group's with them.
        f['X'].SetZombieTargets(f['A'], null);
        Assert.Same(f['A'], AISharedBlackboardController.GetGroupTraceObject("G1"));

        Assert.StartsWith("A -> ", f.Turn('Y'), StringComparison.Ordinal);
        Assert.Same(f['A'], f.Zombie('Y').traceObject);
        // Emptying the board shows that Y stored the target on itself and does not merely read it
        // from the group's entry.
        AISharedBlackboardController.ResetSharedBlackboardKeys();
        Assert.Same(f['A'], f.Zombie('Y').traceObject);
    }

    [Fact]
    public void ADeadOwnTraceTargetDoesNotFallBackToTheGroups()
    {
        using var f = new AIFixture("........AB\n..........\nY.........", ('A', "Hero"), ('B', "Hero"), ('Y', "Zombie"));
        var zombie = f.Zombie('Y');
        zombie.groupKey = "G1";
        zombie.finalAction = AIZombieBehaviourType.StandStill;
        AISharedBlackboardController.SetGroupTraceObject("G1", f['B']);
        zombie.traceObject = f['A'];
        f['A'].SetIsDead();

        // The group's hero B is alive, but a zombie that has a trace target of its own, even a
        // dead one, does not ask the group; it stands still and keeps the dead target.
        Assert.Equal("- -> 0,0", f.Turn('Y'));
        Assert.Same(f['A'], zombie.traceObject);
    }

    [Fact]
    public void WithNoCommonTargetTheFirstZombiePicksTheFirstHeroAndTheOthersFollowIt()
    {
        using var f = new AIFixture("Z........A\n..........\n..........\n..........\n..........\nB....Y....",
            ('Z', "Zombie"), ('Y', "Zombie"), ('A', "Hero"), ('B', "Hero"));
        using var log = Log.Capture();
        f.ZombieRound();
        // The first zombie's pick is stored on the shared board, where the second one finds it in
        // the same round.
        Assert.Same(f['A'], AISharedBlackboardController.GetGlobalTraceObject());
        Assert.True(log.Contains("AIGetTargetFromCamp: A"));
        Assert.Same(f['Z'], f.Tile(2, 5).charaBase);
        // The second zombie heads for A although B stands nearer.
        Assert.Same(f['Y'], f.Tile(6, 1).charaBase);
    }

    [Fact]
    public void StandStillWithNoTargetStaysAndHasActed()
    {
        using var f = new AIFixture(".........A\n..........\nZ.........", ('A', "Hero"), ('Z', "Zombie"));
        f.Zombie('Z').finalAction = AIZombieBehaviourType.StandStill;
        Assert.Equal("- -> 0,0", f.Turn('Z'));
        // Standing still counts as an action: the flag is set and the stage is told once.
        Assert.True(f['Z'].isDoneAct);
        Assert.Single(f.stage.finished);
    }

    [Fact]
    public void AutoTraceWithNoHeroLeftFailsAndTheZombieStaysNotActed()
    {
        using var f = new AIFixture(".........A\n..........\nZ.........", ('A', "Hero"), ('Z', "Zombie"));
        f['A'].SetIsDead();
        Assert.Equal("- -> 0,0", f.Turn('Z'));
        Assert.Null(AISharedBlackboardController.GetGlobalTraceObject());
        // Unlike standing still, a trace that finds no hero is a failure, so the flag stays false
        // and the stage is not told.
        Assert.False(f['Z'].isDoneAct);
        Assert.Empty(f.stage.finished);
    }

    // A zombie with move 1 and attack 1 sees four cells round it, through walls; the fifth is out of view.
    [Theory]
    [InlineData(".#.A\nZ#..", "A -> 0,1")]
    [InlineData(".#..A\nZ#...", "- -> 0,0")]
    public void AZombieSeesAHeroFourStepsAwayBehindAWall(string grid, string turn)
    {
        using var f = new AIFixture(grid, ('Z', "ZombieSlow"), ('A', "Hero"));
        // Standing still rules out automatic tracing, so a step to 0,1 means the hero was seen.
        // 3,1 is 3 + 1 = 4 cells away and in view, 4,1 is five and is not.
        f.Zombie('Z').finalAction = AIZombieBehaviourType.StandStill;
        Assert.Equal(turn, f.Turn('Z'));
    }

    [Fact]
    public void AZombieRoundIsDecidedInOneCallEachZombieSeeingWhatTheOneBeforeLeft()
    {
        // Z kills the frail NPC between them; Y then finds the hero instead of the NPC it stood next to.
        using var f = new AIFixture("......\n.ZNY.A", ('Z', "Zombie"), ('N', "NpcFrail"), ('Y', "Zombie"), ('A', "Hero"));
        using var quiet = new AIFixture.Quiet();
        // ZombieRound does not advance the host, so each decision and its effect on the board are
        // complete before the next zombie decides.
        f.ZombieRound();
        Assert.True(f['N'].isDead);
        Assert.True(f['Z'].isDoneAct && f['Y'].isDoneAct);
        Assert.Equal(f['A'].data!.hpMax - 1, f['A'].hp);
        // With the NPC dead, Y at 3,0 steps to 4,0, next to the hero at 5,0.
        Assert.Same(f['Y'], f.Tile(4, 0).charaBase);
        Assert.Equal(2, f.stage.visualCmdInvoker.commands.Count);
        // The round stops the zombies at its end, and stopping also drops the behaviour tree.
        Assert.False(f.Zombie('Z').IsAIExecuting() || f.Zombie('Y').IsAIExecuting());
        Assert.Null(f.Zombie('Z').behaviorTree);
    }

    [Fact]
    public void APresetTraceObjectBecomesTheTraceTargetWhenTheZombieStarts()
    {
        using var f = new AIFixture("A..\n...\nZ..", ('A', "Hero"), ('Z', "Zombie"));
        // The fixture's AI is replaced by a fresh one so that preTraceObject is set before the
        // component's first step, which copies it to traceObject.
        var zombie = f.Give<AIZombieBehaviour>('Z');
        zombie.preTraceObject = f['A'].gameObject;
        f.host.Step();
        Assert.Same(f['A'], zombie.traceObject);
    }

    [Fact]
    public void TheSharedBoardKeepsEachGroupKeyOnceAndResetsBothKinds()
    {
        using var f = new AIFixture("A.", ('A', "Hero"));
        AISharedBlackboardController.SetGroupTraceObject("G1", f['A']);
        // The second call for the same key replaces the target and must not list the key again.
        AISharedBlackboardController.SetGroupTraceObject("G1", f.Tile(1, 0));
        AISharedBlackboardController.SetGlobalTraceObject(f['A']);
        Assert.Equal(new[] { "G1" }, AISharedBlackboardController.groupKeys);
        Assert.Same(f.Tile(1, 0), AISharedBlackboardController.GetGroupTraceObject("G1"));

        AISharedBlackboardController.ResetSharedBlackboardKeys();
        var shared = AISharedBlackboardController.GetSharedBlackboard();
        Assert.False(shared.IsSet("G1") || shared.IsSet(AISharedBlackboardController.globalDstTraceObjKey));
        Assert.Empty(AISharedBlackboardController.groupKeys);
        // A reset empties the board but keeps the object, so code holding a reference to it still
        // sees the current board.
        Assert.Same(shared, AISharedBlackboardController.GetSharedBlackboard());
    }
}
