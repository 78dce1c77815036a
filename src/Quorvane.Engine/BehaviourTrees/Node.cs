namespace Quorvane.Engine.BehaviourTrees;

/// <summary>
/// One node of a behaviour tree. A started node runs until it ends by itself or is stopped, and then tells its parent
/// whether it succeeded; a node that can decide at once ends inside its start, so a tree runs synchronously down to
/// the first node that has to wait. Nodes belong to one tree and are never shared between trees.
/// </summary>
public abstract class Node
{
    private static readonly IReadOnlyList<Node> noChildren = Array.Empty<Node>();

    private readonly string? _name;

    /// <param name="name">Shown by the tree inspector; none names the node by its class.</param>
    protected Node(string? name) { _name = name; }

    public string name => _name ?? GetType().Name;

    public NodeState currentState { get; private set; }

    public bool isActive => currentState != NodeState.Inactive;

    /// <summary>The node this one reports to; none for the root.</summary>
    public Node? parent { get; private set; }

    /// <summary>The tree's root, set when the root is made.</summary>
    public Root? root { get; private set; }

    /// <summary>The nodes below this one, in the order they run.</summary>
    public virtual IReadOnlyList<Node> children => noChildren;

    /// <summary>Starts the node. Starting a node that is running is a mistake of the caller and is ignored.</summary>
    public void Start()
    {
        if (root == null) throw new InvalidOperationException("Behaviour-tree node '" + name + "' is not in a tree.");
        if (currentState != NodeState.Inactive)
        {
            Log.Warning("[BehaviourTree] start of a running node ignored: " + name);
            return;
        }
        currentState = NodeState.Active;
        DoStart();
    }

    /// <summary>Asks a running node to stop: its running descendants stop first, bottom-up. Else nothing happens.</summary>
    public void Stop()
    {
        if (currentState != NodeState.Active) return;
        currentState = NodeState.Stopping;
        DoStop();
    }

    protected abstract void DoStart();

    /// <summary>Must end the node (now, or once its running child has ended).</summary>
    protected abstract void DoStop();

    /// <summary>Ends the node and tells the parent. A node that is not running ignores it.</summary>
    protected void Stopped(bool success)
    {
        if (currentState == NodeState.Inactive) return;
        currentState = NodeState.Inactive;
        parent?.ChildStopped(this, success);
    }

    /// <summary>A child of this node has ended.</summary>
    protected virtual void ChildStopped(Node child, bool success) { }

    /// <summary>Calls a bool function of the game; an exception is logged and answers false.</summary>
    private protected bool Ask(Func<bool> function, string kind)
    {
        try { return function(); }
        catch (Exception e)
        {
            Log.Error("[BehaviourTree] " + kind + " '" + name + "' failed: " + e);
            return false;
        }
    }

    /// <summary>Makes this node the parent of <paramref name="child"/>.</summary>
    protected void Adopt(Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.parent != null || child is Root)
            throw new InvalidOperationException("Behaviour-tree node '" + child.name + "' already belongs to a tree.");
        child.parent = this;
    }

    /// <summary>Gives this node and everything below it their root.</summary>
    private protected void SetRoot(Root treeRoot)
    {
        root = treeRoot;
        var below = children;
        for (int i = 0; i < below.Count; i++) below[i].SetRoot(treeRoot);
    }

    public override string ToString() => name + " (" + currentState + ")";
}
