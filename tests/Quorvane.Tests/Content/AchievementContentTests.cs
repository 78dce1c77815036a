using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// Every achievement that play can earn against the shipped content, in one run: a run played over the stage table,
/// the roads between its stages, the stage files and the story table (at each camp the first stage of the table that
/// is found and joined by a road to a completed one; at each camp night every story its teller may tell) completes
/// every stage, meets every hero, tells every story a story achievement waits for and reaches the credits; and each
/// battle achievement finds what it needs (its hero already in the band, enough zombies, a bomb) on a stage of that
/// run. Whether a stage is won with no hero attacked, and whether everybody lives to the end, is up to the player:
/// the data only has to offer every stage and every hero to one run.
/// </summary>
public sealed class AchievementContentTests : IDisposable
{
    private const string ZOMBIE_TAG = "Camp_Enemy";
    private static readonly JsonDocumentOptions OPTIONS = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly HeadlessHost host = new();
    private readonly StageSettingDatabase stages = DataTables.Load<StageSettingDatabase>(Path.Combine(Application.contentPath, DataTables.FOLDER_NAME));
    private readonly StoryDatabase stories = DataTables.Load<StoryDatabase>(Path.Combine(Application.contentPath, DataTables.FOLDER_NAME));

    public void Dispose() => host.Dispose();

    /// <summary>One unit of a stage file with what its record says.</summary>
    private sealed record Unit(int key, string record, string tag, AttackType attack, bool bomb, bool neverHurt, string? rescues);

    /// <summary>What the run did: the stages in the order played, with the heroes in the band as each began.</summary>
    private sealed class Run
    {
        public readonly List<(string stage, HashSet<string> band)> played = new();
        public readonly HashSet<string> band = new() { nameof(CharacterDataKey.CharData_HeroMaxson) };
        public readonly HashSet<string> told = new();
        public readonly HashSet<string> items = new();
        public readonly HashSet<string> found = new() { ConstValue.STAGE_TUTORIAL };
        public bool reachedCredits;
        public string? finalStage;
        public bool Completed(string stage) => played.Any(p => p.stage == stage);
    }

    private static string StageFile(string scene) => Path.Combine(Application.contentPath, "stages", scene + ".json");

