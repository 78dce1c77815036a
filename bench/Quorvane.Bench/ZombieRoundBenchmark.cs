using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// One zombie round on a 48 x 48 stage: 60 zombies (move 2 and 4, range 1) each decide by their behaviour tree and
/// act, and their replays are queued, all inside one call as the stage runs it. Four heroes stand just out of every
/// zombie's reach, so the round only walks: every round starts from the same model (the zombies are put back on
/// their tiles between rounds) and the allocation per round must not grow.
/// </summary>
[MemoryDiagnoser]
public class ZombieRoundBenchmark
{
    private static readonly Dictionary<string, string> records = new()
    {
        ["Hero"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_hpMax":3}""",
        ["Zombie"] = """{"tag":"Camp_Enemy","_movablePoint":2,"_attackRange":1,"_hpMax":2}""",
        ["ZombieSpeed"] = """{"tag":"Camp_Enemy","_movablePoint":4,"_attackRange":1,"_hpMax":2}""",
    };

    private HeadlessHost _host = null!;
    private readonly List<(CharacterBase unit, MapInteractiveTile tile)> _zombies = new();
    private CampGroup _faction = null!;
    private BenchAIStage _stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _host = new HeadlessHost();
        var units = new List<(int x, int y, string record)> { (4, 6, "Hero"), (24, 22, "Hero"), (44, 38, "Hero"), (19, 30, "Hero") };
        for (int i = 0; i < 60; i++) units.Add((2 + (i % 10) * 5, 2 + (i / 10) * 8, i % 4 == 0 ? "ZombieSpeed" : "Zombie"));
        var map = BenchStage.Load(records, units);
        CharacterBase.aiSharedBoard = AISharedBlackboardController.board;
        AISharedBlackboardController.ResetSharedBlackboardKeys();
        _faction = map.campGroups.GetCampGroup(CharacterData.TAG_ENEMY)!;
        _stage = new BenchAIStage(map.campGroups, new SceneObject("Replays").AddComponent<VisualCommandInvoker>()) { currentCamp = _faction };
        foreach (var placed in map.units)
        {
            if (!placed.unit.IsZombie()) continue;
            placed.unit.aiExecuter = placed.unit.gameObject.AddComponent<AIZombieBehaviour>();
            _zombies.Add((placed.unit, placed.tile));
        }
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int ZombieRound60()
    {
        foreach (var (unit, tile) in _zombies)
        {
            unit.ResetLocationMapTile(tile);
            unit.isDoneAct = false;
        }
        _stage.visualCmdInvoker.commands.Clear();
        var members = _faction.characters;
        for (int i = 0; i < members.Count; i++)
        {
            var unit = (CharacterBase)members[i];
            var tile = unit.locationMapTile;
            if (!unit.isValid || unit.isDead || unit.aiExecuter == null || tile == null || !tile.canInteractive) continue;
            unit.aiExecuter.Init(_stage);
            unit.aiExecuter.ExecuteAI();
        }
        for (int i = 0; i < members.Count; i++) ((CharacterBase)members[i]).aiExecuter?.StopAI();
        return _stage.visualCmdInvoker.commands.Count;
    }

    private sealed class BenchAIStage : IAIStage
    {
        public BenchAIStage(CampGroupList campGroups, VisualCommandInvoker invoker)
        {
            this.campGroups = campGroups;
            visualCmdInvoker = invoker;
        }

        public CampGroupList campGroups { get; }
        public CampGroup? currentCamp { get; set; }
        public VisualCommandInvoker visualCmdInvoker { get; }
        VisualCommandInvoker? IAIStage.visualCmdInvoker => visualCmdInvoker;
        public StageWarningController? warningMapCtrl => null;
        public void OnAIActionFinish(CharacterAction charAct) { }
    }
}
