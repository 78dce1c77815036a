/*
 * Loads small stages from a text grid and JSON and checks both what gets built and what gets
 * refused. The constructor registers test kinds in the shared StageKinds registries, next to the
 * game's own, and Dispose takes them out again. A kind works in two steps: Check validates an
 * entry's settings and reports problems, and Build adds the component to the host object.
 * ParseStageFile returns a map with an empty error list, or no map and the errors. The tests of
 * sound files inspect the components on the map, while the table of bad files fixes the exact
 * message for each mistake.
 */
using System.Text.Json;
using Quorvane.Engine;
using Quorvane.Tests.Stage.Flow;

namespace Quorvane.Tests.Battle.Map;

/// <summary>What a stage file builds through registered kinds, and the files it refuses.</summary>
public sealed class StageFileKindTests : IDisposable
{
    /// <summary>
    /// Created before the recorder, and disposed after it.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly StageRecorder rec = new();

    /// <summary>
    /// The registries are static and outlive the test instance, so each kind registered here needs
    /// its Unregister in Dispose. A leftover kind would also show up in the "known" lists of later
    /// error messages.
    /// </summary>
    public StageFileKindTests()
    {
        StageKinds.components.Register(new RecordingObserverKind(rec));
        StageKinds.rules.Register(new AskedRuleKind(rec));
        StageKinds.rules.Register(new GroupKind());
        StageKinds.ais.Register(new RecordingAIKind(rec));
        StageKinds.rewards.Register(new MarkKind());
    }

    /// <summary>
    /// Unregister goes by type name. The kinds that use the recorder leave the registries before it
    /// is disposed, and the host goes last.
    /// </summary>
    public void Dispose()
    {
        StageKinds.components.Unregister(RecordingObserverKind.TYPE);
        StageKinds.rules.Unregister(AskedRuleKind.TYPE);
        StageKinds.rules.Unregister(GroupKind.TYPE);
        StageKinds.ais.Unregister(RecordingAIKind.TYPE);
        StageKinds.rewards.Unregister(MarkKind.TYPE);
        rec.Dispose();
        host.Dispose();
    }

    /// <summary>"Group": members read and built through the same family, in order.</summary>
    private sealed class GroupKind : StageKind<GroupKind.Settings>
    {
        /// <summary>
        /// The name a file writes as "type", and the key that Dispose unregisters.
        /// </summary>
        public const string TYPE = "Group";

        /// <summary>
        /// Filled from the JSON entry. Field names are the JSON keys, so renaming one here means
        /// changing the stage text too: a key without a matching member is refused, as the "anser"
        /// row in BadFiles shows.
        /// </summary>
        public sealed class Settings
        {
            /// <summary>
            /// Stays "AND" when the entry leaves it out, as the "Nope" row does.
            /// </summary>
            public string vicotryType = "AND";
            /// <summary>
            /// Kept as raw JSON because the type of a child is known only once ReadChild looks up
            /// its kind.
            /// </summary>
            public List<JsonElement> children = new();
        }

        /// <summary>
        /// Carries the members from Check to Build. Settings has no equality of its own, so the key
        /// is the instance: Build must get the same object that Check saw, or the lookup throws.
        /// </summary>
        private readonly Dictionary<Settings, List<StageKindEntry>> read = new();

        public GroupKind() : base(TYPE) { }

        protected override void Check(Settings settings, StageKindCheck check)
        {
            var members = new List<StageKindEntry>();
            for (int i = 0; i < settings.children.Count; i++)
            {
                // The name and index become part of the error's place, as in "victory
                // children[0]". A child that cannot be read comes back as null and is left out, so
                // its problem is not followed by a second one from here.
                var member = check.ReadChild(settings.children[i], "children", i);
                if (member != null) members.Add(member);
            }
            read[settings] = members;
        }

