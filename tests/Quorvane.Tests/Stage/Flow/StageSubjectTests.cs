/*
 * Checks how a stage's subject passes each moment on to the observers below the stage object,
 * without loading a level. Stage builds a bare controller with recording observers, and the tests
 * call the subject directly and compare the order of the calls. Moments that are routines go
 * through Drain, which runs them to their end without frames.
 */
using System.Collections;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Stage.Flow;

public sealed class StageSubjectTests : HeadlessTest
{
    private readonly StageRecorder rec = new();

    public override void Dispose()
    {
        // The recorder added itself to the log's sinks when it was created and would go on
        // receiving lines in later tests if it stayed there.
        rec.Dispose();
        StageController.ResetForTests();
        base.Dispose();
    }

    /// <summary>A stage object with observers under it, in this order: one per name; "-" before a name puts it under an inactive object.</summary>
    private StageController Stage(params (string name, bool hasProcess)[] observers)
    {
        var stage = new SceneObject("Stage").AddComponent<StageController>();
        var off = new SceneObject("Off", stage.transform);
        off.SetActive(false);
        foreach (var (name, hasProcess) in observers)
        {
            // "-Hidden" becomes an object named "Hidden" below the inactive one; a name without
            // the dash goes directly below the stage.
            bool inactive = name.StartsWith('-');
            var obj = new SceneObject(name.TrimStart('-'), inactive ? off.transform : stage.transform);
            var observer = obj.AddComponent<RecordingObserver>();
            observer.rec = rec;
            observer.hasProcess = hasProcess;
        }
        // Registration comes last, when the observers are all in place and have their recorder.
        stage.subject.RegistObservers(stage);
        return stage;
    }

    private static void Drain(IEnumerator routine)
    {
        // The stack stands in for nested coroutines: a yielded routine is pushed and run to its
        // end before the one that yielded it goes on. Other yielded values are passed over, so no
        // waiting time goes by.
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext()) stack.Pop();
            else if (stack.Peek().Current is IEnumerator nested) stack.Push(nested);
        }
    }

    [Fact]
    public void ObserversAreToldInHierarchyOrderAndOneUnderAnInactiveObjectHearsNothing()
    {
        var stage = Stage(("A", false), ("-Hidden", false), ("B", false));
        stage.subject.Init(stage);
        stage.subject.OnEnemyRoundEnters();
        stage.subject.OnEndRoundClick();
        stage.subject.OnUndoExecute();
        Drain(stage.subject.OnPlayerRoundEnter());
        stage.subject.Free();

        // Each moment reaches A and then B before the next one starts. The round's enter routines
        // run one after the other: A is done before B begins.
        Assert.Equal(new[]
        {
            "A.Init", "B.Init", "A.EnemyRoundEnter", "B.EnemyRoundEnter", "A.EndRoundClick", "B.EndRoundClick", "A.UndoExecute", "B.UndoExecute",
            "A.RoundEnter gates=False", "A.RoundEnter done", "B.RoundEnter gates=False", "B.RoundEnter done",
            "A.Free ended=False", "B.Free ended=False",
        }, rec.calls);
    }

    [Fact]
    public void AskingForAFollowUpStopsAtTheFirstYesWhileTheFollowUpRunsEveryObserver()
    {
        var stage = Stage(("A", false), ("B", true), ("C", true));

        Assert.True(stage.subject.HasActionFinishProcess());
        Drain(stage.subject.OnActionFinishProcess());

        // C is not asked, because B has already said yes. The follow-up still runs A, which said
        // no, and C, which was not asked.
        Assert.Equal(new[] { "A.HasProcess False", "B.HasProcess True", "A.Process", "B.Process", "C.Process" }, rec.calls);
    }

    [Fact]
    public void WithoutObserversEveryMomentPassesAtOnce()
    {
        var stage = Stage();
        Assert.False(stage.subject.HasActionFinishProcess());
        // A first MoveNext that answers false means that the routine yields nothing, so an empty
        // subject costs no frame.
        Assert.False(stage.subject.OnPlayerRoundEnter().MoveNext());
        Assert.False(stage.subject.OnActionFinishProcess().MoveNext());
    }
}
