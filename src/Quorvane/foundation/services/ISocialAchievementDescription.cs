namespace TrelUtil;

/// <summary>The platform's description of one achievement.</summary>
public interface ISocialAchievementDescription
{
    string id { get; }

    string title { get; }
}
