namespace Quorvane.Engine;

/// <summary>Appends lines to a log file, one per line with a time stamp and level; the file is flushed each line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        this.path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public string path { get; }

    public void Write(in LogEntry entry)
    {
        lock (_gate) _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry.level,-7} {entry.message}");
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
