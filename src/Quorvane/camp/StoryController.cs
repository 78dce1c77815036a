using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// A stage's story holder until stories can be played: it knows the name of the stage's story file and has no
/// blocks, so there is no entry or exit story and a story asked for calls back at once.
/// </summary>
public sealed class StoryController : Component, IStoryController
{
    /// <summary>The stage's story file, as the stage file names it; empty for none.</summary>
    public string storyName = "";

    public bool speedStory { get; private set; }

    /// <summary>The story holder of a stage, on an object of its own under <paramref name="parent"/>.</summary>
    public static StoryController Create(Transform parent, string storyName)
    {
        var holder = new SceneObject("Storys", parent).AddComponent<StoryController>();
        holder.storyName = storyName;
        return holder;
    }

    public void Init() { }

    public bool HasStageEntry() => false;

    public bool HasStageEnd() => false;

    public void PlayStageEntryStory(Action onEnd) => onEnd();

    public void PlayStageEndStory(Action onEnd) => onEnd();

    public void SpeedStory() => speedStory = true;

    public void ResumeSpeed() => speedStory = false;

    public IEnumerable<ILocalizable> GetDialogueLocalizables() => Array.Empty<ILocalizable>();
}
