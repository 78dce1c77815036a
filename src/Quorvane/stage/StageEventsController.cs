namespace Quorvane;

/// <summary>
/// The stage-event registry: finds every trigger of the stage once, sets them up, lists the fired ones for snapshots
/// and restores them from a snapshot, each straight into its stored state: no event is replayed.
/// </summary>
public sealed class StageEventsController : IStageEventsController
{
    /// <summary>Every trigger of the stage in the order of the component search (the stage file's order); empty until <see cref="Init"/>.</summary>
    public readonly List<IStageEventTrigger> allStageEventBases = new();

    public void Init(StageController stageCtrl)
    {
        ArgumentNullException.ThrowIfNull(stageCtrl);
        allStageEventBases.Clear();
        allStageEventBases.AddRange(stageCtrl.gameObject.GetComponentsInChildren<IStageEventTrigger>());
        foreach (var trigger in allStageEventBases) trigger.Init(stageCtrl);
    }

    public void ResetEvents(StageInfo stageInfo)
    {
        ArgumentNullException.ThrowIfNull(stageInfo);
        foreach (var trigger in allStageEventBases)
        {
            // A stored record may hold no table at all: then no trigger had fired.
            if (stageInfo.gotEventKeys != null && stageInfo.gotEventKeys.TryGetValue(trigger.key, out var parameters)) trigger.ResetExecutedEvent(parameters);
            else trigger.ResetEvent();
        }
    }

    /// <summary>Two fired triggers of one key share one entry: the first one's.</summary>
    public Dictionary<string, string[]?> GetGotEvents()
    {
        var got = new Dictionary<string, string[]?>();
        foreach (var trigger in allStageEventBases)
            if (trigger.isGot && !got.ContainsKey(trigger.key)) got.Add(trigger.key, trigger.GetParams());
        return got;
    }
}
