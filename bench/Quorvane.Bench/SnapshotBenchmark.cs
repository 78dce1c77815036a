using BenchmarkDotNet.Attributes;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Bench;

/// <summary>
/// One stage snapshot of the large stage (<see cref="LargeStage"/>: 48 x 48 cells, 150 units), set up as the game
/// sets it up (boot scene, stage scene, every unit in its faction), with a zombie group's and the common trace target
/// on the shared AI board: taken alone, and taken and stored as after a player action ("ActionProgress": the store
/// file written whole to a temporary file, flushed to disk and renamed over the old one), and a round start (three
/// records in one store write). The store already holds the stage's other snapshots, as it does while a stage is
/// played.
/// </summary>
[MemoryDiagnoser]
public class SnapshotBenchmark
{
    private HeadlessHost _host = null!;
    private StageController _stage = null!;
    private StageProgressController _progress = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _host = new HeadlessHost();
        Application.contentPath = Path.Combine(AppContext.BaseDirectory, "content");
        if (!StagePlay.Start(LargeStage.NAME, null))
            throw new InvalidOperationException("The large stage did not start.");
        if (!_host.StepUntil(() => StageController.currentStageCtrl is { isSetUp: true }, 2000))
            throw new InvalidOperationException("The large stage was never set up.");
        _stage = StageController.currentStageCtrl!;
        _progress = (StageProgressController)_stage.progressCtrl;
        int units = TakeSnapshot().characterInfos.Count;
        if (units != 150) throw new InvalidOperationException("The large stage set up " + units + " units, not 150.");
        var heroes = _stage.campGroups.GetCampGroup(CharacterData.TAG_HERO)!.characters;
        AISharedBlackboardController.SetGlobalTraceObject((CharacterBase)heroes[0]);
        AISharedBlackboardController.SetGroupTraceObject("G1", (CharacterBase)heroes[1]);
        // Two round starts and an action: the ring, the round and the action snapshots are all in the store.
        _progress.SaveProgressOnRoundStart();
        _progress.SaveProgressOnRoundStart();
        _progress.SaveActionProgress();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        string folder = Path.GetDirectoryName(PreferenceFile.shared.filePath)!;
        _host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public StageInfo TakeSnapshot() => new(LargeStage.NAME, _stage);

    [Benchmark]
    public void TakeAndStoreActionSnapshot() => _progress.SaveActionProgress();

    [Benchmark]
    public void TakeAndStoreRoundStart() => _progress.SaveProgressOnRoundStart();
}
