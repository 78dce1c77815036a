/*
 * Tests the achievement checks of the social controller, from a game event to the id that reaches
 * the platform. Each test drives the checks through SocialFixture, whose RecordingSocialLinker
 * keeps the reported ids in order, and compares that list or the captured log. The checks take
 * their facts from a count argument, from the saved profile or from the story and stage tables, so
 * a test first puts the profile in the state it needs. The last two tests leave that path: one
 * runs the store checker component alone, the other a second controller that is given no linker.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Achievements;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the profile and the recorded
    /// reports start empty every time.
    /// </summary>
    private readonly SocialFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Each row is a check, a count and the ids expected from one call. The rows sit on both sides
    /// of each threshold: 3 explosion deaths report nothing, 4 report the first id, 7 still only
    /// that one, and 8 both, the smaller first.
    /// </summary>
    public static TheoryData<string, int, string[]> Thresholds => new()
    {
        { "shotgun", 3, new string[0] },
        { "shotgun", 4, new[] { "ACH_SHOTGUN" } },
        { "explosion", 3, new string[0] },
        { "explosion", 4, new[] { "ACH_EXPLOSION" } },
        { "explosion", 7, new[] { "ACH_EXPLOSION" } },
        { "explosion", 8, new[] { "ACH_EXPLOSION", "ACH_BIG_EXPLOSION" } },
        { "push bomb", 2, new string[0] },
        { "push bomb", 3, new[] { "ACH_PUSH_BOMB_KILL" } },
        { "pike", 1, new string[0] },
        { "pike", 2, new[] { "ACH_PIKE_DOUBLE_KILL" } },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void CountedChecksReportFromTheirThresholdInOrder(string check, int count, string[] reported)
    {
        var a = f.achievements;
        // The discard arm takes "pike", and would also take a misspelt name, so a new check needs
        // an arm of its own here.
        Action<int> run = check switch
        {
            "shotgun" => a.CheckShotgunKill3Zombies,
            "explosion" => a.CheckDieOnExplosion,
            "push bomb" => a.CheckPushBombAndTripleKill,
            _ => a.CheckPikeDoubleKill,
        };

        run(count);
        run(count);

        // A check remembers nothing: the platform hears it again each time.
        Assert.Equal(reported.Concat(reported), f.linker.reports);
    }

    [Fact]
    public void ABigChainLogsEachStepAndTheCallbackOfThePlatform()
    {
        // With an answer set, the linker calls back inside the report itself. That is why each
        // callback line below falls between its report line and the DONE line.
        f.linker.answer = true;
        using var log = Log.Capture();

        // A count of 8 meets both explosion thresholds, so one CHECK line is followed by two full
        // report sequences.
        f.achievements.CheckDieOnExplosion(8);
        f.achievements.CheckPushToHitKillZombie();

        Assert.Equal(new[]
        {
            "[Achievement] ACH_EXPLOSION CHECK: 8",
            "[SOCIAL] ReportAchievementProgress id[ACH_EXPLOSION] progress[100]",
            "[SOCIAL] ReportAchievementProgress callback achievementID[ACH_EXPLOSION] result[True]",
            "[Achievement] ACH_EXPLOSION DONE",
            "[SOCIAL] ReportAchievementProgress id[ACH_BIG_EXPLOSION] progress[100]",
            "[SOCIAL] ReportAchievementProgress callback achievementID[ACH_BIG_EXPLOSION] result[True]",
            "[Achievement] ACH_BIG_EXPLOSION DONE",
            "[Achievement] ACH_PUSH_TO_HIT_KILL CHECK ",
            "[SOCIAL] ReportAchievementProgress id[ACH_PUSH_TO_HIT_KILL] progress[100]",
            "[SOCIAL] ReportAchievementProgress callback achievementID[ACH_PUSH_TO_HIT_KILL] result[True]",
            "[Achievement] ACH_PUSH_TO_HIT_KILL DONE",
        }, log.messages);
    }

    [Fact]
    public void EveryHeroMustHaveJoinedAndLive()
    {
        var heroes = Enum.GetValues<CharacterDataKey>();
        // All heroes but the last enum value join, so a single missing hero is enough to hold the
        // achievement back.
        foreach (var hero in heroes.SkipLast(1)) f.profile.AddCharacter(hero);
        f.achievements.CheckAllHeroJoined();
        Assert.Empty(f.linker.reports);

        f.profile.AddCharacter(heroes[^1]);
        f.achievements.CheckAllHeroJoined();
        f.achievements.CheckAllSurvive();
        Assert.Equal(new[] { "ACH_ALL_HERO_JOINED", "ACH_ALL_SURVIVE" }, f.linker.reports);

        // One death must stop both checks, the joined one too, although the hero stays in the
        // profile. The count therefore remains at the two earlier reports.
        f.profile.SetCharacterDie(CharacterDataKey.CharData_HeroBob.ToString());
        f.achievements.CheckAllHeroJoined();
        f.achievements.CheckAllSurvive();
        Assert.Equal(2, f.linker.reports.Count);
    }

    [Fact]
    public void AStoryAchievementWaitsForEveryCountedStoryOfItsHero()
    {
        var doc = f.profile.GetOrCreateCampStoryInfo("CharData_HeroDoc")!;
        // In the fixture's table Doc_1 and Doc_3 count and Doc_2 does not. With only Doc_1 done,
        // Doc_3 still blocks the report.
        foreach (string id in new[] { "Doc_1", "Doc_2", "Doc_3" }) doc.AddQueueStory(id);
        doc.SetStoryDone("Doc_1");
        f.achievements.CheckStoryAchievement("CharData_HeroDoc");
        Assert.Empty(f.linker.reports);

        // The story that does not count may stay untold.
        doc.SetStoryDone("Doc_3");
        // Capture starts after the first, failed check, so the message positions used below count
        // from the second one.
        using var log = Log.Capture();
        f.achievements.CheckStoryAchievement("CharData_HeroDoc");
        // A hero whose stories all do not count earns it at once.
        f.achievements.CheckStoryAchievement("CharData_HeroDog");

        Assert.Equal(new[] { "ACH_STORY_DOC", "ACH_STORY_DOG" }, f.linker.reports);
        // The linker's answer is left null, so there is no callback line: index 0 is CHECK, 1 the
        // platform report and 2 DONE.
        Assert.Equal("[Achievement] ACH_STORY DONE: CharData_HeroDoc", log.messages.ElementAt(2));
    }

    /// <summary>
    /// The key must be the exact name of a hero. "1" is here because enum parsing also accepts
    /// numbers, and "charData_HeroDoc" because it differs only in case. CharData_HeroLeo is a real
    /// hero with no row in the fixture's story table, so it fails later, with its own message.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "[Achievement] ACH_STORY Fail: Nobody")]
    [InlineData("1", "[Achievement] ACH_STORY Fail: 1")]
    [InlineData("charData_HeroDoc", "[Achievement] ACH_STORY Fail: charData_HeroDoc")]
    [InlineData("CharData_HeroLeo", "[Achievement] ACH_STORY storyDatas Fail: CharData_HeroLeo")]
    public void AStoryCheckOfNoHeroOrAHeroWithoutStoriesLogsAndReportsNothing(string key, string error)
    {
        using var log = Log.Capture();

        f.achievements.CheckStoryAchievement(key);

        Assert.Equal(new[] { "[Achievement] ACH_STORY CHECK: " + key, error }, log.messages);
        Assert.Equal(LogLevel.Error, log.entries[1].level);
        Assert.Empty(f.linker.reports);
    }

    /// <summary>
    /// The stage table also holds Stage_Camp, which is not a game stage. It is never completed here
    /// and must not hold back either achievement.
    /// </summary>
    [Fact]
    public void StageChecksNeedEveryGameStageCompleteAndForTheSecondUnhurt()
    {
        f.profile.AddFoundStage("Stage_A");
        f.profile.AddFoundStage("Stage_B");
        f.profile.CompleteStage("Stage_A", isNoUnderAttacked: true);
        f.achievements.CheckCompleteAllStages();
        Assert.Empty(f.linker.reports);

        // Stage_B is now complete but was attacked, which satisfies the first check and not the
        // second.
        f.profile.CompleteStage("Stage_B", isNoUnderAttacked: false);
        f.achievements.CheckCompleteAllStages();
        f.achievements.CheckNoUnderAttacked();
        Assert.Equal(new[] { "ACH_COMPLETE_ALL_STAGES" }, f.linker.reports);

        // Completing the stage again unhurt must replace the earlier result, or the second
        // achievement could not be earned on a replay.
        f.profile.CompleteStage("Stage_B", isNoUnderAttacked: true);
        f.achievements.CheckNoUnderAttacked();
        Assert.Equal(new[] { "ACH_COMPLETE_ALL_STAGES", "ACH_NO_UNDER_ATTACKED" }, f.linker.reports);
    }

    [Theory]
    [InlineData("Stage_Store", true, true)]
    [InlineData("Stage_Station", true, false)]
    [InlineData("Stage_Store", false, false)]
    public void TheStoreItemsCountOnlyOnTheStoreStage(string stage, bool allDead, bool earned)
    {
        f.achievements.CheckAllStoreItems(stage, allDead);

        Assert.Equal(earned ? new[] { "ACH_CHECK_ALL_STOREITEMS" } : Array.Empty<string>(), f.linker.reports);
    }

    [Fact]
    public void TheStoreCheckerNeedsAListWhoseUnitsAreAllDead()
    {
        var checker = new SceneObject("stage").AddComponent<StageStoreAchiChecker>();
        // The list has not been assigned yet, and a checker without one must answer false.
        Assert.False(checker.IsCheckAllItems());

        var dead = new Unit(true);
        var living = new Unit(false);
        // An empty list answers true, unlike a missing one, because no unit in it is alive.
        checker.needCheckItems = new List<ICampGroupMember?>();
        Assert.True(checker.IsCheckAllItems());
        // A null entry is passed over like a dead unit; one living unit is enough to turn the
        // answer to false.
        checker.needCheckItems.AddRange(new[] { dead, null });
        Assert.True(checker.IsCheckAllItems());
        checker.needCheckItems.Add(living);
        // Opened just before the last call, so exactly one start message is expected.
        using var log = Log.Capture();
        Assert.False(checker.IsCheckAllItems());
        Assert.Equal(new[] { "[StageStoreAchiChecker] IsCheckAllItems Start" }, log.messages);
    }

    /// <summary>
    /// A group member whose life is fixed when it is built. Its hp follows from the same flag, so
    /// the two cannot disagree.
    /// </summary>
    private sealed class Unit(bool dead) : ICampGroupMember
    {
        public bool isInit => true;
        public bool isDead => dead;
        public int hp => dead ? 0 : 1;
        public CharacterData? data => null;
    }

    [Fact]
    public void WithoutALinkerReportsGoToTheEmptyOne()
    {
        var social = new SceneObject("social2").AddComponent<SocialController>();
        using var log = Log.Capture();

        social.Initialize();
        social.ReportAchievementProgress(Achievemnet.ACH_SHOTGUN, 100f);

        Assert.IsType<TrelUtil.EmptySocialLinker>(social.socialLinker);
        Assert.Contains("[SOCIAL] Initialize Use emptySocialLink", log.messages);
        // The controller logs a callback line only when the platform answers, so its absence shows
        // that the empty linker stayed silent.
        Assert.DoesNotContain(log.messages, m => m.Contains("callback"));
        // The single call came from the fixture's own controller; the second controller must not
        // have touched that linker.
        Assert.Equal(1, f.linker.initializeCalls);
    }
}
