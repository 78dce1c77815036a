using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;
using TrelUtil;

namespace Quorvane.Tests.Shell.Debug;

/// <summary>The "Save" page of a save store over a preference file in a fresh temporary folder.</summary>
internal sealed class SavePageFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    public readonly PageBench bench = new();
    public readonly PreferenceFile file;
    public readonly SaveManager manager = new();

    public SavePageFixture()
    {
        Singleton<SaveHelper>.ResetForTests();
        file = new PreferenceFile(_folder.File(PreferenceFile.FILE_NAME));
        PreferenceFile.UseSharedForTests(file);
        manager.Init();
        bench.page = manager;
    }

    /// <summary>The stored text of the key as a new run would read it from disk; none when absent.</summary>
    public string? OnDisk(string key)
    {
        var disk = new PreferenceFile(file.filePath);
        return disk.HasKey(key) ? disk.GetString(key, "") : null;
    }

    /// <summary>Opens a sub-page by its button.</summary>
    public void Open(string subPage) => bench.Click(subPage);

    public void Dispose()
    {
        bench.Dispose();
        PreferenceFile.UseSharedForTests(null);
        Singleton<SaveHelper>.ResetForTests();
        _folder.Dispose();
    }
}
