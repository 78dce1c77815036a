/*
 * Boots the boot scene and works the pages of the root object and the stage manager, checking the
 * switches, time scale, profile and stored records they change. Each test calls Boot before
 * anything else, because main, save and profile are all reached through boot.main. Clicks take one
 * of two routes, never both in a test: ClickInDebugWindow goes through the real window, while
 * bench draws a single page on the same kernel. Results that must outlast the run are reread with
 * boot.OnDisk.
 */
using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;
using TrelUtil;

namespace Quorvane.Tests.Shell.Debug;

/// <summary>The root object's and the stage manager's pages in a booted boot scene, with the real debug window.</summary>
public sealed class ShellPagesTests : IDisposable
{
    private readonly BootFixture boot = new();
    private PageBench? _bench;

    public void Dispose()
    {
        _bench?.Dispose();
        boot.Dispose();
    }

    /// <summary>A page drawn alone on a tall screen; it takes the input over from the window's fixture.</summary>
    private PageBench bench => _bench ??= new PageBench(Kernel.current);

    /// <summary>
    /// Points debugPages at the tool already held in debugTool, then applies the test's own
    /// settings. The cast throws if that tool is not a DebugTool.
    /// </summary>
    private MainController Boot(Action<MainController>? configure = null)
    {
        boot.Boot(m =>
        {
            m.debugPages = (DebugTool)m.debugTool;
            configure?.Invoke(m);
        });
        return boot.main;
    }

    private SaveManager save => boot.main.saveManager;
    /// <summary>
    /// Read through the save manager at each use, so it follows a record that a load or a reset has
    /// replaced.
    /// </summary>
    private PlayerInfo profile => save.playerInfo!;

    [Fact]
    public void StartUpRegistersTheShellPagesInOrderAndOpensOnTheStagePage()
    {
        var main = Boot();
        var tool = (DebugTool)main.debugTool;

        // The marker service's page has no tab: it draws only static information.
        Assert.Equal(new[] { "Main", "Resolution", "StageMgr", "", "Save", "Social", "IAP" }, tool.debugDrawers.Select(p => p.tab));
        Assert.Equal(new IDebugDrawable[] { main, main.resolutionHelper, main.stageManager, main.symbolCtrl, main.saveManager, main.socialCtrl, main.iapCtrl },
            tool.debugDrawers);
        Assert.Same(main.stageManager, tool.currentDrawer);
        Assert.Same(EventSystem.current, tool.eventSystem);
        Assert.NotNull(main.fpsDrawer);
    }

    [Theory]
    [InlineData("isFastTestMode")]
    [InlineData("isTestModeSkipStory")]
    [InlineData("Simulate Low Hp(玩家技術不好，每場都剩一血)")]
    [InlineData("Simulate Low Food(只找到50%的Seed食物)")]
    public void EachSwitchIsSetOnlyByItsToggleOnTheMainPage(string toggle)
    {
        var main = Boot();
        // A local function rather than a stored array, so that each call reads the switches as
        // they are at that moment.
        bool[] Switches() => new[] { main.isFastTestMode, main.isTestModeSkipStory, main.simulateLowHp, main.simulateLowFood };
        Assert.All(Switches(), Assert.False);

        // Through the window itself: the tab, then the toggle.
        boot.ClickInDebugWindow("Main", toggle);

        Assert.Single(Switches(), on => on);
        // A toggle must leave the window open, unlike the buttons that start a game.
        Assert.True(main.debugTool.showWindow);
        boot.ClickInDebugWindow("Main", toggle);
        Assert.All(Switches(), Assert.False);
    }

    [Fact]
    public void PlayFastTestModeErasesTheRunSetsEveryCheckPointStartsANewGameAndClosesTheWindow()
    {
        var main = Boot();
        // The profile gets a hero and the store a snapshot first, so that there is something for
        // the button to erase.
        profile.InitPlayerInfo();
        profile.AddCharacter(CharacterDataKey.CharData_HeroDoc);
        save.SavePlayerInfo();
        save.SaveActionProgress(new StageInfo { stageKey = "Stage_Hotel" });
        bench.page = main;

        // Click returns the page's answer from the frame of the mouse release, where true asks for
        // the window to close.
        bool closed = bench.Click("Play Fast Test Mode");

        Assert.True(closed);
        Assert.True(main.isFastTestMode);
        Assert.All(Enum.GetValues<GameCheckPoint>(), c => Assert.True(save.HasCheckPoint(c)));
        Assert.Null(boot.OnDisk<StageInfo>("ActionProgress"));
        Assert.Null(profile.GetCharacterInfo(nameof(CharacterDataKey.CharData_HeroDoc)));
        Assert.Equal(ConstValue.STAGE_TUTORIAL, profile.currentStageName);
        Assert.Contains("Difficult.Show False True", boot.Calls());
    }

