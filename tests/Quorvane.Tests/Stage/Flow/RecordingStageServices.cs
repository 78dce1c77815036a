using Quorvane.Engine;
using System.Collections;
using TrelUtil;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>The snapshot keeper as a recorder; <see cref="resumeFrom"/> makes the stage resume from that snapshot.</summary>
public sealed class RecordingProgress : IStageProgressController
{
    private readonly StageRecorder rec;
    /// <summary>
    /// Null means a first play. A snapshot set before the stage is set up makes IsFirstPlayStage
    /// false and is what InitOnNotFirstPlay returns.
    /// </summary>
    public StageInfo? resumeFrom;

    public RecordingProgress(StageRecorder rec) => this.rec = rec;

    /// <summary>
    /// The three snapshot properties stay null even after a recorded save, because saving here only
    /// writes a line.
    /// </summary>
    public StageInfo? currentRoundProgress => null;
    public StageInfo? lastActionProgress => null;
    public StageInfo? lastRoundProgress => null;

    public void Init(StageController stageCtrl, SaveManager? saveManager, StageManager? stageManager) => rec.Add("Progress.Init");
    public bool IsFirstPlayStage() => resumeFrom == null;
    public void InitOnFirstPlayStage() => rec.Add("Progress.InitOnFirstPlayStage");

    public StageInfo? InitOnNotFirstPlay()
    {
        rec.Add("Progress.InitOnNotFirstPlay");
        return resumeFrom;
    }

    public void SaveActionProgress() => rec.Add("Progress.SaveActionProgress");
    public void SaveProgressOnRoundStart() => rec.Add("Progress.SaveProgressOnRoundStart");
    /// <summary>
    /// The undo calls share one helper that notes the name and reports success; no state is
    /// restored and the callback is not run, so tests that wait for an undo need the real keeper.
    /// </summary>
    public bool UndoActionProgress(Action? callback) => Undo("Progress.UndoActionProgress");
    public bool UndoThisRoundProgress(Action? callback) => Undo("Progress.UndoThisRoundProgress");
    public bool UndoLastRoundProgress(Action? callback) => Undo("Progress.UndoLastRoundProgress");
    public void UpdateUndoCooldownTimer() { }
    /// <summary>
    /// No cooldown is kept, so the timer never holds back an undo.
    /// </summary>
    public bool CanUndoByTimer() => true;
    public void RestartUndoTimer() { }
    public void ReloadSaveFileToCurresntAction() => rec.Add("Progress.Reload");
    public bool UndoGameOverProgress() => Undo("Progress.UndoGameOverProgress");

    private bool Undo(string call)
    {
        rec.Add(call);
        return true;
    }
}

public sealed class RecordingEvents : IStageEventsController
{
    private readonly StageRecorder rec;

    public RecordingEvents(StageRecorder rec) => this.rec = rec;

    public void Init(StageController stageCtrl) => rec.Add("Events.Init");
    public void ResetEvents(StageInfo stageInfo) => rec.Add("Events.ResetEvents");
    /// <summary>
    /// A new empty dictionary per call, so a caller that changes it cannot affect the next answer.
    /// </summary>
    public Dictionary<string, string[]?> GetGotEvents() => new();
}

public sealed class RecordingRewards : IMapRewardsController
{
    private readonly StageRecorder rec;

    public RecordingRewards(StageRecorder rec) => this.rec = rec;

    /// <summary>
    /// The scene name is part of the line; a null setting leaves just "Rewards.Init " with its
    /// trailing space.
    /// </summary>
    public void Init(CharacterRosterController? charaCtrl, StageSettingData? stageSetting) => rec.Add("Rewards.Init " + stageSetting?.sceneName);
    /// <summary>
    /// The queries below answer as if the map held no rewards, and they leave no line in the
    /// record.
    /// </summary>
    public Dictionary<CollectionType, int> GetGotMapRewardsDictionary() => new();
    public int GetGotMapRewardsCnt() => 0;
    public int GetGotMapRewardsCnt(CollectionType[] filter) => 0;
    public Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards() => new();
    public HashSet<string> GetHasMapRewardBases() => new();
    public HashSet<string> GetGotMapRewardBases() => new();
    public void ResetMapRewardsBy(StageInfo stageInfo) => rec.Add("Rewards.ResetMapRewardsBy");
    public void SimulateGetAllRewardForEditor(bool isGetHalfSeedItem) => rec.Add("Rewards.SimulateGetAll");
}

public sealed class RecordingDictionary : IStageCharacterDictionaryController
{
    private readonly StageRecorder rec;

    public RecordingDictionary(StageRecorder rec) => this.rec = rec;

    public void Init(StageController stageCtrl) => rec.Add("Dictionary.Init");

    /// <summary>
    /// As an iterator, it writes its line when the coroutine is first stepped, not when the method
    /// is called.
    /// </summary>
    public IEnumerator OnPlayerRoundEnter()
    {
        rec.Add("Dictionary.OnPlayerRoundEnter");
        yield break;
    }

    public bool HasNewCharacterProcess() => false;

    public IEnumerator OnPlayerActionFinish()
    {
        // Ends on the first step, so finishing an action costs no waiting; the yield also makes
        // the method an iterator.
        yield break;
    }
}

/// <summary>A story holder with an entry and an exit story that end when the test says so (or at once).</summary>
public sealed class RecordingStory : IStoryController
{
    private readonly StageRecorder rec;
    /// <summary>
    /// Decides whether the stage is told of an entry story; StageFlowFixture turns it off.
    /// </summary>
    public bool hasEntry = true;
    public bool hasEnd = true;
    public Action? pendingEnd;

    public RecordingStory(StageRecorder rec) => this.rec = rec;

    public bool speedStory { get; private set; }
    public void SpeedStory() => speedStory = true;
    public void ResumeSpeed() => rec.Add("Story.ResumeSpeed");
    public IStoryLocalizable[] GetDialogueLocalizables() => [];
    /// <summary>The story's blocks by name, for the stage events' stories; none unless a test adds them.</summary>
    public readonly Dictionary<string, Block> blocks = new();
    /// <summary>
    /// An unknown name gives null instead of throwing.
    /// </summary>
    public Block? GetBlock(string eventBlockName) => blocks.GetValueOrDefault(eventBlockName);
    public void Init() => rec.Add("Story.Init");
    public bool HasStageEntry() => hasEntry;
    public bool HasStageEnd() => hasEnd;

    public void PlayStageEntryStory(Action onEnd)
    {
        rec.Add("Story.PlayStageEntryStory");
        // The story ends inside the call, so whatever the stage does next runs before this method
        // returns.
        onEnd();
    }

    public void PlayStageEndStory(Action onEnd)
    {
        rec.Add("Story.PlayStageEndStory");
        onEnd();
    }
}
