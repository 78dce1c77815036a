using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>A text key's text in the current language, for rows that show localised texts.</summary>
internal static class LocalText
{
    /// <summary>Empty for an empty key, and while no localisation service runs (tools, early start-up).</summary>
    public static string Of(string? localKey)
    {
        if (string.IsNullOrEmpty(localKey)) return "";
        var service = LocalizationController.instance;
        return service.IsAlive() ? service!.GetLocalString(localKey) : "";
    }
}
