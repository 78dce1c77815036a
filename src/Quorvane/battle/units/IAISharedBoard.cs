namespace Quorvane;

/// <summary>The zombies' shared AI board: the common trace target and the per-group ones.</summary>
public interface IAISharedBoard
{
    void SetGlobalTraceObject(ITraceable traceObject);

    void SetGroupTraceObject(string groupTraceKey, ITraceable traceObject);

    /// <summary>Forgets the common target and every group's; at stage set-up, teardown and every snapshot reload.</summary>
    void ResetSharedBlackboardKeys();
}
