/*
 * Stands in for the platform in the achievement tests. Reports are kept in call order, repeats
 * included, and Initialize calls are counted. The other members do nothing or return null, apart
 * from the reset, which is written into the same list.
 */
using TrelUtil;

namespace Quorvane.Tests.Shell.Achievements;

/// <summary>A social platform that writes down each achievement report and may answer it.</summary>
public sealed class RecordingSocialLinker : ISocialLinker
{
    public readonly List<string> reports = new();
    /// <summary>
    /// Null means the platform never answers; true or false is passed to the callback at once,
    /// before ReportAchievementProgress returns.
    /// </summary>
    public bool? answer;
    public int initializeCalls;

    public ISocialLocalUser? localUser => null;

    public void Initialize() => initializeCalls++;

    public void ReportAchievementProgress(string id, float progress, Action<bool>? callback)
    {
        reports.Add(id);
        if (answer is bool result) callback?.Invoke(result);
    }

    public void Authenticate(Action<bool>? callback) { }
    public void ShowDefaultAchievementCompletionBanner(bool enable) { }
    public void ShowLeaderboard() { }
    public void ShowAchievement() { }
    public void ReportScore(string id, int score, Action<bool>? callback) { }
    /// <summary>
    /// Shares the list with the reports, so a test can see where a reset fell among them.
    /// </summary>
    public void ResetAchievements() => reports.Add("reset");
    public void LoadAchievements(Action<ISocialAchievement[]>? callback) { }
    public void LoadScores(string leadboardId, Action<ISocialScore[]>? callback) { }
    public void LoadAchievementsDesc(Action<ISocialAchievementDescription[]>? callback) { }
    public void LoadUsers(string[] userIDs, Action<ISocialUserProfile[]>? callback) { }
    public void LoadFriends(Action<bool, ISocialUserProfile[]>? callback) { }

    public ISocialLeaderboard? LoadLeaderboard(string leaderboardId, SocialRange range, Action<bool>? callback,
        SocialUserScope userScope, SocialTimeScope timeScope) => null;
}
