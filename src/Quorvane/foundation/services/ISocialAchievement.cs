namespace TrelUtil;

/// <summary>The platform's record of one achievement of the local user.</summary>
public interface ISocialAchievement
{
    string id { get; }

    /// <summary>0 to 100.</summary>
    double percentCompleted { get; }

    bool completed { get; }
}
