namespace Quorvane;

/// <summary>The stage-event registry: sets the triggers up, restores them from a snapshot without firing, and lists the fired ones.</summary>
public interface IStageEventsController
{
    void Init(StageController stageCtrl);

    /// <summary>A trigger whose key is in the snapshot takes back its fired state; every other one is reset to not fired.</summary>
    void ResetEvents(StageInfo stageInfo);

    /// <summary>Every fired trigger's key with its executors' parameter texts (a new table).</summary>
    Dictionary<string, string[]?> GetGotEvents();
}
