namespace Quorvane.Engine;

/// <summary>
/// An "if": when it holds, the commands after it run up to its else or end; otherwise the block goes on after its
/// matching else (or after its end when it has none). Games derive their tests from it.
/// </summary>
public abstract class Condition : Command
{
    public sealed override bool opensScope => true;

    /// <summary>Whether the condition is set up well enough to be asked.</summary>
    public virtual bool HasNeededProperties() => true;

    public abstract bool EvaluateCondition();

    public override void OnEnter()
    {
        if (HasNeededProperties() && EvaluateCondition())
        {
            Continue();
            return;
        }
        int match = FindMatching(this, elseToo: true);
        Continue(match < 0 ? int.MaxValue : match + 1);
    }

    /// <summary>
    /// The index of the else or end closing <paramref name="opener"/>'s scope (an end only, when
    /// <paramref name="elseToo"/> is false); -1 when the block has none.
    /// </summary>
    internal static int FindMatching(Command opener, bool elseToo)
    {
        var commands = opener.parentBlock?.commandList;
        if (commands == null) return -1;
        for (int i = opener.commandIndex + 1; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.indentLevel < opener.indentLevel) return -1;
            if (command.indentLevel != opener.indentLevel) continue;
            if (command is End || (elseToo && command is Else)) return i;
        }
        return -1;
    }
}
