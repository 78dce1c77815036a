/*
 * Plays tiny text-drawn stages to pin the edge cases of the spawner, the rockfall and the escape
 * area. Most tests call Load, which puts a single executor behind a round trigger named "Begin",
 * then IntoFirstRound, during which that trigger fires, and then read the component's state, the
 * units or the steady markers. EndRound carries a stage on to its next player round. The last test
 * writes its own stage with a trigger for round 9, so its executors are switched on only by the
 * texts it hands to ResetEvents.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Events;

/// <summary>The spawner, the rockfall and the escape area at their edges: full tiles, the pool of children, easy mode, counts, stored texts.</summary>
public sealed class StageEventRoundExecuterTests : IDisposable
{
    private readonly EventStage s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// A fragment rather than a whole object: Load puts it behind the components array and adds the
    /// closing brace itself.
    /// </summary>
    private const string FACTIONS = """
        "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Npc" }, { "tag": "Camp_Item", "skipExecuteRound": true } ]
        """;

    /// <summary>A stage whose round trigger "Begin" starts the one executor given.</summary>
    private StageController Load(string grid, string units, string executor, string executorName) => s.Load(grid,
        "{ \"units\": [ " + units + " ], \"components\": [ { \"type\": \"StageEventRoundCntTrigger\", \"name\": \"Begin\", \"executors\": [ \""
        + executorName + "\" ] }, " + executor + " ], " + FACTIONS + " }");

    /// <summary>
    /// The marks place the units in the grid, whose last line is row 0; the keys are what
    /// "childrens" and s.Unit refer to. The zombies drawn as x, y and z stay off until the spawner
    /// brings them.
    /// </summary>
    private const string ZOMBIES = """
        { "mark": "A", "key": 20, "record": "Hero" },
        { "mark": "x", "key": 30, "record": "Zombie", "ai": "Recording" }, { "mark": "y", "key": 31, "record": "Zombie", "ai": "Recording" },
        { "mark": "z", "key": 32, "record": "Zombie", "ai": "Recording" }
        """;

    [Fact]
    public void ASpawnerWhoseTilesAreAllTakenSpawnsNothingButStillRestartsItsCountdown()
    {
        // Row 0 is the grid's last line, so [0, 1] is the hero's own cell and the spawner has no
        // free tile.
        Load("A..\nxyz", ZOMBIES, """
            { "type": "StageEventEnemySpawner", "name": "Spawner", "destinationTiles": [ [0, 1] ], "childrens": [ 30 ], "intervalRound": 2 }
            """, "Spawner");
        s.IntoFirstRound();
        var spawner = s.Component<StageEventEnemySpawner>("Spawner");
        // The countdown is back at the interval of 2 although no child was placed, so a blocked
        // spawner tries again later instead of stopping.
        Assert.Equal((2, false), (spawner.nextSpawnRound, s.Unit(30).isActive));
        Assert.Equal("2", spawner.param);
    }

    [Fact]
    public void ASpawnTakesChildrenThatAreOffFirstThenDeadOnesAndStopsWhenEveryChildIsOnTheMap()
    {
        // The three destinations are the free cells beside the hero in the upper row; the children
        // are drawn in the lower row, off the destinations.
        Load("A...\nxyz.", ZOMBIES, """
            { "type": "StageEventEnemySpawner", "name": "Spawner", "destinationTiles": [ [1, 1], [2, 1], [3, 1] ], "childrens": [ 30, 31, 32 ] }
            """, "Spawner");
        s.IntoFirstRound();
        var spawner = s.Component<StageEventEnemySpawner>("Spawner");
        // The first spawn took one child; now the pool holds one alive on the map, one dead and one still off.
        var onMap = new[] { 30, 31, 32 }.Select(s.Unit).Single(u => u.isActive);
        // Both choices step around the child already spawned, so the three roles never overlap: 30
        // on the map gives 31 dead and 32 off, 31 gives 30 and 32, 32 gives 30 and 31.
        var (dead, off) = (s.Unit(onMap.characterKey == 30 ? 31 : 30), s.Unit(onMap.characterKey == 32 ? 31 : 32));
        // The dead child is switched on and placed before it dies, which sets it apart from the
        // one that was never on, and then leaves its tile as a removed body would.
        dead.EnableActive();
        dead.ResetCharacterInfo(null, s.Tile(0, 0), null);
        dead.SetIsDead();
        dead.ResetLocationMapTile(null);
        // The living child may stand on a destination; moving it to the lower row frees all three
        // of them.
        onMap.ResetLocationMapTile(s.Tile(3, 0));

        // Three tile indices are set by hand, one more than there are children to bring, and a
        // countdown of 1 runs out in the call below.
        spawner.readySpawnIdx = new[] { 0, 1, 2 };
        spawner.nextSpawnRound = 1;
        spawner.OnPlayerRoundPreEnter();

        // The indices are served in order: the child that was off gets index 0, the dead one index
        // 1 and is revived, and index 2 stays empty because the last child is still alive on the
        // map.
        Assert.Equal(("1,1", "2,1"), (EventStage.CellOf(off), EventStage.CellOf(dead)));
        Assert.False(dead.isDead);
        Assert.Null(s.Tile(3, 1).charaBase);
    }

    /// <summary>
    /// The limit is 2 survivors and the easy count is 2, against a normal count of 1. Two survivors
    /// reach the limit, three do not, the profile's easy mode makes up for three, and a level that
    /// does not allow easy counts spawns 1 even when both other conditions hold.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2, 2)]
    [InlineData(true, false, 3, 1)]
    [InlineData(true, true, 3, 2)]
    [InlineData(false, true, 1, 1)]
    public void EasyCountsApplyInEasyModeOrWithFewSurvivorsWhenTheLevelAllowsThem(bool isUseEasyMode, bool easyProfile, int survivors, int spawned)
    {
        // The hook has to be set before Load, so that the stage meets the changed profile; the
        // characters are cleared first to make their number exactly the survivors of the case.
        s.f.beforeStageLoads = () =>
        {
            var profile = s.f.boot.main.saveManager.playerInfo!;
            profile.isEasyMode = easyProfile;
            profile.characters.Clear();
            for (int i = 0; i < survivors; i++) profile.AddCharacter((CharacterDataKey)i);
        };
        Load("A...\nxyz.", ZOMBIES, """
            { "type": "StageEventEnemySpawner", "name": "Spawner", "destinationTiles": [ [1, 1], [2, 1], [3, 1] ], "childrens": [ 30, 31, 32 ],
              "isUseEasyMode": %E, "enableEasyModeSurvivorCnt": 2, "spawnCountOnEasy": 2 }
            """.Replace("%E", isUseEasyMode ? "true" : "false", StringComparison.Ordinal), "Spawner");
        s.IntoFirstRound();

        Assert.Equal(spawned, new[] { 30, 31, 32 }.Count(k => s.Unit(k).isActive));
    }

    /// <summary>
    /// Both heroes have 3 hit points and one rock takes them all. Count 0 hurts nobody, 5 rocks on
    /// 2 tiles hit each tile once, and 1 rock on 1 tile leaves B alone.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "3 3")]
    [InlineData(5, 2, "0 0")]
    [InlineData(1, 1, "0 3")]
    public void RocksFallOnAsManyDrawnTilesAsTheyAreAtMostAndNeverWithACountOfZero(int executeCount, int tiles, string hitPoints)
    {
        // The area runs from column 0 to column tiles - 1, so 2 tiles cover A and B and 1 tile
        // covers only A.
        Load("AB.", """{ "mark": "A", "key": 20, "record": "Hero" }, { "mark": "B", "key": 21, "record": "Hero" }""",
            """{ "type": "StageEventRockfall", "name": "Rocks", "startPoint": [0, 0], "endPoint": [%T, 0], "executeCount": %C }"""
                .Replace("%T", (tiles - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("%C", executeCount.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            "Rocks");
        s.IntoFirstRound();
        Assert.Equal(Math.Min(executeCount, tiles), s.SteadyMarkers().Count);
        // The markers are counted before this call, since the rocks come down in the enemy round
        // that it plays.
        s.EndRound();
        Assert.Equal(hitPoints, s.Unit(20).hp + " " + s.Unit(21).hp);
    }

    [Fact]
    public void RocksWithAnIntervalOfThreeAreMarkedAtTheSecondRoundStartAndFallInTheThirdRoundsEnemyRound()
    {
        // The zombie stands on the only rock tile, so its hit points show when the rock lands.
        Load("A.z", """{ "mark": "A", "key": 20, "record": "Hero" }, { "mark": "z", "key": 32, "record": "Zombie", "ai": "Recording" }""",
            """{ "type": "StageEventRockfall", "name": "Rocks", "startPoint": [2, 0], "endPoint": [2, 0], "executeCount": 1, "intervalRound": 3 }""", "Rocks");
        var timeline = new List<string>();
        s.IntoFirstRound();
        for (int round = 1; round <= 4; round++)
        {
            timeline.Add(round + ": " + s.SteadyMarkers().Count + " marked, hp " + s.Unit(32).hp);
            if (round < 4) s.EndRound();
        }
        Assert.Equal(new[] { "1: 0 marked, hp 2", "2: 1 marked, hp 2", "3: 1 marked, hp 2", "4: 0 marked, hp 0" }, timeline);
    }

    [Fact]
    public void AnEscapeCountTakenBelowZeroIsStoredAndReloadedShutAndTheNextRoundOpensTheAreaWithTheFullCount()
    {
        Load("....\nAB..", """{ "mark": "A", "key": 20, "record": "Hero" }, { "mark": "B", "key": 21, "record": "Hero" }""",
            """{ "type": "StageEventEscapeArea", "name": "Exit", "destinationTiles": [ [1, 0], [1, 1] ], "escapedCountOfRound": 1 }""", "Exit");
        s.IntoFirstRound();
        var exit = s.Component<StageEventEscapeArea>("Exit");
        // B already stands on an exit tile; A's move onto the other one lets both out in one pass.
        s.Act((0, 0), (1, 1));
        // Two heroes leave in one pass against a count of 1, and 1 - 2 gives -1: the count is not
        // held at zero.
        Assert.Equal((-1, true, true), (exit.leftEscapeCnt, s.Unit(20).isEscaped, s.Unit(21).isEscaped));
        string snapshot = s.Snapshot();
        Assert.Equal(new[] { "-1" }, s.Read(snapshot).gotEventKeys["Begin"]);

        s.Reload(snapshot);
        // The negative count comes back as stored and the exit tile stays shut; the count is
        // refilled to 1 only when the next round starts.
        Assert.Equal((-1, false), (exit.leftEscapeCnt, s.Tile(1, 0).canPass));
        s.EndRound();
        Assert.Equal((1, true), (exit.leftEscapeCnt, s.Tile(1, 0).canPass));
    }

    [Fact]
    public void StateTextsThatAreNoNumbersAreLoggedAndLeaveTheExecutorsOffOrTheCountAsItWas()
    {
        s.Load("A..", """
            { "units": [ { "mark": "A", "key": 20, "record": "Hero" } ],
              "components": [
                { "type": "StageEventRoundCntTrigger", "name": "Begin", "executeRound": 9, "executors": [ "Spawner", "Rocks", "Exit" ] },
                { "type": "StageEventEnemySpawner", "name": "Spawner", "destinationTiles": [ [1, 0] ], "childrens": [ 20 ] },
                { "type": "StageEventRockfall", "name": "Rocks", "startPoint": [2, 0], "endPoint": [2, 0], "intervalRound": 4 },
                { "type": "StageEventEscapeArea", "name": "Exit", "destinationTiles": [ [2, 0] ], "escapedCountOfRound": 3 }
              ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ] }
            """);
        s.IntoFirstRound();
        // The texts belong to the executors by position in the trigger's list: "2,x" to Spawner,
        // "" to Rocks and "many" to Exit.
        s.events.ResetEvents(new StageInfo { gotEventKeys = { ["Begin"] = new[] { "2,x", "", "many" } } });

        var (spawner, rocks, exit) = (s.Component<StageEventEnemySpawner>("Spawner"), s.Component<StageEventRockfall>("Rocks"), s.Component<StageEventEscapeArea>("Exit"));
        Assert.Contains("[StageEventEnemySpawner] param error: 2,x", s.f.boot.Errors());
        // The valid 2 in front of the bad part is not taken on its own; the whole text is dropped
        // and the spawner stays off.
        Assert.Equal((0, false), (spawner.nextSpawnRound, spawner.isActive));
        // An empty text keeps what the rockfall had; a missing number keeps the area's count.
        Assert.Equal((4, true), (rocks.nextRound, rocks.isActive));
        // Unlike the spawner, the area is switched on even with an unreadable text, and works with
        // its configured count of 3.
        Assert.Equal((3, true), (exit.leftEscapeCnt, exit.isActive));
        Assert.Contains("[StageEventEscapeArea] param error: many", s.f.boot.Errors());

        s.events.ResetEvents(new StageInfo { gotEventKeys = { ["Begin"] = new[] { "1,0", "zz", "2" } } });
        Assert.Equal("1,0", spawner.param);
        Assert.True(spawner.isActive);
        Assert.Contains("[StageEventRockfall] param error: zz", s.f.boot.Errors());
        // The rockfall was on after the first restore, so the bad text switches it off, while its
        // countdown keeps the 4.
        Assert.Equal(("4", false), (rocks.param, rocks.isActive));
        Assert.Equal(2, exit.leftEscapeCnt);
    }
}
