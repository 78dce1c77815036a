/*
 * Checks how a unit's AI turn runs from Init and ExecuteAI to a finished, cancelled or stopped
 * action. A turn readies an action, which already moves the unit in the model, and then either
 * finishes it or puts it back. The tests set the acting camp, start the turn on a tiny map and
 * compare tiles, hit points, finished actions and running state. Small behaviours at the end
 * replace the decision part of the tree, to force a failure or a turn that never ends.
 */
using Quorvane.Engine;
using Quorvane.Engine.BehaviourTrees;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

namespace Quorvane.Tests.Stage.AI;

public sealed class AIBehaviourBaseTests
{
    [Fact]
    public void AZombiesTurnIsOverWhenExecuteAIReturns()
    {
        // The last text row is y = 0 and x counts from the left, so Z starts at (1, 0) and A
        // stands at (3, 0). Z has to step to (2, 0) to be next to it.
        using var f = new AIFixture(".....\n.Z.A.", ('Z', "Zombie"), ('A', "Hero"));
        var ai = f.Zombie('Z');
        f.stage.currentCamp = f['Z'].campGroup;
        ai.Init(f.stage);
        ai.ExecuteAI();

        // No frame is stepped after ExecuteAI, so the move and the attack must both be complete by
        // the time it returns.
        Assert.False(ai.IsAIExecuting());
        Assert.True(f['Z'].isDoneAct);
        Assert.Same(f['Z'], f.Tile(2, 0).charaBase);
        Assert.Equal(2, f['A'].hp);
        Assert.Single(f.stage.visualCmdInvoker.commands);
        Assert.Same(f['Z'], Assert.Single(f.stage.finished).character);
        Assert.Null(ai.myCharAct);

        ai.StopAI();
        Assert.Null(ai.behaviorTree);
        // A second stop, with the tree already gone, must do nothing.
        ai.StopAI();
    }

    [Fact]
    public void AnNpcShowsItsReadiedActForSevenTenthsOfGameTime()
    {
        using var f = new AIFixture(".....\n.N.Z.", ('N', "Walker"), ('Z', "Zombie"));
        var ai = f.Give<AIClosestAttacker>('N');
        // Stopping before any Init must be harmless too.
        ai.StopAI();
        // At double speed, 0.7 s of game time is 0.35 s of real time, which is 21 frames at sixty
        // a second. So 20 frames are too few and one more is enough.
        Time.timeScale = 2f;
        f.stage.currentCamp = f['N'].campGroup;
        ai.Init(f.stage);
        ai.ExecuteAI();

        // The move is readied (the model already moved) but not finished while it is on show.
        Assert.True(ai.IsAIExecuting());
        Assert.Same(f['N'], f.Tile(2, 0).charaBase);
        // The walker already stands on its new tile, but the damage comes only when the action
        // finishes: 2 here, 1 after the last frame.
        Assert.Equal(2, f['Z'].hp);
        f.host.StepFrames(20);
        Assert.True(ai.IsAIExecuting());
        f.host.StepFrames(1);
        Assert.False(ai.IsAIExecuting());
        Assert.Equal(1, f['Z'].hp);
        Assert.True(f['N'].isDoneAct);
        Assert.Single(f.stage.finished);
        ai.StopAI();
    }

    [Fact]
    public void AFailedDecisionCancelsTheActionAndLeavesTheUnitNotActed()
    {
        using var f = new AIFixture(".....\n.N...", ('N', "Walker"));
        var ai = f.Give<MoveThenFail>('N');
        f.Turn('N');

        // TapEast had readied the move to (3, 0). The cancel must empty that tile and put the
        // walker back at (1, 0).
        Assert.Same(f['N'], f.Tile(1, 0).charaBase);
        Assert.Null(f.Tile(3, 0).charaBase);
        Assert.False(f['N'].isDoneAct);
        Assert.Empty(f.stage.visualCmdInvoker.commands);
        Assert.Empty(f.stage.finished);
        Assert.Null(ai.myCharAct);
        // The movement range marked on the tiles has to be cleared as well, or it would leak into
        // the next unit's turn.
        Assert.All(Tiles(f), t => Assert.Equal(0, t.lastMovablePoint));
    }

