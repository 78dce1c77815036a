namespace TrelUtil;

/// <summary>The record store over the game's preference file; every call is passed on as it stands.</summary>
public sealed class PreferencesStorage : IStorage
{
    private readonly PreferenceFile? _file;

    /// <summary>Over the shared preference file in the data folder.</summary>
    public PreferencesStorage() { }

    /// <summary>Over a given preference file (tests, tools).</summary>
    public PreferencesStorage(PreferenceFile file) => _file = file;

    private PreferenceFile file => _file ?? PreferenceFile.shared;

    public void SetString(string key, string value) => file.SetString(key, value);

    public string GetString(string key, string defaultValue) => file.GetString(key, defaultValue);

    public void DeleteKey(string key) => file.DeleteKey(key);

    public void Save() => file.Save();
}
