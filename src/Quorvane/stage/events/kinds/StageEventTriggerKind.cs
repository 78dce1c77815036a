using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The stage-file side of a trigger kind: the executors it names must be executor entries of the file, and its name
/// must be unique among the triggers, since a snapshot knows a trigger by its name alone (and its story block bears
/// it). The executors are linked once every entry is built, so they may come later in the file.
/// </summary>
public abstract class StageEventTriggerKind<TSettings> : StageKind<TSettings>, IStageEventTriggerKind
    where TSettings : StageEventTriggerSettings, new()
{
    protected StageEventTriggerKind(string type) : base(type) { }

    /// <summary>The kind's own fields, checked after the ones every trigger has.</summary>
    protected virtual void CheckTrigger(TSettings settings, StageKindCheck check) { }

    /// <summary>Puts the trigger on <see cref="StageKindBuild.host"/> with its own fields set.</summary>
    protected abstract StageEventTriggerBase BuildTrigger(TSettings settings, StageKindBuild build);

    protected sealed override void Check(TSettings settings, StageKindCheck check)
    {
        if (check.ComponentKinds(check.entryName).Count(k => k is IStageEventTriggerKind) > 1)
            check.Problem("another trigger is named " + check.entryName + ": a trigger's name is its key in stage snapshots and the name of its story block");
        if (settings.executors == null)
            check.Problem("executors is a list of executor names");
        else
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var name in settings.executors)
            {
                if (string.IsNullOrEmpty(name)) check.Problem("executors: an executor name is empty");
                else if (!seen.Add(name)) check.Problem("executors: " + name + " is listed twice");
                else if (!check.ComponentKinds(name).Any(k => k is IStageEventExecuterKind))
                    check.Problem("executors: no executor is named " + name);
            }
        }
        CheckTrigger(settings, check);
    }

    protected sealed override Component? Build(TSettings settings, StageKindBuild build)
    {
        var trigger = BuildTrigger(settings, build);
        trigger.hasStoryBlock = settings.hasStoryBlock;
        var names = settings.executors;
        build.AfterAll(() => trigger.eventExecuterObjects = names
            .Select(name => build.FindComponent<IStageEventExecuter>(name) is Component executer ? executer.gameObject : null)
            .ToArray());
        return trigger;
    }
}
