using System.Globalization;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The save store: the four stored records in memory and the one door to the preference store, one JSON text per
/// key. It also owns the keys of the six save slots and of the stage snapshots and keeps the playing-time clock.
/// Records are written only by the explicit saves below; changing a record in memory never writes it.
/// </summary>
public sealed partial class SaveManager
{
    private const string TAG = "[SaveMgr] ";
    // A stored text that cannot be read is copied under its key plus this suffix before a default replaces it.
    public const string UNREADABLE_SUFFIX = ".unreadable";

    public readonly string PLAYERINFO_KEY;
    public readonly string CHECKPOINTINFO_KEY;
    public readonly string IAPINFO_KEY;
    public readonly string OPTIONINFO_KEY;
    public readonly string ACTION_PROGRESS_KEY;
    public readonly string ROUND_PROGRESS_KEY;
    public readonly string LAST_ROUND_PROGRESS_KEY;
    /// <summary>The number of rotating last-round snapshot keys.</summary>
    public readonly int LAST_ROUND_PROGRESS_MAX;

    /// <summary>The JSON adapter handed to the record storage.</summary>
    public IJsonConvert? jsonConvertor;
    /// <summary>The current profile; loading a save slot replaces it.</summary>
    public PlayerInfo? playerInfo;
    /// <summary>The current checkpoints; loading a save slot replaces them.</summary>
    public CheckPointInfo? checkPointInfo;
    public IAPInfo? iapInfo;
    public OptionInfo? optionInfo;
    /// <summary>The local time from which unbanked playing time is counted.</summary>
    public DateTime playingTimeAnchor;

    private readonly Func<DateTime> _now;

    public SaveManager() : this(() => DateTime.Now) { }

    /// <summary>With another clock for the playing time (tests).</summary>
    internal SaveManager(Func<DateTime> now)
    {
        _now = now;
        PLAYERINFO_KEY = "PlayerInfo";
        CHECKPOINTINFO_KEY = "CheckPointInfo";
        IAPINFO_KEY = "IAPInfo";
        OPTIONINFO_KEY = "OptionInfo";
        ACTION_PROGRESS_KEY = "ActionProgress";
        ROUND_PROGRESS_KEY = "RoundProgress";
        LAST_ROUND_PROGRESS_KEY = "LastRoundProgress";
        LAST_ROUND_PROGRESS_MAX = 3;
        playingTimeAnchor = _now();
    }

    /// <summary>Sets up the record storage over the preference store, with plain JSON text, and loads every record.</summary>
    public void Init()
    {
        jsonConvertor = new JsonLibLinker();
        helper?.Initialize(null, new PreferencesStorage(), jsonConvertor);
        ReloadAllInfos();
    }

    // Whole records

    public void ReloadAllInfos()
    {
        LoadPlayerInfo();
        LoadIAPInfo();
        LoadOptionInfo();
        LoadCheckPointInfo();
    }

    /// <summary>The stored profile, or a new one; also drops unsaved profile changes.</summary>
    public PlayerInfo LoadPlayerInfo() => playerInfo = Load<PlayerInfo>(PLAYERINFO_KEY) ?? new PlayerInfo();

    public IAPInfo LoadIAPInfo() => iapInfo = Load<IAPInfo>(IAPINFO_KEY) ?? new IAPInfo();

    public OptionInfo LoadOptionInfo() => optionInfo = Load<OptionInfo>(OPTIONINFO_KEY) ?? new OptionInfo();

    public CheckPointInfo LoadCheckPointInfo() =>
        checkPointInfo = Load<CheckPointInfo>(CHECKPOINTINFO_KEY) ?? new CheckPointInfo();

    public void SavePlayerInfo() => SaveHeld(playerInfo, PLAYERINFO_KEY, "playrInfo is null, but Save");

    public void SaveCheckPointInfo() => SaveHeld(checkPointInfo, CHECKPOINTINFO_KEY, "checkPointInfo is null, but Save");

    public void SaveIAPInfo() => SaveHeld(iapInfo, IAPINFO_KEY, "iapInfo is null, but Save");

    public void SaveOptionInfo() => SaveHeld(optionInfo, OPTIONINFO_KEY, "optionInfo is null, but Save");

    public void DeletePlayerInfo() => Delete(PLAYERINFO_KEY);

    public void DeleteIAPInfo() => Delete(IAPINFO_KEY);

