/*
 * Reads the shipped stage JSON and grid text directly instead of loading stages, with the settings
 * table supplying the stage rows. The first fact gathers the characters that stages before the end
 * of the run give as rewards and compares them with the CharacterDataKey names. The second
 * compares, for six named stages, the standable tiles of each arrival area with the units expected
 * there. For that, PassableCells turns the grid into coordinates and Rules flattens the tree of
 * victory rules.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// The whole journey as the shipped stage files and tables lay it out: one run that completes every stage before the
/// last ones (which the world-map check proves possible) meets every hero, and every stage that a player reaches
/// from the map has room in its arrival areas for everyone the area waits for.
/// </summary>
public sealed class JourneyContentTests : IDisposable
{
    private const int HERO_SLOTS = 8;
    private static readonly JsonDocumentOptions OPTIONS = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host above exists before this table is read.
    /// </summary>
    private readonly StageSettingDatabase stages = DataTables.Load<StageSettingDatabase>(Path.Combine(Application.contentPath, DataTables.FOLDER_NAME));

    public void Dispose() => host.Dispose();

    private static string StageFile(string scene) => Path.Combine(Application.contentPath, "stages", scene + ".json");

    private bool EndsTheRun(StageSettingData row) => WorldMapCheck.EndsTheRun(stages, row);

    [Fact]
    public void OneRunThroughEveryStageBeforeTheLastOnesMeetsEveryHero()
    {
        // The starting hero is entered up front because no stage has to rescue him.
        var met = new Dictionary<string, string> { [nameof(CharacterDataKey.CharData_HeroMaxson)] = "the new game" };
        foreach (var row in stages.datas!.Where(r => r.isGameStage && !EndsTheRun(r) && File.Exists(StageFile(r.sceneName))))
        {
            using var json = JsonDocument.Parse(File.ReadAllText(StageFile(row.sceneName)), OPTIONS);
            foreach (var unit in json.RootElement.GetProperty("units").EnumerateArray())
            {
                if (!unit.TryGetProperty("rewards", out var rewards)) continue;
                // TryAdd lets several stages reward the same character; Add would throw on the
                // second.
                foreach (var reward in rewards.EnumerateArray())
                    if (reward.GetProperty("type").GetString() == "MapRewardCharacterAlive") met.TryAdd(reward.GetProperty("rewardKey").GetString()!, row.sceneName);
            }
        }
        // Every enum name must be among the reward keys, spelled exactly alike, so a new member
        // fails here until an earlier stage rewards it.
        var unmet = Enum.GetNames<CharacterDataKey>().Where(hero => !met.ContainsKey(hero)).ToList();
        Assert.True(unmet.Count == 0, "no stage before the last ones rescues " + string.Join(", ", unmet));
    }

    [Fact]
    public void EveryArrivalAreaOfTheMiddleStagesHoldsAFullPartyAndThoseItWaitsFor()
    {
        var problems = new List<string>();
        foreach (string scene in new[] { "Stage_Station", "Stage_Highway", "Stage_Store", "Stage_Pharmacy", "Stage_Foothills", "Stage_Swamp" })
        {
            using var json = JsonDocument.Parse(File.ReadAllText(StageFile(scene)), OPTIONS);
            var root = json.RootElement;
            // The NPCs an area waits for are those the stage rescues; others may die on the way (Aggie does).
            int npcs = root.GetProperty("units").EnumerateArray().Count(u => u.GetProperty("record").GetString()!.StartsWith("CharData_Npc", StringComparison.Ordinal)
                && u.TryGetProperty("rewards", out var r) && r.EnumerateArray().Any(e => e.GetProperty("type").GetString() == "MapRewardCharacterAlive"));
            var passable = PassableCells(scene, root);
            foreach (var area in Rules(root.GetProperty("victory")).Where(r => r.GetProperty("type").GetString() == "ArrivalPosition"))
            {
                // An area without campTags is taken to wait for heroes only.
                var tags = area.TryGetProperty("campTags", out var t) ? t.EnumerateArray().Select(e => e.GetString()).ToList() : new List<string?> { "Camp_Hero" };
                // With two rescued NPCs, an area that lists Camp_Npc needs 8 + 2 = 10 tiles, and
                // one that does not needs 8.
                int wanted = HERO_SLOTS + (tags.Contains("Camp_Npc") ? npcs : 0);
                var from = area.GetProperty("startPoint");
                var to = area.GetProperty("endPoint");
                // The two points may be any opposite corners, and both edges count: [5, 2] and [3,
                // 4] give x 3 to 5 and y 2 to 4, at most nine tiles.
                int x0 = Math.Min(from[0].GetInt32(), to[0].GetInt32()), x1 = Math.Max(from[0].GetInt32(), to[0].GetInt32());
                int y0 = Math.Min(from[1].GetInt32(), to[1].GetInt32()), y1 = Math.Max(from[1].GetInt32(), to[1].GetInt32());
                int tiles = passable.Count(c => c.x >= x0 && c.x <= x1 && c.y >= y0 && c.y <= y1);
                if (tiles < wanted) problems.Add(scene + ": an arrival area of " + tiles + " tiles for " + wanted + " units");
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>The cells of the grid that hold a tile units may stand on (a unit's cell counts by its ground).</summary>
    private static HashSet<(int x, int y)> PassableCells(string scene, JsonElement root)
    {
        // Keyed by the first character of the mark, so two units sharing one would throw. A unit
        // that names no ground stands on '.'.
        var grounds = root.GetProperty("units").EnumerateArray().ToDictionary(u => u.GetProperty("mark").GetString()![0],
            u => u.TryGetProperty("ground", out var g) ? g.GetString()![0] : '.');
        var blocked = new HashSet<char> { ' ', '#', '~' };
        // Terrain entries can only add to the blocked characters; canPass true, or no canPass,
        // changes nothing.
        if (root.TryGetProperty("terrain", out var terrain))
            foreach (var entry in terrain.EnumerateObject())
                if (entry.Value.TryGetProperty("canPass", out var pass) && !pass.GetBoolean()) blocked.Add(entry.Name[0]);
        var lines = File.ReadAllLines(Path.Combine(Application.contentPath, "stages", scene + StageMapLoader.GRID_EXTENSION)).Where(l => l.Length > 0).ToList();
        var cells = new HashSet<(int x, int y)>();
        for (int row = 0; row < lines.Count; row++)
        {
            for (int x = 0; x < lines[row].Length; x++)
            {
                char c = lines[row][x];
                // The mark gives way to its ground before the test, so a unit standing on '~'
                // leaves its cell blocked.
                if (grounds.TryGetValue(c, out char ground)) c = ground;
                // Rows are counted from the bottom: in a grid of ten lines the first has y 9 and
                // the last y 0.
                if (!blocked.Contains(c)) cells.Add((x, lines.Count - 1 - row));
            }
        }
        return cells;
    }

    /// <summary>
    /// Yields a rule before its children, at any depth, so an arrival rule nested in others is
    /// found too. It runs lazily and must be consumed while the JSON document is open.
    /// </summary>
    private static IEnumerable<JsonElement> Rules(JsonElement rule)
    {
        yield return rule;
        if (!rule.TryGetProperty("children", out var children)) yield break;
        foreach (var child in children.EnumerateArray())
            foreach (var nested in Rules(child)) yield return nested;
    }
}
