/*
 * Checks that the "ai" and "aiSettings" of a stage file become the right component with the right
 * values, and that bad settings are refused. Load wraps a list of units with a fixed victory rule
 * and the factions and has MapFixture parse the result into a map and a list of errors. One test
 * reads the components of a valid file; the other puts one faulty setting at a time into a file
 * and expects no map and a single error. No turns are played here.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle;

namespace Quorvane.Tests.Stage.AI;

public sealed class StageAIKindsTests : IDisposable
{
    /// <summary>
    /// Set up before the test body parses a file, since the parsed units and tiles are engine
    /// objects, and disposed after the test.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private const string FACTIONS = "\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Npc\"},{\"tag\":\"Camp_Enemy\"}]";

    // The victory rule: heroes reach 4,0 to 4,1, an area the AIs can name.
    private const string EXIT = "\"victory\":{\"type\":\"ArrivalPosition\",\"name\":\"Exit\",\"startPoint\":[4,0],\"endPoint\":[4,1]}";

    /// <summary>
    /// Takes the units as comma-separated objects without the surrounding brackets, which are added
    /// here.
    /// </summary>
    private static (StageMap? map, List<string> errors) Load(string grid, string units) =>
        MapFixture.ParseStageFile(grid, "{\"units\":[" + units + "]," + EXIT + "," + FACTIONS + "}");

    [Fact]
    public void EachUnitGetsTheAIItsFileNamesWithItsSettings()
    {
        var (map, errors) = Load("A....\n.Z.YV\nNDEW.", """
            { "mark": "A", "key": 0, "record": "Hero" },
            { "mark": "Z", "key": 10, "record": "Zombie", "ai": "Zombie",
              "aiSettings": { "groupKey": "G1", "finalAction": "WalkAround", "breakWallBehaviour": "Always", "preTraceUnit": 0 } },
            { "mark": "Y", "key": 11, "record": "Zombie", "ai": "Zombie", "aiSettings": { "preTraceCell": [4, 0] } },
            { "mark": "N", "key": 12, "record": "Npc", "ai": "ClosestAttacker" },
            { "mark": "D", "key": 13, "record": "Npc", "ai": "Driver", "aiSettings": { "startPoint": [4, 2], "endPoint": [3, 1] } },
            { "mark": "E", "key": 14, "record": "Npc", "ai": "Escaper", "aiSettings": { "escapeArea": { "startPoint": [0, 2], "endPoint": [1, 2] } } },
            { "mark": "W", "key": 15, "record": "Npc", "ai": "Dog", "aiSettings": { "arrivalPos": "Exit", "priorityFollower": "CharData_HeroBob" } },
            { "mark": "V", "key": 16, "record": "Npc", "ai": "Escaper", "aiSettings": { "escapeTo": "Exit" } }
            """);
        // Checked first because the lookups below rely on the map not being null.
        Assert.Empty(errors);
        CharacterBase Unit(int key) => map!.units.Single(u => u.unit.characterKey == key).unit;
        string Cells(IEnumerable<MapInteractiveTile> tiles) => MapFixture.Tiles(tiles);

        var z = Unit(10).gameObject.GetComponent<AIZombieBehaviour>()!;
        Assert.Equal(("G1", AIZombieBehaviourType.WalkAround, AIMoveAndAttack.BreakWallBehaviour.Always), (z.groupKey, z.finalAction, z.breakWallBehaviour));
        // Key 0 is a real unit key here and must not be taken for a missing setting.
        Assert.Same(Unit(0).gameObject, z.preTraceObject);
        var y = Unit(11).gameObject.GetComponent<AIZombieBehaviour>()!;
        // Y's settings name only a cell, so the other fields show their defaults.
        Assert.Equal((AIZombieBehaviourType.AutoTrace, AIMoveAndAttack.BreakWallBehaviour.InViewableRange), (y.finalAction, y.breakWallBehaviour));
        // A cell is turned into its tile's object, whose name is x and y with three digits each.
        Assert.Equal("004_000", y.preTraceObject!.name);
        Assert.NotNull(Unit(12).gameObject.GetComponent<AIClosestAttacker>());
        // The corners may come in any order: from 4,2 to 3,1 covers x 3 to 4 and y 1 to 2, which
        // makes four tiles.
        Assert.Equal("3,1 3,2 4,1 4,2", Cells(Unit(13).gameObject.GetComponent<AIDriver>()!.tileFetcher.tiles));
        // The hero standing on 0,2 does not take the tile out of the area; whether it is free
        // matters only when a turn is played.
        Assert.Equal("0,2 1,2", Cells(Unit(14).gameObject.GetComponent<AIEscaper>()!.escapeTo!.tiles));
        var dog = Unit(15).gameObject.GetComponent<AIDog>()!;
        Assert.Equal(CharacterDataKey.CharData_HeroBob, dog.priorityFollower);
        // A named area is the stage's own rule, drawn as its arrival area.
        Assert.Same(map!.victoryCondition, dog.arrivalPos);
        // The escaper gets the same object as the dog, not an area of its own over the same cells.
        Assert.Same(map.victoryCondition, Unit(16).gameObject.GetComponent<AIEscaper>()!.escapeTo);
    }

    /// <summary>
    /// The rows cover unknown names, keys and cells, missing required fields, and rectangles that
    /// are empty or too large. The corner at 2147483647 is refused by the limit of 999 cells and
    /// not reported as a rectangle without tiles.
    /// </summary>
    [Theory]
    [InlineData("\"ai\": \"Zombie\", \"aiSettings\": { \"finalAction\": \"Dance\" }",
        "Stage_Test.json unit 'Z' (key 10) ai \"Zombie\": finalAction is one of AutoTrace, WalkAround, StandStill, not \"Dance\"")]
    [InlineData("\"ai\": \"Zombie\", \"aiSettings\": { \"preTraceUnit\": 7 }",
        "Stage_Test.json unit 'Z' (key 10) ai \"Zombie\": preTraceUnit: no unit with key 7")]
    [InlineData("\"ai\": \"Zombie\", \"aiSettings\": { \"preTraceCell\": [9, 9] }",
        "Stage_Test.json unit 'Z' (key 10) ai \"Zombie\": preTraceCell: no tile at that cell")]
    [InlineData("\"ai\": \"Driver\"",
        "Stage_Test.json unit 'Z' (key 10) ai \"Driver\": destinations: startPoint and endPoint are cells [x, y]")]
    [InlineData("\"ai\": \"Driver\", \"aiSettings\": { \"startPoint\": [5, 5], \"endPoint\": [6, 6] }",
        "Stage_Test.json unit 'Z' (key 10) ai \"Driver\": destinations: no tile inside the rectangle")]
    [InlineData("\"ai\": \"Escaper\", \"aiSettings\": { \"escapeArea\": { \"startPoint\": [0, 0], \"endPoint\": [2147483647, 0] } }",
        "Stage_Test.json unit 'Z' (key 10) ai \"Escaper\": escapeArea: a corner lies beyond 999 cells")]
    [InlineData("\"ai\": \"Escaper\"",
        "Stage_Test.json unit 'Z' (key 10) ai \"Escaper\": escapeTo or escapeArea is needed")]
    [InlineData("\"ai\": \"Escaper\", \"aiSettings\": { \"escapeTo\": \"Nowhere\" }",
        "Stage_Test.json unit 'Z' (key 10) ai \"Escaper\": escapeTo: no ArrivalPosition rule named \"Nowhere\"")]
    [InlineData("\"ai\": \"Dog\", \"aiSettings\": { \"priorityFollower\": \"Rex\" }",
        "Stage_Test.json unit 'Z' (key 10) ai \"Dog\": priorityFollower is one of")]
    public void ABadAISettingIsRefusedNamingTheUnitAndTheField(string ai, string error)
    {
        // The fragment is placed inside the second unit's object, so it has to be a list of fields
        // without braces.
        var (map, errors) = Load("A.Z..\n....", "{ \"mark\": \"A\", \"key\": 0, \"record\": \"Hero\" }, { \"mark\": \"Z\", \"key\": 10, \"record\": \"Zombie\", " + ai + " }");
        // One bad setting refuses the whole stage, not just the unit.
        Assert.Null(map);
        // Exactly one error may be reported. Only its beginning is compared, so the dog's row need
        // not repeat the list of permitted names.
        Assert.StartsWith(error, Assert.Single(errors), StringComparison.Ordinal);
    }
}
