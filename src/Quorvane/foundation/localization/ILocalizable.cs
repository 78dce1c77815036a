namespace TrelUtil;

/// <summary>A text source: the key's text in a language, or none when the source does not know the key.</summary>
public interface ILocalizable
{
    string? GetLocalicationString(string localKey, string language);
}
