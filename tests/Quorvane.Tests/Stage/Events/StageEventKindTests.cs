/*
 * Parses small stage files and checks what comes back: either a map whose event components are
 * built and linked, or a list of error texts. Each test writes only its components, and where
 * needed a victory rule; File wraps them in a fixed stage of one hero and two zombies, and Load
 * parses the result against GRID. The first test reads the built components field by field, and
 * the two theories look at whether the map is null and at the wording of the errors. No round is
 * played here, so what the events do when they fire is not covered.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle;

namespace Quorvane.Tests.Stage.Events;

/// <summary>Stage files with events: what they build and, one problem at a time, the files they refuse and why.</summary>
public sealed class StageEventKindTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case, theory rows
    /// included, gets its own host and disposes it afterwards. No test reads the field; it is held
    /// for its lifetime only.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rows run north first, so the upper row is y = 1: A stands on 0,1, Z on 2,1 and z on 2,0. The
    /// map is 4 by 2, which is why cells such as 9,9 or 5,5 in the refused files have no tile.
    /// </summary>
    private const string GRID = "A.Z.\n..z.";

    /// <summary>
    /// Puts the components' JSON into the array of a complete stage file. An empty victory leaves
    /// the property out altogether rather than writing an empty value. The keys 20, 30 and 31 are
    /// the only units that the components can refer to.
    /// </summary>
    private static string File(string components, string victory = "") => """
        {
          "units": [ { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "Z", "key": 30, "record": "Zombie" },
                     { "mark": "z", "key": 31, "record": "Zombie" } ],
        """ + (victory.Length > 0 ? "\"victory\": " + victory + ",\n" : "") + "\"components\": [ " + components + """
         ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    /// <summary>
    /// A refused file gives a null map, with the reasons in errors; the tests rely on that null to
    /// tell refused from accepted.
    /// </summary>
    private static (StageMap? map, List<string> errors) Load(string json) => MapFixture.ParseStageFile(GRID, json);

    /// <summary>
    /// One file holds two triggers and two executors that refer to each other, so links, cell
    /// lists, rectangles and numbers are all checked on a single parsed map.
    /// </summary>
    [Fact]
    public void TriggersFindTheirExecutorsByNameWhereverTheyStandInTheFileAndEveryFieldIsBuilt()
    {
        // Both triggers stand before the executors they name, so the names can only be resolved
        // once the later components are known. Spawn is listed by both triggers, which shows that
        // an executor may be shared.
        var (map, errors) = Load(File("""
            { "type": "StageEventTileTrigger", "name": "Door", "startPoint": [0, 0], "endPoint": [1, 1], "triggerTargets": [ 30 ],
              "hasStoryBlock": true, "executors": [ "Rocks", "Spawn" ] },
            { "type": "StageEventOnCharacterDead", "name": "Boss", "triggerTarget": 30, "neverStop": true, "executors": [ "Spawn" ] },
            { "type": "StageEventEnemySpawner", "name": "Spawn", "destinationTiles": [ [3, 1], [3, 0] ], "childrens": [ 31 ], "intervalRound": 3,
              "isUseEasyMode": true, "enableEasyModeSurvivorCnt": 2, "spawnCountOnEasy": 1, "intervalRoundOnEasy": 4 },
            { "type": "StageEventRockfall", "name": "Rocks", "startPoint": [3, 1], "endPoint": [1, 0], "executeCount": 2 }
            """));
        Assert.Empty(errors);
        var door = map!.components.OfType<StageEventTileTrigger>().Single();
        // The order is that of the trigger's own list: Rocks comes first here although Spawn
        // stands before it in the file.
        Assert.Equal(new[] { "Rocks", "Spawn" }, door.eventExecuterObjects.Select(o => o!.name));
        Assert.True(door.hasStoryBlock);
        // The corners 0,0 and 1,1 are both included, which gives four tiles named by x and then y.
        Assert.Equal(new[] { "000_000", "000_001", "001_000", "001_001" }, door.tilesOnTrigger.Select(t => t.name));
        Assert.Equal(new[] { 30 }, door.triggerTargets.Select(u => u.characterKey));
        var boss = map.components.OfType<StageEventOnCharacterDead>().Single();
        Assert.Equal((30, true), (boss.triggerTarget!.characterKey, boss.neverStop));
        var spawner = map.components.OfType<StageEventEnemySpawner>().Single();
        // A list of cells keeps the order written in the file, 3,1 before 3,0, unlike a rectangle,
        // which is walked in the map's order.
        Assert.Equal(new[] { "003_001", "003_000" }, spawner.destinationTiles.Select(t => t.name));
        Assert.Equal((3, true, 2, 4), (spawner.intervalRound, spawner.isUseEasyMode, spawner.enableEasyModeSurvivorCnt, spawner.intervalRoundOnEasy));
        // The corners are given in reverse, 3,1 then 1,0, and still span x 1 to 3 and y 0 to 1,
        // six tiles in all.
        var rocks = map.components.OfType<StageEventRockfall>().Single();
        // The map's own rectangle order: column by column from the west, each from the south.
        Assert.Equal(new[] { "001_000", "001_001", "002_000", "002_001", "003_000", "003_001" }, rocks.executableTiles.tiles.Select(t => t.name));
        // The file's order is the bus order.
        Assert.Equal(new[] { "Door", "Boss", "Spawn", "Rocks" }, map.components.Select(c => c.gameObject.name));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the components' JSON and the error expected
    /// after the file name. The index in the error is the component's place in the array, so
    /// reordering a row's components changes its expected text. Where two components share a name,
    /// the row expects the error at the earlier one. The misspelt field's text stops before the
    /// type name, which works because the error is matched as a part.
    /// </summary>
    public static TheoryData<string, string, string> RefusedFiles => new()
    {
        {
            "two triggers of one name",
            """
            { "type": "StageEventRoundCntTrigger", "name": "Same", "executors": [ "Count" ] },
            { "type": "StageEventTileTrigger", "name": "Same", "startPoint": [0, 0], "endPoint": [0, 0] },
            { "type": "StageEventRockfall", "name": "Count", "startPoint": [0, 0], "endPoint": [0, 0] }
            """,
            "components[0] (\"Same\"): another trigger is named Same: a trigger's name is its key in stage snapshots and the name of its story block"
        },
        {
            "an executor that is not there",
            """{ "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "Nobody" ] }""",
            "components[0] (\"T\"): executors: no executor is named Nobody"
        },
        {
            "a trigger named as an executor",
            """
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "U" ] },
            { "type": "StageEventRoundCntTrigger", "name": "U" }
            """,
            "components[0] (\"T\"): executors: no executor is named U"
        },
        {
            "an executor no trigger lists",
            """{ "type": "StageEventRockfall", "name": "Rocks", "startPoint": [0, 0], "endPoint": [1, 1], "executeCount": 1 }""",
            "components[0] (\"Rocks\"): no trigger lists this executor in its executors, so it would never run"
        },
        {
            "two executors of one name",
            """
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "X" ] },
            { "type": "StageEventRockfall", "name": "X", "startPoint": [0, 0], "endPoint": [0, 0] },
            { "type": "StageEventSlimeTileChanger", "name": "X", "destinations": [ [0, 0] ] }
            """,
            "components[1] (\"X\"): another executor is named X: triggers name their executors"
        },
        {
            "picture lists of different lengths",
            """
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "Paint" ] },
            { "type": "StageEventTileTextureChanger", "name": "Paint", "dstTiles": [ [0, 0], [1, 0] ], "originTileImages": [ "Ground", "Road" ], "tileImages": [ "Water" ] }
            """,
            "components[1] (\"Paint\"): dstTiles, originTileImages and tileImages give one entry per cell each, but hold 2, 2 and 1"
        },
        {
            "a spawn tile without a tile",
            """
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "S" ] },
            { "type": "StageEventEnemySpawner", "name": "S", "destinationTiles": [ [9, 9] ], "childrens": [ 31 ] }
            """,
            "components[1] (\"S\"): destinationTiles[0]: no tile at 9,9"
        },
        {
            "a spawn interval of 0",
            """
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "S" ] },
            { "type": "StageEventEnemySpawner", "name": "S", "destinationTiles": [ [3, 0] ], "childrens": [ 31 ], "intervalRound": 0 }
            """,
            "components[1] (\"S\"): intervalRound is 1 or more, not 0"
        },
        {
            "easy counts with no survivor count",
            """
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "S" ] },
            { "type": "StageEventEnemySpawner", "name": "S", "destinationTiles": [ [3, 0] ], "childrens": [ 31 ], "isUseEasyMode": true }
            """,
            "components[1] (\"S\"): isUseEasyMode is true, but enableEasyModeSurvivorCnt is not above 0"
        },
        {
            "a rock rectangle without tiles",
            """
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "R" ] },
            { "type": "StageEventRockfall", "name": "R", "startPoint": [5, 5], "endPoint": [6, 6] }
            """,
            "components[1] (\"R\"): the rock tiles: no tile lies between 5,5 and 6,6"
        },
        {
            "a death trigger without its unit",
            """{ "type": "StageEventOnCharacterDead", "name": "D" }""",
            "components[0] (\"D\"): triggerTarget: no unit with key -1"
        },
        {
            "a skipped unit that is no destination",
            """
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "B" ] },
            { "type": "StageEventCharactersSwitcher", "name": "B", "destinations": [ 30 ], "isUseEasyMode": true, "skipArray": [ 31 ] }
            """,
            "components[1] (\"B\"): skipArray[0]: unit 31 is none of the destinations"
        },
        {
            "a chain of all-dead triggers that waits for itself",
            """
            { "type": "StageEventOnAllDeadAtRound", "name": "A1", "afterTheEvent": "A2" },
            { "type": "StageEventOnAllDeadAtRound", "name": "A2", "afterTheEvent": "A1" }
            """,
            "components[0] (\"A1\"): afterTheEvent: the chain comes back to A1, so it would never fire"
        },
        {
            "a misspelt field",
            """{ "type": "StageEventRoundCntTrigger", "name": "T", "executeRoud": 2 }""",
            "components[0] (\"T\"): The JSON property 'executeRoud' could not be mapped to any .NET member contained in type"
        },
    };

    /// <summary>
    /// Runs once per row of RefusedFiles. Refusal alone is not enough: the expected text must also
    /// be there, so a file refused for some other reason fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void AFileWithAnEventProblemIsRefusedWithTheProblemNamed(string what, string components, string error)
    {
        var (map, errors) = Load(File(components));
        Assert.True(map == null, what + " was not refused");
        // One matching error suffices, and further errors beside it are allowed. The match is on a
        // part of the text and includes the file name.
        Assert.Contains(errors, e => e.Contains("Stage_Test.json " + error, StringComparison.Ordinal));
    }

    /// <summary>
    /// The area conflicts with a KillCamp rule of the default condition type, and also with one
    /// nested in an Or under ElseNonvisible. The condition type Any is accepted, and so is a rule
    /// that itself asks for an escape.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "KillCamp", "targetCampTag": "Camp_Enemy" }""", true)]
    [InlineData("""{ "type": "Or", "children": [ { "type": "KillCamp", "targetCampTag": "Camp_Enemy", "conditionType": "ElseNonvisible" } ] }""", true)]
    [InlineData("""{ "type": "KillCamp", "targetCampTag": "Camp_Enemy", "conditionType": "Any" }""", false)]
    [InlineData("""{ "type": "SurviveRoundAndEscaped", "surviveRoundCnt": 2, "escapeArea": "Exit" }""", false)]
    public void AnEscapeAreaIsRefusedWhereAVictoryNeedsEveryUnitOfAFactionDead(string victory, bool refused)
    {
        // The components are the same for all four rows, so the victory rule alone decides whether
        // the file is refused.
        var (map, errors) = Load(File("""
            { "type": "StageEventRoundCntTrigger", "name": "T", "executors": [ "Exit" ] },
            { "type": "StageEventEscapeArea", "name": "Exit", "destinationTiles": [ [3, 1] ] }
            """, victory));
        // Compares both ways: a file wrongly accepted fails as surely as one wrongly refused, and
        // the parser's errors become the failure message.
        Assert.True(refused == (map == null), string.Join("\n", errors));
        // The error is matched by its beginning and its end, leaving the middle free because the
        // rule sits at a different depth in the two refused files. For the accepted escape rule,
        // the name Exit must have been resolved to the escape area component itself.
        if (refused)
            Assert.Contains(errors, e => e.Contains("components[1] (\"Exit\"): units of Camp_Enemy could leave through it, but the victory rule Stage_Test.json victory", StringComparison.Ordinal)
                && e.EndsWith("needs every one of them dead: an escaped unit is never killed", StringComparison.Ordinal));
        else if (map!.victoryCondition is SurviveRoundAndEscaped rule)
            Assert.IsType<StageEventEscapeArea>(rule.stageEventEscape);
    }
}
