namespace TrelUtil;

/// <summary>A store that keeps nothing: every read answers an empty text, whatever the default.</summary>
public sealed class FakeSaveStorage : IStorage
{
    public void SetString(string key, string value) { }

    public string GetString(string key, string defaultValue) => "";

    public void DeleteKey(string key) { }

    public void Save() { }
}
