using Quorvane.Engine;

namespace Quorvane;

/// <summary>A stage's story holder as the stage uses it: its entry and exit stories and the blocks of its events.</summary>
public interface IStoryController : IStoryModel
{
    /// <summary>Fast mode off; every cut-scene stopped and put away.</summary>
    void Init();

    bool HasStageEntry();

    bool HasStageEnd();

    /// <summary>Plays the block "StageEntry" at normal speed, then calls back (at once when the block is missing).</summary>
    void PlayStageEntryStory(Action onEnd);

    /// <summary>Plays the block "StageEnd" at normal speed, then calls back (at once when the block is missing).</summary>
    void PlayStageEndStory(Action onEnd);

    /// <summary>The story's block of that name (a stage event's block is named after its trigger); none without it.</summary>
    Block? GetBlock(string eventBlockName);
}