        /// <summary>
        /// Runs on settings that Check has seen, since it takes its members from the read table.
        /// The group is added before its children are built.
        /// </summary>
        protected override Component? Build(Settings settings, StageKindBuild build)
        {
            var group = build.host.AddComponent<VictoryConditionGroup>();
            group.vicotryType = Enum.Parse<VicotryType>(settings.vicotryType);
            // ToArray builds the children at once and in file order, which is the order the
            // conditions are asserted in. The cast holds for children whose kinds build a
            // VictoryCondition.
            group.conditions = read[settings].Select(m => (VictoryCondition)build.BuildChild(m)!).ToArray();
            return group;
        }
    }

    /// <summary>"Mark": a reward that stands for itself, on a cell that must have a tile.</summary>
    private sealed class MarkKind : StageKind<MarkKind.Settings>
    {
        public const string TYPE = "Mark";

        public sealed class Settings
        {
            /// <summary>
            /// Empty by default, so an entry without "cell" fails the length check instead of
            /// meeting a null.
            /// </summary>
            public int[] cell = Array.Empty<int>();
        }

        public MarkKind() : base(TYPE) { }

        protected override void Check(Settings settings, StageKindCheck check)
        {
            // The length is tested first, so the indexing is reached only with exactly two
            // numbers. Cell [5,5] on the one-tile grid "A" passes that and fails HasTile; the
            // loader puts file, unit and entry in front of the text.
            if (settings.cell.Length != 2 || !check.HasTile(settings.cell[0], settings.cell[1])) check.Problem("cell has no tile");
        }

        /// <summary>
        /// The test looks only at how many rewards there are and which object they sit on, so the
        /// component's own behaviour plays no part.
        /// </summary>
        protected override Component? Build(Settings settings, StageKindBuild build) => build.host.AddComponent<TrelUtil.LocalizationText>();
    }

    /// <summary>
    /// A sound faction list for rows that test something else, so that it adds no error of its own.
    /// It is a bare member without braces, to be placed before the closing brace of the file.
    /// </summary>
    private const string FACTIONS = "\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Enemy\"}]";

    [Fact]
    public void RulesComponentsAisAndRewardsAreBuiltByTheirKindsInFileOrder()
    {
        // The grid puts A on 0,0, a free tile on 1,0 and Z on 2,0, so the Mark reward's cell has a
        // tile.
        var (map, errors) = MapFixture.ParseStageFile("A.Z", """
            {
              "units": [
                { "mark": "A", "key": 0, "record": "Hero", "rewards": [ { "type": "Mark", "name": "Can_A", "cell": [1, 0] } ] },
                { "mark": "Z", "key": 10, "record": "Zombie", "ai": "Recording", "aiSettings": { "keepRunning": true } }
              ],
              "victory": { "type": "Group", "vicotryType": "OR", "children": [ { "type": "Asked", "answer": false }, { "type": "Asked", "answer": true } ] },
              "victoryTexts": { "vicotryType": "OR", "texts": [ { "localKey": "LK_A" }, { "localKey": "LK_B", "strParams": ["3"] } ] },
              "lose": { "type": "Asked" },
              "isFinalStage": true,
              "startGameView": [1.5, 0.5],
              "story": "Stage_Test",
              "components": [
                { "type": "Recorder", "name": "Second" },
                { "type": "Recorder", "name": "First", "hasProcess": true }
              ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
            }
            """);
        Assert.Empty(errors);
        var group = Assert.IsType<VictoryConditionGroup>(map!.victoryCondition);
        Assert.Equal(VicotryType.OR, group.vicotryType);
        Assert.Equal(new[] { false, true }, group.conditions.Select(c => ((AskedRule)c).answer));
        // One false and one true answer tell OR from AND, which would give false here.
        Assert.True(group.IsVictory());
        Assert.IsType<AskedRule>(map.loseCondition);
        Assert.Equal(new[] { "LK_A", "LK_B" }, map.victoryTexts!.victoryTexts.Select(t => t.localKey));
        Assert.Equal(new[] { "3" }, map.victoryTexts.victoryTexts[1].strParams);
        // The file has no "loseTexts", and that leaves null rather than an empty object.
        Assert.Null(map.loseTexts);
        Assert.Equal((true, "Stage_Test"), (map.isFinalStage, map.story));
        // The file gives two numbers; z is filled with 0.
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(1.5f, 0.5f, 0f), map.startGameView);

