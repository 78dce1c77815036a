namespace Quorvane;

/// <summary>Told when a computer-controlled unit's action has finished and its replay was queued.</summary>
public interface IStageObserverAIActionFinish
{
    void OnAIActionFinish(CharacterAction charAct);
}
