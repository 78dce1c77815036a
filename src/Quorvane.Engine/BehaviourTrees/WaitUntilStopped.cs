namespace Quorvane.Engine.BehaviourTrees;

/// <summary>Never ends by itself; ends with failure when the tree stops it.</summary>
public sealed class WaitUntilStopped : Node
{
    public WaitUntilStopped() : this("WaitUntilStopped") { }

    public WaitUntilStopped(string name) : base(name) { }

    protected override void DoStart() { }

    protected override void DoStop() => Stopped(false);
}
