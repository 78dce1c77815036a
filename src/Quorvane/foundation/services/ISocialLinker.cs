/*
 * Passes the outcome of sign-in, reports and loads to optional callbacks, so an implementation
 * must accept null for each of them.
 */
namespace TrelUtil;

/// <summary>The game's interface to a social platform: sign-in, achievements, scores and leaderboards.</summary>
public interface ISocialLinker
{
    ISocialLocalUser? localUser { get; }

    void Initialize();

    void Authenticate(Action<bool>? callback);

    void ShowDefaultAchievementCompletionBanner(bool enable);

    void ShowLeaderboard();

    void ShowAchievement();

    void ReportAchievementProgress(string id, float progress, Action<bool>? callback);

    /// <summary>
    /// Takes an int, though a loaded ISocialScore.value is a long.
    /// </summary>
    void ReportScore(string id, int score, Action<bool>? callback);

    void ResetAchievements();

    void LoadAchievements(Action<ISocialAchievement[]>? callback);

    void LoadScores(string leadboardId, Action<ISocialScore[]>? callback);

    void LoadAchievementsDesc(Action<ISocialAchievementDescription[]>? callback);

    void LoadUsers(string[] userIDs, Action<ISocialUserProfile[]>? callback);

    /// <summary>
    /// The bool lets a caller tell a failed load from an empty friend list.
    /// </summary>
    void LoadFriends(Action<bool, ISocialUserProfile[]>? callback);

    /// <summary>
    /// The returned board may be null; a range of (1, 10) means ranks 1 to 10.
    /// </summary>
    ISocialLeaderboard? LoadLeaderboard(string leaderboardId, SocialRange range, Action<bool>? callback,
        SocialUserScope userScope, SocialTimeScope timeScope);
}