    [Fact]
    public void TimeScaleAndCameraSpeedButtons()
    {
        var main = Boot();
        bench.page = main;
        bench.Click("Seed x 3");
        Assert.Equal(3f, Time.timeScale);
        bench.Click("Seed x 1");
        Assert.Equal(1f, Time.timeScale);

        // The default is a step per 60 Hz frame, which the camera scrolls as a speed per second.
        bench.Click("Set Camera Speed");
        // The untouched field holds 0.03, and 0.03 * 60 gives 1.8; the 0.5 typed next gives 30.
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(1.8f), main.camCtrl.keySpeed);
        bench.Type("0.03", "\b\b\b\b0.5");
        bench.Click("Set Camera Speed");
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(30f), main.camCtrl.keySpeed);

        // A text that is no number is refused with a log line, and the camera keeps the 30 set
        // before.
        bench.Type("0.5", "\b\b\bfast");
        using var log = Log.Capture();
        bench.Click("Set Camera Speed");
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(30f), main.camCtrl.keySpeed);
        Assert.Contains(log.messages, m => m.Contains("Camera speed \"fast\" is no number above 0"));
    }

    /// <summary>
    /// The sign stands for the outcome: 1 means the hero drops to one hit point, -1 means the hit
    /// points stay at their maximum.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, -1)]
    [InlineData(false, true, -1)] // low hit points without the fast test mode change nothing
    public void LowHitPointsAreSimulatedOnlyInTheFastTestMode(bool fast, bool lowHp, int sign)
    {
        var main = Boot();
        profile.InitPlayerInfo();
        profile.AddCharacter(CharacterDataKey.CharData_HeroDoc);
        int docMax = main.characterDataCtrl.GetData(CharacterDataKey.CharData_HeroDoc)!.hpMax;
        // The hero is set to full hit points, so an untouched value is docMax and differs from the
        // simulated 1.
        profile.UpdateCharacterHp(nameof(CharacterDataKey.CharData_HeroDoc), docMax, docMax);
        main.isFastTestMode = fast;
        main.simulateLowHp = lowHp;

        main.SimulateLowHp();

        int expected = sign > 0 ? 1 : docMax;
        Assert.Equal(expected, profile.GetCharacterInfo(nameof(CharacterDataKey.CharData_HeroDoc))!.hp);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 1f)]
    public void FastTestModeSpeed(bool fast, float timeScale)
    {
        var main = Boot();
        main.isFastTestMode = fast;
        main.SetFastTestModeSpeed();
        Assert.Equal(timeScale, Time.timeScale);
    }

    /// <summary>
    /// The entry goes from none to found, complete, under attack and back to none. The label shows
    /// it as plain, "* ", "*C " and "*U ", and the space after the mark is part of the text to
    /// click.
    /// </summary>
    [Fact]
    public void FourClicksWalkAStageThroughEveryEntryBackToNone()
    {
        var main = Boot();
        bench.page = main.stageManager;
        bench.Click("AddStageInfo");
        const string hotel = "Stage_Hotel";

        Assert.Equal("White", PageColour.Name(bench.ColourOf(hotel)));
        bench.Click(hotel);
        Assert.Equal(GameStageType.Found, profile.GetGameStageType(hotel));
        Assert.Equal("Yellow", PageColour.Name(bench.ColourOf("* " + hotel)));
        bench.Click("* " + hotel);
        // IsStageNoUnderAttacked is false for a stage that is only complete and turns true with
        // the next click, when the label changes to U.
        Assert.Equal((GameStageType.Complete, false), (profile.GetGameStageType(hotel), profile.IsStageNoUnderAttacked(hotel)));
        Assert.Equal("Green", PageColour.Name(bench.ColourOf("*C " + hotel)));
        bench.Click("*C " + hotel);
        Assert.True(profile.IsStageNoUnderAttacked(hotel));
        Assert.Equal("Red", PageColour.Name(bench.ColourOf("*U " + hotel)));
        // The store is read again here and after the last click, since each of these changes must
        // be saved by the click itself.
        Assert.True(boot.OnDisk<PlayerInfo>("PlayerInfo")!.IsStageNoUnderAttacked(hotel));
        bench.Click("*U " + hotel);
        Assert.False(profile.IsFoundStage(hotel));
        Assert.False(boot.OnDisk<PlayerInfo>("PlayerInfo")!.IsFoundStage(hotel));
    }

    [Fact]
    public void AddAllCompletesFoundStagesAndFindsTheRestRemoveAllEmpties()
    {
        var main = Boot();
        // One stage is found beforehand, so a single Add All shows both steps: Stage_Leo moves on
        // from found to complete, while Stage_Hotel, with no entry yet, becomes found.
        profile.AddFoundStage("Stage_Leo");
        bench.page = main.stageManager;
        bench.Clicks("AddStageInfo", "Add All");

        var rows = main.stageManager.stageSettingDB!.datas!;
        Assert.Equal(rows.Count, profile.stageInfos.Count);
        Assert.True(profile.IsCompleteStage("Stage_Leo"));
        Assert.Equal(GameStageType.Found, profile.GetGameStageType("Stage_Hotel"));

        bench.Click("Remove all");
        Assert.Empty(profile.stageInfos);
        Assert.Empty(boot.OnDisk<PlayerInfo>("PlayerInfo")!.stageInfos);
    }

    [Fact]
    public void SetLastCompleteStage()
    {
        var main = Boot();
        bench.page = main.stageManager;
        bench.Clicks("Set LastCompleteStage", "Stage_Hotel");
        Assert.Equal("Stage_Hotel", profile.lastCompleteStage);
        Assert.Equal("Stage_Hotel", boot.OnDisk<PlayerInfo>("PlayerInfo")!.lastCompleteStage);
        // The chosen stage is marked with *Now* and no space, unlike the marks in the list of
        // stage entries.
        Assert.Equal("Yellow", PageColour.Name(bench.ColourOf("*Now*Stage_Hotel")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadStartsTheStageFromTheStoredProfileAndClosesTheWindow(bool autoAddCheckPoints)
    {
        var main = Boot();
        profile.InitPlayerInfo();
        save.SavePlayerInfo();
        profile.survivalDay = 9; // unsaved: dropped by the load
        // The free undo count starts at 0, so the 1 found on disk afterwards must come from the
        // load.
        save.iapInfo!.freeUndoThisRoundCnt = 0;
        save.SaveRoundProgress(new StageInfo());
        bench.page = main.stageManager;
        // The option is on when the page opens, so only the false row has to click it.
        if (!autoAddCheckPoints) bench.Click("AutoAddCheckPoints");
        // ToList takes a sorted copy before the click; a lazy query would read the list only
        // afterwards and compare it with itself.
        var checkPointsBefore = save.checkPointInfo!.checkPoints.Order().ToList();

        bool closed = bench.Click("Load Stage_Tutorial");

        Assert.True(closed);
        // The stored profile was saved before the day was set to 9, so a value of 0 shows that the
        // record was read again from the store.
        Assert.Equal(0, save.playerInfo!.survivalDay);
        Assert.Equal("Stage_Tutorial", boot.OnDisk<PlayerInfo>("PlayerInfo")!.currentStageName);
        Assert.Null(boot.OnDisk<StageInfo>("RoundProgress"));
        Assert.Equal(1, boot.OnDisk<IAPInfo>("IAPInfo")!.freeUndoThisRoundCnt);
        if (autoAddCheckPoints) Assert.All(Enum.GetValues<GameCheckPoint>(), c => Assert.True(save.HasCheckPoint(c)));
        else Assert.Equal(checkPointsBefore, save.checkPointInfo!.checkPoints.Order());
        // The stage is not taken as running when the click returns, so the test ends by waiting
        // for it.
        boot.WaitForStage("Stage_Tutorial");
    }
}
