namespace Quorvane.Engine;

/// <summary>One logged line with its level and the object it is about, if any.</summary>
public readonly record struct LogEntry(LogLevel level, string message, object? context)
{
    public override string ToString() => $"{level}: {message}";
}
