namespace Quorvane.Engine;

/// <summary>
/// A named list of commands of a flowchart. Executed from a command index, it starts each command in turn and goes
/// on when the command continues; a command that continues at once lets the next one start in the same call, so a
/// run of instant commands takes no frame. When the last command continues (or a command ends the block) the block
/// stops executing and its completion callback runs once.
/// </summary>
public sealed class Block
{
    /// <summary>How many blocks may run into each other without any command waiting before the chain is cut.</summary>
    public const int MAX_SYNC_DEPTH = 64;

    private Action? _onComplete;
    private bool _entering;
    private int _nextIndex = -1;
    private int _runId;
    private int _depth;

    public Block(string blockName) { this.blockName = blockName; }

    public string blockName { get; }

    public Flowchart? flowchart { get; internal set; }

    public IReadOnlyList<Command> commandList => _commands;

    private readonly List<Command> _commands = new();

    /// <summary>Where the block was written ("file:line"), for messages.</summary>
    public string source = "";

    public bool isExecuting { get; private set; }

    /// <summary>The command running now; none while the block is not executing.</summary>
    public Command? activeCommand { get; private set; }

    /// <summary>Adds a command at the end; only while the block is not executing.</summary>
    public void AddCommand(Command command)
    {
        if (isExecuting) throw new InvalidOperationException("A block cannot change while it executes: " + blockName);
        command.parentBlock = this;
        command.commandIndex = _commands.Count;
        // An else closes the scope of its "if" and opens its own; an end only closes.
        int depth = _depth;
        if (command.closesScope) depth = Math.Max(0, depth - 1);
        command.indentLevel = depth;
        if (command.opensScope) depth++;
        _depth = depth;
        _commands.Add(command);
    }

    /// <summary>How many "if" scopes are still open after the last command (0 in a well-formed block).</summary>
    public int openScopes => _depth;

    /// <summary>
    /// Runs the block from <paramref name="commandIndex"/>; <paramref name="onComplete"/> runs when it ends. A block
    /// that is already executing is not started again (false, with a warning).
    /// </summary>
    public bool Execute(int commandIndex = 0, Action? onComplete = null)
    {
        if (isExecuting)
        {
            Log.Warning("[Flowchart] " + Describe() + " is already executing");
            return false;
        }
        isExecuting = true;
        _onComplete = onComplete;
        _runId++;
        if (flowchart != null) flowchart.selectedBlock = this;
        Run(commandIndex);
        return true;
    }

    /// <summary>Stops the block where it is; its completion callback does not run.</summary>
    public void Stop()
    {
        if (!isExecuting) return;
        var command = activeCommand;
        isExecuting = false;
        activeCommand = null;
        _onComplete = null;
        _runId++;
        if (command != null && command.isExecuting)
        {
            command.isExecuting = false;
            try { command.OnStopExecuting(); }
            catch (Exception e) { Log.Error("[Flowchart] " + command + " failed to stop: " + e); }
        }
    }

    /// <summary>
    /// Ends this block and runs <paramref name="target"/> from its first command in its place: the completion callback
    /// passes to the target, so whoever waits for this block waits for the target. When the target cannot start, the
    /// callback runs at once.
    /// </summary>
    public void TransferTo(Block target)
    {
        if (!isExecuting) return;
        var onComplete = _onComplete;
        _onComplete = null;
        Stop();
        if (!target.Execute(0, onComplete)) onComplete?.Invoke();
    }

    internal void ContinueAt(Command from, int nextIndex)
    {
        if (!isExecuting || activeCommand != from) return;
        _nextIndex = nextIndex;
        if (!_entering) Run(nextIndex);
    }

    internal void Finish(Command from)
    {
        if (!isExecuting || activeCommand != from) return;
        Complete();
    }

    private void Run(int index)
    {
        int runId = _runId;
        var owner = flowchart;
        if (owner != null && ++owner.syncDepth > MAX_SYNC_DEPTH)
        {
            Log.Error("[Flowchart] " + Describe() + " runs into blocks without ever waiting; stopped");
            owner.syncDepth--;
            Complete();
            return;
        }
        try
        {
            while (isExecuting && runId == _runId)
            {
                if (index < 0 || index >= _commands.Count)
                {
                    Complete();
                    return;
                }
                var command = _commands[index];
                activeCommand = command;
                command.isExecuting = true;
                command.executionCount++;
                _nextIndex = -1;
                _entering = true;
                try { command.OnEnter(); }
                catch (Exception e)
                {
                    // A failing command must not stall the story: it counts as done.
                    Log.Error("[Flowchart] " + command + " failed: " + e);
                    if (command.isExecuting && activeCommand == command)
                    {
                        command.isExecuting = false;
                        _nextIndex = index + 1;
                    }
                }
                finally { _entering = false; }
                if (command.isExecuting || _nextIndex < 0 || runId != _runId) return;
                index = _nextIndex;
            }
        }
        finally
        {
            if (owner != null) owner.syncDepth--;
        }
    }

    private void Complete()
    {
        isExecuting = false;
        activeCommand = null;
        _runId++;
        var onComplete = _onComplete;
        _onComplete = null;
        try { onComplete?.Invoke(); }
        catch (Exception e) { Log.Error("[Flowchart] the completion of " + Describe() + " failed: " + e); }
    }

    private string Describe() => "block \"" + blockName + "\"" + (flowchart != null ? " of " + flowchart.name : "");

    public override string ToString() => blockName;
}
