namespace Quorvane.Engine.BehaviourTrees;

/// <summary>
/// The top of one tree: it owns the tree's board and the clock its waits count on. It runs its main node once:
/// when that node ends, or when the tree is stopped, the tree is over and a further start is refused.
/// </summary>
public sealed class Root : Node
{
    private readonly Node _main;
    private readonly Node[] _children;
    private bool _started;

    /// <param name="clock">None takes the kernel's clock, which moves once per frame.</param>
    public Root(Blackboard blackboard, Node main, BehaviourClock? clock = null) : this("Root", blackboard, main, clock) { }

    public Root(string name, Blackboard blackboard, Node main, BehaviourClock? clock = null) : base(name)
    {
        ArgumentNullException.ThrowIfNull(blackboard);
        this.blackboard = blackboard;
        this.clock = clock ?? Kernel.current.behaviourClock;
        _main = main;
        _children = new[] { main };
        Adopt(main);
        SetRoot(this);
    }

    public Blackboard blackboard { get; }

    public BehaviourClock clock { get; }

    public override IReadOnlyList<Node> children => _children;

    /// <summary>Started once and ended since (by itself or stopped).</summary>
    public bool isOver => _started && !isActive;

    /// <summary>The main node's result once the tree is over.</summary>
    public bool result { get; private set; }

    protected override void DoStart()
    {
        if (_started)
        {
            // Ending quietly keeps the refused start from telling anyone a result.
            Log.Warning("[BehaviourTree] a tree that has run is not started again: " + name);
            Stopped(result);
            return;
        }
        _started = true;
        _main.Start();
    }

    protected override void DoStop()
    {
        if (_main.isActive) _main.Stop();
        else Stopped(false);
    }

    protected override void ChildStopped(Node child, bool success)
    {
        result = success;
        Stopped(success);
    }
}
