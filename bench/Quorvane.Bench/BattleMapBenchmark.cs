using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// Map computations on a 48 x 48 stage: the movement map of a move-6 hero in open ground, and the danger zone of
/// 40 zombies (move 2 and 4, range 1, as the shipped zombies) spread over the map, with a few walls and slow tiles;
/// and the heroes' danger zone computed and shown (its fill mesh and its outline traced into pooled lines), as the
/// stage does after every finished act.
/// </summary>
[MemoryDiagnoser]
public class BattleMapBenchmark
{
    private static readonly Dictionary<string, string> records = new()
    {
        ["Runner"] = """{"tag":"Camp_Hero","_movablePoint":6,"_attackRange":1}""",
        ["Zombie"] = """{"tag":"Camp_Enemy","_movablePoint":2,"_attackRange":1}""",
        ["ZombieSpeed"] = """{"tag":"Camp_Enemy","_movablePoint":4,"_attackRange":1}""",
    };

    private HeadlessHost _host = null!;
    private StageMap _map = null!;
    private CharacterBase _hero = null!;
    private WarningMap _zone = null!;
    private StageWarningController _warning = null!;
    private SymbolController _symbols = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _host = new HeadlessHost();
        _map = BenchStage.Load(records, Units());
        _hero = _map.units[0].unit;
        _zone = new WarningMap(_map.campGroups.GetCampGroup(CharacterData.TAG_HERO)!);
        _symbols = SymbolTemplates.Build(null);
        _warning = new StageWarningController();
        _warning.Init(_symbols, _map.campGroups.GetCampGroup(CharacterData.TAG_HERO)!);
        // Warm-up: the pools, meshes and buffers grow to the zone's size once.
        _warning.ResetMapAndSymbols(_map.campGroups);
        _zone.ResetMap(_map.campGroups);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int MovementMapMove6() => new MovableMap(_hero, 6).tileUnits.Count;

    [Benchmark]
    public int DangerZone40Zombies()
    {
        _zone.ResetMap(_map.campGroups);
        return _zone.tiles.Count;
    }

    /// <summary>Showing a zone already computed: fill mesh and outline.</summary>
    [Benchmark]
    public int DangerZoneShown()
    {
        _symbols.ShowWarningMap(_warning.warningMap!);
        return _warning.warningMap!.tiles.Count;
    }

    /// <summary>The zone computed afresh and shown, as the stage redraws it after an act (the signs apart).</summary>
    [Benchmark]
    public int DangerZoneComputedAndShown()
    {
        _warning.ReShowMap(_map.campGroups);
        return _warning.warningMap!.tiles.Count;
    }

    /// <summary>The hero in the middle; zombies on a spread lattice.</summary>
    private static List<(int x, int y, string record)> Units()
    {
        var units = new List<(int x, int y, string record)> { (24, 24, "Runner") };
        for (int i = 0; i < 40; i++)
        {
            int x = 3 + (i % 8) * 6, y = 2 + (i / 8) * 10;
            if (x == 24 && y == 24) y++;
            units.Add((x, y, i % 4 == 0 ? "ZombieSpeed" : "Zombie"));
        }
        return units;
    }
}