    private static Unit[] Units(string scene)
    {
        if (!File.Exists(StageFile(scene))) return Array.Empty<Unit>();
        using var json = JsonDocument.Parse(File.ReadAllText(StageFile(scene)), OPTIONS);
        var units = new List<Unit>();
        foreach (var unit in json.RootElement.GetProperty("units").EnumerateArray())
        {
            string record = unit.GetProperty("record").GetString()!;
            using var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.contentPath, "characters", record + ".json")), OPTIONS);
            var root = data.RootElement;
            bool bomb = root.GetProperty("_flags").EnumerateArray().Any(f => f.GetInt32() == (int)CharacterFlagType.Bombo);
            string? rescues = null;
            if (unit.TryGetProperty("rewards", out var rewards))
                foreach (var reward in rewards.EnumerateArray())
                    if (reward.GetProperty("type").GetString() == "MapRewardCharacterAlive") rescues = reward.GetProperty("rewardKey").GetString();
            units.Add(new Unit(unit.GetProperty("key").GetInt32(), record, root.GetProperty("tag").GetString()!, (AttackType)root.GetProperty("_attackType").GetInt32(),
                bomb, root.GetProperty("_neverHurt").GetBoolean(), rescues));
        }
        return units.ToArray();
    }

    private static IEnumerable<string> ItemsIn(string scene)
    {
        if (!File.Exists(StageFile(scene))) yield break;
        using var json = JsonDocument.Parse(File.ReadAllText(StageFile(scene)), OPTIONS);
        var root = json.RootElement;
        if (root.TryGetProperty("collectibles", out var collectibles))
            foreach (var collectible in collectibles.EnumerateArray()) yield return collectible.GetProperty("type").GetString()!;
        foreach (var unit in root.GetProperty("units").EnumerateArray())
        {
            if (!unit.TryGetProperty("rewards", out var rewards)) continue;
            foreach (var reward in rewards.EnumerateArray())
                if (reward.TryGetProperty("rewardType", out var type)) yield return type.GetString()!;
        }
    }

    private bool EndsTheRun(StageSettingData row) => WorldMapCheck.EndsTheRun(stages, row);

    private bool OnARoad(string scene, Run run) =>
        stages.datas!.Any(r => run.Completed(r.sceneName) && (r.nextScene == scene || r.rewardScenes.Contains(scene)));

    private Run PlayOneRun()
    {
        var run = new Run();
        while (true)
        {
            var next = stages.datas!.FirstOrDefault(r => r.isGameStage && !EndsTheRun(r) && run.found.Contains(r.sceneName) && !run.Completed(r.sceneName)
                && (r.sceneName == ConstValue.STAGE_TUTORIAL || OnARoad(r.sceneName, run)));
            if (next == null) break;
            PlayOn(next, run);
            CampNight(run);
        }
        var last = stages.datas!.FirstOrDefault(r => r.isGameStage && EndsTheRun(r) && run.found.Contains(r.sceneName) && OnARoad(r.sceneName, run));
        if (last != null) PlayOn(last, run);
        return run;
    }

    /// <summary>Plays the stage and the stages its next scenes lead to straight after it, up to the camp or the credits.</summary>
    private void PlayOn(StageSettingData row, Run run)
    {
        for (var current = row; current != null;)
        {
            run.played.Add((current.sceneName, new HashSet<string>(run.band)));
            foreach (var scene in current.rewardScenes.Append(current.nextScene)) run.found.Add(scene);
            foreach (var item in current.rewardItems) run.items.Add(item.colleType.ToString());
            foreach (var item in ItemsIn(current.sceneName)) run.items.Add(item);
            foreach (var unit in Units(current.sceneName))
                if (unit.rescues != null) run.band.Add(unit.rescues);
            if (current.nextScene == ConstValue.CREDIT_SCENE)
            {
                run.reachedCredits = true;
                run.finalStage = current.sceneName;
            }
            var next = string.IsNullOrEmpty(current.nextScene) ? null : stages.GetData(current.nextScene);
            current = next is { isGameStage: true } ? next : null;
        }
    }

    /// <summary>Each survivor tells every story it may tell as the night begins; what those stories open waits for the next night.</summary>
    private void CampNight(Run run)
    {
        var tellable = run.band.SelectMany(hero => stories.GetDatas(hero)).Where(s => !run.told.Contains(s.id)
            && (s.requiredItem.Length == 0 || run.items.Contains(s.requiredItem))
            && (s.requiredStage.Length == 0 || run.Completed(s.requiredStage))
            && (s.requiredStory.Length == 0 || run.told.Contains(s.requiredStory))
            && s.requiredWhoDead.Length == 0).ToList();
        foreach (var story in tellable)
        {
            run.told.Add(story.id);
            if (story.rewardScene.Length > 0) run.found.Add(story.rewardScene);
        }
    }

    /// <summary>Whether a stage of the run holds what the test asks, with a hero of that attack already in the band when one is named.</summary>
    private static bool AnyStageWith(Run run, Func<Unit[], bool> holds, AttackType? heroAttack = null)
    {
        var heroAttacks = Enum.GetNames<CharacterDataKey>().ToDictionary(h => h, h => HeroAttack(h));
        return run.played.Any(p => (heroAttack == null || p.band.Any(h => heroAttacks[h] == heroAttack)) && holds(Units(p.stage)));
    }

    private static AttackType HeroAttack(string hero)
    {
        using var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.contentPath, "characters", hero + ".json")), OPTIONS);
        return (AttackType)data.RootElement.GetProperty("_attackType").GetInt32();
    }

    private static int Zombies(Unit[] units) => units.Count(u => u.tag == ZOMBIE_TAG);

    /// <summary>A bomb and the units a chain through it could kill, the bomb among them (heroes left out: no achievement wants them blown up).</summary>
    private static bool BombWith(Unit[] units, int killable) =>
        units.Any(u => u.bomb) && units.Count(u => !u.neverHurt && u.tag != CharacterData.TAG_HERO) >= killable;

    private bool StoreListCanAllDie(Run run)
    {
        if (!run.Completed(ConstValue.STAGE_STORE) || !File.Exists(StageFile(ConstValue.STAGE_STORE))) return false;
        using var json = JsonDocument.Parse(File.ReadAllText(StageFile(ConstValue.STAGE_STORE)), OPTIONS);
        var checker = json.RootElement.GetProperty("components").EnumerateArray()
            .FirstOrDefault(c => c.GetProperty("type").GetString() == nameof(StageStoreAchiChecker));
        if (checker.ValueKind != JsonValueKind.Object) return false;
        var keys = checker.GetProperty("needCheckItems").EnumerateArray().Select(k => k.GetInt32()).ToList();
        var units = Units(ConstValue.STAGE_STORE).ToDictionary(u => u.key);
        return keys.Count > 0 && keys.All(k => units.TryGetValue(k, out var unit) && !unit.neverHurt);
    }

    /// <summary>Each achievement's condition on the run; play decides the rest.</summary>
    private Dictionary<Achievemnet, Func<Run, bool>> Conditions()
    {
        var heroes = Enum.GetNames<CharacterDataKey>();
        bool EveryStage(Run run) => stages.datas!.Where(r => r.isGameStage).All(r => run.Completed(r.sceneName));
        bool EveryHeroBeforeTheEnd(Run run) =>
            run.finalStage != null && heroes.All(h => run.played.First(p => p.stage == run.finalStage).band.Contains(h));
        var conditions = new Dictionary<Achievemnet, Func<Run, bool>>
        {
            [Achievemnet.ACH_SHOTGUN] = run => AnyStageWith(run, u => Zombies(u) >= 4, AttackType.Shotgun),
            [Achievemnet.ACH_EXPLOSION] = run => AnyStageWith(run, u => BombWith(u, 4)),
            [Achievemnet.ACH_BIG_EXPLOSION] = run => AnyStageWith(run, u => BombWith(u, 8)),
            [Achievemnet.ACH_PUSH_TO_HIT_KILL] = run => AnyStageWith(run, u => Zombies(u) >= 2, AttackType.Punch),
            [Achievemnet.ACH_PUSH_BOMB_KILL] = run => AnyStageWith(run, u => BombWith(u, 3), AttackType.Punch),
            [Achievemnet.ACH_PIKE_DOUBLE_KILL] = run => AnyStageWith(run, u => Zombies(u) >= 2, AttackType.Pike),
            [Achievemnet.ACH_ARRIVE_NORTH_CITY] = run => run.reachedCredits,
            [Achievemnet.ACH_ALL_HERO_JOINED] = EveryHeroBeforeTheEnd,
            [Achievemnet.ACH_ALL_SURVIVE] = EveryHeroBeforeTheEnd,
            [Achievemnet.ACH_COMPLETE_ALL_STAGES] = EveryStage,
            [Achievemnet.ACH_NO_UNDER_ATTACKED] = EveryStage,
            [Achievemnet.ACH_CHECK_ALL_STOREITEMS] = StoreListCanAllDie,
        };
        foreach (string hero in heroes)
        {
            var achievement = Achievemnet.ACH_STORY_MAXSON + (int)Enum.Parse<CharacterDataKey>(hero);
            conditions[achievement] = run => stories.GetDatas(hero).Where(s => s.isAchRule).All(s => run.told.Contains(s.id));
        }
        return conditions;
    }

    [Fact]
    public void OneRunCanEarnEveryAchievement()
    {
        var run = PlayOneRun();
        var conditions = Conditions();
        var problems = Enum.GetValues<Achievemnet>().Where(a => !conditions.ContainsKey(a)).Select(a => a + " has no condition here").ToList();
        problems.AddRange(conditions.Where(c => !c.Value(run)).Select(c => c.Key + " cannot be earned in the run " + string.Join(" > ", run.played.Select(p => p.stage))));
        problems.AddRange(stages.datas!.Where(r => r.isGameStage && !run.Completed(r.sceneName)).Select(r => r.sceneName + " is never played"));
        foreach (string hero in Enum.GetNames<CharacterDataKey>())
            problems.AddRange(stories.GetDatas(hero).Where(s => s.isAchRule && !run.told.Contains(s.id)).Select(s => s.id + " is never told"));
        Assert.Empty(problems);
        using var final = JsonDocument.Parse(File.ReadAllText(StageFile(run.finalStage!)), OPTIONS);
        Assert.True(final.RootElement.TryGetProperty("isFinalStage", out var isFinal) && isFinal.GetBoolean(), run.finalStage + " leads to the credits but is no final stage");
    }
}
