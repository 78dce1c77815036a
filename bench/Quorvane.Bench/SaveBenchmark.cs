/*
 * Compares storing the same 16 records as one batch and as 16 separate saves. Setup points the
 * data folder at a fresh temporary directory, fills the live profile and checkpoints, stores the
 * stage snapshots and builds the shared record array, which both benchmarks then only read.
 * Cleanup removes the directory, so Setup must have run before either benchmark or Cleanup.
 */
using BenchmarkDotNet.Attributes;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Bench;

/// <summary>
/// A save of every record, slots included: the profile, checkpoints, wallet and options and the six slots' profiles
/// and checkpoints (16 records), into a store that also holds the five stage snapshots of a 150-unit stage, as one
/// store write (what the game does) and, for comparison, as 16 writes of one record each. The store file is written,
/// flushed to disk and renamed over the old one each time, in a temporary data folder.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private const int SLOTS = 6;
    private const int UNITS = 150;

    private HeadlessHost _host = null!;
    private string _folder = "";
    private SaveManager _manager = null!;
    private SaveHelper _helper = null!;
    private KeyValuePair<string, object>[] _everyRecord = Array.Empty<KeyValuePair<string, object>>();

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _folder = Path.Combine(Path.GetTempPath(), "quorvane-bench-" + Guid.NewGuid().ToString("N"));
        // Set before the host and manager are created, so that what they open lies in the
        // temporary folder; the GUID in its name keeps runs apart.
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, _folder);
        _host = new HeadlessHost();
        _manager = new SaveManager();
        _manager.Init();
        _helper = SaveHelper.instance!;
        FillProfile(_manager.playerInfo!);
        foreach (var checkPoint in Enum.GetValues<GameCheckPoint>()) _manager.checkPointInfo!.AddCheckPoint(checkPoint);
        var snapshot = LargeSnapshot();
        _manager.SaveActionProgress(snapshot);
        _manager.SaveRoundProgress(snapshot);
        // Three last-round snapshots, plus the action and round ones above, make the five that the
        // store holds while it is measured.
        for (int round = 1; round <= 3; round++) _manager.SaveLastRoundProgress(snapshot, round);

        var records = new List<KeyValuePair<string, object>>
        {
            new(_manager.PLAYERINFO_KEY, _manager.playerInfo!),
            new(_manager.CHECKPOINTINFO_KEY, _manager.checkPointInfo!),
            new(_manager.IAPINFO_KEY, _manager.iapInfo!),
            new(_manager.OPTIONINFO_KEY, _manager.optionInfo!),
        };
        // Slots reuse the live objects under keys with the slot number appended, so 4 + 6 x 2 = 16
        // records, seven of them the same profile.
        for (int slot = 0; slot < SLOTS; slot++)
        {
            records.Add(new(_manager.PLAYERINFO_KEY + slot, _manager.playerInfo!));
            records.Add(new(_manager.CHECKPOINTINFO_KEY + slot, _manager.checkPointInfo!));
        }
        _everyRecord = records.ToArray();
        // An unmeasured first write puts all 16 keys in the store, so the measured writes replace
        // records instead of adding them.
        SaveEveryRecordInOneWrite();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, so its shutdown happens while the folder still exists.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public bool SaveEveryRecordInOneWrite() => _helper.SaveFiles(_everyRecord);

    [Benchmark]
    public void SaveEveryRecordOneWriteEach()
    {
        foreach (var record in _everyRecord) _helper.SaveFile(record.Value, record.Key);
    }

    private static void FillProfile(PlayerInfo profile)
    {
        profile.InitPlayerInfo();
        foreach (var hero in Enum.GetValues<CharacterDataKey>())
        {
            profile.AddCharacter(hero);
            profile.AddExplorers(hero);
            var stories = new CampStoryInfo();
            // Ten entries per hero, true for even numbers and false for odd, five of each.
            for (int i = 0; i < 10; i++) stories.queueStorys[hero + "_" + i] = i % 2 == 0;
            profile.campStoryInfos[hero.ToString()] = stories;
        }
        for (int i = 0; i < 20; i++) profile.AddFoundStage("Stage_" + i);
        foreach (var item in Enum.GetValues<CollectionType>()) profile.ownCollections[item.ToString()] = 3;
    }

    private static StageInfo LargeSnapshot()
    {
        var snapshot = new StageInfo { stageKey = "Stage_Large48", round = 12, survivorCnt = 4, currentBGM = "Battle" };
        for (int i = 0; i < UNITS; i++)
        {
            // Tile keys count along rows of 48, so no two units share one: unit 149 gets "5_3".
            // The trace key i % 8 stays within 0 to 7, the keys of the units with the hero record.
            snapshot.characterInfos.Add(new StageCharacterInfo
            {
                characterKey = i,
                charDataKey = i < 8 ? "CharData_HeroDoc" : "CharData_ZombieGereral",
                hp = 3,
                isActive = true,
                tileKey = (i % 48) + "_" + (i / 48),
                aiTraceCharKey = i % 8,
            });
        }
        for (int i = 0; i < 30; i++) snapshot.hasMapRewardBases.Add("Reward_" + i);
        return snapshot;
    }
}
