/*
 * Passes each kill report on unchanged while the attack rules run, so a check is made before the
 * replay shows the kill.
 */
namespace Quorvane;

/// <summary>The achievement checks of the battle rules, answered by the shell's achievement controller.</summary>
public sealed class AchievementControllerChecks : IBattleAchievements
{
    private readonly AchievementController achievements;

    public AchievementControllerChecks(AchievementController achievements) => this.achievements = achievements;

    /// <summary>
    /// ExecuteAttack calls this after every attack it resolves, even when no bomb died.
    /// </summary>
    public void CheckDieOnExplosion(int killCount) => achievements.CheckDieOnExplosion(killCount);
    public void CheckPushBombAndTripleKill(int killCount) => achievements.CheckPushBombAndTripleKill(killCount);
    public void CheckShotgunKill3Zombies(int zombieKillCount) => achievements.CheckShotgunKill3Zombies(zombieKillCount);
    public void CheckPikeDoubleKill(int zombieKillCount) => achievements.CheckPikeDoubleKill(zombieKillCount);
    /// <summary>
    /// Punch calls this when collision damage kills a zombie blocker.
    /// </summary>
    public void CheckPushToHitKillZombie() => achievements.CheckPushToHitKillZombie();
}