        // File order is the order the stage's searches find them in.
        Assert.Equal(new[] { "Second", "First" }, map.components.Select(c => c.gameObject.name));
        // The names are in reverse alphabetical order on purpose of the check: a search that
        // sorted by name would return "First" before "Second".
        Assert.Equal(new[] { "Second", "First" }, map.root.GetComponentsInChildren<IStageObserver>().Select(o => ((Component)o).gameObject.name));
        // Index 1 is "First", the entry that sets hasProcess, so settings must stay with their own
        // component.
        Assert.True(map.root.GetComponentsInChildren<RecordingObserver>()[1].hasProcess);

        var zombie = map.units[1].unit;
        // Shows that aiSettings reached the AI component on the unit's own object.
        Assert.True(zombie.GetComponent<RecordingAI>()!.keepRunning);
        Assert.Single(map.units[0].rewards);
        // For a unit's reward, build.host is the object of the unit itself.
        Assert.Same(map.units[0].unit.gameObject, map.units[0].rewards[0].gameObject);
    }

    /// <summary>
    /// The numbers in needCheckItems are unit keys, not places in the list: 10 is the zombie,
    /// second in the file. The check turns true once that unit is dead, while the hero, who is not
    /// named, stays alive.
    /// </summary>
    [Fact]
    public void TheStoreCheckerWatchesTheUnitsItsEntryNamesByKey()
    {
        var (map, errors) = MapFixture.ParseStageFile("AZ", """
            {
              "units": [ { "mark": "A", "key": 0, "record": "Hero" }, { "mark": "Z", "key": 10, "record": "Zombie" } ],
              "components": [ { "type": "StageStoreAchiChecker", "name": "Store", "needCheckItems": [10] } ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
            }
            """);
        Assert.Empty(errors);
        var checker = Assert.IsType<StageStoreAchiChecker>(Assert.Single(map!.components));
        Assert.False(checker.IsCheckAllItems());
        map.units[1].unit.SetIsDead();
        Assert.True(checker.IsCheckAllItems());
    }

    /// <summary>
    /// Each row is a grid, a JSON text and the one error expected. Names in braces such as {rules}
    /// are filled in by the test. The faction order is read as a ring: with Item, Hero, Enemy the
    /// last entry is followed by the first, so Enemy and Item still meet and the message equals
    /// that of Hero, Enemy, Item. A faction that skips its rounds does not count as taking one,
    /// which is why Hero with a skipping Item leaves only the heroes.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\"}],\"components\":[{\"type\":\"StageStoreAchiChecker\",\"name\":\"S\",\"needCheckItems\":[7]}]," + FACTIONS + "}",
            "Stage_Test.json components[0] (\"S\"): needCheckItems: no unit with key 7" },
        // Kinds: an unknown type, a misspelt setting, a kind's own check, a missing or repeated name.
        { ".", "{\"victory\":{\"type\":\"Reach\"}," + FACTIONS + "}", "Stage_Test.json victory: no rule kind \"Reach\" (known: {rules})" },
        { ".", "{\"victory\":{\"type\":\"Group\",\"children\":[{\"type\":\"Nope\"}]}," + FACTIONS + "}",
            "Stage_Test.json victory children[0]: no rule kind \"Nope\" (known: {rules})" },
        { ".", "{\"lose\":{\"type\":\"Asked\",\"anser\":true}," + FACTIONS + "}",
            "Stage_Test.json lose: The JSON property 'anser' could not be mapped to any .NET member contained in type 'Quorvane.Tests.Stage.Flow.AskedRuleKind+Settings'." },
        { ".", "{\"components\":[{\"type\":\"Recorder\",\"name\":\"R\",\"holdFrames\":-1}]," + FACTIONS + "}",
            "Stage_Test.json components[0] (\"R\"): holdFrames is 0 or more" },
        { ".", "{\"components\":[{\"type\":\"Recorder\"}]," + FACTIONS + "}", "Stage_Test.json components[0]: no \"name\"" },
        { ".", "{\"components\":[{\"type\":\"Recorder\",\"name\":\"R\"},{\"type\":\"Recorder\",\"name\":\"R\"}]," + FACTIONS + "}",
            "Stage_Test.json components[1] (\"R\"): the name is used by another Recorder" },
        { ".", "{\"components\":[{\"type\":\"Rockfall\",\"name\":\"R\"}]," + FACTIONS + "}",
            "Stage_Test.json components[0] (\"R\"): no component kind \"Rockfall\" (known: {components})" },
        { ".", "{\"components\":[3]," + FACTIONS + "}", "Stage_Test.json components[0]: no \"name\"" },
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\",\"rewards\":[{\"type\":\"Mark\",\"name\":\"M\",\"cell\":[5,5]}]}]," + FACTIONS + "}",
            "Stage_Test.json unit 'A' (key 0) rewards[0] (\"M\"): cell has no tile" },
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\",\"aiSettings\":{}}]," + FACTIONS + "}",
            "Stage_Test.json unit 'A' (key 0): aiSettings without an ai" },
        { ".", "{\"victoryTexts\":{\"vicotryType\":\"XOR\",\"texts\":[]}," + FACTIONS + "}",
            "Stage_Test.json victoryTexts: vicotryType is \"AND\" or \"OR\", not \"XOR\"" },
        { ".", "{\"story\":\"../x\"," + FACTIONS + "}", "Stage_Test.json story: \"../x\" is not the plain name of a story file" },
        // Faction lists that would stop the stage.
        { ".", "{\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Item\",\"skipExecuteRound\":true}]}",
            "Stage_Test.json factions: only Camp_Hero takes rounds; ending the round would never hand the turn on" },
        { ".", "{\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Enemy\"},{\"tag\":\"Camp_Item\"}]}",
            "Stage_Test.json factions: Camp_Enemy and Camp_Item take rounds of the same kind one after the other; the second round would never start" },
        { ".", "{\"factions\":[{\"tag\":\"Camp_Item\"},{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Enemy\"}]}",
            "Stage_Test.json factions: Camp_Enemy and Camp_Item take rounds of the same kind one after the other; the second round would never start" },
        { ".", "{\"factions\":[{\"tag\":\"Camp_Hero\",\"skipExecuteRound\":true},{\"tag\":\"Camp_Enemy\"}]}",
            "Stage_Test.json factions: the Camp_Hero faction skips its rounds; the player would never play again after the first" },
        { ".", "{\"factions\":[{\"tag\":\"Camp_Enemy\"},{\"tag\":\"Camp_Npc\"}]}",
            "Stage_Test.json factions: no Camp_Hero faction; the first round is the heroes'" },
        // Cases that used to throw, or were accepted without a word.
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\",\"ground\":\"\"}]," + FACTIONS + "}",
            "Stage_Test.json units[0] (mark 'A'): ground must be one terrain character" },
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\",\"ground\":null}]," + FACTIONS + "}",
            "Stage_Test.json units[0] (mark 'A'): ground must be one terrain character" },
        { ".", "{\"terrain\":null," + FACTIONS + "}", "Stage_Test.json: terrain is an object, not null" },
        { ".", "{\"factions\":null}", "Stage_Test.json: factions is a list, not null" },
        { ".", "{\"units\":null," + FACTIONS + "}", "Stage_Test.json: units is a list, not null" },
        { ".", "{\"collectibles\":null," + FACTIONS + "}", "Stage_Test.json: collectibles is a list, not null" },
        { ".", "{\"cameraRange\":null," + FACTIONS + "}", "Stage_Test.json: cameraRange is a list, not null" },
        { ".", "{\"components\":null," + FACTIONS + "}", "Stage_Test.json: components is a list, not null" },
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\",\"ai\":\"Sleepy\"}]," + FACTIONS + "}",
            "Stage_Test.json unit 'A' (key 0) ai \"Sleepy\": no AI kind \"Sleepy\" (known: {ais})" },
        { "A", "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\",\"skin\":-1}]," + FACTIONS + "}",
            "Stage_Test.json units[0] (mark 'A'): skin -1 is not 0 or more" },
        { ".", "{\"terrain\":{\"!\":{\"cost\":2147483647}}," + FACTIONS + "}", "Stage_Test.json terrain \"!\": cost 2147483647 is not 0 to 99" },
        { "..", "{\"origin\":[2147483647,0]," + FACTIONS + "}", "Stage_Test.grid line 1, column 1: cell 2147483647,0 lies outside -999..999 (check origin)" },
        { "..", "{\"origin\":[0,-2147483648]," + FACTIONS + "}", "Stage_Test.grid line 1, column 1: cell 0,-2147483648 lies outside -999..999 (check origin)" },
        { ".#", "{\"collectibles\":[{\"name\":\"C\",\"type\":\"Can\",\"cell\":[1,0]}]," + FACTIONS + "}",
            "Stage_Test.json collectibles[0] (\"C\"): cell 1,0 is impassable; no hero could pick it up" },
        { "..", "{\"cameraRange\":[[0,0],[1000000,0],[0,1]]," + FACTIONS + "}",
            "Stage_Test.json cameraRange[1]: corner 1000000,0 lies more than 20 cells outside the tiles" },
        { "..", "{\"startGameView\":[0,-50]," + FACTIONS + "}", "Stage_Test.json startGameView: 0,-50 lies more than 20 cells outside the tiles" },
        // Map rewards.
        { ".", "{\"collectibles\":[{\"name\":\"C\",\"type\":\"Coin\",\"cell\":[0,0],\"isSeed\":true}]," + FACTIONS + "}",
            "Stage_Test.json collectibles[0] (\"C\"): isSeed But not Food: a food slot holds a Can" },
        { "Z", "{\"units\":[{\"mark\":\"Z\",\"key\":10,\"record\":\"Zombie\",\"rewards\":[" + DROP + ",\"rewardType\":\"Coin\",\"isSeed\":true}]}]," + FACTIONS + "}",
            "Stage_Test.json unit 'Z' (key 10) rewards[0] (\"D\"): isSeed But not Food: a food slot carries a Can" },
        { "Z", "{\"units\":[{\"mark\":\"Z\",\"key\":10,\"record\":\"Zombie\",\"rewards\":[" + DROP + ",\"rewardType\":99}]}]," + FACTIONS + "}",
            "Stage_Test.json unit 'Z' (key 10) rewards[0] (\"D\"): rewardType: no collection type 99" },
        { "Z", "{\"units\":[{\"mark\":\"Z\",\"key\":10,\"record\":\"Zombie\",\"rewards\":[" + DROP + "}," + DROP.Replace("\"D\"", "\"E\"") + "}]}]," + FACTIONS + "}",
            "Stage_Test.json unit 'Z' (key 10) rewards[1] (\"E\"): the unit carries another MapRewardCharacterDie" },
        { "Z", "{\"units\":[{\"mark\":\"Z\",\"key\":10,\"record\":\"Zombie\",\"rewards\":[" + RESCUE + "\"CharData_Nobody\"}]}]," + FACTIONS + "}",
            "Stage_Test.json unit 'Z' (key 10) rewards[0] (\"R\"): rewardKey: no character CharData_Nobody" },
        { "ZY", "{\"units\":[{\"mark\":\"Z\",\"key\":10,\"record\":\"Zombie\",\"rewards\":[" + RESCUE + "\"CharData_HeroJill\"}]},"
            + "{\"mark\":\"Y\",\"key\":11,\"record\":\"Zombie\",\"rewards\":[" + RESCUE.Replace("\"R\"", "\"S\"") + "\"CharData_HeroJill\"}]}]," + FACTIONS + "}",
            "Stage_Test.json unit 'Y' (key 11) rewards[0] (\"S\"): rewardKey CharData_HeroJill is claimed by another entry" },
    };

    /// <summary>
    /// Left open without its closing brace, so a row can add settings before closing it. Where a
    /// unit carries two, Replace renames the second to "E", and the error can then be traced to
    /// that entry.
    /// </summary>
    private const string DROP = "{\"type\":\"MapRewardCharacterDie\",\"name\":\"D\"";
    /// <summary>
    /// Ends right after the colon, so a row must supply the quoted key and the closing brace. The
    /// row with two units uses the same key twice under the names "R" and "S", and the second claim
    /// is the one refused.
    /// </summary>
    private const string RESCUE = "{\"type\":\"MapRewardCharacterAlive\",\"name\":\"R\",\"rewardKey\":";

    /// <summary>
    /// Covers both places a reward can live: a collectible is an object of its own under the
    /// collections map, while a unit's reward is a component on the unit.
    /// </summary>
    [Fact]
    public void CollectiblesLieOnTheirTilesUnderTheCollectionsMapAndUnitRewardsSitOnTheirUnits()
    {
        var (map, errors) = MapFixture.ParseStageFile("A.Z", """
            {
              "units": [
                { "mark": "A", "key": 0, "record": "Hero",
                  "rewards": [ { "type": "MapRewardCharacterAlive", "name": "Rescue", "rewardKey": "CharData_HeroJill" } ] },
                { "mark": "Z", "key": 10, "record": "Zombie",
                  "rewards": [ { "type": "MapRewardCharacterDie", "name": "Food", "rewardType": "Can", "isSeed": true } ] }
              ],
              "collectibles": [
                { "name": "Coin_01", "type": "Coin", "cell": [1, 0], "isNoHintItem": true },
                { "name": "Can_01", "type": "Can", "cell": [0, 0], "isSeed": true }
              ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
            }
            """);
        Assert.Empty(errors);
        var collectionsMap = map!.root.transform.Find(ConstValue.COLLECTIONS_MAP)!.gameObject;
        var collectibles = collectionsMap.GetComponentsInChildren<MapCollectionBase>();
        // The order is that of the file, not of the cells. The x values are tile centres: cell 1
        // gives 1.5 and cell 0 gives 0.5. A flag that an entry leaves out is false.
        Assert.Equal(new[] { ("Coin_01", CollectionType.Coin, false, true, 1.5f), ("Can_01", CollectionType.Can, true, false, 0.5f) },
            collectibles.Select(c => (c.gameObject.name, c.collectionType, c.isSeed, c.isNoHintItem, c.transform.position.X)));
        // After loading, the visible item of each collectible is still switched off.
        Assert.All(collectibles, c => Assert.False(c.visibleItem!.enabled));

        var rescue = map.units[0].unit.GetComponent<MapRewardCharacterAlive>()!;
        Assert.Equal("CharData_HeroJill", rescue.rewardKey);
        var food = map.units[1].unit.GetComponent<MapRewardCharacterDie>()!;
        // The file does not set hasItem, and it is false after loading.
        Assert.Equal((CollectionType.Can, true, false), (food.rewardType, food.isSeed, food.hasItem));
        // The map's reward list holds the very component found on the unit, not a second one.
        Assert.Equal(new Component[] { rescue }, map.units[0].rewards);
    }

    /// <summary>
    /// The known kinds are read from the registries when the test runs and sorted ordinally, so a
    /// newly registered kind changes message and expectation together. The test kinds from the
    /// constructor are among them.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedWithOneErrorNamingFileAndEntry(string grid, string json, string expected)
    {
        // The game's own kinds are known too.
        expected = expected.Replace("{rules}", string.Join(", ", StageKinds.rules.types.Order(StringComparer.Ordinal)), StringComparison.Ordinal)
            .Replace("{ais}", string.Join(", ", StageKinds.ais.types.Order(StringComparer.Ordinal)), StringComparison.Ordinal)
            .Replace("{components}", string.Join(", ", StageKinds.components.types.Order(StringComparer.Ordinal)), StringComparison.Ordinal);
        // Must be open before parsing, because the log line checked at the end is written during
        // the load.
        using var cap = Log.Capture();
        var (map, errors) = MapFixture.ParseStageFile(grid, json);
        Assert.Null(map);
        // Compares the whole list, so a follow-on error from the same mistake fails the row as
        // well. A new row therefore has to be sound in everything but the one thing it tests.
        Assert.Equal(new[] { expected }, errors);
        // The same text must also reach the log, behind the loader's prefix.
        Assert.True(cap.Contains("[StageLoader] " + expected));
    }
}
