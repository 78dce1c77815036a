namespace TrelUtil;

/// <summary>Reads files shipped in the streaming-assets folder.</summary>
public interface IFileLoader
{
    /// <summary>The file's bytes; none when the file is missing or its name is refused.</summary>
    byte[]? GetStreaingAssetBytes(string fileName);

    /// <summary>The file's text; none when the file is missing or its name is refused.</summary>
    string? GetStreaingAssetText(string fileName);
}
