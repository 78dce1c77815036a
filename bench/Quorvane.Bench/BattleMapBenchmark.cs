using System.Text;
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
    private const int SIZE = 48;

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
        var (grid, json) = Stage();
        _map = StageMapLoader.Parse(grid, "bench.grid", json, "bench.json",
            name => records.TryGetValue(name, out var text) ? CharacterDataLoader.Parse(name, text, name) : null)
            ?? throw new InvalidOperationException("The benchmark stage did not load.");
        _map.mapTileCtrl.Init().InitMapTiles(null, null);
        foreach (var placed in _map.units)
        {
            var faction = _map.campGroups.GetCampGroup(placed.unit.tag)!;
            placed.unit.campGroup = faction;
            faction.characters.Add(placed.unit);
            placed.unit.isInit = true;
            placed.unit.ResetLocationMapTile(placed.tile);
        }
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

    /// <summary>The hero in the middle; zombies on a spread lattice; a wall every 7th cell and slow ground every 11th.</summary>
    private static (string grid, string json) Stage()
    {
        var cells = new char[SIZE, SIZE];
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
                cells[x, y] = (x * 31 + y * 17) % 7 == 0 && Math.Abs(x - 24) + Math.Abs(y - 24) > 8 ? '#'
                    : (x * 13 + y * 7) % 11 == 0 ? '2' : '.';
        var units = new StringBuilder("{\"mark\":\"A\",\"key\":0,\"record\":\"Runner\"}");
        cells[24, 24] = 'A';
        const string marks = "BCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopq";
        for (int i = 0; i < 40; i++)
        {
            int x = 3 + (i % 8) * 6, y = 2 + (i / 8) * 10;
            if (x == 24 && y == 24) y++;
            cells[x, y] = marks[i];
            units.Append(",{\"mark\":\"").Append(marks[i]).Append("\",\"key\":").Append(10 + i)
                .Append(",\"record\":\"").Append(i % 4 == 0 ? "ZombieSpeed" : "Zombie").Append("\"}");
        }
        var grid = new StringBuilder();
        for (int y = SIZE - 1; y >= 0; y--)
        {
            for (int x = 0; x < SIZE; x++) grid.Append(cells[x, y]);
            grid.Append('\n');
        }
        string json = "{\"units\":[" + units + "],\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Enemy\"}]}";
        return (grid.ToString(), json);
    }
}
