namespace TrelUtil;

/// <summary>Whose scores a leaderboard shows.</summary>
public enum SocialUserScope
{
    Global = 0,
    FriendsOnly = 1,
}
