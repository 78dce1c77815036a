namespace TrelUtil;

/// <summary>The file operations the game uses; failures are logged and answered with none, as each member says.</summary>
public interface IFileSystem
{
    /// <summary>All bytes of the file; none when it does not exist or cannot be read.</summary>
    byte[]? LoadBytes(string path);

    /// <summary>Creates or replaces the file.</summary>
    void SaveBytes(string path, byte[] data);

    /// <summary>Creates the directory with missing parents; failures reach the caller.</summary>
    void CreateDirectory(string path);

    void DeleteDirectory(string path);

    bool DirectoryExists(string path);

    bool FileExists(string path);

    /// <summary>The file's UTF-8 text without a byte-order mark; none when it does not exist or cannot be read.</summary>
    string? LoadText(string path);
}
