namespace Quorvane.Engine;

/// <summary>
/// One step of a story block. The block starts it (<see cref="OnEnter"/>) and goes on to the next step when the
/// command continues, at once or later from a callback. Continuing a command that no longer runs does nothing, so
/// a late or second continue is harmless.
/// </summary>
public abstract class Command
{
    /// <summary>The block holding this command; set when the command is added to one.</summary>
    public Block? parentBlock { get; internal set; }

    public Flowchart? flowchart => parentBlock?.flowchart;

    /// <summary>The command's place in its block, from 0.</summary>
    public int commandIndex { get; internal set; }

    /// <summary>The stable id of the command in its story file (<c>#n</c>); -1 for none. Text ids are built from it.</summary>
    public int itemId = -1;

    /// <summary>How deep the command sits inside conditions; set when the block is checked.</summary>
    public int indentLevel { get; internal set; }

    /// <summary>Where the command was written ("file:line"), for messages.</summary>
    public string source = "";

    public bool isExecuting { get; internal set; }

    /// <summary>Counts the command's starts, so a callback of an earlier start can tell it is out of date.</summary>
    public int executionCount { get; internal set; }

    /// <summary>Started by the block. The default continues at once.</summary>
    public virtual void OnEnter() => Continue();

    /// <summary>Told when the command continues, before the next one starts.</summary>
    public virtual void OnExit() { }

    /// <summary>Told when the block is stopped while this command runs; it will not continue.</summary>
    public virtual void OnStopExecuting() { }

    /// <summary>Goes on with the next command.</summary>
    public void Continue() => Continue(commandIndex + 1);

    /// <summary>Goes on with the command at <paramref name="nextCommandIndex"/>; past the last one the block ends.</summary>
    public void Continue(int nextCommandIndex)
    {
        var block = parentBlock;
        if (!isExecuting || block == null) return;
        isExecuting = false;
        OnExit();
        block.ContinueAt(this, nextCommandIndex);
    }

    /// <summary>
    /// A callback that continues this start of the command: once the command has been stopped and started again,
    /// a callback of the earlier start does nothing.
    /// </summary>
    public Action ContinueCallback()
    {
        int start = executionCount;
        return () =>
        {
            if (start == executionCount) Continue();
        };
    }

    /// <summary>Ends the running block here, as if it had reached its last command.</summary>
    public void StopParentBlock()
    {
        if (!isExecuting || parentBlock == null) return;
        isExecuting = false;
        OnExit();
        parentBlock.Finish(this);
    }

    /// <summary>A one-line description of what the command does, for the story's error and trace messages.</summary>
    public virtual string GetSummary() => "";

    /// <summary>An "if": the commands after it, up to its else or end, run only when it holds.</summary>
    public virtual bool opensScope => false;

    /// <summary>An "else" or "end", closing the scope of the "if" before it.</summary>
    public virtual bool closesScope => false;

    /// <summary>Checks the command once its file is read (block names, speakers); problems go to <paramref name="check"/>.</summary>
    public virtual void Check(StoryCheck check) { }

    public override string ToString() => GetType().Name + (source.Length > 0 ? " (" + source + ")" : "");
}
