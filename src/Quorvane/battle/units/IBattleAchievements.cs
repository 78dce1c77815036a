namespace Quorvane;

/// <summary>The achievement checks the battle rules report to.</summary>
public interface IBattleAchievements
{
    void CheckDieOnExplosion(int killCount);
    void CheckPushBombAndTripleKill(int killCount);
    void CheckShotgunKill3Zombies(int zombieKillCount);
    void CheckPikeDoubleKill(int zombieKillCount);
    void CheckPushToHitKillZombie();
}
