namespace Quorvane;

/// <summary>Marks the stage-file kinds that build a stage-event executor, which triggers name in their "executors".</summary>
public interface IStageEventExecuterKind
{
}
