/*
 * Takes the scenes in SRScenes.All that have a stage file and checks each against the tables,
 * stories, texts and character records. CampaignStages hands their names to the two theories,
 * which run once per stage, while the closing fact walks the same scenes in one go. Load returns
 * the stage as the loader builds it, for checks on units and camps. File returns the raw JSON, for
 * the story name, component flags and text keys.
 */
using System.Reflection;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// Every campaign stage file (a battle scene of the build with a file) against the rest of the content: its row, its
/// music, its story and the blocks its events play, the texts its rules show, its hero slots and factions, and the
/// units that punch.
/// </summary>
public sealed class CampaignStageContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static List<string> StageNames()
    {
        // Theory data comes from static members, which cannot reach the instance's host, so one is
        // opened for this query. ToList runs the query before that host is disposed.
        using var host = new HeadlessHost();
        return SRScenes.All.Select(s => s.name).Where(StageScene.HasStageFile).ToList();
    }

    public static TheoryData<string> CampaignStages()
    {
        var data = new TheoryData<string>();
        foreach (var name in StageNames()) data.Add(name);
        return data;
    }

    private static StageMap Load(string stageName)
    {
        // Captured before loading, so a null map fails with the messages logged on the way.
        using var log = Log.Capture();
        string records = CharacterDataLoader.defaultFolder;
        var map = StageMapLoader.Load(StageScene.stagesFolder, stageName, name => CharacterDataLoader.Load(records, name));
        Assert.True(map != null, string.Join("\n", log.messages));
        return map!;
    }

    private static JsonElement File(string stageName)
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(StageScene.stagesFolder, stageName + StageMapLoader.DATA_EXTENSION)),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // Clone detaches the element from the document, which is disposed on return; reading the
        // plain RootElement afterwards would throw.
        return doc.RootElement.Clone();
    }

    [Theory]
    [MemberData(nameof(CampaignStages))]
    public void TheStageHasItsRowItsMusicEightHeroSlotsAndTheFactionsItsRoundsNeed(string stageName)
    {
        var map = Load(stageName);
        var row = DataTables.Load<StageSettingDatabase>(Path.Combine(Application.contentPath, DataTables.FOLDER_NAME)).GetData(stageName);
        Assert.True(row is { isGameStage: true }, stageName + " has no game-stage row");
        Assert.True(StoryContent.HasMusic(stageName), stageName + " has no music row");

        var slots = map.units.Select(u => u.unit).Where(u => u.characterKey < CharacterRosterController.DEFAULT_MAX_HERO_CNT).ToList();
        // The sorted keys must be exactly 0 to 7, so a gap or a duplicate such as 0, 1, 2, 2, 4,
        // 5, 6, 7 fails.
        Assert.Equal(Enumerable.Range(0, 8), slots.Select(u => u.characterKey).Order());
        Assert.All(slots, u => Assert.Equal(CharacterData.TAG_HERO, u.data!.tag));
        // The slot list holds low keys only, so heroes under key 8 or higher are looked for among
        // all units.
        Assert.DoesNotContain(map.units, u => u.unit.data!.tag == CharacterData.TAG_HERO && u.unit.characterKey >= 8);
        // The roster dictionary lists the heroes and the zombies; the heroes take the first round.
        Assert.Equal(CharacterData.TAG_HERO, map.campGroups[0].tag);
        Assert.NotNull(map.campGroups.GetCampGroup(CharacterData.TAG_ENEMY));
    }

    [Theory]
    [MemberData(nameof(CampaignStages))]
    public void TheStoryHasItsEntryItsEndAndABlockForEveryEventThatPlaysOneAndTheRulesShowKnownTexts(string stageName)
    {
        var file = File(stageName);
        Assert.True(file.TryGetProperty("story", out var storyName) && storyName.GetString() is { Length: > 0 }, stageName + " names no story");
        var problems = new List<string>();
        // One list takes the problems of making the loader and of loading the story, so the check
        // below covers both.
        var story = StoryContent.CreateLoader(StoryContent.defaultFolder, problems)
            .Load(System.IO.File.ReadAllText(Path.Combine(StoryContent.defaultFolder, storyName.GetString() + StoryContent.EXTENSION)), storyName.GetString()!, null, problems);
        Assert.Empty(problems);
        Assert.True(story.HasBlock(StoryController.STAGE_ENTRY), stageName + ": no entry story");
        Assert.True(story.HasBlock(StoryController.STAGE_END), stageName + ": no exit story");
        if (file.TryGetProperty("components", out var components))
        {
            foreach (var component in components.EnumerateArray())
            {
                // A component without the flag, or with false, needs no block; otherwise the block
                // must carry the component's own name.
                if (component.TryGetProperty("hasStoryBlock", out var has) && has.GetBoolean())
                    Assert.True(story.HasBlock(component.GetProperty("name").GetString()!), stageName + ": no story block for " + component.GetProperty("name"));
            }
        }

        // Reflection collects the values of the public static fields, not their names, since
        // localKey is compared with the values.
        var keys = typeof(LocalizationKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToHashSet();
        foreach (var texts in new[] { "victoryTexts", "loseTexts" })
        {
            Assert.True(file.TryGetProperty(texts, out var entry), stageName + " has no " + texts);
            var lines = entry.GetProperty("texts").EnumerateArray().Select(t => t.GetProperty("localKey").GetString()!).ToList();
            // Assert.All passes on an empty list, so an empty one is ruled out first.
            Assert.NotEmpty(lines);
            Assert.All(lines, key => Assert.True(keys.Contains(key), stageName + " " + texts + ": unknown text key " + key));
        }
    }

    [Fact]
    public void NoUnitThatPunchesCanAttackAHeroOrAnNpc()
    {
        // A punched unit's death has no death story of its own: only heroes and their friends may punch.
        var punchers = CharacterDataLoader.LoadAll(CharacterDataLoader.defaultFolder).Where(d => d.attackType == AttackType.Punch).ToList();
        Assert.NotEmpty(punchers);
        Assert.All(punchers, d => Assert.True(d.tag is CharacterData.TAG_HERO or CharacterData.TAG_NPC, d.key + " punches from " + d.tag));
        foreach (var stage in SRScenes.All.Select(s => s.name).Where(StageScene.HasStageFile))
        {
            foreach (var placed in Load(stage).units)
            {
                var unit = placed.unit;
                if (unit.data!.attackType != AttackType.Punch) continue;
                // The tag here is the placed unit's own, where the first pass read the record's.
                Assert.True(unit.tag is CharacterData.TAG_HERO or CharacterData.TAG_NPC, stage + ": " + unit.name + " punches from " + unit.tag);
            }
        }
    }
}
