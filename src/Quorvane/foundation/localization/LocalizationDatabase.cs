using Quorvane;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>The built-in texts: the languages offered, and the text sources asked for a key in order.</summary>
public sealed class LocalizationDatabase
{
    public const string ERROR_LOCAL_KEY = "ErrorLocalKey ";

    /// <summary>The built-in languages in display order.</summary>
    public List<LanguageData> supportLanguages = new();

    /// <summary>The text sources, asked in order; every entry is meant to be an <see cref="ILocalizable"/>.</summary>
    public object?[] databases = Array.Empty<object?>();

    /// <summary>The seven built-in languages in display order, each named in its own language.</summary>
    public static List<LanguageData> CreateBuiltInLanguages() => new()
    {
        new(ConstValue.LANGUAGE_EN, "English") { langCode = "en" },
        new(ConstValue.LANGUAGE_TW, "繁體中文") { langCode = "zh-Hant" },
        new(ConstValue.LANGUAGE_CN, "简体中文") { langCode = "zh-Hans" },
        new(ConstValue.LANGUAGE_ES, "Español") { langCode = "es" },
        new(ConstValue.LANGUAGE_JP, "日本語") { langCode = "ja" },
        new(ConstValue.LANGUAGE_RU, "Русский") { langCode = "ru" },
        new(ConstValue.LANGUAGE_DE, "Deutsch") { langCode = "de" },
    };

    /// <summary>The platform code of every supported language, in list order.</summary>
    public List<string> GetCFBundleLocalizations()
    {
        var codes = new List<string>(supportLanguages.Count);
        foreach (var language in supportLanguages) codes.Add(language.langCode);
        return codes;
    }

    /// <summary>The first source's text for the key; "ErrorLocalKey " and the key when no source knows it.</summary>
    public string GetLocalString(string localKey, string lan)
    {
        foreach (var entry in databases)
        {
            if (entry is not ILocalizable source)
            {
                Log.Error("[LocalizationDatabase] link Scriptable no Derive ILocalizable");
                continue;
            }
            string? text = source.GetLocalicationString(localKey, lan);
            if (text != null) return text;
        }
        Log.Warning("[LocalizationDatabase] GetLocalString Fail, can't find any LocalString: " + localKey);
        return ERROR_LOCAL_KEY + localKey;
    }
}
