namespace Quorvane.Engine.BehaviourTrees;

/// <summary>
/// Succeeds once the tree's clock has advanced by the given seconds of scaled game time after the start (the clock
/// moves once per frame, so the wait ends on the first frame that reaches it); fails when stopped before.
/// </summary>
public sealed class Wait : Node
{
    private readonly System.Action _onTime;

    public Wait(float seconds) : this("Wait", seconds) { }

    public Wait(string name, float seconds) : base(name)
    {
        this.seconds = seconds;
        _onTime = () => Stopped(true);
    }

    public float seconds { get; }

    protected override void DoStart() => root!.clock.AddTimer(seconds, _onTime);

    protected override void DoStop()
    {
        root!.clock.RemoveTimer(_onTime);
        Stopped(false);
    }
}
