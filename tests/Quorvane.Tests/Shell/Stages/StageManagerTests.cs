/*
 * Drives StageManager through whole stage switches on a headless host, using a five-row table and
 * scene builders that only note their name and add one object. The constructor wires host,
 * builders, manager and table together before each test. Most tests then start a change through
 * Switch, which steps the host until the callback arrives, and compare the loaded scenes, the
 * current row and the captured log. The reward test skips switching and feeds a row straight into
 * the reward calculation.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Stages;

/// <summary>The stage switcher over a small table whose scenes are empty registered builders.</summary>
public sealed class StageManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = Log.Capture();
    private readonly StageManager _manager;
    private readonly List<string> _built = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with an empty _built and a
    /// manager that has no current row. The builders must be registered before a test switches
    /// stage.
    /// </summary>
    public StageManagerTests()
    {
        // The rows differ on purpose: the tutorial names a next scene, Stage_A names none, and the
        // freeway row has no rewards.
        var table = new StageSettingDatabase();
        table.datas = new List<StageSettingData>
        {
            new() { sceneName = ConstValue.STAGE_CAMP },
            new() { sceneName = ConstValue.STAGE_TUTORIAL, nextScene = "Stage_A", rewardItems = new[] { new StageRewardItem { colleType = CollectionType.Can, count = 1 } } },
            new() { sceneName = "Stage_A", rewardItems = new[] { new StageRewardItem { colleType = CollectionType.Can, count = 1 }, new StageRewardItem { colleType = CollectionType.Coin, count = 2 } } },
            new() { sceneName = ConstValue.STAGE_FREEWAY },
            new() { sceneName = "Stage_NoScene" },
        };
        // Stage_NoScene is left out here, so it has a row but no scene; the failed-switch test
        // depends on that gap.
        foreach (var name in new[] { ConstValue.STAGE_CAMP, ConstValue.STAGE_TUTORIAL, "Stage_A", ConstValue.STAGE_FREEWAY })
            _host.kernel.scenes.RegisterBuilder(name, scene => { _built.Add(scene.name); new SceneObject("in " + scene.name); return null; });
        _manager = new SceneObject("StageManager").AddComponent<StageManager>();
        Assert.True(_manager.Init(table));
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Boot is filtered out so that the lists hold stage scenes only.
    /// </summary>
    private List<string> Loaded() => _host.kernel.scenes.loadedScenes.Where(s => s.isLoaded && s.name != "Boot").Select(s => s.name).ToList();

    /// <summary>
    /// Passing proves only that the callback came within 100 steps, not that the stage changed: a
    /// refused switch calls back too. Callers must check the result themselves.
    /// </summary>
    private void Switch(Action<Action> change)
    {
        bool done = false;
        change(() => done = true);
        Assert.True(_host.StepUntil(() => done, 100));
    }

    [Theory]
    [InlineData(ConstValue.STAGE_TUTORIAL, "Stage_A")]
    [InlineData("Stage_A", ConstValue.STAGE_CAMP)]
    public void TheNextStageIsTheRowsNextSceneOrElseTheCamp(string current, string next)
    {
        Switch(cb => _manager.ChangeAssignStage(current, cb));
        Assert.Equal(next, _manager.GetNextStageName());
    }

    [Fact]
    public void WithoutACurrentRowTheQueriesAnswerEmptyAndLogTheirErrors()
    {
        Assert.Null(_manager.GetCurrentStage());
        Assert.Equal("", _manager.GetCurrentStageName());
        Assert.Equal("", _manager.GetCurrentStageTitle());
        Assert.Equal("", _manager.GetNextStageName());
        // The whole error list is compared in call order, so each of the four queries must log
        // exactly one error, and another failing query placed above would break this.
        Assert.Equal(new[]
        {
            "[StageManager] GetCurrentStage Fail, currentStage is null",
            "[StageManager] GetCurrentStageName Fail, currentStage is null",
            "[StageManager] GetCurrentStageTitle Fail, currentStage is null",
            "[StageManager] GetNextStageName Fail, currentStage is null",
        }, _log.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message));
        Assert.True(_manager.ValidateStageName("Stage_A"));
        // Stage names are matched by case.
        Assert.False(_manager.ValidateStageName("stage_a"));
        Assert.Equal(ConstValue.STAGE_CAMP, _manager.GetStageCamp()!.sceneName);
    }

    [Fact]
    public void FromTheMainMenuASwitchOnlyLoadsFromTheCampItUnloadsTheCampFirst()
    {
        Switch(cb => _manager.ChangeAssignStage(ConstValue.STAGE_CAMP, cb));
        Assert.Equal(new[] { ConstValue.STAGE_CAMP }, Loaded());
        Assert.Contains("[StageManager] LoadStage: Stage_Camp", _log.messages);

        // Taken while the camp is still loaded, so that its isLoaded can be read after the switch.
        var camp = _host.kernel.scenes.GetSceneByName(ConstValue.STAGE_CAMP)!;
        Switch(cb => _manager.ChangeAssignStage("Stage_A", cb));

        Assert.False(camp.isLoaded);
        Assert.Equal(new[] { "Stage_A" }, Loaded());
        Assert.Equal("Stage_A", _manager.GetCurrentStageName());
    }

    [Fact]
    public void AgainReloadsTheSameSceneAndTheRowStaysCurrent()
    {
        Switch(cb => _manager.ChangeAssignStage("Stage_A", cb));
        var first = _host.kernel.scenes.GetSceneByName("Stage_A");
        Switch(cb => _manager.AgainCurrentStage(cb));

        // Two builder runs, a different scene object and a single loaded scene together show a
        // real reload rather than a skipped switch or a second copy.
        Assert.Equal(new[] { "Stage_A", "Stage_A" }, _built);
        Assert.NotSame(first, _host.kernel.scenes.GetSceneByName("Stage_A"));
        Assert.Equal(new[] { "Stage_A" }, Loaded());
        Assert.Equal("Stage_A", _manager.GetCurrentStageName());
    }

    [Fact]
    public void ChangeNextGoesByTheNextStageRule()
    {
        Switch(cb => _manager.ChangeAssignStage(ConstValue.STAGE_TUTORIAL, cb));
        Switch(cb => _manager.ChangeNextStage(cb));
        Assert.Equal(new[] { "Stage_A" }, Loaded());
        Switch(cb => _manager.ChangeNextStage(cb));
        Assert.Equal(new[] { ConstValue.STAGE_CAMP }, Loaded());
    }

    [Theory]
    [InlineData("Stage_Gone", "[StageManager] CanLoadStage Fail, not Find StageName: Stage_Gone")]
    [InlineData("Stage_NoScene", "[StageManager] CanLoadStage Fail, no scene named: Stage_NoScene")]
    public void ASwitchToAStageThatCannotLoadKeepsTheSceneInPlaceAndStillCallsBack(string next, string error)
    {
        Switch(cb => _manager.ChangeAssignStage("Stage_A", cb));
        // Drops what the first switch logged, so the exact comparison below sees only the failed
        // one.
        _log.Clear();

        Switch(cb => _manager.ChangeAssignStage(next, cb));

        Assert.Equal(new[] { error, "[StageManager] ChangeStageProcess Fail, stays on: Stage_A" },
            _log.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message));
        Assert.Equal(new[] { "Stage_A" }, Loaded());
        Assert.Equal("Stage_A", _manager.GetCurrentStageName());
    }

    [Fact]
    public void LoadingAnUnknownNameLeavesNoCurrentRow()
    {
        Assert.Null(_manager.LoadStage("Stage_Gone"));
        Assert.Null(_manager.currentStage);
        Assert.Contains("[StageManager] LoadStage Fail, not Find StageName: Stage_Gone", _log.messages);
    }

    [Fact]
    public void UnloadingForgetsTheRowAndUnloadsTheScene()
    {
        Switch(cb => _manager.ChangeAssignStage("Stage_A", cb));
        _manager.UnloadCurrentStage();
        Assert.Null(_manager.currentStage);
        // The row is gone as soon as the call returns, while the scene is given three frames to
        // unload.
        _host.StepFrames(3);
        Assert.Empty(Loaded());
    }

    // easy, stage, owned cans, got cans (-1: no table), hungry survivors, expected cans, expected coins, extra can logged
    [Theory]
    [InlineData(true, "Stage_A", 0, -1, 0, 2, 2, false)]
    [InlineData(true, "Stage_A", 0, 1, 3, 2, 2, false)]
    [InlineData(true, "Stage_A", 0, 0, 3, 3, 2, true)]
    [InlineData(true, "Stage_A", 0, -1, 3, 3, 2, true)]
    [InlineData(true, "Stage_A", 5, 0, 3, 2, 2, false)]
    [InlineData(true, ConstValue.STAGE_TUTORIAL, 0, 0, 3, 1, 0, false)]
    [InlineData(true, ConstValue.STAGE_FREEWAY, 0, 0, 3, 0, 0, false)]
    [InlineData(false, "Stage_A", 0, 0, 3, 1, 2, false)]
    public void TheCompletionRewardsGiveEasyModeACanAndEnoughForTheHungry(bool easy, string stage, int own, int got, int starve,
        int cans, int coins, bool extraLogged)
    {
        // Stage_A's row holds 1 can and easy mode makes it 2. With 3 hungry and nothing owned or
        // got, 2 falls short, so one extra brings 3; with 1 already got, 1 + 2 covers them and
        // none is added. The tutorial and freeway rows gain nothing from easy mode.
        var data = _manager.stageSettingDB!.GetData(stage)!;
        // A null table must count as no cans got: the -1 and 0 cases with 3 hungry expect the same
        // result.
        var gotTable = got < 0 ? null : new Dictionary<CollectionType, int> { [CollectionType.Can] = got };

        var rewards = _manager.GetResetStageRewards(data, easy, own, gotTable, starve);

        // A missing key reads as 0, so the freeway case passes with no can entry at all.
        Assert.Equal(cans, rewards.GetValueOrDefault(CollectionType.Can));
        Assert.Equal(coins, rewards.GetValueOrDefault(CollectionType.Coin));
        Assert.Equal(extraLogged, _log.Contains("[StageMgr] GetResetStageRewards Give Extra Can: 1"));
        // The row itself is never changed.
        Assert.Equal(data.rewardItems.Length > 0 ? 1 : 0, data.GetRewardItems().GetValueOrDefault(CollectionType.Can));
    }
}