    public void DeleteOptionInfo() => Delete(OPTIONINFO_KEY);

    public void DeleteCheckPointInfo() => Delete(CHECKPOINTINFO_KEY);

    /// <summary>
    /// Writes the wallet and answers whether it reached the disk; when it did not, the store holds the wallet's
    /// previous text again, so that no later save carries what the caller takes back.
    /// </summary>
    public bool TrySaveIAPInfo()
    {
        if (iapInfo == null)
        {
            Log.Error(TAG + "iapInfo is null, but Save");
            return false;
        }
        return helper?.SaveFiles(new[] { Record(IAPINFO_KEY, iapInfo) }) ?? false;
    }

    /// <summary>Deletes the four records and all stage progress (developer page), in one store write; the records in memory stay.</summary>
    public void DeleteAllInfos() =>
        Delete(StageProgressKeys(PLAYERINFO_KEY, IAPINFO_KEY, OPTIONINFO_KEY, CHECKPOINTINFO_KEY));

    /// <summary>
    /// Deletes the stored profile, checkpoints and stage progress in one store write; the wallet, the options and
    /// the records in memory stay.
    /// </summary>
    public void ResetGame() => Delete(StageProgressKeys(PLAYERINFO_KEY, CHECKPOINTINFO_KEY));

    // Save slots

    /// <summary>The slot's profile; none when the slot is empty or unreadable. The current profile is not touched.</summary>
    public PlayerInfo? LoadPlayerInfoFromFile(int fileIndex) => Load<PlayerInfo>(SlotKey(PLAYERINFO_KEY, fileIndex));

    public bool SavePlayerInfoToFile(int fileIndex) =>
        SaveHeld(playerInfo, SlotKey(PLAYERINFO_KEY, fileIndex), "playrInfo is null, but Save To File");

    /// <summary>Deletes only the slot's profile: a slot counts as empty without it.</summary>
    public void DeletePlayerInfoFromFile(int fileIndex) => Delete(SlotKey(PLAYERINFO_KEY, fileIndex));

    public CheckPointInfo? LoadCheckPointInfoFromFile(int fileIndex) =>
        Load<CheckPointInfo>(SlotKey(CHECKPOINTINFO_KEY, fileIndex));

    public bool SaveCheckPointInfoToFile(int fileIndex) =>
        SaveHeld(checkPointInfo, SlotKey(CHECKPOINTINFO_KEY, fileIndex), "checkPointInfo is null, but Save To File");

    /// <summary>
    /// Saves the current profile and checkpoints into the slot and marks it as the slot saved last, all in one
    /// store write: the slot is whole, or untouched when the write fails (the mark included), never a profile
    /// beside another game's checkpoints.
    /// </summary>
    public bool SaveSlot(int fileIndex)
    {
        if (playerInfo == null) return HeldNone("playrInfo is null, but Save To File");
        if (checkPointInfo == null) return HeldNone("checkPointInfo is null, but Save To File");
        if (optionInfo == null) return HeldNone("optionInfo is null, but Save");
        int lastSaveIndex = optionInfo.lastSaveIndex;
        optionInfo.lastSaveIndex = fileIndex;
        bool saved = helper?.SaveFiles(new[]
        {
            Record(SlotKey(PLAYERINFO_KEY, fileIndex), playerInfo),
            Record(SlotKey(CHECKPOINTINFO_KEY, fileIndex), checkPointInfo),
            Record(OPTIONINFO_KEY, optionInfo),
        }) ?? false;
        if (!saved) optionInfo.lastSaveIndex = lastSaveIndex;
        return saved;
    }

    // Stage snapshots

    public StageInfo? LoadActionProgress() => Load<StageInfo>(ACTION_PROGRESS_KEY);

    public void SaveActionProgress(StageInfo saveInfo) => Save(saveInfo, ACTION_PROGRESS_KEY);

    public StageInfo? LoadRoundProgress() => Load<StageInfo>(ROUND_PROGRESS_KEY);

    public void SaveRoundProgress(StageInfo saveInfo) => Save(saveInfo, ROUND_PROGRESS_KEY);

    /// <summary>The suffix of the round's last-round snapshot key, 0 to 2.</summary>
    public int GetLastRoundIndex(int currentRound)
    {
        // A negative round still maps onto one of the three keys.
        int index = currentRound % LAST_ROUND_PROGRESS_MAX;
        return index < 0 ? index + LAST_ROUND_PROGRESS_MAX : index;
    }

