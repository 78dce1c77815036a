using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle;

/// <summary>
/// A battle map drawn as a text grid, loaded through the stage loader, with its units set up on their tiles and in
/// their factions as the stage's set-up would. Letters mark units; each letter's record is given by the test.
/// </summary>
public sealed class MapFixture : IDisposable
{
    /// <summary>Stat records by name: heroes, an NPC, zombies and map objects with plain stats.</summary>
    public static readonly Dictionary<string, string> recordTexts = new()
    {
        ["Hero"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_attackPower":2,"_hpMax":3,"_supportType":1}""",
        ["HeroPull"] = """{"tag":"Camp_Hero","_movablePoint":1,"_attackRange":1,"_supportType":2}""",
        ["HeroPlain"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1}""",
        ["HeroCounter"] = """{"tag":"Camp_Hero","_movablePoint":3,"_canCounterAttack":true}""",
        ["HeroThrough"] = """{"tag":"Camp_Hero","_movablePoint":4,"_flags":[0]}""",
        ["Gunner"] = """{"tag":"Camp_Hero","_movablePoint":0,"_attackRange":3,"_attackMinRange":1,"_attackPower":3}""",
        ["Npc"] = """{"tag":"Camp_Npc","_movablePoint":2,"_attackRange":1,"_supportType":1}""",
        ["Zombie"] = """{"tag":"Camp_Enemy","_movablePoint":2,"_attackRange":1,"_hpMax":2}""",
        ["ZombieFast"] = """{"tag":"Camp_Enemy","_movablePoint":4,"_attackRange":1}""",
        ["Box"] = """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_flags":[2]}""",
        ["Door"] = """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_interactiveType":1}""",
        ["Cabinet"] = """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_interactiveType":3}""",
        ["Safe"] = """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_interactiveType":3,"_onDeadType":1}""",
        ["Wall"] = """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_interactiveType":2}""",
        ["Boxer"] = """{"tag":"Camp_Hero","_attackType":2,"_attackPower":2,"_hpMax":3}""",
        ["Gunman"] = """{"tag":"Camp_Hero","_attackType":3,"_attackRange":5,"_attackPower":3,"_hpMax":3,"_noiseRange":3}""",
        ["Shotgunner"] = """{"tag":"Camp_Hero","_attackType":4,"_attackRange":2,"_attackPower":3,"_hpMax":3,"_noiseRange":3}""",
        ["Sticker"] = """{"tag":"Camp_Hero","_attackType":5,"_attackPower":1,"_hpMax":3}""",
        ["Dog"] = """{"tag":"Camp_Hero","_attackType":6,"_attackPower":1,"_hpMax":2}""",
        ["Rifleman"] = """{"tag":"Camp_Hero","_attackType":7,"_attackRange":6,"_attackPower":2,"_hpMax":2,"_noiseRange":6}""",
        ["Piker"] = """{"tag":"Camp_Hero","_attackType":8,"_attackPower":2,"_hpMax":3}""",
        ["Sturdy"] = """{"tag":"Camp_Enemy","_hpMax":2,"_neverHurt":true}""",
        ["Undying"] = """{"tag":"Camp_Hero","_hpMax":2,"_onDeadType":2}""",
        ["NpcFrail"] = """{"tag":"Camp_Npc","_hpMax":1}""",
        ["HeroFrail"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_hpMax":1}""",
        ["Biter"] = """{"tag":"Camp_Enemy","_attackType":1,"_attackPower":2,"_hpMax":3,"_voicesOnHit":["Groan"]}""",
        ["Armored"] = """{"tag":"Camp_Enemy","_hpMax":3,"_flags":[3]}""",
        ["SlimeZombie"] = """{"tag":"Camp_Enemy","_hpMax":1,"_onDeadType":1,"_flags":[4]}""",
        ["Bomb"] = """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_hpMax":1,"_flags":[1]}""",
        ["Corpse"] = """{"tag":"Camp_Enemy","_movablePoint":0,"_onDeadType":1}""",
    };

    public readonly HeadlessHost host = new();
    public readonly StageMap map;
    private readonly Dictionary<char, CharacterBase> unitByMark = new();

    /// <param name="grid">Rows from north to south; letters mark units.</param>
    /// <param name="units">Each unit's letter and record name; letters the grid does not show are left out.</param>
    public MapFixture(string grid, params (char mark, string record)[] units)
    {
        units = units.Where(u => grid.Contains(u.mark)).ToArray();
        var errors = new List<string>();
        map = StageMapLoader.Parse(grid, "fixture.grid", DataText(units), "fixture.json", FindRecord, null, errors)
              ?? throw new InvalidOperationException(string.Join("\n", errors));
        map.mapTileCtrl.Init().InitMapTiles(null, null);
        for (int i = 0; i < map.units.Count; i++)
        {
            var placed = map.units[i];
            SetUp(placed.unit, placed.tile);
            unitByMark[units[i].mark] = placed.unit;
        }
    }

    public static CharacterData? FindRecord(string name) =>
        recordTexts.TryGetValue(name, out var text) ? CharacterDataLoader.Parse(name, text, name) : null;

    /// <summary>
    /// A stage file's grid and JSON halves read as the stage "Stage_Test" with the records above: the map (null when
    /// the file is refused) and the loader's errors, for the tests of what stage files build and refuse.
    /// </summary>
    public static (StageMap? map, List<string> errors) ParseStageFile(string grid, string json)
    {
        var errors = new List<string>();
        var map = StageMapLoader.Parse(grid, "Stage_Test.grid", json, "Stage_Test.json", FindRecord, null, errors);
        return (map, errors);
    }

    /// <summary>The stage file's JSON half for the given units: hero keys from 0, others from 10, all four factions.</summary>
    public static string DataText((char mark, string record)[] units)
    {
        var entries = new List<string>();
        int heroKey = 0, otherKey = 10;
        foreach (var (mark, record) in units)
        {
            bool hero = FindRecord(record)?.tag == CharacterData.TAG_HERO;
            int key = hero ? heroKey++ : otherKey++;
            entries.Add("{\"mark\":\"" + mark + "\",\"record\":\"" + record + "\",\"key\":" + key + "}");
        }
        return "{\"units\":[" + string.Join(",", entries) + "],\"factions\":["
            + "{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Npc\"},{\"tag\":\"Camp_Enemy\"},{\"tag\":\"Camp_Item\",\"skipExecuteRound\":true}]}";
    }

    /// <summary>What the stage's unit set-up does for these tests: faction, hit points, tile.</summary>
    private void SetUp(CharacterBase unit, MapInteractiveTile tile)
    {
        var faction = map.campGroups.GetCampGroup(unit.tag)!;
        unit.campGroup = faction;
        faction.characters.Add(unit);
        unit.hp = unit.data!.hpMax;
        unit.isInit = true;
        unit.ResetLocationMapTile(tile);
    }

    public CharacterBase Unit(char mark) => unitByMark[mark];

    public MapInteractiveTile Tile(int x, int y) =>
        MapTileIndex.current.GetTileAt(new Point(x, y)) ?? throw new ArgumentException($"No tile at {x},{y}");

    public CampGroup Faction(string tag) => map.campGroups.GetCampGroup(tag)!;

    /// <summary>A cell as "x,y".</summary>
    public static string Cell(MapInteractiveTile tile)
    {
        var c = tile.cell;
        return c.X + "," + c.Y;
    }

    /// <summary>Cells as "x,y:points" in list order.</summary>
    public static string Points(IEnumerable<MapTileUnit> cells) =>
        string.Join(" ", cells.Select(c => Cell(c.tile) + ":" + c.point));

    public static string Tiles(IEnumerable<MapInteractiveTile> tiles) => string.Join(" ", tiles.Select(Cell));

    public void Dispose() => host.Dispose();
}
