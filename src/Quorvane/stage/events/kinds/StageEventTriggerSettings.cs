namespace Quorvane;

/// <summary>What every trigger entry of a stage file may give besides its own fields.</summary>
public class StageEventTriggerSettings
{
    /// <summary>The names of the executor entries it fires, in firing order.</summary>
    public string[] executors = Array.Empty<string>();
    /// <summary>The stage's story has a block named after the trigger, played once after it fires.</summary>
    public bool hasStoryBlock;
}
