using System.Globalization;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The camp scene's story holder: one flowchart per survivor (its object named by the survivor's hero key), the
/// rules of which stories a survivor may tell (the story table against the player's progress), the bubble that says
/// so, and the playing of one block per click. A story told to its end is marked told and saved, may add a stage to
/// the world map, and may make further stories tellable. Every failure is logged and answered, so the camp's input is
/// never left closed.
/// </summary>
public sealed class CampStoryController : Component, IStoryModel
{
    public const string TAG = "[CampStoryCtrl] ";
    public const float RESET_SYMBOL_AFTER_STORY = 0.4f;

    /// <summary>The camp story flowcharts, one per survivor, named by its hero key.</summary>
    public List<Flowchart> flowcharts = new();
    public bool speedStory { get; private set; }
    public SaveManager? saveManager;
    public UIRootControlller? uiRootCtrl;

    private PlayerInfo? player => saveManager?.playerInfo;
    private static StoryDatabase? storyDB => GoogleDataController.instance?.storyDB;

    public void Init()
    {
        var main = MainController.instance;
        uiRootCtrl = main?.uiRootCtrl as UIRootControlller;
        saveManager = main?.saveManager;
        speedStory = false;
    }

    // Block names

    /// <summary>Block <paramref name="storyIdx"/> of a story: the story id, "_", the index from 0.</summary>
    public static string GetBlockNameByStoryID(string storyId, int storyIdx) =>
        storyId + "_" + storyIdx.ToString(CultureInfo.InvariantCulture);

    /// <summary>The story id of a block name: the text before its last "_" (the whole name without one).</summary>
    public static string GetStoryIdByBlockName(string blockName)
    {
        int at = blockName.LastIndexOf('_');
        return at < 0 ? blockName : blockName.Substring(0, at);
    }

    public Block? GetBlock(Flowchart flowchart, string storyId, int storyIdx) =>
        flowchart.IsAlive() ? flowchart.FindBlock(GetBlockNameByStoryID(storyId, storyIdx)) : null;

    /// <summary>The first flowchart named by the survivor's hero key.</summary>
    public Flowchart? FindFlowchart(string characterKey)
    {
        foreach (var flowchart in flowcharts)
            if (flowchart.IsAlive() && flowchart.gameObject.name == characterKey) return flowchart;
        return null;
    }

    // Which stories

    /// <summary>Adds every story the survivor may newly tell to its record (unsaved: the next profile save keeps it).</summary>
    public void AddStorys(CampCharacterBase? campCharacter)
    {
        if (campCharacter == null) return;
        string key = campCharacter.key;
        var flowchart = FindFlowchart(key);
        if (flowchart == null)
        {
            Log.Error(TAG + "AddStorys Fail, no find flowchart: " + key, this);
            return;
        }
        var profile = player;
        var info = profile?.GetOrCreateCampStoryInfo(key);
        if (profile == null || info == null)
        {
            Log.Error(TAG + "AddStorys Fail, no find campStoryInfo: " + key, this);
            return;
        }
        foreach (var story in storyDB?.GetDatas(key) ?? new List<StoryData>())
        {
            if (!IsTellable(profile, info, story)) continue;
            if (GetBlock(flowchart, story.id, 0) == null)
            {
                Log.Warning(TAG + "AddStorys no find Flowchar.block: " + story.id, this);
                continue;
            }
            switch (story.storyType)
            {
                case StoryType.Dead: info.AddDeadStory(story.id); break;
                case StoryType.Item: info.AddItemStory(story.id); break;
                default: info.AddQueueStory(story.id); break;
            }
        }
    }

    /// <summary>
    /// Not in the record yet and every requirement holds: an item owned (a count of at least one), a stage complete,
    /// a story this survivor told, a hero dead. An empty requirement holds.
    /// </summary>
    private static bool IsTellable(PlayerInfo profile, CampStoryInfo info, StoryData story)
    {
        if (info.HasStory(story.id)) return false;
        if (story.requiredItem.Length > 0 && profile.GetCollections(story.requiredItem) <= 0) return false;
        if (story.requiredStage.Length > 0 && !profile.IsCompleteStage(story.requiredStage)) return false;
        if (story.requiredStory.Length > 0 && !info.IsStoryDone(story.requiredStory)) return false;
        if (story.requiredWhoDead.Length > 0 && profile.GetCharacterInfo(story.requiredWhoDead) is not { isDie: true }) return false;
        return true;
    }

    /// <summary>The survivor's record holds an untold item, stage or dead story; false without a record.</summary>
    public bool HasAnyNewStory(CampCharacterBase campCharacter)
    {
        var info = FindRecord(campCharacter);
        return info != null && (info.HasAnyNewItemStory() || info.HasAnyNewStageStory() || info.HasAnyNewDeadStory());
    }

    /// <summary>Every untold stage story of the survivor counts as told; item and dead stories keep their state.</summary>
    public void SetStageStorysDone(CampCharacterBase campCharacter) => FindRecord(campCharacter)?.SetAllQueueStoryDone();

