namespace Quorvane.Engine;

/// <summary>
/// The log. Messages carry their own bracketed tags ("[SaveMgr] ..."); the log adds nothing to the text a test
/// compares, only the level and the context object beside it.
/// </summary>
public static class Log
{
    private static readonly object _gate = new();
    private static ILogSink[] _sinks = { new ConsoleLogSink() };

    public static void Detail(string message, object? context = null) => Write(LogLevel.Detail, message, context);
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, object? context = null)
    {
        var entry = new LogEntry(level, message, context);
        var sinks = _sinks;
        for (int i = 0; i < sinks.Length; i++)
        {
            try { sinks[i].Write(entry); }
            catch (IOException) { /* a full disk must not take the game down with it */ }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = _sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Whether lines also go to the console (off in test runs that want quiet output).</summary>
    public static bool consoleEnabled
    {
        get => _sinks.Any(s => s is ConsoleLogSink);
        set
        {
            lock (_gate)
            {
                var rest = _sinks.Where(s => s is not ConsoleLogSink);
                _sinks = (value ? rest.Prepend(new ConsoleLogSink()) : rest).ToArray();
            }
        }
    }

    /// <summary>Captures every line written until the returned sink is disposed.</summary>
    public static CaptureLogSink Capture()
    {
        var sink = new CaptureLogSink();
        AddSink(sink);
        return sink;
    }
}
