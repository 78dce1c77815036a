using System.Text;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Reads the files shipped in the streaming-assets folder (content/StreamingAssets). The files are local, so a
/// read completes inside the call; <see cref="timerLimit"/> is kept as the budget of callers that set it.
/// </summary>
public sealed class StreamingAssetLoader : IFileLoader
{
    public const string FOLDER_NAME = "StreamingAssets";
    public const int DEFAULT_TIMER_LIMIT = 1_000_000;

    private readonly string? _rootFolder;

    public int timerLimit = DEFAULT_TIMER_LIMIT;

    /// <summary>Over the content folder's streaming assets.</summary>
    public StreamingAssetLoader() { }

    /// <summary>Over another folder (tests).</summary>
    public StreamingAssetLoader(string rootFolder) => _rootFolder = rootFolder;

    public string rootFolder => _rootFolder ?? Path.Combine(Application.contentPath, FOLDER_NAME);

    public void ResetTimerLimit(int setLimit) => timerLimit = setLimit;

    public byte[]? GetStreaingAssetBytes(string fileName)
    {
        string? path = Resolve(fileName);
        if (path == null) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[StreamingAssetLoader] Read failed: " + fileName + " " + e.Message);
            return null;
        }
    }

    public string? GetStreaingAssetText(string fileName)
    {
        string? path = Resolve(fileName);
        if (path == null) return null;
        try { return File.ReadAllText(path, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[StreamingAssetLoader] Read failed: " + fileName + " " + e.Message);
            return null;
        }
    }

    private string? Resolve(string fileName)
    {
        if (!SafePath.TryCombineUnder(rootFolder, fileName, out string path))
        {
            Log.Error("[StreamingAssetLoader] Refused file name outside the streaming-assets folder: " + fileName);
            return null;
        }
        // A missing file is an ordinary answer: several of these files are optional.
        return File.Exists(path) ? path : null;
    }
}
