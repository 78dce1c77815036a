using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Tests.Stage.Flow;

namespace Quorvane.Tests.Stage.Tutorial;

/// <summary>
/// Stands in for the tutorial overlays: each lesson records its name (after the checkpoints reached since the last
/// line, through <see cref="watch"/>), and the queue of pictures still waiting, and ends a frame later.
/// </summary>
public sealed class RecordingTutorial : IUITutorialController
{
    private readonly StageRecorder rec;
    public CheckPointWatch? watch;
    /// <summary>The replay queue whose waiting pictures a lesson records; none records nothing.</summary>
    public Func<VisualCommandInvoker?>? invoker;

    public RecordingTutorial(StageRecorder rec) => this.rec = rec;

    public void InitView() => rec.Add("Overlay.InitView");
    public void FreeView() => rec.Add("Overlay.FreeView");

    private IEnumerator Lesson(string name)
    {
        watch?.Report("Lesson");
        int waiting = invoker?.Invoke()?.commands.Count ?? 0;
        rec.Add("Overlay." + name + (waiting > 0 ? " with " + waiting + " pictures waiting" : ""));
        yield return null;
    }

    public IEnumerator PlayTutorialSelectCharacter(CameraController? camCtrl, Vector3 eventToPos) => Lesson("SelectCharacter");
    public IEnumerator PlayTutorialBinding(CameraController? camCtrl, Vector3 eventToPos) => Lesson("Binding");
    public IEnumerator PlayTutorialBindingAttack(CameraController? camCtrl, Vector3 eventToPos) => Lesson("BindingAttack");
    public IEnumerator PlayTutorialAttackBinder(CameraController? camCtrl, Vector3 eventToPos) => Lesson("AttackBinder");
    public IEnumerator PlayTutorialGunAndPush(CameraController? camCtrl, Vector3 eventToPos) => Lesson("GunAndPush");
    public IEnumerator PlayTutorialWarningLine(CameraController? camCtrl, Vector3 eventToPos) => Lesson("WarningLine");
    public IEnumerator PlayTutorialEscape(CameraController? camCtrl, Vector3 eventToPos) => Lesson("Escape");
    public IEnumerator PlayTutorialHungryDead(CameraController? camCtrl) => Lesson("HungryDead");
}

/// <summary>
/// Writes the stage lessons' checkpoints reached since its last report as one line, "moment: +TUTE_X +TUTE_Y" (in
/// value order, which is the order the scripts add the checkpoints of one moment in); a moment that reached none
/// writes nothing. The camp's lessons, which a new record arms, are left out.
/// </summary>
public sealed class CheckPointWatch
{
    private static readonly GameCheckPoint[] stageLessons = Enum.GetValues<GameCheckPoint>()
        .Where(c => c is < GameCheckPoint.TUTE_ASSIGN_FOOD or (>= GameCheckPoint.TUTE_DEAD and <= GameCheckPoint.TUTE_ESCAPE_DONE)).ToArray();

    private readonly StageRecorder rec;
    private readonly Func<SaveManager?> saveManager;
    private readonly HashSet<GameCheckPoint> seen = new();

    public CheckPointWatch(StageRecorder rec, Func<SaveManager?> saveManager)
    {
        this.rec = rec;
        this.saveManager = saveManager;
    }

    public void Report(string moment)
    {
        var save = saveManager();
        if (save == null) return;
        var reached = stageLessons.Where(c => save.HasCheckPoint(c) && seen.Add(c)).ToList();
        if (reached.Count > 0) rec.Add(moment + ": " + string.Join(" ", reached.Select(c => "+" + c)));
    }
}
