/*
 * Runs trigger components through real rounds and checks when they fire, when their stories play,
 * and how GetGotEvents and ResetEvents store and restore them. A test builds its stage from a grid
 * and the JSON that File assembles, enters the first round and then acts, ends rounds or reloads
 * snapshots. Whether a trigger fired is read from isGot, and how often from the executor named
 * "Count". The order of stories and calls is read from the shared call log, which some tests clear
 * first so that only later calls are seen.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Events;

/// <summary>The five trigger kinds, their stories, and the registry's fired list and restore.</summary>
public sealed class StageEventTriggerTests : IDisposable
{
    private readonly EventStage s = new();

    public void Dispose() => s.Dispose();

    private const string FACTIONS = """
        "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Npc" }, { "tag": "Camp_Item", "skipExecuteRound": true } ]
        """;

    /// <summary>
    /// Both arguments are the insides of JSON arrays, objects parted by commas and without the
    /// brackets, which are added here.
    /// </summary>
    private static string File(string units, string components) =>
        "{ \"units\": [ " + units + " ], \"components\": [ " + components + " ], " + FACTIONS + " }";

    /// <summary>
    /// Looked up at each read, so it can be used after Load or Reload; the stage must hold a
    /// component named "Count".
    /// </summary>
    private RecordingExecuter Counter => s.Component<RecordingExecuter>("Count");

    /// <summary>
    /// W stands on the trigger's tiles and A outside them. With no targets listed only a hero
    /// counts; with a list only its keys count, so the last case fails although W is a hero,
    /// because 20 is A, who is not on the tiles.
    /// </summary>
    [Theory]
    [InlineData("Hero", "[]", true)]
    [InlineData("Zombie", "[]", false)]
    [InlineData("Npc", "[]", false)]
    [InlineData("Zombie", "[31]", true)]
    [InlineData("Hero", "[20]", false)]
    public void ATileTriggerFiresForAHeroOnItsTilesOrOnlyForTheUnitsItLists(string record, string targets, bool fires)
    {
        // The second Replace leaves the ai entry in place for a zombie and cuts it out for the
        // other records.
        s.Load("A..\n.W.", File(
            """{ "mark": "A", "key": 20, "record": "Hero" }, { "mark": "W", "key": 31, "record": "%R", "ai": "Recording" }""".Replace("%R", record, StringComparison.Ordinal)
                .Replace(", \"ai\": \"Recording\"", record == "Zombie" ? ", \"ai\": \"Recording\"" : "", StringComparison.Ordinal),
            """
            { "type": "StageEventTileTrigger", "name": "OnTile", "startPoint": [1, 0], "endPoint": [2, 0], "triggerTargets": %T, "executors": [ "Count" ] },
            { "type": "Counter", "name": "Count" }
            """.Replace("%T", targets, StringComparison.Ordinal)));
        s.IntoFirstRound();

        Assert.Equal(fires, s.Component<StageEventTileTrigger>("OnTile").isGot);
        Assert.Equal(fires ? 1 : 0, Counter.executed);
    }

    [Fact]
    public void ARoundTriggerFiresAtItsRoundAndAgainAfterAnUndoToTheRoundBefore()
    {
        s.Load("A..", File("""{ "mark": "A", "key": 20, "record": "Hero" }""", """
            { "type": "StageEventRoundCntTrigger", "name": "Third", "executeRound": 3, "executors": [ "Count" ] },
            { "type": "Counter", "name": "Count" }
            """));
        s.IntoFirstRound();
        s.EndRound();
        // Taken in round 2, before the trigger has fired, so its name is missing from the stored
        // list and a reload must bring it back unfired.
        string roundTwo = s.Snapshot();
        Assert.Equal(0, Counter.executed);
        s.EndRound();
        Assert.Equal((3, true, 1), (s.stage.currentRound, s.Component<StageEventRoundCntTrigger>("Third").isGot, Counter.executed));
        Assert.Equal(new[] { "Third" }, s.events.GetGotEvents().Keys);

        s.Reload(roundTwo);
        Assert.False(s.Component<StageEventRoundCntTrigger>("Third").isGot);
        Assert.Equal(0, Counter.executed);
        s.EndRound();
        // The count is 1 and not 2 because the reload had taken it back to 0 before the trigger
        // fired again.
        Assert.Equal((3, 1), (s.stage.currentRound, Counter.executed));
    }

    [Fact]
    public void AllDeadTriggersFireOneAfterTheOtherWhenTheirChainAllowsAndTheirCountHolds()
    {
        // "Second" is declared ahead of "First" on purpose: at a round start it is asked first,
        // while the trigger it waits for has not fired yet.
        s.Load("AZ", File("""{ "mark": "A", "key": 20, "record": "Hero" }, { "mark": "Z", "key": 30, "record": "Zombie", "ai": "Recording" }""", """
            { "type": "StageEventOnAllDeadAtRound", "name": "Second", "leftZombieCnt": 1, "afterTheEvent": "First" },
            { "type": "StageEventOnAllDeadAtRound", "name": "First", "leftZombieCnt": 0 }
            """));
        s.IntoFirstRound();
        var first = s.Component<StageEventOnAllDeadAtRound>("First");
        var second = s.Component<StageEventOnAllDeadAtRound>("Second");
        // One zombie is left: the second's count holds, but it waits for the first, which needs none left.
        Assert.Equal((false, false), (first.isGot, second.isGot));

        s.Act((0, 0), (1, 0));
        Assert.True(s.Unit(30).isDead);
        s.EndRound();
        // The second comes before the first in the bus order: it only fires at the round start after.
        Assert.Equal((true, false), (first.isGot, second.isGot));
        s.EndRound();
        // No zombie is left by now, yet a leftZombieCnt of 1 holds: the number is an upper limit,
        // not an exact count.
        Assert.True(second.isGot);
    }

    [Fact]
    public void ADeathTriggersExecutorsActInsideTheKillingRuleAndItsStoryPlaysAtTheEndOfThatActionsReplay()
    {
        s.Load("AZ...\n....n", File("""
            { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "Z", "key": 30, "record": "Zombie", "ai": "Recording" },
            { "mark": "n", "key": 50, "record": "Npc" }
            """, """
            { "type": "StageEventOnCharacterDead", "name": "ZDead", "triggerTarget": 30, "hasStoryBlock": true, "executors": [ "Bring" ] },
            { "type": "StageEventCharactersSwitcher", "name": "Bring", "destinations": [ 50 ] }
            """));
        s.AddStoryBlock("ZDead");
        s.IntoFirstRound();
        // Clears the calls of the stage's start, so the checks below see only what the kill brings
        // about.
        s.f.rec.calls.Clear();

        // The three clicks pick the hero, pick the target and confirm it. They are made directly,
        // without s.Act, so that the state can be checked before the replay runs.
        s.stage.OnMapInteractiveTileClick(s.Tile(0, 1));
        s.stage.OnMapInteractiveTileClick(s.Tile(1, 1));
        s.stage.OnMapInteractiveTileClick(s.Tile(1, 1));
        // The kill has happened and the unit is on the map, but nothing of the replay has played yet.
        Assert.True(s.Unit(30).isDead);
        // The switcher, run by the death trigger, has already put unit 50 on its drawn cell, so
        // the rules do not wait for the pictures.
        Assert.Equal("4,0", EventStage.CellOf(s.Unit(50)));
        Assert.DoesNotContain(s.f.rec.calls, c => c.StartsWith("Story", StringComparison.Ordinal));

        s.UntilReplayEnds();
        // The action's progress is saved before the story starts, and the story appears once.
        Assert.Equal(new[] { "Progress.SaveActionProgress", "Story ZDead gates=False", "Story ZDead end gates=False" },
            s.f.rec.Only("Progress.SaveActionProgress", "Story "));
        Assert.Contains("Story.ResumeSpeed", s.f.rec.calls);
        Assert.Contains("[StageEventOnCharacterDead] Event Execute: ZDead", s.f.boot.log.messages);
    }

    [Fact]
    public void ADeathInAComputerRoundPlaysItsStoryAfterTheNextPlayerActionAndTheRoundTriggersStoryPlaysAtItsRoundStart()
    {
        // The rock tile is W's own cell, so W dies in the enemy round and not by a player's
        // action.
        s.Load("A...W", File("""{ "mark": "A", "key": 20, "record": "Hero" }, { "mark": "W", "key": 31, "record": "Zombie", "ai": "Recording" }""", """
            { "type": "StageEventRoundCntTrigger", "name": "Begin", "hasStoryBlock": true, "executors": [ "Rocks" ] },
            { "type": "StageEventRockfall", "name": "Rocks", "startPoint": [4, 0], "endPoint": [4, 0], "executeCount": 1 },
            { "type": "StageEventOnCharacterDead", "name": "WDead", "triggerTarget": 31, "hasStoryBlock": true }
            """));
        s.AddStoryBlock("Begin");
        s.AddStoryBlock("WDead");
        s.IntoFirstRound();
        // The round trigger's story plays in its round start, before the player may act.
        Assert.Equal(new[] { "Story Begin gates=False", "Story Begin end gates=False" }, s.f.rec.Only("Story B"));
        Assert.Contains("[StageEventRoundCntTrigger] Event Story: Begin", s.f.boot.log.messages);

        s.EndRound();
        Assert.True(s.Unit(31).isDead);
        // The death has happened but its story is held back, as it plays only at the end of a
        // player action's replay.
        Assert.Empty(s.f.rec.Only("Story W"));
        s.Act((0, 0), (1, 0));
        Assert.Equal(new[] { "Story WDead gates=False", "Story WDead end gates=False" }, s.f.rec.Only("Story W"));
    }

    /// <summary>
    /// The first kill counts 1 and the snapshot keeps it. The second kill is undone, and the third
    /// counts again only with neverStop, giving 2; otherwise the trigger stays spent and the count
    /// remains 1.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void ADeathTriggerWithNeverStopFiresOnEveryDeathAlsoAfterAnUndoToASnapshotWhereItHadFired(bool neverStop, int executions)
    {
        // The spawner brings the zombie back every round beside the hero.
        s.Load("A...\n...z", File("""{ "mark": "A", "key": 20, "record": "Hero" }, { "mark": "z", "key": 30, "record": "Zombie", "ai": "Recording" }""", """
            { "type": "StageEventRoundCntTrigger", "name": "Begin", "executors": [ "Spawner" ] },
            { "type": "StageEventEnemySpawner", "name": "Spawner", "destinationTiles": [ [1, 1] ], "childrens": [ 30 ] },
            { "type": "StageEventOnCharacterDead", "name": "ZDead", "triggerTarget": 30, "neverStop": %N, "executors": [ "Count" ] },
            { "type": "Counter", "name": "Count" }
            """.Replace("%N", neverStop ? "true" : "false", StringComparison.Ordinal)));
        s.IntoFirstRound();
        s.Act((0, 1), (1, 1));
        Assert.Equal(1, Counter.executed);
        s.EndRound();
        // The spawner has revived the zombie on (1, 1) at the new round's start, so the same
        // attack can kill it again.
        Assert.Equal(("1,1", false), (EventStage.CellOf(s.Unit(30)), s.Unit(30).isDead));
        string respawned = s.Snapshot();

        s.Act((0, 1), (1, 1));
        s.Reload(respawned);
        // The trigger comes back as fired, so with neverStop a true isGot must not keep it from
        // firing again.
        Assert.True(s.Component<StageEventOnCharacterDead>("ZDead").isGot);
        Assert.False(s.Unit(30).isDead);
        s.Act((0, 1), (1, 1));

        // The undo took the count back to the snapshot's; only a trigger that never stops counts the last death.
        Assert.True(s.Unit(30).isDead);
        Assert.Equal(executions, Counter.executed);
    }

    [Fact]
    public void AStageWithoutTriggersListsNoneAndAFiredTriggerWithoutExecutorsIsStoredWithNoTextsAndRestoredAsFired()
    {
        s.Load("A..", File("""{ "mark": "A", "key": 20, "record": "Hero" }""", """{ "type": "Recorder", "name": "Watcher" }"""));
        s.IntoFirstRound();
        // The Recorder is a component but no trigger, so the registry does not list it.
        Assert.Empty(s.events.allStageEventBases);
        Assert.Empty(s.events.GetGotEvents());
        // Passes by not throwing: a stored name that no trigger bears, with null texts, must be
        // skipped.
        s.events.ResetEvents(new StageInfo { gotEventKeys = { ["Nobody"] = null } });
    }

    [Fact]
    public void AFiredTriggerWithoutExecutorsIsStoredWithoutTextsAndComesBackFiredWithoutItsStory()
    {
        s.Load("A..", File("""{ "mark": "A", "key": 20, "record": "Hero" }""", """
            { "type": "StageEventRoundCntTrigger", "name": "Bare", "hasStoryBlock": true },
            { "type": "StageEventRoundCntTrigger", "name": "Later", "executeRound": 5, "executors": [ "Count" ] },
            { "type": "Counter", "name": "Count" }
            """));
        s.IntoFirstRound();
        var snapshot = s.Read(s.Snapshot());
        // "Later" waits for round 5 and is left out; only triggers that have fired are stored.
        Assert.Equal(new[] { "Bare" }, snapshot.gotEventKeys.Keys);
        // The key alone says that the trigger fired. Without executors there are no texts, so the
        // value is null and not an empty array.
        Assert.Null(snapshot.gotEventKeys["Bare"]);

        var bare = s.Component<StageEventRoundCntTrigger>("Bare");
        // Made unfired first, so that a true isGot below can only come from the restore.
        bare.ResetEvent();
        s.f.rec.calls.Clear();
        s.events.ResetEvents(snapshot);
        Assert.Equal((true, false), (bare.isGot, bare.executedStoryBlock));
        // "Later" is not in the snapshot, so its executor is reset to the state before the event
        // instead of being given a stored text.
        Assert.Equal(new[] { "Count.ResetEvent" }, s.f.rec.Only("Count."));
        // A stored list shorter than the executors gives the rest no text.
        snapshot.gotEventKeys["Later"] = Array.Empty<string>();
        s.events.ResetEvents(snapshot);
        // "Later" now counts as fired, but its list is empty while it has one executor; that
        // executor is still restored, with null in place of a text.
        Assert.Equal("Count.ResetExecutedEvent null", s.f.rec.calls[^1]);
    }
}
