/*
 * Checks that loading a snapshot restores a stage with all its event state and runs no event a
 * second time. The stage and its units come from StageEventPlayTests, loaded in easy mode by
 * LoadEasy. After a reload a new snapshot is compared as text with the old one, leaving the camera
 * out, and the steady markers are compared separately. The number of EventLines must stay the same
 * across reloads, which shows that no event was replayed.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Stage.Events;

/// <summary>Snapshots taken before and after each event of a played stage, loaded back: nothing replays, the markers stay.</summary>
public sealed class StageEventUndoTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests dispose it and put another stage in its place; Dispose then
    /// closes whichever is current.
    /// </summary>
    private EventStage s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Easy mode is set through the hook before Load runs, and has to be set anew for each
    /// EventStage, as each has its own profile.
    /// </summary>
    private StageController LoadEasy(EventStage stage)
    {
        stage.f.beforeStageLoads = () => stage.f.boot.main.saveManager.playerInfo!.isEasyMode = true;
        return stage.Load(StageEventPlayTests.GRID, StageEventPlayTests.FILE);
    }

    /// <summary>
    /// What is expected after a reload: the markers and the exit's state, read from the tile (0,
    /// 3), are kept beside the snapshot to be compared on their own.
    /// </summary>
    private sealed record Moment(string name, string snapshot, List<string> markers, bool exitOpen);

    private Moment Take(string name) => new(name, s.Snapshot(), s.SteadyMarkers(), s.Tile(0, 3).canPass);

    [Fact]
    public void EveryMomentOfThePlayComesBackExactlyWithoutAnEventReplayedAndItsMarkersStayShown()
    {
        LoadEasy(s);
        var moments = new List<Moment> { Take("set up, before any event") };
        s.IntoFirstRound();
        moments.Add(Take("round 1: spawned, rocks marked, exit and switcher on"));
        s.Act((0, 1), (0, 3));
        moments.Add(Take("one hero out"));
        s.Act((1, 1), (1, 3));
        moments.Add(Take("two heroes out, exit shut"));
        s.EndRound();
        moments.Add(Take("round 2: the bomb crushed, rocks marked again"));
        s.EndRound();
        moments.Add(Take("round 3: the next spawn marked"));
        s.Act((5, 3), (6, 3));
        s.EndRound();
        moments.Add(Take("round 4: the second child spawned"));
        // Counted once the play is over; the reloads below must not add a line.
        int executions = s.EventLines().Count;

        // Back to each moment from the latest, then forward again from the earliest.
        var order = Enumerable.Reverse(moments).Concat(moments.Skip(1));
        // Seven moments backwards and then six forwards make 13 reloads; the earliest is skipped
        // on the way forward because it has just been loaded. Going both ways loads each state
        // over a later one and over an earlier one.
        foreach (var moment in order)
        {
            s.Reload(moment.snapshot);
            // The moment's name is put on both sides only so that a failure tells which moment
            // broke.
            Assert.Equal(moment.name + ": " + s.WithoutCamera(moment.snapshot), moment.name + ": " + s.WithoutCamera(s.Snapshot()));
            Assert.Equal(moment.exitOpen, s.Tile(0, 3).canPass);
            // Gives a marker that is wrongly fading the time to vanish before the markers are
            // compared.
            s.f.boot.Run(1.2f);
            Assert.True(moment.markers.SequenceEqual(s.SteadyMarkers()),
                moment.name + ": markers " + string.Join(" | ", moment.markers) + " became " + string.Join(" | ", s.SteadyMarkers()));
        }
        Assert.Equal(executions, s.EventLines().Count);
        // A hero who had escaped is back on the map with his whole picture.
        s.Reload(moments[0].snapshot);
        var hero = (CharacterView)s.Unit(20).view!;
        Assert.Equal((255, true, true), (hero.characterRender!.color.A, hero.characterRender.enabled, hero.outlineRender!.enabled));
        Assert.Empty(s.f.boot.Errors());
    }

    [Fact]
    public void AResumeAfterTheEventsPlaysOnExactlyAsTheUninterruptedStage()
    {
        LoadEasy(s);
        s.IntoFirstRound();
        s.Act((0, 1), (0, 3));
        string stored = s.Snapshot();
        // The first stage is played to its end before it is closed; only the two snapshot texts
        // are carried over to the second.
        string uninterrupted = PlayOn(s);
        s.Dispose();

        s = new EventStage();
        // Has to be set before LoadEasy, so that the loading stage finds the snapshot to resume
        // from.
        s.f.progress.resumeFrom = s.Read(stored);
        LoadEasy(s);
        s.IntoFirstRound();
        Assert.Equal(1, s.stage.currentRound);
        Assert.Equal(new[] { "6,1 Danger" }, s.SteadyMarkers());
        Assert.Equal(s.WithoutCamera(uninterrupted), s.WithoutCamera(PlayOn(s)));
        // "Start" had fired before the snapshot was taken, so the resumed stage restores its
        // effects without executing it.
        Assert.DoesNotContain("[StageEventRoundCntTrigger] Event Execute: Start", s.f.boot.log.messages);
    }

    /// <summary>The rest of the play from the second hero's escape on, with the draws started afresh: its last snapshot.</summary>
    private static string PlayOn(EventStage stage)
    {
        // Both runs must draw the same numbers from here on, although the first stage has already
        // used some; without the common seed their last snapshots could differ.
        RandomSource.Seed(7);
        stage.Act((1, 1), (1, 3));
        stage.EndRound();
        stage.EndRound();
        stage.Act((5, 3), (6, 3));
        stage.EndRound();
        stage.EndRound();
        return stage.Snapshot();
    }

    [Fact]
    public void ThePlayersUndosOfAnActionAndOfARoundBringTheEventsBackWithTheirMarkersAndReplayNothing()
    {
        s.Dispose();
        // The undo methods belong to the real progress controller, so the default stage is swapped
        // for one that uses it; the cast below depends on this.
        s = new EventStage(realProgress: true);
        LoadEasy(s);
        s.IntoFirstRound();
        var progress = (StageProgressController)s.stage.progressCtrl;
        var exit = s.Component<StageEventEscapeArea>("Exit");
        string roundStart = s.WithoutCamera(s.Snapshot());
        s.Act((0, 1), (0, 3));
        // Taken after the first escape; the undos and the repeated escapes must leave this number
        // unchanged.
        int executions = s.EventLines().Count;

        Undo(progress.UndoActionProgress);
        // Undoing the action puts the hero back on his cell and gives the exit its place back,
        // from 1 to 2.
        Assert.Equal((false, "0,1", 2), (s.Unit(20).isEscaped, EventStage.CellOf(s.Unit(20)), exit.leftEscapeCnt));
        s.Act((0, 1), (0, 3));
        s.Act((1, 1), (1, 3));
        Assert.False(s.Tile(0, 3).canPass);

        Undo(progress.UndoThisRoundProgress);
        // This undo takes back both escapes at once, so the stage must equal the one at the
        // round's start.
        Assert.Equal(roundStart, s.WithoutCamera(s.Snapshot()));
        Assert.True(s.Tile(0, 3).canPass);
        s.f.boot.Run(1.2f);
        Assert.Equal(new[] { "6,1 Danger" }, s.SteadyMarkers());
        Assert.Equal(executions, s.EventLines().Count);
    }

    /// <summary>
    /// The undo runs over several steps: its return value tells only that it was accepted, and the
    /// callback that it has ended. The limit of 200 turns a hanging undo into a failure.
    /// </summary>
    private void Undo(Func<Action, bool> undo)
    {
        bool done = false;
        Assert.True(undo(() => done = true));
        Assert.True(s.f.boot.host.StepUntil(() => done, 200), "the undo never ended");
    }

    [Fact]
    public void MarkersTheRebuildHandsToAnotherExecutorAreNotFadedOutByTheirFormerOwner()
    {
        // The second rockfall comes first in the trigger's list, so after the rebuild it takes the first marker of the
        // pool, which the first rockfall showed and still lists.
        s.Load("A..\n...", """
            {
              "units": [ { "mark": "A", "key": 20, "record": "Hero" } ],
              "components": [
                { "type": "StageEventRoundCntTrigger", "name": "Begin", "executors": [ "Second", "First" ] },
                { "type": "StageEventRockfall", "name": "First", "startPoint": [1, 0], "endPoint": [1, 0], "executeCount": 1 },
                { "type": "StageEventRockfall", "name": "Second", "startPoint": [2, 0], "endPoint": [2, 0], "executeCount": 1 }
              ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
            }
            """);
        s.IntoFirstRound();
        Assert.Equal(new[] { "1,0 Danger", "2,0 Danger" }, s.SteadyMarkers());

        s.Reload(s.Snapshot());
        // A fade started by the marker's former owner would be finished by now and one marker
        // would be missing.
        s.f.boot.Run(1.5f);

        Assert.Equal(new[] { "1,0 Danger", "2,0 Danger" }, s.SteadyMarkers());
    }
}
