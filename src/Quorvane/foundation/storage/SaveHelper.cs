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
            string text = json.SerializeObject(data, false);
            if (text.Length > 0 && encoder != null) text = Base64.Encode(encoder.Encode(text));
            store.SetString(key, text);
            store.Save();
            return true;
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "SaveFile ERROR [{0}]", key), e);
            return false;
        }
    }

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
