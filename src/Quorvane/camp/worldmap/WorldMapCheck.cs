namespace Quorvane;

/// <summary>
/// The content check of the world map against the stage table: every point names a stage row and every game stage
/// has one point; every line joins two points; the lines are exactly the pairs in which one stage reveals the other
/// (its next scene or one of its reward scenes); and one run from the tutorial can complete every game stage before
/// the last ones, those whose next scenes lead on to the end of the game without the camp.
/// </summary>
public static class WorldMapCheck
{
    public static List<string> Check(WorldMapData map, StageSettingDatabase stages)
    {
        var problems = new List<string>();
        var pointed = CheckPoints(map, stages, problems);
        var joined = CheckLines(map, pointed, problems);
        CheckLinesAgreeWithTable(stages, pointed, joined, problems);
        CheckJourney(stages, pointed, joined, problems);
        return problems;
    }

    private static HashSet<string> CheckPoints(WorldMapData map, StageSettingDatabase stages, List<string> problems)
    {
        var pointed = new HashSet<string>();
        for (int i = 0; i < map.points.Count; i++)
        {
            var point = map.points[i];
            if (string.IsNullOrEmpty(point.stage))
            {
                problems.Add("point " + (i + 1) + " names no stage");
                continue;
            }
            if (stages.GetData(point.stage) == null) problems.Add("point " + point.stage + " has no stage row");
            if (!pointed.Add(point.stage)) problems.Add(point.stage + " has two points");
            var at = WorldMapData.PositionOf(point);
            if (point.at is not { Length: 2 } || at.X < 0 || at.Y < 0 || at.X > WorldMapData.WIDTH || at.Y > WorldMapData.HEIGHT)
                problems.Add("point " + point.stage + " does not stand on the map");
        }
        foreach (var row in Rows(stages))
            if (row.isGameStage && !pointed.Contains(row.sceneName)) problems.Add(row.sceneName + " has no point");
        return pointed;
    }

    private static HashSet<(string, string)> CheckLines(WorldMapData map, HashSet<string> pointed, List<string> problems)
    {
        var joined = new HashSet<(string, string)>();
        foreach (var line in map.lines)
        {
            string name = "line " + line.from + "-" + line.to;
            bool ends = true;
            foreach (string end in new[] { line.from, line.to })
            {
                if (pointed.Contains(end)) continue;
                problems.Add(name + ": " + (string.IsNullOrEmpty(end) ? "an end names no stage" : end + " has no point"));
                ends = false;
            }
            if (!ends) continue;
            if (line.from == line.to) problems.Add(name + " joins a point to itself");
            else if (!joined.Add(Pair(line.from, line.to))) problems.Add(name + " is drawn twice");
        }
        return joined;
    }

    private static void CheckLinesAgreeWithTable(StageSettingDatabase stages, HashSet<string> pointed, HashSet<(string, string)> joined, List<string> problems)
    {
        var revealed = new HashSet<(string, string)>();
        foreach (var row in Rows(stages))
        {
            if (!pointed.Contains(row.sceneName)) continue;
            foreach (string scene in Reveals(row))
            {
                if (!pointed.Contains(scene) || scene == row.sceneName) continue;
                revealed.Add(Pair(row.sceneName, scene));
                if (!joined.Contains(Pair(row.sceneName, scene))) problems.Add(row.sceneName + " reveals " + scene + " but no line joins them");
            }
        }
        foreach (var (a, b) in joined)
            if (!revealed.Contains((a, b))) problems.Add("line " + a + "-" + b + " joins stages neither of which reveals the other");
    }

    /// <summary>
    /// Plays one run as the map allows it: the tutorial first, then, as long as one is left, the first stage in table
    /// order that is found, not completed, joined by a line to a completed stage and not one of the last stages.
    /// Completing never closes a way, so this run completes everything any run could before the last stages.
    /// </summary>
    private static void CheckJourney(StageSettingDatabase stages, HashSet<string> pointed, HashSet<(string, string)> joined, List<string> problems)
    {
        var start = stages.GetData(ConstValue.STAGE_TUTORIAL);
        if (start == null)
        {
            problems.Add("the run has no " + ConstValue.STAGE_TUTORIAL + " row to start from");
            return;
        }
        var found = new HashSet<string> { start.sceneName };
        var complete = new HashSet<string>();
        if (Play(stages, start, found, complete))
        {
            problems.Add("the run ends at " + start.sceneName + " before it ever reaches the camp");
            return;
        }
        bool Open(StageSettingData row) =>
            row.isGameStage && pointed.Contains(row.sceneName) && found.Contains(row.sceneName) && !complete.Contains(row.sceneName)
            && complete.Any(done => joined.Contains(Pair(done, row.sceneName)));
        for (var next = Rows(stages).Find(r => Open(r) && !EndsTheRun(stages, r)); next != null; next = Rows(stages).Find(r => Open(r) && !EndsTheRun(stages, r)))
            Play(stages, next, found, complete);

        foreach (var row in Rows(stages))
            if (row.isGameStage && !complete.Contains(row.sceneName) && !EndsTheRun(stages, row))
                problems.Add("one run cannot complete " + row.sceneName + " before the last stages");
        if (!Rows(stages).Exists(r => Open(r) && EndsTheRun(stages, r)))
            problems.Add("the run never reaches a last stage from the map");
    }

    /// <summary>Completes the stage and the next scenes it leads into; true when that ends the run instead of reaching the camp.</summary>
    private static bool Play(StageSettingDatabase stages, StageSettingData row, HashSet<string> found, HashSet<string> complete)
    {
        for (var current = row; current != null && complete.Add(current.sceneName);)
        {
            foreach (string scene in current.rewardScenes ?? Array.Empty<string>()) found.Add(scene);
            if (string.IsNullOrEmpty(current.nextScene) || current.nextScene == ConstValue.STAGE_CAMP) return false;
            found.Add(current.nextScene);
            current = stages.GetData(current.nextScene);
            if (current is not { isGameStage: true }) return true;
        }
        return false;
    }

    /// <summary>Whether the stage's next scenes lead to the end of the game without passing the camp.</summary>
    internal static bool EndsTheRun(StageSettingDatabase stages, StageSettingData row)
    {
        var seen = new HashSet<string>();
        for (var current = row; current != null && seen.Add(current.sceneName);)
        {
            if (string.IsNullOrEmpty(current.nextScene) || current.nextScene == ConstValue.STAGE_CAMP) return false;
            current = stages.GetData(current.nextScene);
            if (current is not { isGameStage: true }) return true;
        }
        return false;
    }

    private static IEnumerable<string> Reveals(StageSettingData row)
    {
        if (!string.IsNullOrEmpty(row.nextScene)) yield return row.nextScene;
        foreach (string scene in row.rewardScenes ?? Array.Empty<string>())
            if (!string.IsNullOrEmpty(scene)) yield return scene;
    }

    private static List<StageSettingData> Rows(StageSettingDatabase stages) => stages.datas ?? new List<StageSettingData>();

    private static (string, string) Pair(string a, string b) => string.CompareOrdinal(a, b) <= 0 ? (a, b) : (b, a);
}
