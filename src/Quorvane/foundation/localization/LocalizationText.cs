using Quorvane.Engine;

namespace TrelUtil;

/// <summary>A text key, with optional format parameters, read in the current language.</summary>
public class LocalizationText : Component
{
    public string localKey = "";

    /// <summary>Fill the text's "{0}", "{1}", ... slots in order; none or empty: the text as it is.</summary>
    public string[]? strParams;

    /// <summary>The key's text, formatted with the parameters when there are any; empty for an empty key.</summary>
    public string GetLocalString()
    {
        if (string.IsNullOrEmpty(localKey)) return "";
        var service = LocalizationController.instance;
        if (service.IsGone())
        {
            Log.Warning("[LocalizationText] No LocalizationController for key: " + localKey, this);
            return "";
        }
        string text = service!.GetLocalString(localKey);
        return strParams is { Length: > 0 } ? LocalizedFormat.Format(text, strParams) : text;
    }
}
