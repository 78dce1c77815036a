namespace Quorvane;

/// <summary>Told right after a player action has finished and its replay was queued.</summary>
public interface IStageObserverPlayerActionFinish
{
    void OnPlayerActionFinish(CharacterAction charAct);
}
