using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;
using TrelUtil;

namespace Quorvane.Tests.Shell.Save;

/// <summary>
/// A save store over a preference file in a fresh temporary folder, with a hand-set clock. <see cref="Disk"/>
/// reads the file as a new game run would, so what it shows has really been written.
/// </summary>
public sealed class SaveStore : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TempFolder folder = new();

    public SaveStore()
    {
        Singleton<SaveHelper>.ResetForTests();
        file = new PreferenceFile(folder.File(PreferenceFile.FILE_NAME));
        PreferenceFile.UseSharedForTests(file);
        now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
        manager = new SaveManager(() => now);
    }

    public readonly PreferenceFile file;
    public readonly SaveManager manager;
    /// <summary>The clock the store reads.</summary>
    public DateTime now;

    /// <summary>Puts texts into the store file before the game starts, as an earlier run would have left them.</summary>
    public void Stored(params (string key, string text)[] records)
    {
        var earlier = new PreferenceFile(file.filePath);
        foreach (var (key, text) in records) earlier.SetString(key, text);
        earlier.Save();
    }

    /// <summary>The store file as it is on disk now.</summary>
    public PreferenceFile Disk() => new(file.filePath);

    /// <summary>The stored text of the key on disk; none when absent.</summary>
    public string? OnDisk(string key)
    {
        var disk = Disk();
        return disk.HasKey(key) ? disk.GetString(key, "") : null;
    }

    public bool fileExists => File.Exists(file.filePath);

    public void Dispose()
    {
        PreferenceFile.UseSharedForTests(null);
        Singleton<SaveHelper>.ResetForTests();
        host.Dispose();
        folder.Dispose();
    }
}
