namespace TrelUtil;

/// <summary>A range of leaderboard ranks: the first one and how many.</summary>
public readonly record struct SocialRange(int from, int count);
