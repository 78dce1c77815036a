using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// Watches the log of a long run without keeping it: the error lines and warnings (a failed component or routine is logged as
/// one, so every exception the game catches lands here too), counted and the first few kept, and the last lines of
/// any level in a short ring, to show what led up to an error.
/// </summary>
internal sealed class SoakLogWatch : ILogSink, IDisposable
{
    private const int KEPT_ERRORS = 10;
    private const int RING = 150;
    private readonly object _gate = new();
    private readonly List<string> _errors = new();
    private readonly List<string> _warnings = new();
    private readonly string[] _ring = new string[RING];
    private int _next;

    public SoakLogWatch() => Log.AddSink(this);

    public int errorCount { get; private set; }
    public int warningCount { get; private set; }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            _ring[_next] = entry.ToString();
            _next = (_next + 1) % RING;
            if (entry.level == LogLevel.Warning && ++warningCount <= KEPT_ERRORS) _warnings.Add(entry.message);
            if (entry.level != LogLevel.Error) return;
            errorCount++;
            if (_errors.Count < KEPT_ERRORS) _errors.Add(entry.message);
        }
    }

    public List<string> errors
    {
        get { lock (_gate) return new List<string>(_errors); }
    }

    /// <summary>The first few warnings, to name in the report.</summary>
    public List<string> warnings
    {
        get { lock (_gate) return new List<string>(_warnings); }
    }

    /// <summary>The last lines written, oldest first.</summary>
    public List<string> LastLines()
    {
        lock (_gate)
        {
            var lines = new List<string>();
            for (int i = 0; i < RING; i++)
            {
                string? line = _ring[(_next + i) % RING];
                if (line != null) lines.Add(line);
            }
            return lines;
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
