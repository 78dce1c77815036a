/*
 * Checks how behaviour trees start, finish and stop. The table tests build trees from short texts
 * with TextTree, whose leaves log themselves as they run, and compare that log and the tree's
 * outcome; the other tests put nodes together by hand. A tree given its own BehaviourClock has its
 * waits move only when the test advances that clock, so it needs no host. The kernel clock and the
 * inspector are tested under a HeadlessHost.
 */
namespace Quorvane.Engine.Tests.BehaviourTrees;

// Inside the namespace, so they win over the engine's tween sequence and the system's delegate.
using Quorvane.Engine.BehaviourTrees;
using Action = Quorvane.Engine.BehaviourTrees.Action;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

public sealed class BehaviourTreeTests
{
    // tree, leaves run by the start, outcome after the start, outcome after a stop right then.
    // A stopped composite ends with its running child's result and starts nothing further; a stopped task succeeds,
    // a stopped wait fails.
    [Theory]
    [InlineData("seq(ok,ok)", "ok1 ok2", "success", "success")]
    [InlineData("seq(ok,no,ok)", "ok1 no2", "failure", "failure")]
    [InlineData("seq()", "", "success", "success")]
    [InlineData("seq(ok,task,ok)", "ok1 task2", "running", "success")]
    [InlineData("seq(wait,ok)", "wait1", "running", "failure")]
    [InlineData("sel(no,ok,ok)", "no1 ok2", "success", "success")]
    [InlineData("sel(no,no)", "no1 no2", "failure", "failure")]
    [InlineData("sel()", "", "failure", "failure")]
    [InlineData("sel(wait,ok)", "wait1", "running", "failure")]
    [InlineData("sel(task,no)", "task1", "running", "success")]
    [InlineData("if(ok)", "ok1", "success", "success")]
    [InlineData("if(no)", "no1", "failure", "failure")]
    [InlineData("ifnot(ok)", "", "failure", "failure")]
    [InlineData("sel(ifnot(ok),no,ok)", "no2 ok3", "success", "success")]
    [InlineData("if(task)", "task1", "running", "success")]
    [InlineData("sel(seq(ok,no),hold,ok)", "ok1 no2 hold3", "running", "failure")]
    [InlineData("seq(sel(no,seq(ok,wait)),ok)", "no1 ok2 wait3", "running", "failure")]
    public void NodesRunAndStopByTheTable(string tree, string leavesRun, string afterStart, string afterStop)
    {
        var built = new TextTree(tree);
        built.root.Start();
        Assert.Equal(leavesRun, built.leavesRun);
        Assert.Equal(afterStart, built.outcome);

        // Stop is also called on trees that are already over, and there it must leave the result
        // alone.
        built.root.Stop();
        // An unchanged log shows that stopping starts nothing. In "sel(wait,ok)" the stopped wait
        // fails, yet the selector must not go on to ok2.
        Assert.Equal(leavesRun, built.leavesRun);
        Assert.Equal(afterStop, built.outcome);
        // A timer left behind would call into the stopped tree when the clock next moves.
        Assert.Equal(0, built.clock.timerCount);
        Assert.All(AllNodes(built.root), n => Assert.Equal(NodeState.Inactive, n.currentState));
    }

    // tree, seconds advanced in steps, leaves run, outcome: waits count the clock from their own start.
    [Theory]
    [InlineData("seq(wait,ok)", new[] { 0.5f, 0.49f }, "wait1", "running")]
    [InlineData("seq(wait,ok)", new[] { 0.5f, 0.5f }, "wait1 ok2", "success")]
    [InlineData("seq(wait,wait,ok)", new[] { 1f, 0.9f }, "wait1 wait2", "running")]
    [InlineData("seq(wait,wait,ok)", new[] { 1f, 1f }, "wait1 wait2 ok3", "success")]
    [InlineData("sel(seq(wait,no),ok)", new[] { 2f }, "wait1 no2 ok3", "success")]
    [InlineData("seq(ok,hold)", new[] { 100f }, "ok1 hold2", "running")]
    public void WaitsEndOnTheirClock(string tree, float[] advances, string leavesRun, string outcome)
    {
        var built = new TextTree(tree);
        built.root.Start();
        // 0.5 + 0.49 leaves a 1 s wait running, while 0.5 + 0.5 ends it, so reaching the limit
        // exactly is enough. With two waits, the second counts from the end of the first: 1 + 0.9
        // is still running.
        foreach (var seconds in advances) built.clock.Advance(seconds);
        Assert.Equal(leavesRun, built.leavesRun);
        Assert.Equal(outcome, built.outcome);
    }

    [Fact]
    public void AStoppedTreeIsNeverResumed()
    {
        var built = new TextTree("seq(wait,ok)");
        // Stopping a tree that was never started does nothing: it is not over and can still be
        // started.
        built.root.Stop();
        Assert.False(built.root.isOver);

        built.root.Start();
        built.root.Stop();
        built.root.Stop();
        Assert.True(built.root.isOver);

        // Once over, a tree ignores Start. A restart would log "wait1" a second time, and the 5 s
        // would let ok2 run.
        built.root.Start();
        built.clock.Advance(5f);
        Assert.Equal("wait1", built.leavesRun);
        Assert.True(built.root.isOver);
    }

