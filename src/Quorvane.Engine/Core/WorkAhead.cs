namespace Quorvane.Engine;

/// <summary>
/// Pure data work (reading files, painting pixels) begun on a worker thread before it is needed, for one key (the
/// folder or file it reads). It is taken once, on the main thread, waiting only if it still runs; a take for another
/// key, a second take and work that failed (logged) do the work there and then instead.
/// </summary>
public sealed class WorkAhead<T>
{
    private readonly string _key;
    private readonly Task<T> _task;

    private WorkAhead(string key, Task<T> task)
    {
        _key = key;
        _task = task;
    }

    /// <summary>Starts <paramref name="work"/> on <paramref name="key"/> on a worker thread.</summary>
    public static WorkAhead<T> Start(string key, Func<string, T> work) => new(key, Task.Run(() => work(key)));

    /// <summary>
    /// Empties <paramref name="slot"/>: the result of the work in it when it was begun for <paramref name="key"/>,
    /// else <paramref name="work"/> done now. <paramref name="what"/> names the work in the log.
    /// </summary>
    public static T Take(ref WorkAhead<T>? slot, string key, Func<string, T> work, string what)
    {
        var ahead = slot;
        slot = null;
        if (ahead != null && ahead._key == key)
        {
            try
            {
                return ahead._task.Result;
            }
            catch (AggregateException e)
            {
                Log.Warning("[Startup] Making " + what + " ahead of time failed: " + e.InnerException?.Message);
            }
        }
        return work(key);
    }
}