    [Fact]
    public void AStoppedRunawayTurnPutsItsReadiedMoveBack()
    {
        using var f = new AIFixture(".....\n.N...", ('N', "Walker"));
        var ai = f.Give<MoveThenHold>('N');
        f.stage.currentCamp = f['N'].campGroup;
        ai.Init(f.stage);
        ai.ExecuteAI();
        // Twelve seconds pass without a decision and the turn is still running, so ending it here
        // takes a call to StopAI.
        f.host.Advance(12f);
        Assert.True(ai.IsAIExecuting());
        Assert.Same(f['N'], f.Tile(3, 0).charaBase);

        ai.StopAI();
        Assert.False(ai.IsAIExecuting());
        Assert.Same(f['N'], f.Tile(1, 0).charaBase);
        Assert.False(f['N'].isDoneAct);
        Assert.Empty(f.stage.finished);
    }

    [Fact]
    public void TheTreeIsBuiltAnewEachTurnWithItsNodesNamed()
    {
        using var f = new AIFixture(".....\n.Z...", ('Z', "Zombie"));
        var ai = f.Zombie('Z');
        ai.CreateBehaviorTree();
        var first = ai.behaviorTree;
        ai.CreateBehaviorTree();
        // Until a turn has been played, asking again returns the same tree; the turn further down
        // makes the next call build a new one.
        Assert.Same(first, ai.behaviorTree);
        // Puts the inspector component on the unit's object, which the next line reads.
        ai.DebugAI(first!);
        string tree = f['Z'].gameObject.GetComponent<BehaviourTreeInspector>()!.Describe();
        Assert.Contains("CreateCharacterAction", tree, StringComparison.Ordinal);
        Assert.Contains("CheckHuntObj True", tree, StringComparison.Ordinal);
        Assert.Contains("CheckTraceObj False", tree, StringComparison.Ordinal);
        Assert.Contains("No Waiting ActionMap", tree, StringComparison.Ordinal);
        Assert.Contains("WaitUntilStopped", tree, StringComparison.Ordinal);

        f.Turn('Z');
        ai.CreateBehaviorTree();
        Assert.NotSame(first, ai.behaviorTree);
    }

    /// <summary>
    /// Covers the five by two cells of the maps used here; a test with a larger map would need
    /// other ranges.
    /// </summary>
    private static IEnumerable<MapInteractiveTile> Tiles(AIFixture f) =>
        Enumerable.Range(0, 5).SelectMany(x => Enumerable.Range(0, 2).Select(y => f.Tile(x, y)));

    /// <summary>Readies a move two cells east, then finds its decision failed.</summary>
    private sealed class MoveThenFail : AIBehaviourBase
    {
        /// <summary>
        /// A sequence runs its children in order and fails with the first that fails, so the move
        /// is readied before the decision fails. Action is written in full because System.Action
        /// has the same short name.
        /// </summary>
        protected override Node AIProcess() => new Sequence(new TapEast(), new Quorvane.Engine.BehaviourTrees.Action("fail", () => false));
    }

    /// <summary>Readies a move two cells east, then never decides.</summary>
    private sealed class MoveThenHold : AIBehaviourBase
    {
        /// <summary>
        /// The last node never ends by itself, so the readied move stays unfinished until StopAI.
        /// </summary>
        protected override Node AIProcess() => new Sequence(new TapEast(), new WaitUntilStopped());
    }

    /// <summary>
    /// Acts as a player tapping a tile would, using the action that the tree has put on the
    /// blackboard under charActKey before this node runs.
    /// </summary>
    private sealed class TapEast : TaskNode
    {
        protected override void OnStart(Blackboard board)
        {
            var charAct = board.Get<CharacterAction>(AIBehaviourBase.charActKey)!;
            // Index 1 is the eastern neighbour; taken twice it leads from (1, 0) to (3, 0). The
            // first neighbour must exist, so the unit cannot stand on the eastern edge.
            var tile = charAct.character.locationMapTile!.nearlyTiles[1]!.nearlyTiles[1];
            charAct.DoAction(tile);
            // Succeeds at once, so the sequence goes straight on to its next node in the same
            // turn.
            Succeed();
        }
    }
}
