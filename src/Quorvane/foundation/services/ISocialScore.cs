namespace TrelUtil;

/// <summary>One score on a leaderboard.</summary>
public interface ISocialScore
{
    string leaderboardID { get; }

    long value { get; }

    string userID { get; }

    int rank { get; }
}
