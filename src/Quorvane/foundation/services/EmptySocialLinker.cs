/*
 * Fills the ISocialLinker role with empty methods, so a caller needs no null check on the linker
 * itself. What it asks for never arrives, though: members with a result give null, and the others
 * return at once.
 */
namespace TrelUtil;

/// <summary>A social platform that accepts every call and does nothing: no state, no callback ever called.</summary>
public sealed class EmptySocialLinker : ISocialLinker
{
    /// <summary>
    /// Still null after Authenticate, so check it before reading the user.
    /// </summary>
    public ISocialLocalUser? localUser => null;

    public void Initialize() { }

    /// <summary>
    /// The callback gets neither true nor false; a step that continues only from it never runs.
    /// </summary>
    public void Authenticate(Action<bool>? callback) { }

    public void ShowDefaultAchievementCompletionBanner(bool enable) { }

    public void ShowLeaderboard() { }

    public void ShowAchievement() { }

    public void ReportAchievementProgress(string id, float progress, Action<bool>? callback) { }

    public void ReportScore(string id, int score, Action<bool>? callback) { }

    public void ResetAchievements() { }

    public void LoadAchievements(Action<ISocialAchievement[]>? callback) { }

    public void LoadScores(string leadboardId, Action<ISocialScore[]>? callback) { }

    public void LoadAchievementsDesc(Action<ISocialAchievementDescription[]>? callback) { }

    public void LoadUsers(string[] userIDs, Action<ISocialUserProfile[]>? callback) { }

    public void LoadFriends(Action<bool, ISocialUserProfile[]>? callback) { }

    public ISocialLeaderboard? LoadLeaderboard(string leaderboardId, SocialRange range, Action<bool>? callback,
        SocialUserScope userScope, SocialTimeScope timeScope) => null;
}
