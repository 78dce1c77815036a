namespace TrelUtil;

/// <summary>Over which time a leaderboard counts.</summary>
public enum SocialTimeScope
{
    Today = 0,
    Week = 1,
    AllTime = 2,
}
