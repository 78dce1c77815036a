using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Holds the platform key ("Mobile" in this game, chosen once at start-up) that layout variant components apply
/// when they wake. Changing the key later affects only components that wake afterwards.
/// </summary>
public sealed class MultiPlatformController : Component
{
    private static MultiPlatformController? _instance;

    /// <summary>The controller set up by <see cref="Init"/>; none before that or once it is destroyed.</summary>
    public static MultiPlatformController? instance => _instance.IsAlive() ? _instance : null;

    public MultiPlatformSetting? setting;

    public string currentPlatform => setting?.currentPlatform ?? "";

    public void Init(string platform)
    {
        _instance = this;
        SetPlatform(platform);
    }

    /// <summary>Makes the key current when the setting supports it; otherwise logs and keeps the current key.</summary>
    public void SetPlatform(string platform)
    {
        if (setting == null || !setting.supportPlatformKeys.Contains(platform))
        {
            Log.Error("[MultiPlatformCtrl] SetPlatform ERROR: " + platform, this);
            return;
        }
        setting.currentPlatform = platform;
    }

    internal static void ResetForTests() => _instance = null;
}
