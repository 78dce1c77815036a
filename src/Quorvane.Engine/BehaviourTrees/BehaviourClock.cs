namespace Quorvane.Engine.BehaviourTrees;

/// <summary>
/// The time the trees' waits count: advanced by whoever owns it (the kernel: once per frame by the frame's scaled
/// time). A timer fires on the first advance that reaches its time, in the order the timers were added.
/// </summary>
public sealed class BehaviourClock
{
    private readonly List<(double due, System.Action callback)> _timers = new();
    private readonly List<System.Action> _due = new();

    /// <summary>Seconds advanced so far.</summary>
    public double elapsed { get; private set; }

    public int timerCount => _timers.Count;

    public void AddTimer(float seconds, System.Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _timers.Add((elapsed + seconds, callback));
    }

    /// <summary>Removes the timer of that callback, if it has not fired.</summary>
    public void RemoveTimer(System.Action callback)
    {
        for (int i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].callback != callback) continue;
            _timers.RemoveAt(i);
            return;
        }
    }

    public void Advance(float deltaTime)
    {
        elapsed += deltaTime;
        if (_timers.Count == 0) return;
        _due.Clear();
        // A small tolerance so 42 frames of 1/60 s reach 0.7 s despite rounding.
        for (int i = 0; i < _timers.Count; i++)
            if (_timers[i].due <= elapsed + 1e-6) _due.Add(_timers[i].callback);
        if (_due.Count == 0) return;
        foreach (var callback in _due) RemoveTimer(callback);
        // Fired after the list is settled: a callback may add or remove timers.
        for (int i = 0; i < _due.Count; i++)
        {
            try { _due[i](); }
            catch (Exception e) { Log.Error("[BehaviourTree] timer failed: " + e); }
        }
    }
}
