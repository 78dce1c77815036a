/*
 * Prints info lines bare to standard output, sends warnings and errors with a level prefix to
 * error output, and drops detail.
 */
namespace Quorvane.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.level == LogLevel.Detail) return;
        var writer = entry.level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.level == LogLevel.Info ? entry.message : $"{entry.level}: {entry.message}");
    }
}