    /// <summary>None, without reading, for round 0 or less.</summary>
    public StageInfo? LoadLastRoundProgress(int currentRound) =>
        currentRound <= 0 ? null : Load<StageInfo>(LastRoundKey(currentRound));

    public void SaveLastRoundProgress(StageInfo saveInfo, int currentRound) => Save(saveInfo, LastRoundKey(currentRound));

    public void DeleteLastRoundProgress(int currentRound) => Delete(LastRoundKey(currentRound));

    /// <summary>
    /// Stores the snapshots given, in one store write so that they land together or not at all: an earlier round's
    /// start into the ring under its own round, a round start as "RoundProgress", the current one as
    /// "ActionProgress". False, with the store as it was, when the write fails.
    /// </summary>
    public bool SaveStageProgress(StageInfo? lastRoundProgress, StageInfo? roundProgress, StageInfo? actionProgress)
    {
        var records = new List<KeyValuePair<string, object>>(3);
        if (lastRoundProgress != null) records.Add(Record(LastRoundKey(lastRoundProgress.round), lastRoundProgress));
        if (roundProgress != null) records.Add(Record(ROUND_PROGRESS_KEY, roundProgress));
        if (actionProgress != null) records.Add(Record(ACTION_PROGRESS_KEY, actionProgress));
        return records.Count == 0 || (helper?.SaveFiles(records) ?? false);
    }

    /// <summary>Deletes the action and round snapshots and the three last-round keys, in one store write.</summary>
    public void DeleteAllStageProgress() => Delete(StageProgressKeys());

    /// <summary>The given keys, then the five stage-progress keys in their order.</summary>
    private string[] StageProgressKeys(params string[] before)
    {
        var keys = new List<string>(before) { ACTION_PROGRESS_KEY, ROUND_PROGRESS_KEY };
        for (int round = 0; round < LAST_ROUND_PROGRESS_MAX; round++) keys.Add(LastRoundKey(round));
        return keys.ToArray();
    }

    // Checkpoints and wallet

    /// <summary>Adds every value; saves the checkpoints once and answers true only when at least one was new.</summary>
    public bool AddGameCheckPoints(GameCheckPoint[]? checkPoints)
    {
        if (checkPoints == null || checkPoints.Length == 0 || checkPointInfo == null) return false;
        bool anyNew = false;
        foreach (var checkPoint in checkPoints)
            anyNew |= checkPointInfo.AddCheckPoint(checkPoint);
        if (anyNew) SaveCheckPointInfo();
        return anyNew;
    }

    /// <summary>Removes one value without saving.</summary>
    public void RemoveGameCheckPoint(GameCheckPoint checkPoint) => checkPointInfo?.RemoveCheckPoint(checkPoint);

    public bool HasCheckPoint(GameCheckPoint tute) => checkPointInfo != null && checkPointInfo.HasCheckPoint(tute);

    /// <summary>The tutorial is armed and not yet done.</summary>
    public bool IsInTutorial(GameCheckPoint tute, GameCheckPoint tuteDone) => HasCheckPoint(tute) && !HasCheckPoint(tuteDone);

    /// <summary>Both free-undo counters back to 1; callers save the wallet.</summary>
    public void ResetUndoFreeCount() => iapInfo?.ResetUndoFreeCount();

    // Playing time and end of stage

    public void ResetPlayingTimeAnchor() => playingTimeAnchor = _now();

