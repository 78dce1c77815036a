namespace TrelUtil;

/// <summary>A key/value store of texts that writes its pending changes to permanent storage on <see cref="Save"/>.</summary>
public interface IStorage
{
    void SetString(string key, string value);

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent.</summary>
    string GetString(string key, string defaultValue);

    void DeleteKey(string key);

    void Save();
}
