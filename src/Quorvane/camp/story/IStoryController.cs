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

    /// <summary>Plays a block by name, then calls back (at once when the block is missing).</summary>
    void PlayBlock(string blockName, Action? onComplete);
}
