namespace Quorvane.Engine;

/// <summary>
/// The other branch of an "if". Reached by running through the "if" branch, it skips to after the matching end.
/// </summary>
public sealed class Else : Command
{
    public override bool opensScope => true;

    public override bool closesScope => true;

    public override void OnEnter()
    {
        int end = Condition.FindMatching(this, elseToo: false);
        Continue(end < 0 ? int.MaxValue : end + 1);
    }

    public override string GetSummary() => "else";
}
