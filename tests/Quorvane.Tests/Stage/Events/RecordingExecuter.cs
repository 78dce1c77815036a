using System.Globalization;
using Quorvane.Engine;
using Quorvane.Tests.Stage.Flow;

namespace Quorvane.Tests.Stage.Events;

/// <summary>An executor that counts its firings, keeps the count as its state text and records every call.</summary>
public sealed class RecordingExecuter : Component, IStageEventExecuter
{
    public StageRecorder? rec;
    public int executed;

    public string param => executed.ToString(CultureInfo.InvariantCulture);

    private void Add(string call) => rec?.Add(gameObject.name + "." + call);

    public void Init(StageController stageCtrl) => Add("Init");

    public void ResetEvent()
    {
        executed = 0;
        Add("ResetEvent");
    }

    public void ResetExecutedEvent(string? param)
    {
        executed = param == null ? -1 : int.Parse(param, CultureInfo.InvariantCulture);
        Add("ResetExecutedEvent " + (param ?? "null"));
    }

    public void ExecuteEvent()
    {
        executed++;
        Add("ExecuteEvent");
    }
}

/// <summary>"Counter" in a stage file's components: a <see cref="RecordingExecuter"/>.</summary>
public sealed class RecordingExecuterKind : StageEventExecuterKind<RecordingExecuterKind.Settings>
{
    public const string TYPE = "Counter";

    public sealed class Settings
    {
    }

    private readonly StageRecorder rec;

    public RecordingExecuterKind(StageRecorder rec) : base(TYPE) => this.rec = rec;

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var executer = build.host.AddComponent<RecordingExecuter>();
        executer.rec = rec;
        return executer;
    }
}

/// <summary>A story command that records a line when it runs, with whether the player could act then.</summary>
public sealed class RecordingCommand : Command
{
    public StageRecorder? rec;
    public string text = "";

    public override void OnEnter()
    {
        rec?.Add(text + " gates=" + StageController.currentStageCtrl?.IsControlAccess());
        Continue();
    }
}
