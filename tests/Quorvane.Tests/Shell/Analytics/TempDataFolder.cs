using Quorvane.Tests.Foundation.Storage;
using TrelUtil;

namespace Quorvane.Tests.Shell.Analytics;

/// <summary>
/// Points the game's data folder at a fresh temporary folder and starts a fresh analytics singleton; both are
/// put back on dispose.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string? before = Environment.GetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE);

    public TempDataFolder()
    {
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, folder.path);
        Singleton<AnalyticsController>.ResetForTests();
    }

    public string path => folder.path;

    public string File(string name) => folder.File(name);

    /// <summary>The lines of the analytics file; none when nothing was sent.</summary>
    public string[] AnalyticsLines()
    {
        string file = File(AnalyticsFileSink.FILE_NAME);
        return System.IO.File.Exists(file) ? System.IO.File.ReadAllLines(file) : Array.Empty<string>();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, before);
        Singleton<AnalyticsController>.ResetForTests();
        folder.Dispose();
    }
}
