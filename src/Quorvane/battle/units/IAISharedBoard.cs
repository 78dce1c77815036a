namespace Quorvane;

/// <summary>The zombies' shared AI board: the common trace target and the per-group ones.</summary>
public interface IAISharedBoard
{
    void SetGlobalTraceObject(ITraceable traceObject);

    void SetGroupTraceObject(string groupTraceKey, ITraceable traceObject);
}
