namespace Quorvane.Engine.BehaviourTrees;

/// <summary>
/// The base of a game's own task: <see cref="OnStart"/> gets the tree's board and ends the task with
/// <see cref="Succeed"/> or <see cref="Fail"/>, in the call or later. A task still running when the tree stops it
/// ends with success. The task's name is its class name.
/// </summary>
public abstract class TaskNode : Node
{
    protected TaskNode() : base(null) { }

    protected abstract void OnStart(Blackboard board);

    protected void Succeed() => Stopped(true);

    protected void Fail() => Stopped(false);

    protected sealed override void DoStart()
    {
        try { OnStart(root!.blackboard); }
        catch (Exception e)
        {
            Log.Error("[BehaviourTree] task '" + name + "' failed: " + e);
            Stopped(false);
        }
    }

    protected sealed override void DoStop() => Stopped(true);
}
