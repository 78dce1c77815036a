using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The boot scene's stage switcher: the row of the stage scene loaded beside the boot scene, the switch from one
/// stage scene to the next (unload, then load, then call back), the next-stage rule and the completion rewards.
/// </summary>
public sealed partial class StageManager : Component
{
    private const string TAG = "[StageManager] ";
    private const string REWARD_TAG = "[StageMgr] ";

    /// <summary>Stages whose rewards never get the easy-mode extra can.</summary>
    private static readonly string[] NO_EASY_EXTRA_STAGES =
        { ConstValue.STAGE_TUTORIAL, ConstValue.STAGE_SAVE_DOC, ConstValue.STAGE_FREEWAY };

    public StageSettingDatabase? stageSettingDB;

    /// <summary>The row of the scene loaded now (or loading); none in the main menu.</summary>
    public StageSettingData? currentStage;

    public bool Init(StageSettingDatabase stageSettingDB)
    {
        this.stageSettingDB = stageSettingDB;
        return true;
    }

    public bool ValidateStageName(string stageName) => FindStage(stageName) != null;

    /// <summary>
    /// The name has a row and the engine can build a scene of that name; otherwise logs the error. Roads check it
    /// before they leave the scene they are in, so a bad name never leaves the player between two scenes.
    /// </summary>
    public bool CanLoadStage(string stageName)
    {
        if (!ValidateStageName(stageName))
        {
            Log.Error(TAG + "CanLoadStage Fail, not Find StageName: " + stageName, this);
            return false;
        }
        if (!Kernel.current.scenes.HasBuilder(stageName))
        {
            Log.Error(TAG + "CanLoadStage Fail, no scene named: " + stageName, this);
            return false;
        }
        return true;
    }

    public StageSettingData? GetStageCamp() => FindStage(ConstValue.STAGE_CAMP);

    public StageSettingData? GetCurrentStage()
    {
        if (currentStage == null) Log.Error(TAG + "GetCurrentStage Fail, currentStage is null", this);
        return currentStage;
    }

    public string GetCurrentStageName()
    {
        if (currentStage != null) return currentStage.sceneName;
        Log.Error(TAG + "GetCurrentStageName Fail, currentStage is null", this);
        return "";
    }

    public string GetCurrentStageTitle()
    {
        if (currentStage == null)
        {
            Log.Error(TAG + "GetCurrentStageTitle Fail, currentStage is null", this);
            return "";
        }
        var localization = TrelUtil.LocalizationController.instance;
        return localization == null ? "" : localization.GetLocalString(currentStage.titleLocalKey);
    }

    public string GetNextStageName()
    {
        if (currentStage == null)
        {
            Log.Error(TAG + "GetNextStageName Fail, currentStage is null", this);
            return "";
        }
        if (!string.IsNullOrEmpty(currentStage.nextScene)) return currentStage.nextScene;
        return GetStageCamp()?.sceneName ?? "";
    }

    /// <summary>Starts loading the named stage's scene beside the loaded ones; none for an unknown name.</summary>
    public SceneOperation? LoadStage(string stageName)
    {
        Log.Info(TAG + "LoadStage: " + stageName, this);
        currentStage = null;
        var row = FindStage(stageName);
        if (row == null)
        {
            Log.Error(TAG + "LoadStage Fail, not Find StageName: " + stageName, this);
            return null;
        }
        currentStage = row;
        return Kernel.current.scenes.LoadSceneAsync(row.sceneName);
    }

    /// <summary>Starts unloading the current scene without waiting, and forgets the current row.</summary>
    public void UnloadCurrentStage()
    {
        if (currentStage == null)
        {
            Log.Error(TAG + "UnloadCurrentStage Fail, currentStage is null", this);
            return;
        }
        Kernel.current.scenes.UnloadSceneAsync(currentStage.sceneName);
        currentStage = null;
    }

    public void AgainCurrentStage(Action? callback)
    {
        string now = GetCurrentStageName();
        StartRoutine(ChangeStageProcess(now, now, callback));
    }

    public void ChangeNextStage(Action? callback) =>
        StartRoutine(ChangeStageProcess(currentStage?.sceneName ?? "", GetNextStageName(), callback));

    public void ChangeAssignStage(string assignStage, Action? callback) =>
        StartRoutine(ChangeStageProcess(currentStage?.sceneName ?? "", assignStage, callback));

    /// <summary>
    /// The switch: unload <paramref name="nowStage"/> (when given) and wait, load <paramref name="nextStage"/> and
    /// wait, call back. A next stage that cannot be loaded is refused before anything is unloaded: the scene in
    /// place stays, the error is logged, and the callback still runs.
    /// </summary>
    public IEnumerator ChangeStageProcess(string nowStage, string nextStage, Action? callback)
    {
        if (!CanLoadStage(nextStage))
        {
            Log.Error(TAG + "ChangeStageProcess Fail, stays on: " + nowStage, this);
            yield return null;
            callback?.Invoke();
            yield break;
        }
        if (!string.IsNullOrEmpty(nowStage))
        {
            yield return Kernel.current.scenes.UnloadSceneAsync(nowStage);
        }
        var load = LoadStage(nextStage);
        if (load != null) yield return load;
        else yield return null;
        callback?.Invoke();
    }

    /// <summary>
    /// The stage's completion rewards: the row's reward items, plus on easy difficulty (outside the three
    /// teaching stages) one can and as many more as the hungry survivors would otherwise go without.
    /// </summary>
    public Dictionary<CollectionType, int> GetResetStageRewards(StageSettingData stageSetting, bool isEasyMode, int ownCanCnt,
        Dictionary<CollectionType, int>? gotRewards, int starveCnt)
    {
        var table = stageSetting.GetRewardItems();
        if (!isEasyMode || Array.IndexOf(NO_EASY_EXTRA_STAGES, stageSetting.sceneName) >= 0) return table;
        table[CollectionType.Can] = table.GetValueOrDefault(CollectionType.Can) + 1;
        if (starveCnt <= 0) return table;
        Log.Info(REWARD_TAG + "GetResetStageRewards Try Give Extra Can", this);
        int have = ownCanCnt + table[CollectionType.Can];
        if (gotRewards != null && gotRewards.TryGetValue(CollectionType.Can, out int got)) have += got;
        if (have >= starveCnt) return table;
        int extra = starveCnt - have;
        table[CollectionType.Can] += extra;
        Log.Info(REWARD_TAG + "GetResetStageRewards Give Extra Can: " + extra, this);
        return table;
    }

    private StageSettingData? FindStage(string stageName) =>
        stageSettingDB == null || string.IsNullOrEmpty(stageName) ? null : stageSettingDB.GetData(stageName);
}