    [Fact]
    public void ATaskEndsWhenItSaysSoAndAStoppedTaskIgnoresALateAnswer()
    {
        var task = new LateTask();
        var root = new Root(new Blackboard(), new Sequence(task, new Action("after", () => true)), new BehaviourClock());
        root.Start();
        Assert.True(root.isActive);
        // The task did not end in OnStart, so the tree waits for this call. A failed child then
        // ends the sequence as failed.
        task.Answer(false);
        Assert.True(root.isOver);
        Assert.False(root.result);

        var stopped = new LateTask();
        var other = new Root(new Blackboard(), new Selector(stopped, new Action("next", () => true)), new BehaviourClock());
        other.Start();
        other.Stop();
        // Stop already ended the task as succeeded, so this late failure must not turn the result
        // to false.
        stopped.Answer(false);
        Assert.True(other.result);
        Assert.Equal("LateTask", stopped.name);
    }

    [Fact]
    public void AFailingFunctionFailsItsNodeWithALogLine()
    {
        using var capture = Log.Capture();
        // Both children throw, one in a condition's test and one in an action. Each exception
        // counts as that node's failure, so the selector moves from the first to the second and
        // then fails, with one error line for each.
        var root = new Root(new Blackboard(), new Selector(
            new Condition("broken test", () => throw new InvalidOperationException("x"), new Action("never", () => true)),
            new Action("broken", () => throw new InvalidOperationException("y"))), new BehaviourClock());
        root.Start();
        Assert.True(root.isOver);
        Assert.False(root.result);
        Assert.Equal(2, capture.entries.Count(e => e.level == LogLevel.Error && e.message.StartsWith("[BehaviourTree] ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TasksReadTheirTreesBoardAndSharedBoardsAreOnePerName()
    {
        var board = new Blackboard();
        board.Set("dstKey", "target");
        var task = new ReadingTask();
        // Root hands its board to OnStart, and the task reads it there, so the value is ready when
        // Start returns.
        new Root(board, task, new BehaviourClock()).Start();
        Assert.Equal("target", task.seen);

        Assert.Same(Blackboard.GetShared("one"), Blackboard.GetShared("one"));
        Assert.NotSame(Blackboard.GetShared("one"), Blackboard.GetShared("two"));
        board.Set("n", null);
        // A key set to null still counts as set; only Unset removes it.
        Assert.True(board.IsSet("n"));
        // The key holds a string, and asking for it as an int gives the default 0 instead of
        // throwing.
        Assert.Equal(0, board.Get<int>("dstKey"));
        board.Unset("dstKey");
        Assert.Null(board.Get("dstKey"));
    }

    [Fact]
    public void ANodeBelongsToOneTree()
    {
        var leaf = new Action("leaf", () => true);
        // Building the sequence already claims the leaf, before any Root exists, so a second
        // parent is refused.
        _ = new Sequence(leaf);
        Assert.Throws<InvalidOperationException>(() => _ = new Selector(leaf));
        // A node that was never placed under a Root cannot be started on its own.
        Assert.Throws<InvalidOperationException>(() => new Action("loose", () => true).Start());
    }

    [Fact]
    public void TheKernelClockMovesOncePerFrameOnScaledTime()
    {
        using var host = new HeadlessHost();
        var done = false;
        // This Root is given no clock, so it runs on the kernel's. At time scale 2 each frame adds
        // 2/60 s: 20 frames make 0.667 s, short of 0.7, and the 21st reaches it. A clock moved
        // twice per frame would finish within the first 20.
        var root = new Root(new Blackboard(), new Sequence(new Wait(0.7f), new Action("done", () => done = true)));
        root.Start();
        Time.timeScale = 2f;
        host.StepFrames(20, 1f / 60f);
        Assert.False(done);
        host.StepFrames(1, 1f / 60f);
        Assert.True(done);
    }

    [Fact]
    public void TheInspectorWritesEveryNodeWithItsState()
    {
        using var host = new HeadlessHost();
        var inspector = new SceneObject("unit").AddComponent<BehaviourTreeInspector>();
        Assert.Equal("(no tree)", inspector.Describe());
        inspector.tree = new Root(new Blackboard(), new Selector(new Action("CreateCharacterAction", () => true), new WaitUntilStopped()));
        // Parents come before their children, two spaces deeper per level, with a line break after
        // every node including the last.
        Assert.Equal("Root (Inactive)\n  Selector (Inactive)\n    CreateCharacterAction (Inactive)\n    WaitUntilStopped (Inactive)\n",
            inspector.Describe());
    }

    /// <summary>
    /// Lists the node itself first, then each child's subtree in order.
    /// </summary>
    private static IEnumerable<Node> AllNodes(Node node) => node.children.SelectMany(AllNodes).Prepend(node);

    /// <summary>
    /// Stays running after its start until the test calls Answer, which stands for work that
    /// finishes later.
    /// </summary>
    private sealed class LateTask : TaskNode
    {
        protected override void OnStart(Blackboard board) { }

        public void Answer(bool success)
        {
            if (success) Succeed();
            else Fail();
        }
    }

    private sealed class ReadingTask : TaskNode
    {
        public string? seen;

        protected override void OnStart(Blackboard board)
        {
            seen = board.Get<string>("dstKey");
            Succeed();
        }
    }
}