    /// <summary>Banks the time since the anchor into the options' cache; written with the next options save.</summary>
    public void SavePlayingTimeCache()
    {
        var now = _now();
        double seconds = (now.ToUniversalTime() - playingTimeAnchor.ToUniversalTime()).TotalSeconds;
        playingTimeAnchor = now;
        if (optionInfo == null) return;
        if (seconds < 0)
        {
            // The clock was set back: bank nothing rather than take played time away.
            Log.Warning("[PlayingTime] Clock went back by " + (-seconds).ToString(CultureInfo.InvariantCulture) + " s; nothing banked");
            seconds = 0;
        }
        optionInfo.playingTimeCache += seconds;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[PlayingTime] Cache[{0}], Total[{1}]",
            optionInfo.playingTimeCache, playerInfo?.playingTime ?? 0));
    }

    /// <summary>Moves the cache's whole seconds into the profile and saves the options; callers save the profile.</summary>
    public void UpdatePlayingTimeToPlayerInfo()
    {
        if (playerInfo == null || optionInfo == null)
        {
            Log.Error(TAG + "UpdatePlayingTimeToPlayerInfo without records");
            return;
        }
        double cache = optionInfo.playingTimeCache;
        // A damaged cache (negative, not a number, out of range) adds nothing rather than a wrong total.
        long added = cache > 0 && cache < long.MaxValue ? (long)cache : 0;
        playerInfo.playingTime += added;
        optionInfo.playingTimeCache = 0;
        SaveOptionInfo();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[PlayingTime] Add[{0}], Total[{1}]", added, playerInfo.playingTime));
    }

    /// <summary>
    /// Folds the heroes' state at the end of a stage into the profile: dead heroes die and leave the team, the
    /// living keep their hit points. Answers how many died; nothing is saved here.
    /// </summary>
    public int UpdateCharactersByEndStage(CampGroupList campGroups)
    {
        var heroes = campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (heroes == null || playerInfo == null)
        {
            Log.Error(TAG + "UpdateCharactersByEndStage without a hero faction or a profile");
            return 0;
        }
        int deadCnt = 0;
        foreach (var unit in heroes.characters)
        {
            if (unit == null || !unit.isInit || unit.data == null) continue;
            string key = unit.data.key;
            if (unit.isDead)
            {
                playerInfo.SetCharacterDie(key);
                playerInfo.RemoveExplorer(key);
                Log.Info(TAG + "Update Character is Die: " + key);
                deadCnt++;
            }
            else
            {
                playerInfo.UpdateCharacterHp(key, unit.hp, unit.data.hpMax);
            }
        }
        return deadCnt;
    }

    // Storage

    private static SaveHelper? helper => SaveHelper.instance;

    private static string SlotKey(string key, int fileIndex) => key + fileIndex.ToString(CultureInfo.InvariantCulture);

    private string LastRoundKey(int currentRound) => SlotKey(LAST_ROUND_PROGRESS_KEY, GetLastRoundIndex(currentRound));

    private static bool Save(object record, string key) => helper?.SaveFile(record, key) ?? false;

    /// <summary>Writes a held record; with none held, logs the error and writes nothing.</summary>
    private static bool SaveHeld(object? record, string key, string nullError) =>
        record != null ? Save(record, key) : HeldNone(nullError);

    private static bool HeldNone(string nullError)
    {
        Log.Error(TAG + nullError);
        return false;
    }

    private static KeyValuePair<string, object> Record(string key, object record) => new(key, record);

    private static void Delete(string key) => helper?.DeleteFile(key);

    private static void Delete(string[] keys) => helper?.DeleteFiles(keys);

    /// <summary>
    /// The record stored under the key; none when missing or unreadable, an unreadable text being kept aside. The
    /// empty members a readable text may hold are mended in memory; the store sees them with the next save.
    /// </summary>
    private static T? Load<T>(string key) where T : class
    {
        var saveHelper = helper;
        if (saveHelper == null) return null;
        var record = saveHelper.LoadFile<T>(key);
        if (record == null)
        {
            KeepAsideUnreadable(saveHelper.storage, key);
            return null;
        }
        if (RecordMender.Mend(record)) Log.Warning(TAG + "Record " + key + " had empty members; new-record values put in their place");
        RecordLimits.Mend(record, key);
        return record;
    }

    /// <summary>
    /// Copies a stored text that could not be read under a key of its own, so that the save that later replaces
    /// it cannot lose it. The copy goes out with the store's next write, the same write that would replace it.
    /// </summary>
    private static void KeepAsideUnreadable(IStorage? storage, string key)
    {
        if (storage == null) return;
        try
        {
            string text = storage.GetString(key, "");
            if (text.Length == 0) return;
            string asideKey = key + UNREADABLE_SUFFIX;
            for (int n = 2; ; n++)
            {
                string kept = storage.GetString(asideKey, "");
                if (kept.Length == 0 || kept == text) break;
                // An earlier unreadable text is kept too.
                asideKey = key + UNREADABLE_SUFFIX + n.ToString(CultureInfo.InvariantCulture);
            }
            storage.SetString(asideKey, text);
            Log.Error(TAG + "Unreadable record " + key + " kept aside as " + asideKey + "; a new record takes its place");
        }
        catch (Exception e)
        {
            Log.Error(TAG + "Unreadable record " + key + " could not be kept aside: " + e.Message);
        }
    }
}
