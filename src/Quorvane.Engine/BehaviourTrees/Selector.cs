namespace Quorvane.Engine.BehaviourTrees;

/// <summary>Tries its children in order and succeeds at the first that succeeds; fails when all failed (or none is there).</summary>
public sealed class Selector : Composite
{
    public Selector(params Node[] children) : this("Selector", children) { }

    public Selector(string name, params Node[] children) : base(name, children) { }

    protected override bool GoesOnAfter(bool success) => !success;

    protected override bool resultWhenAllRan => false;
}
