using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>
/// Every recording fake of a stage test writes its calls here, so that one list shows their order; the stage's own
/// state lines ("[FSM] PlayerRound_Enter", ...) join it from the log, without their tag.
/// </summary>
public sealed class StageRecorder : ILogSink, IDisposable
{
    private const string FSM_TAG = "[FSM] ";
    public readonly List<string> calls = new();

    public StageRecorder() => Log.AddSink(this);

    public void Add(string call) => calls.Add(call);

    /// <summary>The calls that start with one of the prefixes, in order.</summary>
    public List<string> Only(params string[] prefixes) =>
        calls.Where(c => prefixes.Any(p => c.StartsWith(p, StringComparison.Ordinal))).ToList();

    /// <summary>The states entered, in order.</summary>
    public List<string> Entered() => calls.Where(c => c.EndsWith("_Enter", StringComparison.Ordinal)).Select(c => c[..^6]).ToList();

    public void Write(in LogEntry entry)
    {
        if (entry.message.StartsWith(FSM_TAG, StringComparison.Ordinal)) calls.Add(entry.message.Substring(FSM_TAG.Length));
    }

    public void Dispose() => Log.RemoveSink(this);
}
