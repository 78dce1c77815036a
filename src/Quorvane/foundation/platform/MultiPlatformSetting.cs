namespace TrelUtil;

/// <summary>The project's platform keys: the current one and those that may be chosen.</summary>
public sealed class MultiPlatformSetting
{
    public string currentPlatform = "";
    public List<string> supportPlatformKeys = new();
}
