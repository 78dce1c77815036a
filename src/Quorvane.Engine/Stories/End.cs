namespace Quorvane.Engine;

/// <summary>Closes the scope of an "if" (and of its else).</summary>
public sealed class End : Command
{
    public override bool closesScope => true;

    public override string GetSummary() => "end";
}
