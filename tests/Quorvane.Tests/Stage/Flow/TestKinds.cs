/*
 * Supplies a stage component, a rule and a unit AI that write the calls they receive into a
 * StageRecorder, so that a test can compare which calls came and in what order. Each is paired
 * with a StageKind that is constructed with the recorder; its Build adds the component to the
 * build's host and copies the recorder and the file's settings into its fields. Those fields are
 * set after AddComponent, so they hold their defaults until Build reaches them. The recorder is
 * nullable: a component made without one behaves the same and records nothing.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>A stage component that records every stage moment it hears, under its object's name.</summary>
public sealed class RecordingObserver : Component, IStageObserver, IStageObserverPlayerRoundEnter, IStageObserverEnemyRoundEnter,
    IStageObserverEndRoundClick, IStageObserverPlayerActionFinishProcess, IStageObserverUndoExecute,
    IStageObserverPlayerActionFinish, IStageObserverAIActionFinish
{
    public StageRecorder? rec;
    public bool hasProcess;
    /// <summary>Frames its round-enter routine takes.</summary>
    public int holdFrames;
    /// <summary>A state its round-enter routine asks for, then holds on for <see cref="holdFrames"/>.</summary>
    public StageState? requestState;
    /// <summary>
    /// Set by Init and kept after Free, whose record still reads hasStageEnded from it. Before Init
    /// the records show nothing after the equals sign.
    /// </summary>
    private StageController? stage;

    private void Add(string call) => rec?.Add(gameObject.name + "." + call);

    public void Init(StageController stageCtrl)
    {
        stage = stageCtrl;
        Add("Init");
    }

    public void Free() => Add("Free ended=" + stage?.hasStageEnded);
    public void OnPlayerRoundPreEnter() => Add("PreEnter round=" + stage?.currentRound);

    /// <summary>
    /// As an iterator it records nothing until it is first advanced. With holdFrames 2 there are
    /// two yields between "RoundEnter gates=" and "RoundEnter done"; with 0 both are recorded in
    /// one step.
    /// </summary>
    public IEnumerator OnPlayerRoundEnter()
    {
        Add("RoundEnter gates=" + stage?.IsControlAccess());
        // The state is asked for before the hold, so the routine is still pending while the change
        // takes effect. This needs Init to have run and the controller to have its fsm, or the
        // line throws.
        if (requestState.HasValue) stage!.fsm!.ChangeState(requestState.Value);
        for (int i = 0; i < holdFrames; i++) yield return null;
        Add("RoundEnter done");
    }

    public void OnEnemyRoundEnter() => Add("EnemyRoundEnter");
    public void OnEndRoundClick() => Add("EndRoundClick");
    public void OnUndoExecute() => Add("UndoExecute");
    public void OnPlayerActionFinish(CharacterAction charAct) => Add("PlayerActionFinish");
    public void OnAIActionFinish(CharacterAction charAct) => Add("AIActionFinish");

    public bool HasActionFinishProcess()
    {
        Add("HasProcess " + hasProcess);
        return hasProcess;
    }

    /// <summary>
    /// Recorded when the routine is first advanced, not when it is called; it then ends in the same
    /// step without taking a frame.
    /// </summary>
    public IEnumerator OnActionFinishProcess()
    {
        Add("Process");
        yield break;
    }
}

/// <summary>"Recorder" in a stage file's components: a <see cref="RecordingObserver"/>.</summary>
public sealed class RecordingObserverKind : StageKind<RecordingObserverKind.Settings>
{
    public const string TYPE = "Recorder";

    public sealed class Settings
    {
        public bool hasProcess;
        public int holdFrames;
        /// <summary>A state name its round-enter routine asks for; empty for none.</summary>
        public string requestState = "";
    }

    private readonly StageRecorder rec;

    public RecordingObserverKind(StageRecorder rec) : base(TYPE) => this.rec = rec;

    /// <summary>
    /// Problems are reported rather than thrown, so one pass can name both a negative hold and an
    /// unknown state. Build counts on this check, because Enum.Parse throws on a name it does not
    /// know.
    /// </summary>
    protected override void Check(Settings settings, StageKindCheck check)
    {
        if (settings.holdFrames < 0) check.Problem("holdFrames is 0 or more");
        if (settings.requestState.Length > 0 && !Enum.TryParse<StageState>(settings.requestState, out _)) check.Problem("no state " + settings.requestState);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var observer = build.host.AddComponent<RecordingObserver>();
        observer.rec = rec;
        observer.hasProcess = settings.hasProcess;
        observer.holdFrames = settings.holdFrames;
        // An empty name leaves requestState null, and OnPlayerRoundEnter then skips the state
        // change.
        if (settings.requestState.Length > 0) observer.requestState = Enum.Parse<StageState>(settings.requestState);
        return observer;
    }
}

/// <summary>A rule that answers what it is told and records each time it is asked.</summary>
public sealed class AskedRule : VictoryCondition
{
    public StageRecorder? rec;
    public bool answer;

    public override bool IsVictory()
    {
        rec?.Add("Rule." + gameObject.name + " asked");
        return answer;
    }
}

/// <summary>"Asked" in a rule tree: an <see cref="AskedRule"/>.</summary>
public sealed class AskedRuleKind : StageKind<AskedRuleKind.Settings>
{
    public const string TYPE = "Asked";

    public sealed class Settings
    {
        public bool answer;
    }

    private readonly StageRecorder rec;

    public AskedRuleKind(StageRecorder rec) : base(TYPE) => this.rec = rec;

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var rule = build.host.AddComponent<AskedRule>();
        rule.rec = rec;
        rule.answer = settings.answer;
        return rule;
    }
}

/// <summary>A unit's AI that records its turns; with <see cref="keepRunning"/> its turn never ends by itself.</summary>
public sealed class RecordingAI : Component, IAIExecutable
{
    public StageRecorder? rec;
    public bool keepRunning;
    /// <summary>
    /// True from an ExecuteAI with keepRunning until the next StopAI; it decides whether StopAI
    /// records how long the turn ran.
    /// </summary>
    private bool running;
    public long startFrame;
    public float startTime;

    private void Add(string call) => rec?.Add("AI." + gameObject.name + "." + call);

    public void Init(IAIStage stageCtrl) => Add("Init");

    /// <summary>
    /// The start values are taken first and DoneAction is called last, so the "ExecuteAI at" record
    /// precedes whatever the finished action sets off. With keepRunning the action stays open and
    /// IsAIExecuting is true until StopAI.
    /// </summary>
    public void ExecuteAI()
    {
        running = keepRunning;
        startFrame = Time.frameCount;
        startTime = Time.time;
        Add("ExecuteAI at " + Time.timeScale);
        if (!keepRunning) GetComponent<CharacterBase>()?.DoneAction();
    }

    public void StopAI()
    {
        // Both numbers are differences from ExecuteAI: a turn begun at frame 10 and stopped at
        // frame 70 reads "60 frames". Seconds are rounded to a whole number, so 1.4 reads 1.
        if (running) Add("StopAI after " + (Time.frameCount - startFrame) + " frames, " + MathF.Round(Time.time - startTime) + " s");
        else Add("StopAI");
        running = false;
    }

    public bool IsAIExecuting() => running;
}

/// <summary>"Recording" as a unit's ai.</summary>
public sealed class RecordingAIKind : StageKind<RecordingAIKind.Settings>
{
    public const string TYPE = "Recording";

    public sealed class Settings
    {
        public bool keepRunning;
    }

    private readonly StageRecorder rec;

    public RecordingAIKind(StageRecorder rec) : base(TYPE) => this.rec = rec;

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var ai = build.host.AddComponent<RecordingAI>();
        ai.rec = rec;
        ai.keepRunning = settings.keepRunning;
        return ai;
    }
}
