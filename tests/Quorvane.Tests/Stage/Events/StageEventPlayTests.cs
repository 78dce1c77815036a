using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Events;

/// <summary>A stage played by taps whose round trigger starts a spawner, a rockfall, an escape area and a characters switcher.</summary>
public sealed class StageEventPlayTests : IDisposable
{
    private readonly EventStage s = new();

    public void Dispose() => s.Dispose();

    // y = 3 to 0, north first. Heroes A, B, C; zombies z and y wait off the map for the spawner; b is a bomb under the
    // rocks; NPCs n and m wait for the switcher, m left out in easy mode.
    public const string GRID = """
        .....C.
        ....nm.
        AB....b
        .....yz
        """;

    public const string FILE = """
        {
          "units": [
            { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "B", "key": 21, "record": "Hero" },
            { "mark": "C", "key": 22, "record": "Hero" },
            { "mark": "z", "key": 30, "record": "Zombie", "ai": "Recording" }, { "mark": "y", "key": 31, "record": "Zombie", "ai": "Recording" },
            { "mark": "b", "key": 40, "record": "Bomb" },
            { "mark": "n", "key": 50, "record": "Npc" }, { "mark": "m", "key": 51, "record": "Npc" }
          ],
          "components": [
            { "type": "StageEventRoundCntTrigger", "name": "Start", "executeRound": 1, "executors": [ "Spawner", "Rocks", "Exit", "Reinforce" ] },
            { "type": "StageEventEnemySpawner", "name": "Spawner", "destinationTiles": [ [6, 3] ], "childrens": [ 30, 31 ], "intervalRound": 3 },
            { "type": "StageEventRockfall", "name": "Rocks", "startPoint": [6, 1], "endPoint": [6, 1], "executeCount": 1 },
            { "type": "StageEventEscapeArea", "name": "Exit", "destinationTiles": [ [0, 3], [1, 3] ] },
            { "type": "StageEventCharactersSwitcher", "name": "Reinforce", "destinations": [ 50, 51 ], "isUseEasyMode": true, "skipArray": [ 51 ] }
          ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Npc" }, { "tag": "Camp_Item", "skipExecuteRound": true } ]
        }
        """;

    private StageController LoadEasy()
    {
        s.f.beforeStageLoads = () => s.f.boot.main.saveManager.playerInfo!.isEasyMode = true;
        return s.Load(GRID, FILE);
    }

    [Fact]
    public void TheUnitsOfTheEventsWaitOffTheMapAndTheExitIsShutUntilTheTriggerFires()
    {
        LoadEasy();
        Assert.All(new[] { 30, 31, 50, 51 }, key => Assert.Equal((false, "off"), (s.Unit(key).isActive, EventStage.CellOf(s.Unit(key)))));
        Assert.False(s.Tile(0, 3).canPass);
        Assert.False(s.Component<StageEventRoundCntTrigger>("Start").isGot);
        Assert.Empty(s.Markers());
    }

    [Fact]
    public void ARoundTriggerStartsASpawnerEveryThirdRoundARockfallThatKillsABombAnExitForTwoAndASwitcherInEasyMode()
    {
        var stage = LoadEasy();
        var exit = s.Component<StageEventEscapeArea>("Exit");
        s.IntoFirstRound();

        // Round 1: the trigger fires before the executors hear the same round start, so the spawner spawns at once.
        Assert.Contains("[StageEventRoundCntTrigger] Event Execute: Start", s.f.boot.log.messages);
        Assert.Equal("6,3", EventStage.CellOf(s.Unit(30)));
        Assert.Equal(("4,2", "off", true), (EventStage.CellOf(s.Unit(50)), EventStage.CellOf(s.Unit(51)), s.Unit(51).isDead));
        Assert.Equal(new[] { "6,1 Danger" }, s.SteadyMarkers());
        Assert.True(s.Tile(0, 3).canPass && s.Tile(1, 3).canPass);
        Assert.Equal(2, exit.leftEscapeCnt);

        // Two heroes leave in two actions of the round; the area then closes.
        s.Act((0, 1), (0, 3));
        Assert.Equal((true, "off", 1), (s.Unit(20).isEscaped, EventStage.CellOf(s.Unit(20)), exit.leftEscapeCnt));
        // Its picture fades out whole, outline and all.
        s.f.boot.Run(1f);
        var view = (CharacterView)s.Unit(20).view!;
        Assert.Equal((0, false), (view.characterRender!.color.A, view.outlineRender!.enabled));
        s.Act((1, 1), (1, 3));
        Assert.Equal((true, 0), (s.Unit(21).isEscaped, exit.leftEscapeCnt));
        Assert.False(s.Tile(0, 3).canPass);

        // The rocks fall at the start of the enemy round: the bomb dies and explodes in the same command.
        s.EndRound();
        Assert.True(s.Unit(40).isDead);
        // With an interval of 1 the next fall's tile is marked again at once.
        Assert.Equal(new[] { "6,1 Danger" }, s.SteadyMarkers());
        Assert.Equal(2, stage.currentRound);
        Assert.Equal(2, exit.leftEscapeCnt);
        Assert.True(s.Tile(0, 3).canPass);

        // Round 3 marks the next spawn; C kills the first spawn, and round 4 brings the other child onto the tile.
        s.EndRound();
        Assert.Contains("6,3 EnemySpawn", s.SteadyMarkers());
        s.Act((5, 3), (6, 3));
        Assert.True(s.Unit(30).isDead);
        s.EndRound();
        Assert.Equal(4, stage.currentRound);
        Assert.Equal((true, "6,3"), (s.Unit(31).isActive, EventStage.CellOf(s.Unit(31))));
        Assert.Empty(s.f.boot.Errors());
    }
}
