namespace Quorvane.Engine.BehaviourTrees;

/// <summary>
/// A node that runs its children one after another in their order and decides after each whether to go on. A
/// composite that is being stopped ends with the result of its running child and starts no further child.
/// </summary>
public abstract class Composite : Node
{
    private readonly Node[] _children;
    private int _current;

    protected Composite(string name, Node[] children) : base(name)
    {
        ArgumentNullException.ThrowIfNull(children);
        _children = (Node[])children.Clone();
        foreach (var child in _children) Adopt(child);
    }

    public override IReadOnlyList<Node> children => _children;

    /// <summary>Whether a child that ended with <paramref name="success"/> lets the next child run.</summary>
    protected abstract bool GoesOnAfter(bool success);

    /// <summary>The result when every child has run (also with no children).</summary>
    protected abstract bool resultWhenAllRan { get; }

    protected override void DoStart()
    {
        _current = -1;
        StartNext();
    }

    protected override void DoStop()
    {
        if (_current >= 0 && _current < _children.Length && _children[_current].isActive) _children[_current].Stop();
        else Stopped(false);
    }

    protected override void ChildStopped(Node child, bool success)
    {
        if (currentState == NodeState.Stopping || !GoesOnAfter(success))
        {
            Stopped(success);
            return;
        }
        StartNext();
    }

    private void StartNext()
    {
        _current++;
        if (_current >= _children.Length) Stopped(resultWhenAllRan);
        else _children[_current].Start();
    }
}
