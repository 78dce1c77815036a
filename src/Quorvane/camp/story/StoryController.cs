using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The story holder of a stage scene: the stage's story (its entry block "StageEntry", its end block "StageEnd" and
/// one block per stage event, named after the event's trigger), read from the story file the stage names, with the
/// story's cut-scene directors and cameras. The stories run on the engine's flowcharts; fast mode is the time scale
/// 5 with dialogue lines that do not wait.
/// </summary>
public sealed class StoryController : Component, IAwake, IStoryController
{
    public const string TAG = "[StoryCtrl] ";
    public const string STAGE_ENTRY = "StageEntry";
    public const string STAGE_END = "StageEnd";
    public const float FAST_TIME_SCALE = 5f;

    /// <summary>The stage's story file (in content/stories, without ".story"); empty: the stage has no story.</summary>
    public string storyName = "";

    /// <summary>The stage's story; none when the stage has no story file.</summary>
    public Flowchart? flowchart;

    /// <summary>Every cut-scene director of the holder's tree, inactive ones too, collected when it wakes.</summary>
    public List<CutsceneDirector> cuts = new();

    public bool speedStory { get; private set; }

    /// <summary>A holder under <paramref name="parent"/> with the story of that name read in.</summary>
    public static StoryController Create(Transform? parent, string storyName)
    {
        var obj = new SceneObject("Storys", parent);
        // It wakes when switched on, with its story named.
        obj.SetActive(false);
        var holder = obj.AddComponent<StoryController>();
        holder.storyName = storyName;
        obj.SetActive(true);
        return holder;
    }

    void IAwake.Awake()
    {
        if (flowchart == null && !string.IsNullOrEmpty(storyName)) flowchart = StoryContent.LoadStory(storyName, transform);
        cuts = GetComponentsInChildren<CutsceneDirector>(includeInactive: true);
        // Story cameras show only when a command or a cut-scene switches them on.
        foreach (var camera in GetComponentsInChildren<VirtualCamera>(includeInactive: true)) camera.enabled = false;
    }

    public void Init()
    {
        speedStory = false;
        foreach (var cut in cuts)
        {
            if (!cut.IsAlive()) continue;
            cut.Stop();
            cut.gameObject.SetActive(false);
        }
    }

    /// <summary>The block of that name; none without it (the stage events ask before they play their block).</summary>
    public Block? GetBlock(string eventBlockName) => flowchart.IsAlive() ? flowchart!.FindBlock(eventBlockName) : null;

    public bool HasStageEntry() => GetBlock(STAGE_ENTRY) != null;

    public bool HasStageEnd() => GetBlock(STAGE_END) != null;

    public void PlayStageEntryStory(Action onEnd)
    {
        ResumeSpeed();
        PlayBlock(STAGE_ENTRY, onEnd);
    }

    public void PlayStageEndStory(Action onEnd)
    {
        ResumeSpeed();
        PlayBlock(STAGE_END, onEnd);
    }

    public void PlayBlock(string blockName, Action? onComplete)
    {
        var block = GetBlock(blockName);
        if (block == null)
        {
            Log.Warning(TAG + "PlayBlock Fail, no find block: " + blockName, this);
            onComplete?.Invoke();
            return;
        }
        PlayBlock(block, onComplete);
    }

    /// <summary>
    /// Executes the block from its first command; <paramref name="onComplete"/> runs when it ends. A block that is
    /// already running cannot start again: the caller is answered at once rather than left waiting for ever.
    /// </summary>
    public void PlayBlock(Block? block, Action? onComplete)
    {
        if (block == null)
        {
            Log.Error(TAG + "PlayBlock Fail, block is null", this);
            onComplete?.Invoke();
            return;
        }
        if (!block.Execute(0, onComplete)) onComplete?.Invoke();
    }

    public void ResumeSpeed()
    {
        speedStory = false;
        Time.timeScale = 1f;
    }

    /// <summary>Fast mode; the command running now is continued first, so a line waiting for input goes on.</summary>
    public void SpeedStory()
    {
        ContinueActiveCommand(flowchart);
        speedStory = true;
        Time.timeScale = FAST_TIME_SCALE;
    }

    public IStoryLocalizable[] GetDialogueLocalizables() => CollectLocalizables(this);

    /// <summary>Continues the active command of the flowchart's selected block, when there is one.</summary>
    public static void ContinueActiveCommand(Flowchart? flowchart)
    {
        if (flowchart.IsAlive()) flowchart!.selectedBlock?.activeCommand?.Continue();
    }

    /// <summary>The translatable texts of every active story on <paramref name="holder"/>'s object and below.</summary>
    public static IStoryLocalizable[] CollectLocalizables(Component holder)
    {
        var list = new List<IStoryLocalizable>();
        foreach (var story in holder.GetComponentsInChildren<Flowchart>()) list.AddRange(story.GetLocalizables());
        return list.ToArray();
    }
}
