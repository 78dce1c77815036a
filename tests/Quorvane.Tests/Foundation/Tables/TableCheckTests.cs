/*
 * Checks the cross-table validation in TableCheck, which follows keys from one table into another
 * and tests number ranges. Tables fills a DataTables from the sound JSON, with at most one table
 * replaced, and TableCheck.Check returns its findings as lines of text. The last test takes the
 * other route: it writes the same JSON to files and lets DataTables.LoadAll drop empty rows, mend
 * empty members and log what the check finds.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;

namespace Quorvane.Tests.Foundation.Tables;

/// <summary>
/// A small set of sound tables with one table swapped for a broken one: each break gives exactly its one line, and
/// at run time one warning, never an exception.
/// </summary>
public sealed class TableCheckTests
{
    /// <summary>
    /// The tables lean on each other: stages, collections and character cards use the texts LK_T
    /// and LK_D, and the story rows need Stage_A and each other. A change here can therefore add
    /// lines to cases in Breaks that replace a different table. The keys are the table class names,
    /// which the run-time test also uses as file names.
    /// </summary>
    private static readonly Dictionary<string, string> sound = new()
    {
        [nameof(StringDatabase)] = """[{"localKey":"LK_T"},{"localKey":"LK_D"}]""",
        [nameof(StageSettingDatabase)] = """
            [{"sceneName":"Stage_A","titleLocalKey":"LK_T","descLocalKey":"LK_D","nextScene":"Stage_B","rewardItems":["Can,2"],"rewardCheckPoints":[30]},
             {"sceneName":"Stage_B","titleLocalKey":"LK_T","descLocalKey":"LK_D","rewardScenes":["Stage_A"]}]
            """,
        [nameof(StoryDatabase)] = """[{"id":"Leo_0","dstCharacterKey":"CharData_HeroLeo","requiredStage":"Stage_A","requiredItem":"Radio"},{"id":"Leo_1","dstCharacterKey":"CharData_HeroLeo","requiredStory":"Leo_0"}]""",
        [nameof(CollectionDatabase)] = """[{"collectionType":1,"titleLocalKey":"LK_T","descLocalKey":"LK_D"}]""",
        [nameof(UINewCharacterDatabase)] = """[{"id":"CharData_HeroLeo","localKey":"LK_T"}]""",
        [nameof(CreditDatabase)] = """[{"title":"T","contents":["a"]}]""",
    };

    /// <summary>
    /// Without arguments no name matches, so each table gets its sound text. Json is read only for
    /// the named table, hence the "!"; pass both arguments or neither.
    /// </summary>
    private static DataTables Tables(string? table = null, string? json = null)
    {
        string Json(string name) => name == table ? json! : sound[name];
        var tables = new DataTables();
        tables.stringDatabase.SetDatas(Json(nameof(StringDatabase)));
        tables.stageSettingDB.SetDatas(Json(nameof(StageSettingDatabase)));
        tables.storyDB.SetDatas(Json(nameof(StoryDatabase)));
        tables.collectionDB.SetDatas(Json(nameof(CollectionDatabase)));
        tables.uiNewCharDB.SetDatas(Json(nameof(UINewCharacterDatabase)));
        tables.creditDB.SetDatas(Json(nameof(CreditDatabase)));
        return tables;
    }

    /// <summary>
    /// The plain stage rows hold just what the check demands: a name and two known text keys. They
    /// point to no other stage, so a case adds only the reference it wants to test.
    /// </summary>
    private const string STAGE_B = """{"sceneName":"Stage_B","titleLocalKey":"LK_T","descLocalKey":"LK_D"}""";

    /// <summary>
    /// Needed in each replaced stage table, because the sound story Leo_0 requires Stage_A and
    /// would otherwise add a line of its own.
    /// </summary>
    private const string STAGE_A = """{"sceneName":"Stage_A","titleLocalKey":"LK_T","descLocalKey":"LK_D"}""";

    /// <summary>The first row, then Stage_B, then any further rows.</summary>
    private static string Stages(string firstRow, params string[] more) =>
        "[" + string.Join(",", new[] { firstRow, STAGE_B }.Concat(more)) + "]";

    /// <summary>
    /// Opens the row by cutting its closing brace, adds the members and closes it again. Passing
    /// "foodLv":9 gives a row ending in "descLocalKey":"LK_D","foodLv":9}. The members come without
    /// braces or a leading comma.
    /// </summary>
    private static string StageA(string members) => STAGE_A.TrimEnd('}') + "," + members + "}";

    /// <summary>
    /// Each case holds the table to replace, its whole new JSON and the one line expected. Rows
    /// count from 1 and Stages puts Stage_B second, so an extra row is row 3. A row is labelled
    /// with its key in brackets, a collection with its type name, or with the bare number when no
    /// such type exists (40). Each replacement must keep the keys that other tables use: the
    /// StringDatabase cases, for example, still list LK_T and LK_D, so that only the intended fault
    /// is reported.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        { nameof(StageSettingDatabase), Stages(STAGE_A, """{"titleLocalKey":"LK_T","descLocalKey":"LK_D"}"""), "StageSettingDatabase row 3 has no sceneName" },
        { nameof(StageSettingDatabase), Stages(STAGE_A, STAGE_B), "StageSettingDatabase row 3 (Stage_B): sceneName \"Stage_B\" is listed twice; the first row is used" },
        { nameof(StageSettingDatabase), Stages(StageA("\"nextScene\":\"Stage_Nowhere\"")), "StageSettingDatabase row 1 (Stage_A): nextScene \"Stage_Nowhere\" names no stage" },
        { nameof(StageSettingDatabase), Stages(StageA("\"rewardScenes\":[\"Stage_B\",\"Stage_C\"]")), "StageSettingDatabase row 1 (Stage_A): rewardScenes \"Stage_C\" names no stage" },
        { nameof(StageSettingDatabase), Stages("""{"sceneName":"Stage_A","titleLocalKey":"LK_Nothing","descLocalKey":"LK_D"}"""), "StageSettingDatabase row 1 (Stage_A): titleLocalKey \"LK_Nothing\" names no text" },
        { nameof(StageSettingDatabase), Stages("""{"sceneName":"Stage_A","titleLocalKey":"LK_T"}"""), "StageSettingDatabase row 1 (Stage_A): descLocalKey \"\" names no text" },
        { nameof(StageSettingDatabase), Stages(StageA("\"difficulty\":0")), "StageSettingDatabase row 1 (Stage_A): difficulty 0 is outside 1 to 4" },
        { nameof(StageSettingDatabase), Stages(StageA("\"foodLv\":9")), "StageSettingDatabase row 1 (Stage_A): foodLv 9 is outside 1 to 4" },
        { nameof(StageSettingDatabase), Stages(StageA("\"colleFoodCnt\":-1")), "StageSettingDatabase row 1 (Stage_A): colleFoodCnt -1 is outside 0 to 99" },
        { nameof(StageSettingDatabase), Stages(StageA("\"charaFoodCnt\":2147483647")), "StageSettingDatabase row 1 (Stage_A): charaFoodCnt 2147483647 is outside 0 to 99" },
        { nameof(StageSettingDatabase), Stages(StageA("\"rewardItems\":[\"Coin,-5\"]")), "StageSettingDatabase row 1 (Stage_A): rewardItems Coin -5 is outside 1 to 99" },
        { nameof(StageSettingDatabase), Stages(StageA("\"rewardItems\":[\"Can,0\"]")), "StageSettingDatabase row 1 (Stage_A): rewardItems Can 0 is outside 1 to 99" },
        { nameof(StageSettingDatabase), Stages(StageA("\"rewardCheckPoints\":[99]")), "StageSettingDatabase row 1 (Stage_A): rewardCheckPoints holds checkpoint 99, which does not exist" },
        { nameof(StoryDatabase), """[{"id":"Leo_0","dstCharacterKey":"CharData_HeroLeo"},{"id":"Leo_0","dstCharacterKey":"CharData_HeroLeo"}]""", "StoryDatabase row 2 (Leo_0): id \"Leo_0\" is listed twice; the first row is used" },
        { nameof(StoryDatabase), """[{"dstCharacterKey":"CharData_HeroLeo"}]""", "StoryDatabase row 1 has no id" },
        { nameof(StoryDatabase), """[{"id":"Leo_0","dstCharacterKey":"CharData_HeroNobody"}]""", "StoryDatabase row 1 (Leo_0): dstCharacterKey \"CharData_HeroNobody\" names no hero" },
        { nameof(StoryDatabase), """[{"id":"Leo_0","dstCharacterKey":"CharData_HeroLeo","requiredWhoDead":"Aggie"}]""", "StoryDatabase row 1 (Leo_0): requiredWhoDead \"Aggie\" names no hero" },
        { nameof(StoryDatabase), """[{"id":"Leo_0","dstCharacterKey":"CharData_HeroLeo","rewardScene":"Stage_Z"}]""", "StoryDatabase row 1 (Leo_0): rewardScene \"Stage_Z\" names no stage" },
        { nameof(StoryDatabase), """[{"id":"Leo_0","dstCharacterKey":"CharData_HeroLeo","requiredItem":"radio"}]""", "StoryDatabase row 1 (Leo_0): requiredItem \"radio\" names no item" },
        { nameof(StoryDatabase), """[{"id":"Leo_0","dstCharacterKey":"CharData_HeroLeo","requiredStory":"Leo_9"}]""", "StoryDatabase row 1 (Leo_0): requiredStory \"Leo_9\" names no story" },
        { nameof(StoryDatabase), """[{"id":"Leo_0","dstCharacterKey":"CharData_HeroLeo","storyType":7}]""", "StoryDatabase row 1 (Leo_0): storyType 7 does not exist" },
        { nameof(CollectionDatabase), """[{"collectionType":1,"titleLocalKey":"LK_T","descLocalKey":"LK_D"},{"collectionType":1,"titleLocalKey":"LK_T","descLocalKey":"LK_D"}]""", "CollectionDatabase row 2 (Can): collectionType Can is listed twice; the first row is used" },
        { nameof(CollectionDatabase), """[{"collectionType":40,"titleLocalKey":"LK_T","descLocalKey":"LK_D"}]""", "CollectionDatabase row 1 (40): collectionType 40 does not exist" },
        { nameof(CollectionDatabase), """[{"collectionType":1,"titleLocalKey":"LK_T","descLocalKey":"LK_Gone"}]""", "CollectionDatabase row 1 (Can): descLocalKey \"LK_Gone\" names no text" },
        { nameof(UINewCharacterDatabase), """[{"id":"CharData_HeroLeo"}]""", "UINewCharacterDatabase row 1 (CharData_HeroLeo): localKey \"\" names no text" },
        { nameof(UINewCharacterDatabase), """[{"localKey":"LK_T"}]""", "UINewCharacterDatabase row 1 has no id" },
        { nameof(StringDatabase), """[{"localKey":"LK_T"},{"localKey":"LK_D"},{"localKey":"LK_T"}]""", "StringDatabase row 3 (LK_T): localKey \"LK_T\" is listed twice; the first row is used" },
        { nameof(StringDatabase), """[{"localKey":"LK_T"},{"localKey":"LK_D"},{"en":"orphan"}]""", "StringDatabase row 3 has no localKey" },
    };

    /// <summary>
    /// The baseline for the cases below: if the sound set gave a line, each of them would show that
    /// line too.
    /// </summary>
    [Fact]
    public void SoundTablesHaveNothingToSay() => Assert.Empty(TableCheck.Check(Tables()));

    [Theory]
    [MemberData(nameof(Breaks))]
    public void EachBreakIsOneLineNamingTableRowAndMember(string table, string json, string line)
    {
        using var log = Log.Capture();
        // Comparing with a one-element array checks the count as well as the wording, so a fault
        // that sets off a second finding fails the test.
        Assert.Equal(new[] { line }, TableCheck.Check(Tables(table, json)));
        // Check hands its findings back to the caller and logs none of them as warnings; an error
        // here would mean that the case's JSON did not even parse.
        Assert.DoesNotContain(log.entries, e => e.level != LogLevel.Info);
    }

    [Fact]
    public void AtRunTimeEachProblemIsOneWarningAndEmptyRowsAndMembersAreMended()
    {
        using var folder = new TempFolder();
        foreach (var (name, json) in sound) File.WriteAllText(folder.File(name + ".json"), json);
        // Replaces the sound story file written just before. It holds an empty row, a null member
        // and a reference to a story that does not exist, so one load goes through dropping,
        // mending and checking.
        File.WriteAllText(folder.File(nameof(StoryDatabase) + ".json"), """[null,{"id":"Leo_0","dstCharacterKey":null,"requiredStory":"Leo_7"}]""");
        using var log = Log.Capture();

        // The log is captured before this call because loading reports its findings only there.
        var tables = DataTables.LoadAll(folder.path);

        // The order shows the steps. The empty row is dropped first, so Leo_0, second in the file,
        // is row 1 in the lines after it. Its null dstCharacterKey then becomes the empty text of
        // a new row, and the check reports that empty text as naming no hero.
        Assert.Equal(new[]
        {
            "[GoogleDataBase] StoryDatabase row 1 is empty; dropped",
            "[GoogleDataBase] StoryDatabase row 1 had empty members; new-row values put in their place",
            "[GoogleDataBase] StoryDatabase row 1 (Leo_0): dstCharacterKey \"\" names no hero",
            "[GoogleDataBase] StoryDatabase row 1 (Leo_0): requiredStory \"Leo_7\" names no story",
        }, log.entries.Where(e => e.level == LogLevel.Warning).Select(e => e.message));
        // The problems are only warned about and the row stays usable: its key is empty text
        // rather than null.
        Assert.Equal("", tables.storyDB.GetData("Leo_0")!.dstCharacterKey);
        // The row no longer names any hero, so a search by hero passes over it and still returns a
        // list.
        Assert.Empty(tables.storyDB.GetDatas("CharData_HeroLeo"));
    }
}
