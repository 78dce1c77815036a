namespace Quorvane;

/// <summary>Told when the player gives the end-round command, just before the round ends.</summary>
public interface IStageObserverEndRoundClick
{
    void OnEndRoundClick();
}
