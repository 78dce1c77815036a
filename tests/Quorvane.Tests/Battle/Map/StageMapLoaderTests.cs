/*
 * Checks how the two halves of a stage, a character grid and a JSON text, become a map, and how a
 * faulty pair is refused. Two tests pass strings to MapFixture.ParseStageFile, which hands them to
 * StageMapLoader.Parse and returns the map with the error list; the last goes through
 * StageMapLoader.Load and real files. A good map is initialised and inspected tile by tile, while
 * a bad one must give null, an exact message and no tile controller. Units take their stats by
 * name from MapFixture's records, so the expected values rest on those too.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Map;

public sealed class StageMapLoaderTests : IDisposable
{
    /// <summary>
    /// ParseStageFile is static and starts no host, so the tests need this one. xunit builds a new
    /// instance of the class for each test case, which gives each row of the theory its own host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A bare JSON property, without outer braces or commas, so a row can splice it in as its last
    /// one. Camp_Npc is absent, and the row with mark N relies on that: adding it here would remove
    /// the error that row expects.
    /// </summary>
    private const string FACTIONS = "\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Enemy\"},{\"tag\":\"Camp_Item\",\"skipExecuteRound\":true}]";

    [Fact]
    public void AStageFileBuildsLinkedTilesUnitsCollectiblesAndFactions()
    {
        // Rows run from north to south. With the origin below, the first row is y = 6 and the last
        // y = 4, so '%' is cell (-1, 6), A is (1, 6) and Z is (1, 4). The last row opens with a
        // space, which leaves its cell without a tile.
        const string grid = "%#A\n=.^\n ,Z";
        const string json = """
            {
              // The bottom-left character is cell (-1, 4).
              "origin": [-1, 4],
              "terrain": { "!": { "look": "Rubble", "cost": 4 } },
              "units": [
                { "mark": "A", "key": 0, "record": "HeroPlain", "ground": "!" },
                { "mark": "Z", "key": 12, "record": "Zombie", "ai": "Zombie", "skin": 2 }
              ],
              "collectibles": [ { "name": "Can_01", "type": "Can", "cell": [0, 5], "isSeed": true } ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
            }
            """;
        var (map, errors) = MapFixture.ParseStageFile(grid, json);
        Assert.Empty(errors);
        // ParseStageFile leaves these two calls to its caller; the MapFixture constructor makes
        // the same ones. The tile list and neighbour links are checked only after them.
        var ctrl = map!.mapTileCtrl.Init().InitMapTiles(null, null);
        // Column by column from west to east, each from south to north; the gap at (-1, 4) has no tile.
        Assert.Equal(new[] { "a001_005", "a001_006", "000_004", "000_005", "000_006", "001_004", "001_005", "001_006" },
            ctrl.interactiveTiles.Select(t => t.name));
        // A leading 'a' in a tile name marks a negative coordinate, so a001_006 is cell (-1, 6),
        // drawn as '%'. The JSON has no terrain entry for '%', so its look and cost come from the
        // loader.
        var swamp = ctrl.GetTile("a001_006")!;
        Assert.Equal((2, true, MapInteractiveTile.TileVisual.Swamp), (swamp.movableCost, swamp.canPass, swamp.visualType));
        Assert.False(ctrl.GetTile("000_006")!.canPass);
        // A letter hides the ground under its unit. A names "!" as its ground, and the cost of 4
        // comes from that terrain entry.
        var heroTile = ctrl.GetTile("001_006")!;
        Assert.Equal(4, heroTile.movableCost);
        // The western neighbour is the impassable '#', so links join tiles whether or not they can
        // be walked on. A side has no link at the edge of the map, as north of (1, 6), or beside a
        // gap, as west of (0, 4).
        Assert.Same(ctrl.GetTile("000_006"), heroTile.nearlyTiles[(int)TileDirect.West]);
        Assert.Same(ctrl.GetTile("001_005"), heroTile.nearlyTiles[(int)TileDirect.South]);
        Assert.Null(heroTile.nearlyTiles[(int)TileDirect.North]);
        Assert.Null(ctrl.GetTile("000_004")!.nearlyTiles[(int)TileDirect.West]);

        Assert.Equal(new[] { 0, 12 }, map.units.Select(u => u.unit.characterKey));
        var zombie = map.units[1];
        // The JSON gives this unit no tag, so Camp_Enemy comes from its record, while ai and skin
        // come from the file.
        Assert.Equal(("Zombie", 2, CharacterData.TAG_ENEMY), (zombie.ai, zombie.unit.skin, zombie.unit.tag));
        Assert.Same(ctrl.GetTile("001_004"), zombie.tile);
        Assert.Equal(zombie.tile.transform.position, zombie.unit.transform.position);
        Assert.Equal("Hero_0", map.units[0].unit.name);
        Assert.Equal(new[] { CharacterData.TAG_HERO, CharacterData.TAG_ENEMY }, map.campGroups.Select(g => g.tag));
        Assert.Equal("Can_01", map.collectibles.Single().name);
        // The outline defaults to the rectangle around every tile; it takes clicks in the gap.
        Assert.True(ctrl.cameraRange!.OverlapPoint(new Vector2(-0.5f, 4.5f)));
        // The easternmost column is x = 1, so a point at x = 2.5 lies outside the rectangle.
        Assert.False(ctrl.cameraRange.OverlapPoint(new Vector2(2.5f, 4.5f)));
    }

    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "..\n.?", "{" + FACTIONS + "}", "Stage_Test.grid line 2, column 2 (cell 1,0): unknown character '?'" },
        { ".\t.", "{" + FACTIONS + "}", "Stage_Test.grid line 1, column 2 (cell 1,0): tab character; a space is a cell without a tile" },
        { "A.\n.A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\"}]," + FACTIONS + "}",
            "Stage_Test.grid line 2, column 2 (cell 1,0): unit mark 'A' appears again (first at line 1, column 1)" },
        { "..B", "{" + FACTIONS + "}", "Stage_Test.grid line 1, column 3 (cell 2,0): letter 'B' marks no unit" },
        { "...", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\"}]," + FACTIONS + "}",
            "Stage_Test.grid: unit mark 'A' of unit 'A' (key 0) is not in the grid" },
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\",\"ground\":\"#\"}]," + FACTIONS + "}",
            "Stage_Test.grid line 1, column 1 (cell 0,0): unit 'A' (key 0) stands on impassable ground '#'" },
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Nobody\"}]," + FACTIONS + "}",
            "Stage_Test.json units[0] (mark 'A'): record \"Nobody\" not found" },
        { "AB", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\"},{\"mark\":\"B\",\"key\":0,\"record\":\"Hero\"}]," + FACTIONS + "}",
            "Stage_Test.json units[1] (mark 'B'): key 0 is used by another unit" },
        { "Z", "{\"units\":[{\"mark\":\"Z\",\"key\":3,\"record\":\"Zombie\"}]," + FACTIONS + "}",
            "Stage_Test.json units[0] (mark 'Z'): keys 0 to 9 are hero slots; this unit is Camp_Enemy" },
        { "Z", "{\"units\":[{\"mark\":\"Z\",\"key\":10,\"record\":\"Zombie\",\"tag\":\"Camp_Npc\"}]," + FACTIONS + "}",
            "Stage_Test.json units[0] (mark 'Z'): tag Camp_Npc differs from the record's Camp_Enemy" },
        { "N", "{\"units\":[{\"mark\":\"N\",\"key\":10,\"record\":\"Npc\"}]," + FACTIONS + "}",
            "Stage_Test.json units[0] (mark 'N'): faction Camp_Npc is not in factions" },
        { ".", "{\"collectibles\":[{\"name\":\"C\",\"type\":\"Can\",\"cell\":[4,4]}]," + FACTIONS + "}",
            "Stage_Test.json collectibles[0] (\"C\"): cell 4,4 has no tile" },
        { ".", "{\"collectibles\":[{\"name\":\"C\",\"type\":\"Gold\",\"cell\":[0,0]}]," + FACTIONS + "}",
            "Stage_Test.json collectibles[0] (\"C\"): no collection type \"Gold\"" },
        { ".", "{\"terrain\":{\"a\":{\"look\":\"Ground\"}}," + FACTIONS + "}",
            "Stage_Test.json terrain \"a\": a terrain key is one character, not a letter (letters mark units) nor a space (no tile)" },
        { ".", "{\"terrain\":{\"!\":{\"look\":\"Lava\"}}," + FACTIONS + "}", "Stage_Test.json terrain \"!\": no look \"Lava\"" },
        { ".", "{\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Hero\"}]}", "Stage_Test.json factions[1]: faction Camp_Hero is listed twice" },
        { ".", "{\"factions\":[]}", "Stage_Test.json: factions lists no faction" },
        { ".", "{\"cameraRange\":[[0,0],[1,1]]," + FACTIONS + "}", "Stage_Test.json cameraRange: an outline needs 3 corners or more" },
        { ".", "{\n  \"factons\": []\n}", "Stage_Test.json line 2: The JSON property 'factons' could not be mapped to any .NET member contained in type 'Quorvane.StageFileData'." },
        { ".", "{\n  \"units\": [\n    {\"mark\": \"A\",}\n    {}\n  ]\n}", "Stage_Test.json line 4: '{' is invalid after a value. Expected either ',', '}', or ']'." },
        { "\n\n", "{" + FACTIONS + "}", "Stage_Test.grid: the grid has no rows" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsNamedWithItsPlaceAndBuildsNothing(string grid, string json, string expected)
    {
        // Capture has to begin before the parse, because the messages are logged while it runs.
        using var cap = Log.Capture();
        var (map, errors) = MapFixture.ParseStageFile(grid, json);
        Assert.Null(map);
        // This compares whole list entries, so the text must match exactly, but other errors may
        // stand beside it. The log must carry the same text behind the loader's prefix.
        Assert.Contains(expected, errors);
        Assert.True(cap.Contains("[StageLoader] " + expected));
        // A refused file must not leave a half-built map in the scene, where a later search for
        // the controller would find it.
        Assert.Null(EngineObject.FindObjectOfType<MapTileController>());
    }

    [Fact]
    public void StageFilesAreReadFromAFolderByPlainName()
    {
        // The random suffix keeps runs that overlap from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-stage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "Stage_A.grid"), "A.\n..");
            File.WriteAllText(Path.Combine(folder, "Stage_A.json"),
                "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\"}]," + FACTIONS + "}");
            var map = StageMapLoader.Load(folder, "Stage_A", MapFixture.FindRecord);
            // Two rows of two characters make four tiles. The one under A counts as well, although
            // the unit names no ground.
            Assert.Equal(4, map!.root.GetComponentsInChildren<MapInteractiveTile>().Count);
            using var cap = Log.Capture();
            // No such file exists in the parent folder either, so null alone would prove little.
            // The "Refused stage name" message shows that the name itself was turned down.
            Assert.Null(StageMapLoader.Load(folder, "../Stage_A", MapFixture.FindRecord));
            // Neither half of Stage_B exists, and the message expected below names the grid.
            Assert.Null(StageMapLoader.Load(folder, "Stage_B", MapFixture.FindRecord));
            Assert.True(cap.Contains("Refused stage name"));
            Assert.True(cap.Contains("Stage file unreadable: " + Path.Combine(folder, "Stage_B.grid")));
        }
        finally
        {
            // Runs after a failed assertion too, and the recursive delete takes the two stage
            // files with it.
            Directory.Delete(folder, true);
        }
    }
}
