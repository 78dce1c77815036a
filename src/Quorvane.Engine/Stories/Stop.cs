namespace Quorvane.Engine;

/// <summary>Ends its block here; the block's completion callback runs as if the last command had been reached.</summary>
public sealed class Stop : Command
{
    public override void OnEnter() => StopParentBlock();

    public override string GetSummary() => "stop";
}
