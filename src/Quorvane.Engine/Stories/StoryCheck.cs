namespace Quorvane.Engine;

/// <summary>The problems found in a story once it is read, each naming the file and line of its command.</summary>
public sealed class StoryCheck
{
    public StoryCheck(Flowchart flowchart) { this.flowchart = flowchart; }

    public Flowchart flowchart { get; }

    public List<string> problems { get; } = new();

    public void Fail(Command command, string message) => problems.Add(command.source + ": " + message);

    /// <summary>Fails the command unless its story has a block of that name.</summary>
    public void RequireBlock(Command command, string blockName)
    {
        if (string.IsNullOrEmpty(blockName)) Fail(command, "names no block");
        else if (!flowchart.HasBlock(blockName)) Fail(command, "no block named \"" + blockName + "\"");
    }
}
