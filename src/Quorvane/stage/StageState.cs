namespace Quorvane;

/// <summary>The round state machine's states; stored nowhere.</summary>
public enum StageState
{
    Init = 0,
    PlayerRound = 1,
    EnemyRound = 2,
    NpcRound = 3,
    End = 4,
}
