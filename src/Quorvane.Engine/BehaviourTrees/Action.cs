namespace Quorvane.Engine.BehaviourTrees;

/// <summary>Calls its function when started and ends inside that call with the function's answer (an exception fails it).</summary>
public sealed class Action : Node
{
    private readonly Func<bool> _function;

    public Action(string name, Func<bool> function) : base(name)
    {
        ArgumentNullException.ThrowIfNull(function);
        _function = function;
    }

    protected override void DoStart() => Stopped(Ask(_function, "action"));

    // The function is running on the stack; the node ends when it returns.
    protected override void DoStop() { }
}
