using System.Globalization;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The record storage: a record becomes one compact JSON text under a key of the store, and back. Failures are
/// logged and answered with false or the type's default, never thrown.
/// </summary>
public sealed class SaveHelper : Singleton<SaveHelper>
{
    /// <summary>Optional transform of the stored text; none stores plain JSON.</summary>
    public ICodec? encoder;
    public IStorage? storage;
    public IJsonConvert? jsonConvert;

    /// <summary>Must run before any other operation.</summary>
    public void Initialize(ICodec? encoder, IStorage storage, IJsonConvert jsonConvert)
    {
        this.encoder = encoder;
        this.storage = storage;
        this.jsonConvert = jsonConvert;
    }

    public bool SaveFile(object data, string key)
    {
        Log.Info("SaveFile: " + key);
        try
        {
            store.SetString(key, Encode(json.SerializeObject(data, false)));
            store.Save();
            return true;
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "SaveFile ERROR [{0}]", key), e);
            return false;
        }
    }

    /// <summary>
    /// Writes several records in one store write, so that they land together or not at all: when the write fails,
    /// the store holds each key's previous text again, as though nothing had been asked, and the answer is false.
    /// </summary>
    public bool SaveFiles(IReadOnlyList<KeyValuePair<string, object>> records)
    {
        foreach (var record in records) Log.Info("SaveFile: " + record.Key);
        var earlier = new List<KeyValuePair<string, string>>(records.Count);
        try
        {
            // Every text is made before the store is touched: a record that cannot be written changes nothing.
            var texts = new string[records.Count];
            for (int i = 0; i < records.Count; i++) texts[i] = Encode(json.SerializeObject(records[i].Value, false));
            for (int i = 0; i < records.Count; i++)
            {
                string key = records[i].Key;
                earlier.Add(new KeyValuePair<string, string>(key, store.GetString(key, "")));
                store.SetString(key, texts[i]);
            }
            store.Save();
            return true;
        }
        catch (Exception e)
        {
            // Undone last to first, so a key named twice gets back its first text.
            for (int i = earlier.Count - 1; i >= 0; i--) Restore(earlier[i].Key, earlier[i].Value);
            Log.Error(string.Format(CultureInfo.InvariantCulture, "SaveFile ERROR [{0}]", JoinKeys(records)), e);
            return false;
        }
    }

    /// <summary>Deletes several keys in one store write; a failure is only logged, as for one key.</summary>
    public void DeleteFiles(IReadOnlyList<string> keys)
    {
        foreach (var key in keys) Log.Info("DeleteFile: " + key);
        try
        {
            foreach (var key in keys) store.DeleteKey(key);
            store.Save();
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "DeleteFile ERROR [{0}]", string.Join(", ", keys)), e);
        }
    }

    private void Restore(string key, string text)
    {
        // A stored empty text reads as nothing stored, so an absent key comes back as absent.
        if (text.Length == 0) store.DeleteKey(key);
        else store.SetString(key, text);
    }

    private static string JoinKeys(IReadOnlyList<KeyValuePair<string, object>> records)
    {
        var keys = new string[records.Count];
        for (int i = 0; i < records.Count; i++) keys[i] = records[i].Key;
        return string.Join(", ", keys);
    }

    private string Encode(string text) => text.Length > 0 && encoder != null ? Base64.Encode(encoder.Encode(text)) : text;

    /// <summary>The record stored under the key; the type's default when nothing usable is stored.</summary>
    public T? LoadFile<T>(string key)
    {
        Log.Info("LoadFile: " + key);
        try
        {
            string text = store.GetString(key, "");
            if (text.Length == 0)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadFile Error[{0}]", key));
                return default;
            }
            if (encoder != null) text = encoder.Decode(Base64.Decode(text));
            if (string.IsNullOrEmpty(text))
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadFile Error[{0}]", key));
                return default;
            }
            foreach (string member in JsonDuplicateMembers.Find(text))
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "LoadFile WARNING [{0}] member \"{1}\" is stored twice; its last value is kept", key, member));
            return json.DeserializeObject<T>(text);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "LoadFile ERROR [{0}] [{1}]", key, e.Message));
            return default;
        }
    }

    public void DeleteFile(string key)
    {
        Log.Info("DeleteFile: " + key);
        try
        {
            store.DeleteKey(key);
            store.Save();
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "DeleteFile ERROR [{0}]", key), e);
        }
    }

    private IStorage store => storage ?? throw new InvalidOperationException("SaveHelper is used before Initialize.");
    private IJsonConvert json => jsonConvert ?? throw new InvalidOperationException("SaveHelper is used before Initialize.");
}
