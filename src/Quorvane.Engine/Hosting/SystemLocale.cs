/*
 * Maps a culture to the engine's language enum by its two-letter language code, so "en-GB" and
 * "en-US" give the same result. Only Chinese is split further, by the script or region parts of
 * the culture's name. Nothing is cached: each read of the system language takes the override if
 * one is set, otherwise the current UI culture.
 */
using System.Globalization;

namespace Quorvane.Engine;

/// <summary>The system language, read from the operating system's user-interface culture.</summary>
public static class SystemLocale
{
    /// <summary>A culture that stands in for the system's (tests); null reads the real one.</summary>
    public static CultureInfo? cultureOverride { get; set; }

    public static SystemLanguage systemLanguage => FromCulture(cultureOverride ?? CultureInfo.CurrentUICulture);

    /// <summary>The language of a culture: "zh-Hans"/"zh-CN"/"zh-SG" simplified, "zh-Hant"/"zh-TW"/"zh-HK"/"zh-MO" traditional.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        string name = culture.Name;
        string language = culture.TwoLetterISOLanguageName;
        switch (language)
        {
            case "en": return SystemLanguage.English;
            case "es": return SystemLanguage.Spanish;
            case "ja": return SystemLanguage.Japanese;
            case "ru": return SystemLanguage.Russian;
            case "de": return SystemLanguage.German;
            case "fr": return SystemLanguage.French;
            case "it": return SystemLanguage.Italian;
            case "pt": return SystemLanguage.Portuguese;
            case "ko": return SystemLanguage.Korean;
            case "zh": return ChineseOf(name);
            // The invariant culture also ends here, since its code is "iv".
            default: return SystemLanguage.Unknown;
        }
    }

    private static SystemLanguage ChineseOf(string name)
    {
        // Simplified is tested first, so "zh-Hans-HK" returns here before its HK could count as
        // traditional.
        if (Has(name, "Hans") || Has(name, "CN") || Has(name, "SG")) return SystemLanguage.ChineseSimplified;
        if (Has(name, "Hant") || Has(name, "TW") || Has(name, "HK") || Has(name, "MO")) return SystemLanguage.ChineseTraditional;
        // A bare "zh" carries neither kind of mark.
        return SystemLanguage.Chinese;
    }

    private static bool Has(string name, string part)
    {
        // Whole parts are compared, so a short code such as "MO" cannot match inside a longer
        // part.
        foreach (var piece in name.Split('-'))
            if (string.Equals(piece, part, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
