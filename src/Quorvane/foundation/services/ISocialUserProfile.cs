namespace TrelUtil;

/// <summary>A player as the social platform knows them.</summary>
public interface ISocialUserProfile
{
    string id { get; }

    string userName { get; }
}
