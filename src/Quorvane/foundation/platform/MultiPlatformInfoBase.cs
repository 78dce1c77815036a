namespace TrelUtil;

/// <summary>Base of every saved set of a layout variant.</summary>
public abstract class MultiPlatformInfoBase
{
    /// <summary>The platform key the set belongs to.</summary>
    public string platform = "";
}
