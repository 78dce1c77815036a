namespace TrelUtil;

/// <summary>A leaderboard as loaded from the social platform.</summary>
public interface ISocialLeaderboard
{
    string id { get; }

    ISocialScore[] scores { get; }
}
