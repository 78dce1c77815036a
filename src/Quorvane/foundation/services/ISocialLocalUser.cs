namespace TrelUtil;

/// <summary>The player signed in to the social platform on this machine.</summary>
public interface ISocialLocalUser : ISocialUserProfile
{
    bool authenticated { get; }
}
