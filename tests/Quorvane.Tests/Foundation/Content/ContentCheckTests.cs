/*
 * Reads the shipped tables and character records twice over: as raw JSON, to find members the row
 * types do not have, and through the game's own loaders, to follow references between rows.
 * LoadAll serves most of the reference tests and itself fails on a warning or error while loading,
 * so those tests start from data that loaded quietly. Expected names come from the stage list here
 * and from the enums for collections and heroes, so a new value there needs its rows in the
 * content. The text table is loaded only where the text keys are tested.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvane.Engine;

namespace Quorvane.Tests.Foundation.Content;

/// <summary>
/// Loads every design-data table and unit stat record shipped in the built content folder and fails on a bad
/// file, a missing row or a reference to something that does not exist.
/// </summary>
public sealed class ContentCheckTests
{
    /// <summary>The stage scenes of the build (the scene catalog without the boot and death-story scenes), plus the
    /// game's end point, which has a row but no scene.</summary>
    private static readonly string[] stageScenes =
    {
        "Stage_Camp", "Stage_Tutorial", "Stage_SaveDoc", "Stage_PushBox", "Stage_CrossRoad", "Stage_Hotel", "Stage_Leo",
        "Stage_Station", "Stage_Highway", "Stage_Store", "Stage_Pharmacy", "Stage_Foothills", "Stage_Swamp",
        "Stage_MountainHouse", "Stage_MountainRoad", "Stage_GasStation", "Stage_Entrance", "Stage_Freeway", "Stage_Bus",
        "Stage_Credit", "Stage_NorthCity",
    };

    /// <summary>
    /// These stages have rows but are not game stages. They are also left out when the test of the
    /// stage road asks which battles can be reached.
    /// </summary>
    private static readonly string[] noBattle = { "Stage_Camp", "Stage_Credit", "Stage_NorthCity" };

    private static string content => Path.Combine(AppContext.BaseDirectory, "content");
    private static string tables => Path.Combine(content, DataTables.FOLDER_NAME);
    private static string characters => Path.Combine(content, CharacterDataLoader.FOLDER_NAME);

    /// <summary>
    /// Loads the tables and records afresh on each call, so no test sees another's objects. The log
    /// is captured before loading starts, and an entry at a level other than Info fails the calling
    /// test.
    /// </summary>
    private static (DataTables tables, List<CharacterData> records) LoadAll()
    {
        using var log = Log.Capture();
        // The text table belongs to the localisation content and has its own check.
        var set = new DataTables
        {
            uiNewCharDB = DataTables.Load<UINewCharacterDatabase>(tables),
            collectionDB = DataTables.Load<CollectionDatabase>(tables),
            stageSettingDB = DataTables.Load<StageSettingDatabase>(tables),
            storyDB = DataTables.Load<StoryDatabase>(tables),
            creditDB = DataTables.Load<CreditDatabase>(tables),
        };
        var loaded = (set, CharacterDataLoader.LoadAll(characters));
        // Comparing messages instead of entries makes a failure print what the loader complained
        // about.
        Assert.Empty(log.entries.Where(e => e.level != LogLevel.Info).Select(e => e.message));
        return loaded;
    }

    public static TheoryData<string, Type> TableFiles => new()
    {
        { nameof(StageSettingDatabase), typeof(StageSettingFetchData) },
        { nameof(StoryDatabase), typeof(StoryData) },
        { nameof(CollectionDatabase), typeof(CollectionData) },
        { nameof(UINewCharacterDatabase), typeof(UINewCharData) },
        { nameof(CreditDatabase), typeof(CreditData) },
    };

    /// <summary>
    /// The table name is also the file name, so a renamed database class has to be matched by a
    /// renamed JSON file.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableFiles))]
    public void EveryTableRowNamesOnlyMembersOfItsRowType(string table, Type rowType)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(tables, table + ".json")));
        Assert.Equal(JsonValueKind.Array, document.RootElement.ValueKind);
        // An empty array would pass the row check without checking anything, so it is refused.
        Assert.NotEqual(0, document.RootElement.GetArrayLength());
        foreach (var row in document.RootElement.EnumerateArray()) AssertKnownMembers(row, rowType, table);
    }

    [Fact]
    public void EveryRecordFileNamesOnlyRecordFields()
    {
        foreach (var path in Directory.GetFiles(characters, "*.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            // A record file holds one object, not an array of rows, so the root itself is checked.
            AssertKnownMembers(document.RootElement, typeof(CharacterData), Path.GetFileName(path));
        }
    }

    [Fact]
    public void EveryStageSceneHasOneRowAndEveryNamedStageHasARow()
    {
        var stages = LoadAll().tables.stageSettingDB;
        var names = stages.datas!.Select(r => r.sceneName).ToList();

        // Uniqueness is checked on its own first, so a duplicated scene is reported as such. The
        // comparison below sorts both lists and thus ignores the order of rows, but demands
        // exactly the expected names.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(stageScenes.OrderBy(n => n, StringComparer.Ordinal), names.OrderBy(n => n, StringComparer.Ordinal));
        foreach (var row in stages.datas!)
        {
            // An empty nextScene means that no stage follows. Any other name must have a row, and
            // the message says which row points to the missing one.
            if (row.nextScene != "") Assert.True(stages.GetData(row.nextScene) != null, row.sceneName + " nextScene " + row.nextScene);
            foreach (var scene in row.rewardScenes) Assert.True(stages.GetData(scene) != null, row.sceneName + " rewardScenes " + scene);
            // Cutting the prefix cannot run past the end, because the names were just matched with
            // stageScenes, where each begins with "Stage_". Stage_Bus gives "Bus" and so the keys
            // LK_Title_Stage_Bus and LK_Desc_Stage_Bus.
            string stem = row.sceneName.Substring("Stage_".Length);
            Assert.Equal(("LK_Title_Stage_" + stem, "LK_Desc_Stage_" + stem), (row.titleLocalKey, row.descLocalKey));
            Assert.Equal(!noBattle.Contains(row.sceneName), row.isGameStage);
            // A number in the JSON can become an enum value with no name, so each check point is
            // tested for being defined.
            Assert.All(row.rewardCheckPoints, c => Assert.True(Enum.IsDefined(c), row.sceneName));
            Assert.All(row.rewardItems, i => Assert.True(i.count > 0, row.sceneName));
        }
    }

    [Fact]
    public void StageRoadFromTheTutorialToTheCredits()
    {
        var stages = LoadAll().tables.stageSettingDB;
        Assert.True(stages.GetData("Stage_Tutorial")!.isGameStage);
        Assert.Equal("Stage_Credit", stages.GetData("Stage_Bus")!.nextScene);
        Assert.Equal("", stages.GetData("Stage_Camp")!.nextScene);

        // Every battle stage can be reached from the first stage through next scenes and stages found on completion.
        var found = new HashSet<string> { "Stage_Tutorial" };
        // Breadth-first search from the tutorial: the queue holds stages whose links are still to
        // be followed, and found holds every stage seen so far.
        var open = new Queue<string>(found);
        while (open.Count > 0)
        {
            var row = stages.GetData(open.Dequeue())!;
            foreach (var next in row.rewardScenes.Append(row.nextScene).Where(n => n != ""))
                if (found.Add(next)) open.Enqueue(next);
        }
        // What remains are battle stages that no chain of links reaches; an empty result is
        // required, and a failure names them.
        Assert.Empty(stageScenes.Except(noBattle).Except(found));
    }

    [Fact]
    public void EveryCollectionTypeHasOneRowWithItsTextKeys()
    {
        var collections = LoadAll().tables.collectionDB;
        // Equal counts together with a row found for each type leave no room for a second row of
        // the same type.
        Assert.Equal(Enum.GetValues<CollectionType>().Length, collections.datas!.Count);
        foreach (var type in Enum.GetValues<CollectionType>())
        {
            var row = collections.GetData(type);
            Assert.True(row != null, type + " has no row");
            Assert.Equal(("LK_Title_Colle_" + type, "LK_Desc_Colle_" + type), (row!.titleLocalKey, row.descLocalKey));
        }
    }

    [Fact]
    public void EveryHeroHasARecordAndEveryCardNamesARecord()
    {
        var (loaded, records) = LoadAll();
        // Gives null when no record has the key, so the assertions below can say which name is
        // missing.
        CharacterData? Record(string name) => records.FirstOrDefault(r => r.key == name);

        // One record for each file shows that the loader dropped none of them.
        Assert.Equal(Directory.GetFiles(characters, "*.json").Length, records.Count);
        foreach (var key in Enum.GetValues<CharacterDataKey>())
        {
            var hero = Record(key.ToString());
            Assert.True(hero != null, key + " has no record");
            // The enum names the heroes, so a record found under such a key must also carry the
            // hero tag.
            Assert.Equal(CharacterData.TAG_HERO, hero!.tag);
            Assert.True(loaded.uiNewCharDB.HasData(key.ToString()), key + " has no new-character card");
        }
        // The opposite direction: a card may belong to someone who is not in the hero enum, but it
        // always needs a record.
        foreach (var card in loaded.uiNewCharDB.datas!)
        {
            Assert.True(Record(card.id!) != null, "card " + card.id + " names no record");
            Assert.Equal("LK_" + card.id, card.localKey);
        }
    }

    [Fact]
    public void EveryStoryReferenceResolves()
    {
        var (loaded, records) = LoadAll();
        var stories = loaded.storyDB;
        var heroes = Enum.GetNames<CharacterDataKey>();
        var ids = stories.datas!.Select(s => s.id).ToList();

        // Stories refer to each other by id, so a duplicate id would leave a reference with two
        // possible targets.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (var story in stories.datas!)
        {
            string at = "story " + story.id;
            // The id needs an underscore after at least one other character: "A_1" passes, "_1"
            // and "A1" do not.
            Assert.True(story.id.Length > 0 && story.id.IndexOf('_') > 0, at);
            Assert.Contains(story.dstCharacterKey, heroes);
            Assert.Contains(records, r => r.key == story.dstCharacterKey);
            Assert.True(Enum.IsDefined(story.storyType), at);
            if (story.requiredItem != "") Assert.True(loaded.collectionDB.GetData(story.requiredItem) != null, at + " requiredItem");
            if (story.requiredStage != "") Assert.True(loaded.stageSettingDB.GetData(story.requiredStage) != null, at + " requiredStage");
            if (story.rewardScene != "") Assert.True(loaded.stageSettingDB.GetData(story.rewardScene) != null, at + " rewardScene");
            // A story can only require an earlier story of the same character. A missing story
            // gives null here, which differs from the character key and fails as well.
            if (story.requiredStory != "")
                Assert.Equal(story.dstCharacterKey, stories.GetData(story.requiredStory)?.dstCharacterKey);
            if (story.requiredWhoDead != "")
            {
                Assert.Contains(story.requiredWhoDead, heroes);
                // The required death must be another hero's, not that of the character the story
                // belongs to.
                Assert.NotEqual(story.dstCharacterKey, story.requiredWhoDead);
            }
            // The story type decides which condition must be filled in, while the checks above
            // only ask that a filled one resolves.
            if (story.storyType == StoryType.Item) Assert.True(story.requiredItem != "", at + " is an item story without an item");
            if (story.storyType == StoryType.Dead) Assert.True(story.requiredWhoDead != "", at + " is a dead story without a death");
        }
        foreach (var hero in heroes) Assert.NotEmpty(stories.GetDatas(hero));
    }

    [Fact]
    public void EveryCreditCardHasATitleAndLines()
    {
        var credits = LoadAll().tables.creditDB.GetDatas();
        Assert.NotEmpty(credits);
        Assert.All(credits, c =>
        {
            Assert.False(string.IsNullOrWhiteSpace(c.title));
            // Assert.All passes on an empty list, so the lines are required to exist before each
            // is checked for text.
            Assert.NotEmpty(c.contents);
            Assert.All(c.contents, line => Assert.False(string.IsNullOrWhiteSpace(line), c.title));
        });
    }

    [Fact]
    public void EveryTextKeyATableNamesHasATextRow()
    {
        var set = LoadAll().tables;
        var strings = DataTables.Load<StringDatabase>(tables);
        // Keys are collected with the place that names them, so the failure message can point to
        // the row to correct.
        var named = new List<(string where, string? key)>();
        foreach (var r in set.stageSettingDB.datas!)
        {
            named.Add(("stage " + r.sceneName, r.titleLocalKey));
            named.Add(("stage " + r.sceneName, r.descLocalKey));
        }
        foreach (var r in set.collectionDB.datas!)
        {
            named.Add(("collection " + r.collectionType, r.titleLocalKey));
            named.Add(("collection " + r.collectionType, r.descLocalKey));
        }
        foreach (var r in set.uiNewCharDB.datas!) named.Add(("new character " + r.id, r.localKey));

        // A key counts as missing when it is null or empty, or when the text table gives null for
        // it in English. Other languages are not checked here.
        var missing = named
            .Where(n => string.IsNullOrEmpty(n.key) || strings.GetLocalicationString(n.key, "EN") == null)
            .Select(n => n.where + ": " + (n.key ?? "(none)"))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void TheTableCheckFindsNothingInTheShippedTables()
    {
        using var log = Log.Capture();
        Assert.Empty(TableCheck.Check(DataTables.LoadAll(tables)));
        // Read after both loading and checking, so a warning from either fails the test even if
        // the check returned no findings.
        Assert.Empty(log.entries.Where(e => e.level != LogLevel.Info).Select(e => e.message));
    }

    /// <summary>
    /// Compares the member names of one JSON object with the fields of its type, case included.
    /// Only the top level is compared; members of nested objects are not looked at.
    /// </summary>
    private static void AssertKnownMembers(JsonElement row, Type type, string where)
    {
        Assert.Equal(JsonValueKind.Object, row.ValueKind);
        // Non-public fields count only with JsonInclude. Properties are not collected, so a JSON
        // member that matches only a property is reported as unknown.
        var known = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.IsPublic || f.IsDefined(typeof(JsonIncludeAttribute)))
            .Select(f => f.Name)
            .ToHashSet();
        foreach (var member in row.EnumerateObject())
            Assert.True(known.Contains(member.Name), where + ": unknown member \"" + member.Name + "\"");
    }
}
