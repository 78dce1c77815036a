namespace Quorvane;

/// <summary>The stage-event registry until stage events exist: no trigger, so nothing fires and nothing is restored.</summary>
public sealed class StageEventsController : IStageEventsController
{
    public void Init(StageController stageCtrl) { }

    public void ResetEvents(StageInfo stageInfo) { }

    public Dictionary<string, string[]?> GetGotEvents() => new();
}
