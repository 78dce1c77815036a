using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One command being played for the invoker, stepping its nested routines in place as the engine's scheduler would.
/// It is not left to the scheduler because a reset must kill the tween the command waits on (or its old picture would
/// still land on the model the undo restored), and a command played inside a replay is part of the replay's own
/// routine: as a routine of its own it would end one frame before the replay saw it, slowing every replay by a frame
/// per command, and the replay's routine may run on a component the invoker cannot stop.
/// </summary>
internal sealed class CommandPlayback : IEnumerator
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly List<CommandPlayback> _playing;
    private object? _current;

    public CommandPlayback(ICommand command, List<CommandPlayback> playing)
    {
        _playing = playing;
        var body = command.Execute();
        if (body != null) _stack.Push(body);
        playing.Add(this);
    }

    /// <summary>The routine that plays this command on its own; none while it is played inside a replay.</summary>
    public Routine? routine { get; set; }

    public bool isDone { get; private set; }

    /// <summary>Played on its own routine, which the engine stopped when the invoker was switched off.</summary>
    public bool wasStoppedFromOutside => routine != null && !routine.isRunning && !isDone;

    public object? Current => _current;

    public bool MoveNext()
    {
        while (!isDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch
            {
                Drop();
                throw;
            }
            if (isDone) return false; // the step reset the invoker itself
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _current = top.Current;
            return true;
        }
        Drop();
        return false;
    }

    /// <summary>Ends the play at once; the tween it waits on dies where it stands, without its callbacks.</summary>
    public void Cancel()
    {
        if (isDone) return;
        var waitedOn = _current as Tween;
        Drop();
        if (waitedOn != null && waitedOn.IsActive()) waitedOn.Kill(complete: false);
        if (routine != null && routine.isRunning) routine.Stop();
    }

    /// <summary>Forgets the play without touching its pictures.</summary>
    public void Drop()
    {
        if (isDone) return;
        isDone = true;
        _current = null;
        _stack.Clear();
        _playing.Remove(this);
    }

    public void Reset() => throw new NotSupportedException("A command's play cannot be restarted.");
}
