namespace TrelUtil;

/// <summary>One selectable language.</summary>
public sealed class LanguageData
{
    /// <summary>The code handed to the localisation service, such as "EN".</summary>
    public string langKey = "";
    /// <summary>The name shown in the language picker.</summary>
    public string desc = "";
    /// <summary>The platform's language code, for the package's list of declared localisations.</summary>
    public string langCode = "";

    public LanguageData() { }

    public LanguageData(string langKey, string desc)
    {
        this.langKey = langKey;
        this.desc = desc;
    }
}
