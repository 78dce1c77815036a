namespace Quorvane;

/// <summary>Told at the start of every enemy round, also when the faction has no unit to act, before its AI runs.</summary>
public interface IStageObserverEnemyRoundEnter
{
    void OnEnemyRoundEnter();
}
