namespace Quorvane.Engine.BehaviourTrees;

/// <summary>
/// Runs its child only when the test holds at the moment the condition starts, and ends with the child's result;
/// when the test fails the condition fails without running the child. The test is not asked again while the child runs.
/// </summary>
public sealed class Condition : Node
{
    private readonly Func<bool> _test;
    private readonly Node _child;
    private readonly Node[] _children;

    public Condition(Func<bool> test, Node child) : this("Condition", test, child) { }

    public Condition(string name, Func<bool> test, Node child) : base(name)
    {
        ArgumentNullException.ThrowIfNull(test);
        _test = test;
        _child = child;
        _children = new[] { child };
        Adopt(child);
    }

    public override IReadOnlyList<Node> children => _children;

    protected override void DoStart()
    {
        if (Ask(_test, "condition")) _child.Start();
        else Stopped(false);
    }

    protected override void DoStop()
    {
        if (_child.isActive) _child.Stop();
        else Stopped(false);
    }

    protected override void ChildStopped(Node child, bool success) => Stopped(success);
}
