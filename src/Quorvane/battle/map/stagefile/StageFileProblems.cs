using Quorvane.Engine;

namespace Quorvane;

/// <summary>The problems found in one stage file: each logged once and handed to the caller's list.</summary>
internal sealed class StageFileProblems
{
    private const string TAG = "[StageLoader] ";
    private readonly List<string>? sink;

    public StageFileProblems(List<string>? sink)
    {
        this.sink = sink;
    }

    public int count { get; private set; }

    public void Add(string problem)
    {
        count++;
        sink?.Add(problem);
        Log.Error(TAG + problem);
    }
}
