/*
 * Plays a small stage in which one round trigger fires six executors at the start of round 2, and
 * checks their effects on music, units, tiles and pictures. The first test condenses these effects
 * into one line of text through State and compares it before the trigger, after it, and after
 * reloading snapshots from both moments. The other two tests edit the text of FILE to try an
 * unknown music key and easy mode. All go through EventStage, which must load the stage and enter
 * the first round before it can act or end a round.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Events;

/// <summary>The music, unit, tile, cost, slime and picture executors, fired in round 2 and loaded back from before and after.</summary>
public sealed class StageEventMapExecuterTests : IDisposable
{
    private readonly EventStage s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Remembers only the last visibility call, which lets State report whether the gate tile shows
    /// or hides what lies on it.
    /// </summary>
    private sealed class FakeCollectible : IMapCollectible
    {
        public bool visible = true;
        public void EnableVisible() => visible = true;
        public void DisableVisible() => visible = false;
    }

    // y = 1 and 0. Hero A, hero B who walks onto m's cell while m is off; n and m come with the switcher.
    private const string GRID = """
        A..mB
        .n...
        """;

    /// <summary>
    /// All six executors hang on the one trigger with executeRound 2, so round 1 is left for
    /// arranging the stage. Two tests replace parts of this text by exact match, so a change to the
    /// bgm or destinations spelling here must be repeated there, or the replacement silently does
    /// nothing.
    /// </summary>
    private const string FILE = """
        {
          "units": [
            { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "B", "key": 21, "record": "Hero" },
            { "mark": "n", "key": 50, "record": "Npc" }, { "mark": "m", "key": 51, "record": "Npc" }
          ],
          "components": [
            { "type": "StageEventRoundCntTrigger", "name": "Second", "executeRound": 2,
              "executors": [ "Music", "Bring", "Gate", "Mud", "Goo", "Paint" ] },
            { "type": "StageEventBGMChanger", "name": "Music", "bgm": "Camp" },
            { "type": "StageEventCharactersSwitcher", "name": "Bring", "destinations": [ 50, 51 ] },
            { "type": "StageEventInteractiveTilesSwitcher", "name": "Gate", "destinations": [ [4, 0] ] },
            { "type": "StageEventMovableCostChanger", "name": "Mud", "destinations": [ [0, 0], [2, 0] ], "movableCost": 2, "drawTileImage": "Rubble" },
            { "type": "StageEventSlimeTileChanger", "name": "Goo", "destinations": [ [2, 1] ] },
            { "type": "StageEventTileTextureChanger", "name": "Paint", "dstTiles": [ [3, 0] ], "originTileImages": [ "Ground" ], "tileImages": [ "Water" ] }
          ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Npc" }, { "tag": "Camp_Item", "skipExecuteRound": true } ]
        }
        """;

    /// <summary>What the six executors changed, in one line.</summary>
    private string State(FakeCollectible item)
    {
        var map = s.stage.mapTileCtrl!;
        var overlay = s.Component<StageEventMovableCostChanger>("Mud").dstTileLayer!;
        // For m the line tells dead from alive rather than on from off, because a unit that could
        // not be brought in stays off the map either way. The costs are those of 0,0 and 2,0,
        // which Mud changes, and of 2,1, which Goo covers.
        return string.Join(" | ",
            "music " + s.stage.currentBGM,
            "n " + EventStage.CellOf(s.Unit(50)) + (s.Unit(50).isActive ? " on" : " off"),
            "m " + EventStage.CellOf(s.Unit(51)) + (s.Unit(51).isDead ? " dead" : " alive"),
            "gate " + s.Tile(4, 0).canInteractive + (item.visible ? " shown" : " hidden"),
            "costs " + s.Tile(0, 0).movableCost + "," + s.Tile(2, 0).movableCost + "," + s.Tile(2, 1).movableCost,
            "overlay " + overlay.tileCount,
            "slime " + map.slimeMap!.HasTile(new Point(2, 1)),
            "picture " + map.terrainMap!.GetTile(new Point(3, 0))!.name);
    }

    /// <summary>
    /// The order matters: the first snapshot is taken after B's move but before the trigger, the
    /// second after it, and each is then loaded into the same stage.
    /// </summary>
    [Fact]
    public void TheMapExecutorsChangeTheStageOnceAndASnapshotFromBeforeOrAfterBringsThatStateBackWithoutReplaying()
    {
        s.Load(GRID, FILE);
        // Put on the tile after the events' set-up switched it off: it starts hidden as it would have been.
        var item = new FakeCollectible { visible = false };
        s.Tile(4, 0).SetCollectionBase(item);
        s.IntoFirstRound();
        string stageMusic = s.stage.currentBGM;
        string before = "music " + stageMusic + " | n off off | m off alive | gate False hidden | costs 1,1,1 | overlay 0 | slime False | picture Terrain_Ground";
        Assert.Equal(before, State(item));

        // B takes m's cell while m is off; slime laid by a unit makes (2, 0) dearer than the changer's cost.
        s.Act((4, 1), (3, 1));
        s.Tile(2, 0).SetMovableCost(ConstValue.SLIME_COST);
        string beforeSnapshot = s.Snapshot();
        // Opens round 2, whose start fires the trigger and with it all six executors.
        s.EndRound();

        // Mud raises 0,0 from 1 to 2 but leaves 2,0 at its dearer 3, and Goo gives 2,1 the slime
        // cost of 3. The overlay still counts both of Mud's cells. B stands on 3,1, so m is not
        // placed and counts as dead.
        string after = "music Camp | n 1,0 on | m off dead | gate True shown | costs 2,3,3 | overlay 2 | slime True | picture Terrain_Water";
        Assert.Equal(after, State(item));
        Assert.Contains("[StageEventCharactersSwitcher] EnableDst Fail, Tile has Character can't switch ON: Npc_51", s.f.boot.log.messages);
        string afterSnapshot = s.Snapshot();
        // Counts the failure and execute lines so far; the same count after both reloads shows
        // that restoring the state did not run the events again.
        int logLines = s.f.boot.log.messages.Count(m => m.Contains("EnableDst Fail", StringComparison.Ordinal) || m.Contains("Event Execute", StringComparison.Ordinal));

        s.Reload(beforeSnapshot);
        // A rebuilt stage starts from the designer costs: the unit's slime cost goes with the changer's.
        Assert.Equal(before, State(item));
        s.Reload(afterSnapshot);
        // Loading restores Mud's own cost of 2 on 2,0, not the 3 that the cell had when the
        // snapshot was taken.
        Assert.Equal(after.Replace("costs 2,3,3", "costs 2,2,3", StringComparison.Ordinal), State(item));
        Assert.Equal(logLines, s.f.boot.log.messages.Count(m => m.Contains("EnableDst Fail", StringComparison.Ordinal) || m.Contains("Event Execute", StringComparison.Ordinal)));
        // The freed tile does not bring m back.
        s.Act((3, 1), (4, 1));
        Assert.Equal("off", EventStage.CellOf(s.Unit(51)));
    }

    [Fact]
    public void AMusicChangeKeepsTheStoredKeyAndAKeyTheMusicTableLacksLeavesTheMusicAlone()
    {
        s.Load(GRID, FILE.Replace("\"bgm\": \"Camp\"", "\"bgm\": \"NoSuchMusic\"", StringComparison.Ordinal));
        s.IntoFirstRound();
        string stageMusic = s.stage.currentBGM;
        // The trigger waits for round 2, so the music read just above is still the stage's own.
        s.EndRound();
        Assert.Equal(stageMusic, s.stage.currentBGM);
        Assert.Contains("[StageCtrl] TryPlayNewBGM Fail, bgm no find: NoSuchMusic", s.f.boot.log.messages);
    }

    [Fact]
    public void ACharactersSwitcherInEasyModeBringsOneUnitInAndTheSkippedOneCountsAsDeadOffTheMap()
    {
        // Set ahead of Load, since the hook has to be in place when the stage loads.
        s.f.beforeStageLoads = () => s.f.boot.main.saveManager.playerInfo!.isEasyMode = true;
        s.Load(GRID, FILE.Replace("\"destinations\": [ 50, 51 ]", "\"destinations\": [ 50, 51 ], \"isUseEasyMode\": true, \"skipArray\": [ 51 ]", StringComparison.Ordinal));
        s.IntoFirstRound();
        s.EndRound();
        Assert.Equal(("1,0", true), (EventStage.CellOf(s.Unit(50)), s.Unit(50).isActive));
        // B has not moved, so 3,1 is free and m could have been placed: skipArray keeps it out.
        // The missing failure line below confirms that it was not blocked.
        Assert.Equal(("off", true), (EventStage.CellOf(s.Unit(51)), s.Unit(51).isDead));
        Assert.DoesNotContain(s.f.boot.log.messages, m => m.Contains("EnableDst Fail", StringComparison.Ordinal));
    }
}
