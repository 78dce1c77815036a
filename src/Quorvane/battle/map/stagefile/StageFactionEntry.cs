namespace Quorvane;

/// <summary>One faction of a stage file; the list order is the turn order.</summary>
public sealed class StageFactionEntry
{
    public string tag = "";
    /// <summary>The faction never takes a round (map objects).</summary>
    public bool skipExecuteRound;
}
