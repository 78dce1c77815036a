namespace Quorvane.Engine.BehaviourTrees;

/// <summary>Runs its children in order and fails at the first that fails; succeeds when all succeeded (or none is there).</summary>
public sealed class Sequence : Composite
{
    public Sequence(params Node[] children) : this("Sequence", children) { }

    public Sequence(string name, params Node[] children) : base(name, children) { }

    protected override bool GoesOnAfter(bool success) => success;

    protected override bool resultWhenAllRan => true;
}
