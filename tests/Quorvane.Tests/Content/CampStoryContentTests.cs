/*
 * Cross-checks the story table with the camp flowcharts, the stage files and the world map. Two
 * helpers gather the facts: CampStories loads a flowchart per survivor, and ItemsTheGameGives maps
 * each item to the stages that give it. The tests collect findings in a list and assert it empty
 * at the end, so one run shows many content faults and not just the first. The reveal test passes
 * over missing flowcharts and blocks, because the block test reports those.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// The shipped camp stories against the story table: every row's blocks stand in its teller's camp story and every
/// camp block belongs to a row; each survivor has stage, item and dead stories and every death leaves someone
/// hopeless; every required item can be found somewhere in the game, and a story that reveals a stage points at a
/// stage of the world map and shows the popup for it.
/// </summary>
public sealed class CampStoryContentTests : IDisposable
{
    /// <summary>
    /// The enum's names double as character record names and as teller keys in the story table, so
    /// a new member at once demands a camp story and table rows.
    /// </summary>
    private static readonly string[] HEROES = Enum.GetNames<CharacterDataKey>();
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the table below is
    /// loaded through Application.contentPath.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly StoryDatabase stories = DataTables.Load<StoryDatabase>(Path.Combine(Application.contentPath, DataTables.FOLDER_NAME));

    public void Dispose() => host.Dispose();

    /// <summary>Each hero's camp flowchart, by the story file the camp scene names for it.</summary>
    private static Dictionary<string, Flowchart> CampStories()
    {
        var camp = CampScene.Read(CampScene.defaultFolder, ConstValue.STAGE_CAMP);
        Assert.NotNull(camp);
        var problems = new List<string>();
        // The loader and each Load write to the same list, so a fault in any survivor's story
        // fails the one assertion after the loop.
        var loader = StoryContent.CreateLoader(StoryContent.defaultFolder, problems);
        var flowcharts = new Dictionary<string, Flowchart>();
        foreach (var survivor in camp!.survivors)
        {
            Assert.False(string.IsNullOrEmpty(survivor.story), survivor.record + " has no camp story");
            string file = survivor.story + StoryContent.EXTENSION;
            flowcharts[survivor.record] = loader.Load(File.ReadAllText(Path.Combine(StoryContent.defaultFolder, file)), file, null, problems);
        }
        Assert.Empty(problems);
        return flowcharts;
    }

    [Fact]
    public void EveryStoryRowHasItsBlocksInItsTellersCampStoryAndEveryBlockBelongsToARow()
    {
        var flowcharts = CampStories();
        // Sorted on both sides because only the sets must agree: a hero missing from the camp
        // fails, and so does a survivor who is not in the enum.
        Assert.Equal(HEROES.OrderBy(h => h), flowcharts.Keys.OrderBy(h => h));
        var problems = new List<string>();
        foreach (var row in stories.datas!)
        {
            // Only block 0 is required of a row. Later blocks are optional, and the loop further
            // down keeps them free of gaps.
            if (!flowcharts.TryGetValue(row.dstCharacterKey, out var flowchart)) problems.Add(row.id + ": no camp story for " + row.dstCharacterKey);
            else if (!flowchart.HasBlock(CampStoryController.GetBlockNameByStoryID(row.id, 0))) problems.Add(row.id + ": no block 0 in " + flowchart.name);
        }
        foreach (var (hero, flowchart) in flowcharts)
        {
            var ids = stories.GetDatas(hero).Select(r => r.id).ToHashSet();
            foreach (var block in flowchart.blocks)
            {
                string id = CampStoryController.GetStoryIdByBlockName(block.blockName);
                // The index is what follows the id and one separator character. A name equal to
                // the id gives an empty index, which fails the parse below.
                string index = block.blockName.Length > id.Length ? block.blockName.Substring(id.Length + 1) : "";
                // Reports only the first fault of a block. Each block n above 0 needs block n - 1,
                // so a story's blocks must run 0, 1, 2 without a gap: with only 0 and 2 present, 2
                // is reported.
                if (!ids.Contains(id)) problems.Add(flowchart.name + " " + block.blockName + ": no story row of " + hero + " has this id");
                else if (!int.TryParse(index, out int n) || n < 0) problems.Add(flowchart.name + " " + block.blockName + ": no block index");
                else if (n > 0 && !flowchart.HasBlock(CampStoryController.GetBlockNameByStoryID(id, n - 1)))
                    problems.Add(flowchart.name + " " + block.blockName + ": the block before it is missing, so it is never played");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void EverySurvivorHasStageItemAndDeadStoriesAndEveryDeathLeavesSomeoneHopeless()
    {
        var problems = new List<string>();
        foreach (string hero in HEROES)
        {
            var own = stories.GetDatas(hero);
            foreach (var type in Enum.GetValues<StoryType>())
                if (!own.Any(r => r.storyType == type)) problems.Add(hero + " has no " + type + " story");
            // The camp makes the teller of the first row asking for this death hopeless, and a hopeless survivor
            // tells only dead stories: that row must be a dead story of another hero.
            var grief = stories.GetDataByRequiredWhoDead(hero);
            if (grief == null) problems.Add("nobody grieves for " + hero);
            else if (grief.dstCharacterKey == hero || grief.storyType != StoryType.Dead)
                problems.Add(grief.id + ", the first row asking for " + hero + "'s death, is no dead story of another survivor");
            foreach (var row in own.Where(r => r.storyType == StoryType.Dead))
            {
                if (string.IsNullOrEmpty(row.requiredWhoDead)) problems.Add(row.id + " is a dead story that asks for nobody's death");
                if (row.isAchRule) problems.Add(row.id + " is a dead story that the story achievement would wait for");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryRequirementCanBeMetAndEveryRevealPointsAtTheMapAndShowsItsPopup()
    {
        var flowcharts = CampStories();
        var found = ItemsTheGameGives();
        var map = WorldMapData.Load(Path.Combine(Application.contentPath, WorldMapData.FOLDER_NAME, WorldMapData.FILE_NAME));
        var problems = new List<string>();
        foreach (var row in stories.datas!)
        {
            // An item is no use if it comes only from the stage the story opens: a row that needs
            // Can and reveals Stage_B fails when Stage_B alone gives Can. One other stage that
            // gives it is enough.
            if (!string.IsNullOrEmpty(row.requiredItem) && !found.ContainsKey(row.requiredItem))
                problems.Add(row.id + ": nothing in the game gives " + row.requiredItem);
            else if (!string.IsNullOrEmpty(row.requiredItem) && found[row.requiredItem].All(stage => stage == row.rewardScene))
                problems.Add(row.id + ": reveals " + row.rewardScene + ", the only stage that gives the " + row.requiredItem + " it needs");
            // If no row is found for the required id, the left side is null, which differs from
            // the teller and is reported the same way.
            if (!string.IsNullOrEmpty(row.requiredStory) && stories.GetData(row.requiredStory)?.dstCharacterKey != row.dstCharacterKey)
                problems.Add(row.id + ": requires " + row.requiredStory + ", which " + row.dstCharacterKey + " does not tell");
            if (string.IsNullOrEmpty(row.rewardScene) || !flowcharts.TryGetValue(row.dstCharacterKey, out var flowchart)) continue;
            if (!map.points.Any(p => p.stage == row.rewardScene)) problems.Add(row.id + ": reveals " + row.rewardScene + ", which has no point on the world map");
            // The query is lazy and stops at the first missing index, so with blocks 0 to 2
            // present the last entry is block 2. It looks no further than index 31, so in a longer
            // story block 31 would be taken as the last.
            var blocks = Enumerable.Range(0, 32).Select(i => flowchart.FindBlock(CampStoryController.GetBlockNameByStoryID(row.id, i)))
                .TakeWhile(b => b != null).ToList();
            if (blocks.Count > 0 && !blocks[^1]!.commandList.OfType<ShowUINewMapPoint>().Any())
                problems.Add(row.id + ": reveals " + row.rewardScene + " without showing the new map point in its last block");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Every collection type a stage row rewards or a stage file lays on a tile or gives a unit to drop, with the
    /// stages that give it.
    /// </summary>
    private static Dictionary<string, HashSet<string>> ItemsTheGameGives()
    {
        var items = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        void Give(string item, string stage)
        {
            // The set is created together with its first stage, so no item has an empty one. The
            // All test on these sets relies on that, since All is true for an empty set.
            if (!items.TryGetValue(item, out var stages)) items[item] = stages = new HashSet<string>(StringComparer.Ordinal);
            stages.Add(stage);
        }
        foreach (var row in DataTables.Load<StageSettingDatabase>(Path.Combine(Application.contentPath, DataTables.FOLDER_NAME)).datas!)
            foreach (var item in row.rewardItems) Give(item.colleType.ToString(), row.sceneName);
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        // Reads each JSON file in the folder, whether or not the stage table names it. The file
        // name has to equal the scene name, because the result is compared with rewardScene.
        foreach (var path in Directory.GetFiles(Path.Combine(Application.contentPath, "stages"), "*.json"))
        {
            string stage = Path.GetFileNameWithoutExtension(path);
            using var json = JsonDocument.Parse(File.ReadAllText(path), options);
            var root = json.RootElement;
            if (root.TryGetProperty("collectibles", out var collectibles))
                foreach (var collectible in collectibles.EnumerateArray()) Give(collectible.GetProperty("type").GetString()!, stage);
            if (!root.TryGetProperty("units", out var units)) continue;
            foreach (var unit in units.EnumerateArray())
            {
                if (!unit.TryGetProperty("rewards", out var rewards)) continue;
                foreach (var reward in rewards.EnumerateArray())
                    if (reward.TryGetProperty("rewardType", out var type)) Give(type.GetString()!, stage);
            }
        }
        return items;
    }
}
