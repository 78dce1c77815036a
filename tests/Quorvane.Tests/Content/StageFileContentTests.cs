/*
 * Turns the grid files in the output folder's content/stages into theory rows, so a new stage is
 * covered without touching the test. Each row loads its map under a log capture, runs the level
 * checks on the map's components, and only then inspects the log. Last, the story blocks named by
 * the map's triggers are looked up in the parsed story.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>Every shipped stage file loads with the game's records and kinds, without a single logged problem.</summary>
public sealed class StageFileContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per row, so each stage gets its own host, disposed
    /// after it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> StageFiles()
    {
        var data = new TheoryData<string>();
        // Directory.GetFiles promises no order; sorting keeps the rows stable.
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
        // Must run before the log is inspected, so that whatever the checks log counts as well.
        RunLevelChecks(map);
        Assert.DoesNotContain(log.entries, e => e.level >= LogLevel.Warning);
        AssertStoryBlocksOfTriggers(map);
    }

    /// <summary>The level checks of the stage events, which the game itself never runs.</summary>
    private static void RunLevelChecks(StageMap map)
    {
        foreach (var component in map.components)
        {
            // Components of other kinds match no case and pass unchecked.
            switch (component)
            {
                case StageEventTriggerBase trigger: trigger.ValidateLevelData(); break;
                case StageEventEnemySpawner spawner: spawner.ValidateLevelData(); break;
                case StageEventCharactersSwitcher switcher: switcher.ValidateLevelData(); break;
                case StageEventTileTextureChanger changer: changer.ValidateLevelData(); break;
            }
        }
    }

    /// <summary>A trigger that says the stage's story has its block finds it there.</summary>
    private static void AssertStoryBlocksOfTriggers(StageMap map)
    {
        var triggers = map.components.OfType<StageEventTriggerBase>().Where(t => t.hasStoryBlock).ToList();
        // Without such triggers a map needs no story, so the assertion below must not be reached.
        if (triggers.Count == 0) return;
        Assert.False(string.IsNullOrEmpty(map.story), "triggers with story blocks in a stage without a story");
        var problems = new List<string>();
        string file = map.story + StoryContent.EXTENSION;
        var story = StoryContent.CreateLoader(StoryContent.defaultFolder, problems)
            .Load(File.ReadAllText(Path.Combine(StoryContent.defaultFolder, file)), file, null, problems);
        // The same list went to both CreateLoader and Load, so problems from either step fail
        // here, before any block is looked up.
        Assert.Empty(problems);
        foreach (var trigger in triggers) Assert.True(story.HasBlock(trigger.storyBlockName), map.story + " has no block " + trigger.storyBlockName);
    }
}
