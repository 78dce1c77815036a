using System.Globalization;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Fills the "{0}", "{1}", ... slots of a localised text. Texts can come from the player's translation file, so a
/// text that is no valid composite format is shown as it is, with one log line, instead of failing.
/// </summary>
public static class LocalizedFormat
{
    public static string Format(string text, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning("[LocalizedFormat] Format Fail, text shown as it is: " + text);
            return text;
        }
    }
}