    /// <summary>The bubble over the survivor: who has something to tell, and what kind.</summary>
    public void ResetTalkSymobl(CampCharacterBase campCharacter, float hideDuration)
    {
        var info = FindRecord(campCharacter);
        if (info == null) campCharacter.HideCampSymbol(hideDuration);
        else if (info.HasAnyNewDeadStory()) campCharacter.ShowCampSymbol(CampSymbolType.Talk);
        else if (player?.GetCharacterInfo(campCharacter.key) is { isHopeless: true }) campCharacter.HideCampSymbol(0f);
        else if (info.HasAnyNewItemStory()) campCharacter.ShowCampSymbol(CampSymbolType.HasStory);
        else if (info.HasAnyNewStageStory()) campCharacter.ShowCampSymbol(CampSymbolType.Talk);
        else campCharacter.HideCampSymbol(0f);
    }

    private CampStoryInfo? FindRecord(CampCharacterBase campCharacter) => player?.GetOrCreateCampStoryInfo(campCharacter.key);

    // Playing

    /// <summary>
    /// Plays one block for the clicked survivor: a hopeless one tells its dead stories, one with untold item stories
    /// is asked which (the default entry tells the stage story), any other tells its stage stories. <paramref name="callback"/>
    /// is called exactly once: when the block ends, or at once when nothing plays.
    /// </summary>
    public void PlayCampCharacterStory(CampCharacterBase campCharacter, Action callback)
    {
        callback = Once(callback);
        string key = campCharacter.key;
        var info = FindRecord(campCharacter);
        if (info == null)
        {
            callback();
            Log.Error(TAG + "PlayCampCharacterStory Fail, no find campStoryInfo: " + key, this);
            return;
        }
        var flowchart = FindFlowchart(key);
        if (flowchart == null)
        {
            callback();
            Log.Error(TAG + "PlayCampCharacterStory Fail, no find flowchart: " + key, this);
            return;
        }
        var characterInfo = player?.GetCharacterInfo(key);
        if (characterInfo == null)
        {
            callback();
            Log.Error(TAG + "PlayCampCharacterStory Fail, no find characterInfo: " + key, this);
            return;
        }
        if (characterInfo.isHopeless)
        {
            ExecuteStory(info.GetNewOrLastDeadStoryId(), campCharacter, info, flowchart, callback);
            return;
        }
        var chooser = uiRootCtrl?.uiTalkCtrl;
        if (info.HasAnyNewItemStory() && chooser != null)
        {
            chooser.Show(info.GetNewItemStorys(), storyId =>
            {
                string chosen = string.IsNullOrEmpty(storyId) ? info.GetNewOrLastStageStoryId() ?? "" : storyId;
                ExecuteStory(chosen, campCharacter, info, flowchart, callback);
            });
            return;
        }
        ExecuteStory(info.GetNewOrLastStageStoryId(), campCharacter, info, flowchart, callback);
    }

    /// <summary>Plays exactly one block of the story: the one after the last played when it is the same story, else its first.</summary>
    public void ExecuteStory(string? newStoryId, CampCharacterBase campCharacter, CampStoryInfo campStoryInfo, Flowchart flowchart, Action callback)
    {
        if (string.IsNullOrEmpty(newStoryId))
        {
            callback();
            return;
        }
        string storyId = newStoryId;
        int index = storyId == campCharacter.currentStoryId ? campCharacter.currentStoryIndex : 0;
        var block = GetBlock(flowchart, storyId, index);
        if (block == null)
        {
            callback();
            Log.Error("[CampStorCtrl] PlayCampCharacterStory no Find Block: " + storyId + index.ToString(CultureInfo.InvariantCulture), this);
            return;
        }
        bool started = flowchart.ExecuteBlock(block, 0, () => OnBlockEnd(storyId, index, campCharacter, campStoryInfo, flowchart, callback));
        if (!started)
        {
            // A block already running cannot start again: the camp must not wait for an end that never comes.
            Log.Error(TAG + "PlayCampCharacterStory Fail, the block is running already: " + block.blockName, this);
            callback();
        }
    }

    private void OnBlockEnd(string storyId, int index, CampCharacterBase campCharacter, CampStoryInfo campStoryInfo, Flowchart flowchart, Action callback)
    {
        campCharacter.currentStoryId = storyId;
        campCharacter.currentStoryIndex = index;
        if (GetBlock(flowchart, storyId, index + 1) != null) campCharacter.currentStoryIndex = index + 1;
        else if (!campStoryInfo.IsStoryDone(storyId))
        {
            RewardStoryDone(storyId);
            campStoryInfo.SetStoryDone(storyId);
            AddStorys(campCharacter);
            saveManager?.SavePlayingTimeCache();
            saveManager?.SavePlayerInfo();
        }
        if (campCharacter.IsAlive()) ResetTalkSymobl(campCharacter, RESET_SYMBOL_AFTER_STORY);
        callback();
    }

    /// <summary>The stage a story told to its end adds to the world map, when its row names one.</summary>
    public void RewardStoryDone(string storyId)
    {
        var story = storyDB?.GetData(storyId);
        if (story == null || string.IsNullOrEmpty(story.rewardScene)) return;
        Log.Info("[RewardStoryDone] Add storyData.rewardScene " + story.rewardScene, this);
        player?.AddFoundStage(story.rewardScene);
    }

    private static Action Once(Action callback)
    {
        bool called = false;
        return () =>
        {
            if (called) return;
            called = true;
            callback();
        };
    }

    // The story holder

    public void ResumeSpeed()
    {
        speedStory = false;
        Time.timeScale = 1f;
    }

    public void SpeedStory()
    {
        speedStory = true;
        Time.timeScale = StoryController.FAST_TIME_SCALE;
    }

    public IStoryLocalizable[] GetDialogueLocalizables() => StoryController.CollectLocalizables(this);
}
