namespace Quorvane.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.level == LogLevel.Info ? entry.message : $"{entry.level}: {entry.message}");
    }
}
