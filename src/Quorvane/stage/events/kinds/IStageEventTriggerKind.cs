namespace Quorvane;

/// <summary>Marks the stage-file kinds that build a stage-event trigger, so that entries can tell triggers by kind.</summary>
public interface IStageEventTriggerKind
{
}
