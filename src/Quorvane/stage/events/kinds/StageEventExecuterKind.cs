using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The stage-file side of an executor kind: its name is unique among the executors (triggers name their executors),
/// and some trigger lists it, or it would never be set up nor run.
/// </summary>
public abstract class StageEventExecuterKind<TSettings> : StageKind<TSettings>, IStageEventExecuterKind
    where TSettings : class, new()
{
    protected StageEventExecuterKind(string type) : base(type) { }

    protected virtual void CheckExecuter(TSettings settings, StageKindCheck check) { }

    protected sealed override void Check(TSettings settings, StageKindCheck check)
    {
        string name = check.entryName;
        if (check.ComponentKinds(name).Count(k => k is IStageEventExecuterKind) > 1)
            check.Problem("another executor is named " + name + ": triggers name their executors");
        check.AfterAllRead(() =>
        {
            foreach (var entry in check.componentEntries)
                if (entry.settings is StageEventTriggerSettings trigger && trigger.executors != null && trigger.executors.Contains(name)) return;
            check.Problem("no trigger lists this executor in its executors, so it would never run");
        });
        CheckExecuter(settings, check);
    }
}
