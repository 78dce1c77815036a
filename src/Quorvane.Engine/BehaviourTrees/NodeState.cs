namespace Quorvane.Engine.BehaviourTrees;

/// <summary>Where a node is in its run.</summary>
public enum NodeState
{
    /// <summary>Not started, or ended.</summary>
    Inactive = 0,
    /// <summary>Started and not yet ended.</summary>
    Active = 1,
    /// <summary>Asked to stop; it ends as soon as its running child has ended.</summary>
    Stopping = 2,
}
