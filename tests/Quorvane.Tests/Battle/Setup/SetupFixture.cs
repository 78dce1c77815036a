/*
 * Turns a text grid and a list of units into a stage that is ready for CharacterRosterController
 * to load, without loading it. The constructor writes the units as level JSON, has StageMapLoader
 * parse it, initialises the tiles, gives units recording views and then hangs the roster on the
 * units' parent. Tests call the roster's load themselves and look results up by the letter in the
 * grid. Dispose must follow, to clear the static unit services and end the headless host.
 */
using System.Text;
using Quorvane.Engine;
using Quorvane.Tests.Battle.Units;

namespace Quorvane.Tests.Battle.Setup;

/// <summary>
/// A stage drawn as a text grid whose units are placed under a roster but not yet set up, with a record catalog
/// holding hero records by hero key, recording views and test zombie AIs made by the set-up.
/// </summary>
public sealed class SetupFixture : IDisposable
{
    /// <summary>
    /// Its record has 1 hit point where the hero records have 3 or more, so a unit's hit points
    /// tell whether a hero took over the slot.
    /// </summary>
    public const string HERO_SLOT = "HeroSlot";

    /// <summary>The level's records, and hero records named by their hero keys.</summary>
    public static readonly Dictionary<string, string> recordTexts = new()
    {
        [HERO_SLOT] = """{"tag":"Camp_Hero","_hpMax":1}""",
        ["CharData_HeroMaxson"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_attackPower":2,"_hpMax":3}""",
        ["CharData_HeroDoc"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_hpMax":4,"_supportType":1}""",
        ["CharData_HeroLeo"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_hpMax":5}""",
        ["CharData_HeroJill"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_hpMax":3}""",
        ["CharData_HeroBob"] = """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_hpMax":3}""",
        ["Npc"] = """{"tag":"Camp_Npc","_movablePoint":2,"_attackRange":1,"_hpMax":2}""",
        ["Zombie"] = """{"tag":"Camp_Enemy","_movablePoint":2,"_attackRange":1,"_hpMax":2}""",
        ["SlimeZombie"] = """{"tag":"Camp_Enemy","_hpMax":1,"_onDeadType":1,"_flags":[4]}""",
        ["Bomb"] = """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_hpMax":1,"_flags":[1]}""",
        ["Unarmed"] = """{"tag":"Camp_Enemy","_movablePoint":2,"_attackRange":1,"_hpMax":2,"_flags":[3]}""",
        ["Box"] = """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_hpMax":1}""",
    };

    public readonly HeadlessHost host = new();
    public readonly StageMap map;
    public readonly CharacterRosterController roster;
    public readonly CharacterDataController charDataCtrl;
    public readonly FakeStage stage;
    /// <summary>
    /// The recording views share this one list, so calls on different units keep their order
    /// relative to each other.
    /// </summary>
    public readonly List<string> log = new();
    private readonly Dictionary<char, CharacterBase> unitByMark = new();

    public sealed class FakeStage : IUnitStage
    {
        public FakeStage(CampGroupList campGroups, MapTileController mapTileCtrl)
        {
            this.campGroups = campGroups;
            this.mapTileCtrl = mapTileCtrl;
        }

        public CampGroupList campGroups { get; }

        public MapTileController? mapTileCtrl { get; }
    }

    /// <param name="grid">Rows from north to south; letters mark units.</param>
    /// <param name="units">Each unit's letter, key and level record.</param>
    public SetupFixture(string grid, params (char mark, int key, string record)[] units) : this(grid, "", units) { }

    /// <param name="drawnMarks">Units left without a picture, so that the set-up draws them as the game does.</param>
    public SetupFixture(string grid, string drawnMarks, params (char mark, int key, string record)[] units)
    {
        var errors = new List<string>();
        // The loader reports problems in errors and returns null; throwing with them joined makes
        // a badly drawn grid fail here rather than in a later assertion.
        map = StageMapLoader.Parse(grid, "setup.grid", DataText(units), "setup.json", FindRecord, null, errors)
              ?? throw new InvalidOperationException(string.Join("\n", errors));
        map.mapTileCtrl.Init().InitMapTiles(null, null);
        for (int i = 0; i < map.units.Count; i++)
        {
            var unit = map.units[i].unit;
            unit.gameObject.name = units[i].mark.ToString();
            unitByMark[units[i].mark] = unit;
            // With drawnMarks empty no letter matches, so each unit gets a recording view.
            if (!drawnMarks.Contains(units[i].mark)) RecordingView.Attach(unit, log);
        }
        charDataCtrl = new SceneObject("CharacterData").AddComponent<CharacterDataController>();
        foreach (var name in recordTexts.Keys) charDataCtrl.datas.Add(FindRecord(name)!);
        stage = new FakeStage(map.campGroups, map.mapTileCtrl);
        // The first unit's parent is the root that gets the roster, so a grid must hold at least
        // one unit.
        var unitsRoot = map.units[0].unit.transform.parent!.gameObject;
        roster = unitsRoot.AddComponent<CharacterRosterController>().Init(stage, charDataCtrl);
    }

    public static CharacterData? FindRecord(string name) =>
        recordTexts.TryGetValue(name, out var text) ? CharacterDataLoader.Parse(name, text, name) : null;

    private static string DataText((char mark, int key, string record)[] units)
    {
        // A unit ('z', 10, Zombie) becomes an object with mark z, record Zombie and key 10.
        // Nothing is escaped, so a mark or record name must not contain a quote or backslash.
        var text = new StringBuilder("{\"units\":[");
        for (int i = 0; i < units.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append("{\"mark\":\"").Append(units[i].mark).Append("\",\"record\":\"").Append(units[i].record)
                .Append("\",\"key\":").Append(units[i].key).Append('}');
        }
        // The same four factions are written for each fixture, whether or not a unit uses them;
        // only the item camp skips its round.
        return text.Append("],\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Npc\"},{\"tag\":\"Camp_Enemy\"},")
            .Append("{\"tag\":\"Camp_Item\",\"skipExecuteRound\":true}]}").ToString();
    }

    public CharacterBase this[char mark] => unitByMark[mark];

    /// <summary>
    /// Works for letters kept out of drawnMarks; a plain CharacterView drawn by the set-up fails
    /// the cast.
    /// </summary>
    public RecordingView View(char mark) => (RecordingView)unitByMark[mark].view!;

    public CharacterView DrawnView(char mark) => (CharacterView)unitByMark[mark].view!;

    public AIZombieBehaviour AI(char mark) => (AIZombieBehaviour)unitByMark[mark].aiExecuter!;

    /// <summary>
    /// Looks in the static current index and throws for a missing tile, so a wrong coordinate fails
    /// with its numbers instead of as a null.
    /// </summary>
    public MapInteractiveTile Tile(int x, int y) =>
        MapTileIndex.current.GetTileAt(new Microsoft.Xna.Framework.Point(x, y)) ?? throw new ArgumentException($"No tile at {x},{y}");

    public CampGroup Faction(string tag) => map.campGroups.GetCampGroup(tag)!;

    /// <summary>A player record with these explorers in team order, each with a hero entry.</summary>
    public static PlayerInfo Player(params CharacterDataKey[] explorers)
    {
        var player = new PlayerInfo();
        foreach (var hero in explorers)
        {
            // An explorer needs both: the entry holds the stored hit points, the list decides
            // which slot it takes. Without the entry the load logs a message and starts the hero
            // at full.
            player.AddCharacter(hero);
            player.explorers.Add(hero.ToString());
        }
        return player;
    }

    /// <summary>
    /// The whole battle model as text: each unit's set-up, state, tile and links by key, each faction's members
    /// in order, and every tile's occupant and cost.
    /// </summary>
    public string Model()
    {
        // Units refer to each other by key and absent links print as a dash, so two separately
        // built stages in the same state can give the same text.
        var text = new StringBuilder();
        foreach (var unit in roster.allCharacters)
        {
            text.Append(unit.characterKey).Append(' ').Append(unit.data?.key)
                .Append(" init=").Append(unit.isInit).Append(" shown=").Append(unit.gameObject.activeSelf)
                .Append(" hp=").Append(unit.hp).Append(" active=").Append(unit.isActive).Append(" dead=").Append(unit.isDead)
                .Append(" done=").Append(unit.isDoneAct).Append(" flip=").Append(unit.viewFlip)
                .Append(" escaped=").Append(unit.isEscaped).Append(" hurt=").Append(unit.isUnderAttacked)
                .Append(" tile=").Append(unit.locationMapTile?.name ?? "-")
                .Append(" bind=").Append(Key(unit.bindTarget)).Append(" killer=").Append(Key(unit.killedBy))
                .Append(" trace=").Append(unit.GetAITraceCharKey()).Append(" hunt=").Append(unit.GetAIHuntCharKey())
                .Append(" camp=").Append(unit.campGroup?.tag ?? "-");
            text.Append('\n');
        }
        foreach (var faction in map.campGroups)
        {
            text.Append(faction.tag).Append(':');
            foreach (var member in faction.characters) text.Append(' ').Append(Key(member as CharacterBase));
            text.Append('\n');
        }
        // Empty tiles are written too, so a leftover occupant or cost shows up as a difference.
        foreach (var tile in map.mapTileCtrl.interactiveTiles)
            text.Append(tile.name).Append(" holds=").Append(Key(tile.charaBase)).Append(" cost=").Append(tile.movableCost).Append('\n');
        return text.ToString();
    }

    private static string Key(CharacterBase? unit) => unit == null ? "-" : unit.characterKey.ToString();

    public void Dispose()
    {
        // The services are static on CharacterBase and would otherwise reach into the next
        // fixture.
        CharacterBase.ClearServices();
        host.Dispose();
    }
}
