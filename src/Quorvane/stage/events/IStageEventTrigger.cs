namespace Quorvane;

/// <summary>
/// A stage-event trigger: watches one condition and, when it holds, runs its executors in list order. Snapshots know a
/// trigger by its <see cref="key"/> alone and restore it without firing it again.
/// </summary>
public interface IStageEventTrigger
{
    /// <summary>Binds to the stage, collects and sets up the executors, then resets.</summary>
    void Init(StageController stageCtrl);

    /// <summary>Back to not fired; every executor resets.</summary>
    void ResetEvent();

    /// <summary>Into the fired state without firing; executor i takes <paramref name="paramArray"/>[i].</summary>
    void ResetExecutedEvent(string[]? paramArray);

    /// <summary>One state text per executor, in executor order; none without executors.</summary>
    string[]? GetParams();

    bool isGot { get; }

    /// <summary>The name of the trigger's object: its key in snapshots.</summary>
    string key { get; }
}
