using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>Every shipped stage file loads with the game's records and kinds, without a single logged problem.</summary>
public sealed class StageFileContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> StageFiles()
    {
        var data = new TheoryData<string>();
        foreach (var grid in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "stages"), "*" + StageMapLoader.GRID_EXTENSION).Order())
            data.Add(Path.GetFileNameWithoutExtension(grid));
        return data;
    }

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void AShippedStageFileLoadsClean(string stageName)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "stages");
        string records = Path.Combine(AppContext.BaseDirectory, "content", CharacterDataLoader.FOLDER_NAME);
        using var log = Log.Capture();
        var map = StageMapLoader.Load(folder, stageName, name => CharacterDataLoader.Load(records, name));
        Assert.NotNull(map);
        Assert.DoesNotContain(log.entries, e => e.level >= LogLevel.Warning);
    }
}
