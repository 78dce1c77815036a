using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One check per achievement or group: each tests its condition and, when it holds, reports the achievement with
/// progress 100. Checks remember nothing: whenever a condition holds it is reported again.
/// </summary>
public sealed class AchievementController
{
    private const string TAG = "[Achievement] ";
    private const float DONE_PROGRESS = 100f;

    public SaveManager? saveManager;
    public SocialController? socialCtrl;

    public void Init(SocialController socialCtrl)
    {
        this.socialCtrl = socialCtrl;
        saveManager = socialCtrl.saveManager;
    }

    /// <summary>One shotgun blast killed more than 3 zombies.</summary>
    public void CheckShotgunKill3Zombies(int killZombieCnt) =>
        CheckCount(Achievemnet.ACH_SHOTGUN, killZombieCnt, killZombieCnt > 3);

    /// <summary>The bomb chain of one action killed 4 or more units; 8 or more earn the big one as well.</summary>
    public void CheckDieOnExplosion(int dieOnExplosionCnt)
    {
        if (!CheckCount(Achievemnet.ACH_EXPLOSION, dieOnExplosionCnt, dieOnExplosionCnt >= 4)) return;
        if (dieOnExplosionCnt <= 7) return;
        Report(Achievemnet.ACH_BIG_EXPLOSION);
        Log.Info(TAG + Achievemnet.ACH_BIG_EXPLOSION + " DONE");
    }

    /// <summary>A knocked zombie died of being pushed into.</summary>
    public void CheckPushToHitKillZombie()
    {
        Log.Info(TAG + Achievemnet.ACH_PUSH_TO_HIT_KILL + " CHECK ");
        ReportDone(Achievemnet.ACH_PUSH_TO_HIT_KILL);
    }

    /// <summary>A punch killed a bomb unit whose chain killed more than 2 units.</summary>
    public void CheckPushBombAndTripleKill(int dieOnExplosionCnt) =>
        CheckCount(Achievemnet.ACH_PUSH_BOMB_KILL, dieOnExplosionCnt, dieOnExplosionCnt > 2);

    /// <summary>One pike attack killed more than 1 zombie.</summary>
    public void CheckPikeDoubleKill(int killZombieCnt) =>
        CheckCount(Achievemnet.ACH_PIKE_DOUBLE_KILL, killZombieCnt, killZombieCnt > 1);

    public void CheckArriveNorthCity()
    {
        LogCheck(Achievemnet.ACH_ARRIVE_NORTH_CITY, "");
        ReportDone(Achievemnet.ACH_ARRIVE_NORTH_CITY);
    }

    public void CheckAllHeroJoined() => CheckAllHeroesLiving(Achievemnet.ACH_ALL_HERO_JOINED);

    public void CheckAllSurvive() => CheckAllHeroesLiving(Achievemnet.ACH_ALL_SURVIVE);

    /// <summary>Every story of the hero that counts for its achievement has been told.</summary>
    public void CheckStoryAchievement(string characterDataKey)
    {
        Log.Info(TAG + "ACH_STORY CHECK: " + characterDataKey);
        if (!TryHeroKey(characterDataKey, out var hero))
        {
            Log.Error(TAG + "ACH_STORY Fail: " + characterDataKey);
            return;
        }
        var storyDatas = socialCtrl?.tables?.storyDB.GetDatas(characterDataKey);
        if (storyDatas == null || storyDatas.Count == 0)
        {
            Log.Error(TAG + "ACH_STORY storyDatas Fail: " + characterDataKey);
            return;
        }
        var campStoryInfo = saveManager?.playerInfo?.GetOrCreateCampStoryInfo(characterDataKey);
        if (campStoryInfo == null)
        {
            Log.Error(TAG + "ACH_STORY campStoryInfo Fail: " + characterDataKey);
            return;
        }
        foreach (var story in storyDatas)
        {
            if (story.isAchRule && !campStoryInfo.IsStoryDone(story.id)) return;
        }
        Report(Achievemnet.ACH_STORY_MAXSON + (int)hero);
        Log.Info(TAG + "ACH_STORY DONE: " + characterDataKey);
    }

    public void CheckCompleteAllStages() => CheckAllGameStages(Achievemnet.ACH_COMPLETE_ALL_STAGES, requireNoUnderAttacked: false);

    public void CheckNoUnderAttacked() => CheckAllGameStages(Achievemnet.ACH_NO_UNDER_ATTACKED, requireNoUnderAttacked: true);

    /// <summary>The store stage was completed with every unit on its checker's list dead.</summary>
    public void CheckAllStoreItems(string stageName, bool isCheckAllStoreItems)
    {
        LogCheck(Achievemnet.ACH_CHECK_ALL_STOREITEMS, "");
        if (stageName != ConstValue.STAGE_STORE || !isCheckAllStoreItems) return;
        ReportDone(Achievemnet.ACH_CHECK_ALL_STOREITEMS);
    }

    // By exact name only: a number or another spelling is no hero key.
    private static bool TryHeroKey(string? key, out CharacterDataKey hero)
    {
        foreach (var value in Enum.GetValues<CharacterDataKey>())
        {
            if (value.ToString() != key) continue;
            hero = value;
            return true;
        }
        hero = default;
        return false;
    }

    private bool CheckCount(Achievemnet achievement, int count, bool earned)
    {
        LogCheck(achievement, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (earned) ReportDone(achievement);
        return earned;
    }

    private void CheckAllHeroesLiving(Achievemnet achievement)
    {
        LogCheck(achievement, "");
        var profile = saveManager?.playerInfo;
        if (profile == null) return;
        foreach (var hero in Enum.GetNames<CharacterDataKey>())
        {
            var info = profile.GetCharacterInfo(hero);
            if (info == null || info.isDie) return;
        }
        ReportDone(achievement);
    }

    private void CheckAllGameStages(Achievemnet achievement, bool requireNoUnderAttacked)
    {
        LogCheck(achievement, "");
        var profile = saveManager?.playerInfo;
        var rows = socialCtrl?.tables?.stageSettingDB.datas;
        if (profile == null || rows == null) return;
        foreach (var row in rows)
        {
            if (row == null || !row.isGameStage) continue;
            if (!profile.IsCompleteStage(row.sceneName)) return;
            if (requireNoUnderAttacked && !profile.IsStageNoUnderAttacked(row.sceneName)) return;
        }
        ReportDone(achievement);
    }

    private static void LogCheck(Achievemnet achievement, string detail) => Log.Info(TAG + achievement + " CHECK: " + detail);

    private void ReportDone(Achievemnet achievement)
    {
        Report(achievement);
        Log.Info(TAG + achievement + " DONE");
    }

    private void Report(Achievemnet achievement) => socialCtrl?.ReportAchievementProgress(achievement, DONE_PROGRESS);
}
