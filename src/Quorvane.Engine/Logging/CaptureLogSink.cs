/*
 * Collects log entries in a list, with a lock around each access so that threads may log while
 * another reads. Disposing only unregisters the sink; the collected entries stay readable.
 */
namespace Quorvane.Engine;

/// <summary>Keeps the lines written while it is installed; for tests that check log texts.</summary>
public sealed class CaptureLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> entries
    {
        // Returns a copy, so callers can enumerate it while new lines arrive.
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IEnumerable<string> messages => entries.Select(e => e.message);

    public bool Contains(string text) => entries.Any(e => e.message.Contains(text, StringComparison.Ordinal));

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);
}
