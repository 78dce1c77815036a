namespace TrelUtil;

/// <summary>Turns records into JSON text and back.</summary>
public interface IJsonConvert
{
    /// <summary>JSON text of the object; indented when <paramref name="goodToRead"/>, compact otherwise.</summary>
    string SerializeObject(object obj, bool goodToRead);

    object? DeserializeObject(string value, Type type);

    T? DeserializeObject<T>(string value);
}
