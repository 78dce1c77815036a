namespace Quorvane;

/// <summary>A stage's story holder: its entry and exit stories and the event stories of its triggers.</summary>
public interface IStoryController : IStoryModel
{
    void Init();

    bool HasStageEntry();

    bool HasStageEnd();

    /// <summary>Plays the block "StageEntry", then calls back (at once when the block is missing).</summary>
    void PlayStageEntryStory(Action onEnd);

    /// <summary>Plays the block "StageEnd", then calls back (at once when the block is missing).</summary>
    void PlayStageEndStory(Action onEnd);
}
