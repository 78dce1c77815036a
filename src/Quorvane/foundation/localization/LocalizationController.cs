using Quorvane;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The localisation service: a key's text in the current language, from the player's translation while the custom
/// language is chosen and it could be read, otherwise from the built-in database.
/// </summary>
public sealed class LocalizationController : Component
{
    public static LocalizationController? instance { get; private set; }

    /// <summary>The current language code; any text is accepted.</summary>
    public string currentLanguage = ConstValue.LANGUAGE_EN;

    public LocalizationDatabase database = new();

    /// <summary>The player's translation; may be none.</summary>
    public LocalizationCustomDatabase? customDatabase = new();

    /// <summary>Raised on every language change; the no-op subscriber keeps it from ever being empty.</summary>
    public event Action onUpdateLanguage = delegate { };

    public void Init()
    {
        instance = this;
        customDatabase?.Init();
    }

    public void SetLanguage(string setLangueage)
    {
        currentLanguage = setLangueage;
        onUpdateLanguage();
    }

    public string GetCurrentLanguage() => currentLanguage;

    public string GetLocalString(string localKey)
    {
        if (IsUseCustomLocalization(currentLanguage))
        {
            string? custom = customDatabase!.GetLocalString(localKey, currentLanguage);
            if (custom != null) return custom;
        }
        return database.GetLocalString(localKey, currentLanguage);
    }

    public bool IsUseCustomLocalization(string languageKey) =>
        customDatabase != null && customDatabase.IsUseCustomLocalization(languageKey);

    /// <summary>A new list: the built-in languages, then the custom one while its file exists.</summary>
    public List<LanguageData> GetSupportLanguages()
    {
        var languages = new List<LanguageData>(database.supportLanguages);
        if (customDatabase?.languageData != null && customDatabase.ValidateFileExists())
        {
            languages.Add(customDatabase.languageData);
        }
        return languages;
    }

    public void ResetReloadCustomFlag() => customDatabase?.ResetReloadCsvFlag();

    /// <summary>Subscribes the callback, never twice.</summary>
    public void RegisterOnUpdateLanguage(Action callback)
    {
        onUpdateLanguage -= callback;
        onUpdateLanguage += callback;
    }

    public void UnRegisterOnUpdateLanguage(Action callback) => onUpdateLanguage -= callback;
}
