/*
 * Tests WorldMapData.Check, which compares the map's points and lines with the stage table and
 * follows one run through it, and WorldMapData.Load on good and bad files. The shipped content
 * must raise no complaint. The other checks start from a small sound journey, built by Journey as
 * rows and by Map as points and lines, and break something in it. Journey and the two constants
 * describe the same route, so a stage added to one must be added to the others or the sound case
 * fails.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Camp;

/// <summary>The world map against the stage table: the shipped map, and small journeys with one fault each.</summary>
public sealed class WorldMapCheckTests
{
    private static string content => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void TheShippedMapHasAPointPerGameStageLinesThatAgreeWithTheTableAndOneRunThroughEveryStage()
    {
        // Capture starts before both loads, so a warning or error logged while reading the map or
        // the table fails the test even when Check finds nothing.
        using var log = Log.Capture();
        var map = WorldMapData.Load(Path.Combine(content, WorldMapData.FOLDER_NAME, WorldMapData.FILE_NAME));
        var stages = DataTables.Load<StageSettingDatabase>(Path.Combine(content, DataTables.FOLDER_NAME));

        Assert.Empty(map.Check(stages));
        Assert.Empty(log.entries.Where(e => e.level != LogLevel.Info).Select(e => e.message));
        Assert.Equal(stages.datas!.Count(r => r.isGameStage), map.points.Count);
        // The journey branches: some stage reveals two others, and some stage is revealed by two.
        Assert.Contains(stages.datas!, r => r.rewardScenes.Length >= 2);
        Assert.Contains(stages.datas!, r => stages.datas!.Count(o => o.rewardScenes.Contains(r.sceneName)) >= 2);
    }

    // Tutorial leads into A; A reveals B and C, which both reveal D; D reveals the Freeway, which leads into the Bus
    // and the end.
    private static StageSettingDatabase Journey(Action<Dictionary<string, StageSettingData>>? change = null)
    {
        // The camp and the credits are not game stages, so they have rows here but no points in
        // the map below.
        var rows = new Dictionary<string, StageSettingData>
        {
            ["Stage_Camp"] = Row("Stage_Camp", game: false),
            ["Stage_Tutorial"] = Row("Stage_Tutorial", next: "Stage_A"),
            ["Stage_A"] = Row("Stage_A", rewards: new[] { "Stage_B", "Stage_C" }),
            ["Stage_B"] = Row("Stage_B", rewards: new[] { "Stage_D" }),
            ["Stage_C"] = Row("Stage_C", rewards: new[] { "Stage_D" }),
            ["Stage_D"] = Row("Stage_D", rewards: new[] { "Stage_Freeway" }),
            ["Stage_Freeway"] = Row("Stage_Freeway", next: "Stage_Bus"),
            ["Stage_Bus"] = Row("Stage_Bus", next: "Stage_Credit"),
            ["Stage_Credit"] = Row("Stage_Credit", game: false),
        };
        // Runs before the rows become a list, so it can add, remove or alter one. The dictionary
        // is new on each call, so cases do not affect each other.
        change?.Invoke(rows);
        return new StageSettingDatabase { datas = rows.Values.ToList() };
    }

    private static StageSettingData Row(string name, string next = "", string[]? rewards = null, bool game = true) =>
        new() { sceneName = name, nextScene = next, rewardScenes = rewards ?? Array.Empty<string>(), isGameStage = game };

    private const string POINTS = "Stage_Tutorial Stage_A Stage_B Stage_C Stage_D Stage_Freeway Stage_Bus";
    /// <summary>
    /// One line per reveal in Journey, by next scene or by reward. The step from the Bus to the
    /// credits has none, because the credits have no point.
    /// </summary>
    private const string LINES = "Stage_Tutorial-Stage_A Stage_A-Stage_B Stage_A-Stage_C Stage_B-Stage_D Stage_C-Stage_D Stage_D-Stage_Freeway Stage_Freeway-Stage_Bus";

    private static WorldMapData Map(string points = POINTS, string lines = LINES)
    {
        var map = new WorldMapData();
        int i = 0;
        // Points stand at y = 300 from x = 100 in steps of 50, so the seven default ones end at x
        // = 400 and their position raises no complaint.
        foreach (string stage in points.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            map.points.Add(new WorldMapPoint { stage = stage, at = new[] { 100f + 50f * i++, 300f } });
        foreach (string line in lines.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The stage names hold no hyphen, so Stage_A-Stage_B splits cleanly into from Stage_A
            // and to Stage_B.
            var ends = line.Split('-');
            map.lines.Add(new WorldMapLine { from = ends[0], to = ends[1] });
        }
        return map;
    }

    /// <summary>
    /// Each case holds a name, a map, a table and the exact complaints in order. One fault can
    /// cause several: without its point, Stage_D spoils the three lines that touch it, cannot be
    /// completed, and so never reveals Stage_Freeway, which cuts the run off from its end. A
    /// Replace text that no longer matches the constants would change nothing, and the case would
    /// fail for staying sound. In the last case the tutorial's row, point and line all go, so only
    /// the missing start is left to report.
    /// </summary>
    public static TheoryData<string, WorldMapData, StageSettingDatabase, string[]> Faults() => new()
    {
        { "sound", Map(), Journey(), Array.Empty<string>() },
        // C is still reached from D, which B opened: a missing line only breaks the agreement.
        { "a reveal without its line", Map(lines: LINES.Replace("Stage_A-Stage_C ", "")), Journey(),
            new[] { "Stage_A reveals Stage_C but no line joins them" } },
        { "a line without a reveal", Map(lines: LINES + " Stage_B-Stage_C"), Journey(),
            new[] { "line Stage_B-Stage_C joins stages neither of which reveals the other" } },
        { "a line drawn twice, either way round", Map(lines: LINES + " Stage_B-Stage_A"), Journey(), new[] { "line Stage_B-Stage_A is drawn twice" } },
        { "a line to itself", Map(lines: LINES + " Stage_B-Stage_B"), Journey(), new[] { "line Stage_B-Stage_B joins a point to itself" } },
        { "a point without a row", Map(POINTS + " Stage_Nowhere"), Journey(), new[] { "point Stage_Nowhere has no stage row" } },
        { "a stage with two points", Map(POINTS + " Stage_B"), Journey(), new[] { "Stage_B has two points" } },
        { "a game stage without a point", Map(POINTS.Replace("Stage_D ", "")), Journey(), new[]
            {
                "Stage_D has no point", "line Stage_B-Stage_D: Stage_D has no point", "line Stage_C-Stage_D: Stage_D has no point",
                "line Stage_D-Stage_Freeway: Stage_D has no point", "one run cannot complete Stage_D before the last stages",
                "the run never reaches a last stage from the map",
            } },
        // Every stage is completed, but nobody reveals the Freeway: the run never gets to its end.
        { "the end revealed by nobody", Map(lines: LINES.Replace(" Stage_D-Stage_Freeway", "")), Journey(r => r["Stage_D"].rewardScenes = Array.Empty<string>()),
            new[] { "the run never reaches a last stage from the map" } },
        { "a stage nobody reveals", Map(lines: LINES + " Stage_D-Stage_E"), Journey(r => r["Stage_E"] = Row("Stage_E", rewards: new[] { "Stage_D" })),
            new[] { "Stage_E has no point", "line Stage_D-Stage_E: Stage_E has no point", "one run cannot complete Stage_E before the last stages" } },
        { "no tutorial", Map(POINTS.Replace("Stage_Tutorial ", ""), LINES.Replace("Stage_Tutorial-Stage_A ", "")), Journey(r => r.Remove("Stage_Tutorial")),
            new[] { "the run has no Stage_Tutorial row to start from" } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsOneLine(string name, WorldMapData map, StageSettingDatabase stages, string[] expected)
    {
        // Order counts as well as content. The second Check only serves the failure message.
        Assert.True(expected.SequenceEqual(map.Check(stages)), name + ": " + string.Join(" | ", map.Check(stages)));
    }

    [Fact]
    public void APointOffTheMapOrWithoutBothNumbersIsNamed()
    {
        var map = Map();
        // x = 1300 lies off the map, and the next array has one number instead of two. Indexes
        // follow POINTS: 1 is Stage_A, 2 is Stage_B. Both stages still have a point, so no
        // complaint about lines or the run follows.
        map.points[1].at = new[] { 1300f, 10f };
        map.points[2].at = new[] { 10f };
        Assert.Equal(new[] { "point Stage_A does not stand on the map", "point Stage_B does not stand on the map" }, map.Check(Journey()));
    }

    [Fact]
    public void ABrokenFileIsLoggedWithItsNameAndLeavesAnEmptyMap()
    {
        using var log = Log.Capture();
        var folder = Path.Combine(Path.GetTempPath(), "worldmap-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, WorldMapData.FILE_NAME);
            // The closing bracket and brace are missing. The complete point before the break must
            // not be kept.
            File.WriteAllText(path, """{"points": [{"stage": "Stage_A", "at": [1, 2]}""");
            var map = WorldMapData.Load(path);
            Assert.Empty(map.points);
            Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message.StartsWith("[WorldMap] " + path, StringComparison.Ordinal));
            // A missing file must give an empty map too, not an exception.
            Assert.Empty(WorldMapData.Load(Path.Combine(folder, "missing.json")).points);
            Assert.Contains(log.entries, e => e.message.StartsWith("[WorldMap] World map unreadable: ", StringComparison.Ordinal));
        }
        finally { Directory.Delete(folder, true); }
    }
}
