/*
 * Plays whole journeys headless, from a new game or a stored profile through wins, the camp and
 * the map to exit, replay and undo. A test boots its own fixture, brings a stage up, usually
 * clears the log so that only the road under test is recorded, then triggers it and steps frames
 * until a condition holds. Completions share WinAndWait. The profile property is the live object
 * in memory while OnDisk reads what was stored, and several checks depend on the two being told
 * apart.
 */
using Quorvane.Engine;
using Quorvane.Tests.Stage.Flow;

namespace Quorvane.Tests.Shell.Root;

/// <summary>The roads between the main menu, the stages and the camp, run headless over whole fades and loads.</summary>
public sealed class RoadTests : IDisposable
{
    /// <summary>
    /// A bare group member whose defaults describe an initialised, living hero, so a test states
    /// only what differs. Its hp stays at 3 even when isDead is set: a death in these tests rests
    /// on the flag alone.
    /// </summary>
    private sealed class Unit : ICampGroupMember
    {
        public bool isInit { get; init; } = true;
        public bool isDead { get; init; }
        public int hp { get; init; } = 3;
        public CharacterData? data { get; init; }
    }

    private readonly BootFixture _boot = new();
    public void Dispose() => _boot.Dispose();

    private MainController main => _boot.main;
    private PlayerInfo profile => main.saveManager.playerInfo!;

    /// <summary>
    /// ReturningProfile("Stage_Hotel"), for example, has the tutorial completed and Stage_Hotel
    /// both found and current. It has to be stored before the boot to be the profile that the menu
    /// continues.
    /// </summary>
    private static PlayerInfo ReturningProfile(string currentStage)
    {
        var p = new PlayerInfo();
        p.InitPlayerInfo();
        p.CompleteStage(ConstValue.STAGE_TUTORIAL, false);
        p.AddFoundStage(currentStage);
        p.currentStageName = currentStage;
        return p;
    }

    private static CampGroupList Heroes(params Unit[] units)
    {
        var group = new CampGroup { tag = CharacterData.TAG_HERO };
        group.characters.AddRange(units);
        var list = new CampGroupList();
        list.Add(group);
        return list;
    }

    /// <summary>
    /// The key's name is handed to the parser so that the unit can be matched with the profile,
    /// whose characters are keyed by the same text, such as CharData_HeroLeo.
    /// </summary>
    private static Unit Hero(CharacterDataKey key, bool dead) => new()
    {
        isDead = dead,
        data = CharacterDataLoader.Parse(key.ToString(), "{\"tag\":\"Camp_Hero\",\"_hpMax\":3}", key.ToString()),
    };

    /// <summary>Wins the stage and runs until the next scene's controller has started and faded in.</summary>
    private void WinAndWait(StageController stage, Func<bool> arrived)
    {
        main.CompleteStage(stage);
        // CompleteStage only sets the road going, so frames are stepped until the caller's
        // condition holds. The cap of 2000 steps turns a road that hangs into a failure that lists
        // the loaded scenes.
        Assert.True(_boot.host.StepUntil(arrived, 2000), "never arrived; loaded: " + string.Join(", ", _boot.StageScenes()));
        _boot.Run(2.5f);
    }

    [Fact]
    public void ANewGameAsksForTheDifficultyAndGoesToTheTutorialBehindABlackScreen()
    {
        _boot.Boot();
        _boot.log.Clear();

        _boot.mainMenu.OnStartClick(null);
        // The second click is refused by the closed gate but still counts as an interaction.
        _boot.mainMenu.OnStartClick(null);
        // Both saves come before the picker. The recording service calls onEnd at once, so the
        // road goes on without an answer, and a second start let through would show here as
        // repeated saves and a second picker.
        Assert.Equal(new[] { "[Analytics] FirstInteraction", "SaveFile: OptionInfo", "SaveFile: PlayerInfo", "Difficult.Show False True",
            "[Analytics] FirstInteraction" }, _boot.Calls());

        _boot.Run(0.5f);
        // Half a second in, the fade is still running and the menu is still up: it may go only
        // once the screen is black.
        Assert.True(main.screenFader.isFading);
        Assert.True(_boot.mainMenu.isShown);
        var stage = _boot.WaitForStage(ConstValue.STAGE_TUTORIAL);
        Assert.False(_boot.mainMenu.isShown);
        Assert.Equal(new[] { ConstValue.STAGE_TUTORIAL }, _boot.StageScenes());
        Assert.Equal(ConstValue.STAGE_TUTORIAL, main.stageManager.GetCurrentStageName());
        // The stage arrives while the screen is fully black, which hides the change of scenes; the
        // fade back in ends within the next 1.1 s.
        Assert.Equal(1f, main.screenFader.alpha);
        _boot.Run(1.1f);
        Assert.Equal(0f, main.screenFader.alpha);
        // The menu music has faded out; a stage without music of its own fades out what plays, over 2 s.
        _boot.Run(1f);
        // The two runs since the stage arrived add up to 1.1 + 1 = 2.1 s, just past the 2 s music
        // fade.
        Assert.Null(_boot.music);

        var stored = _boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.False(stored.isNewPlayer);
        Assert.Equal(ConstValue.STAGE_TUTORIAL, stored.currentStageName);
        Assert.False(_boot.OnDisk<OptionInfo>("OptionInfo")!.isFirstPlay);
        Assert.Same(stage, StageController.currentStageCtrl);
        Assert.Empty(_boot.Errors());
    }

    [Fact]
    public void AReturningProfileLoadsItsCurrentStageWithoutThePicker()
    {
        _boot.Stored(("PlayerInfo", ReturningProfile("Stage_Hotel")));
        _boot.Boot();
        Assert.Equal("Continue", _boot.mainMenu.view!.btnStart.text!.text);
        _boot.log.Clear();

        _boot.mainMenu.OnStartClick(null);
        _boot.WaitForStage("Stage_Hotel");

        Assert.DoesNotContain(_boot.Calls(), c => c.StartsWith("Difficult.Show", StringComparison.Ordinal));
        // Continuing changes nothing in the profile, so unlike a new game it must not save it.
        Assert.DoesNotContain("SaveFile: PlayerInfo", _boot.Calls());
        Assert.Equal(new[] { "Stage_Hotel" }, _boot.StageScenes());
    }

    [Fact]
    public void CompletingAStageWritesTheWinBeforeItDeletesTheSnapshotsAndPaysTheCoins()
    {
        _boot.Boot();
        var stage = _boot.StartNewGameIntoTutorial();
        var rewards = new FixedMapRewards();
        rewards.got[CollectionType.Coin] = 2;
        rewards.got[CollectionType.Can] = 1;
        stage.rewardsCtrl = rewards;
        main.saveManager.iapInfo!.coinCount = 10;
        // A value that no reset would leave behind: reading 1 from the stored wallet later shows
        // that the win restored the count.
        main.saveManager.iapInfo.freeUndoLastRoundCnt = -1;
        _boot.log.Clear();

        WinAndWait(stage, () => StageController.currentStageCtrl is { stageSceneName: ConstValue.STAGE_SAVE_DOC });

        var writes = _boot.StoreWrites();
        int win = writes.IndexOf("SaveFile: PlayerInfo");
        // IndexOf gives -1 for a missing write, which would pass as the earliest one, so presence
        // is checked first. The chained comparisons below then fail if either of the other writes
        // is missing.
        Assert.True(win >= 0, string.Join(" | ", writes));
        // With the order reversed, a stop between the two writes would lose the stage's progress
        // without having stored the win.
        Assert.True(win < writes.IndexOf("DeleteFile: ActionProgress"), string.Join(" | ", writes));
        Assert.True(writes.IndexOf("DeleteFile: ActionProgress") < writes.IndexOf("SaveFile: IAPInfo"), string.Join(" | ", writes));
        // The tutorial row names the next stage: no slot screen, no rate prompt.
        Assert.DoesNotContain("SaveGame.Show", _boot.Calls());
        Assert.DoesNotContain("[RateUs] CheckRateUs Validate", _boot.Calls());
        Assert.Contains("[MainCtrl] The Stage alreay got Coin: 5", _boot.log.messages);

        var wallet = _boot.OnDisk<IAPInfo>("IAPInfo")!;
        // The wallet held 10 and gains the 2 coins picked up and the 3 of the no-hit bonus, 15 in
        // all. The profile's own collection counts only the gain, 5.
        Assert.Equal(10 + 2 + 3, wallet.coinCount);
        Assert.Equal(1, wallet.freeUndoLastRoundCnt);
        var stored = _boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal(2 + 3, stored.GetCollections(CollectionType.Coin));
        // One can picked up and one from the row's rewards.
        Assert.Equal(2, stored.GetFoodCount());
        Assert.True(stored.IsCompleteStage(ConstValue.STAGE_TUTORIAL));
        Assert.True(stored.IsStageNoUnderAttacked(ConstValue.STAGE_TUTORIAL));
        Assert.True(stored.IsFoundStage(ConstValue.STAGE_SAVE_DOC));
        Assert.Equal(ConstValue.STAGE_SAVE_DOC, stored.currentStageName);
        Assert.Equal(ConstValue.STAGE_TUTORIAL, stored.lastCompleteStage);
        Assert.True(stored.isANewDay);
        Assert.Equal(1, stored.stageProgression);
        Assert.NotEqual(0, stored.saveDateFileTime);
        Assert.Equal(new[] { ConstValue.STAGE_SAVE_DOC }, _boot.StageScenes());
        Assert.False(_boot.uiRoot.uiBackgound.enabled);
        Assert.Equal(0f, main.screenFader.alpha);
        Assert.Empty(_boot.Errors());
    }

    /// <summary>
    /// Only the first row meets both conditions. The second fails on the attacked hero, the third
    /// on the kind of stage although its hero is untouched.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void TheNoHitBonusNeedsAGameStageWithNoHeroAttacked(bool isGameStage, bool heroAttacked, int bonus)
    {
        _boot.Boot();
        // The row is edited after the boot, when the settings table exists, and before the
        // tutorial starts.
        main.stageManager.stageSettingDB!.GetData(ConstValue.STAGE_TUTORIAL)!.isGameStage = isGameStage;
        var stage = _boot.StartNewGameIntoTutorial();
        var hero = new SceneObject("Hero").AddComponent<CharacterBase>();
        hero.isInit = true;
        hero.isUnderAttacked = heroAttacked;
        stage.campGroups.GetCampGroup(CharacterData.TAG_HERO)!.characters.Add(hero);

        WinAndWait(stage, () => StageController.currentStageCtrl is { stageSceneName: ConstValue.STAGE_SAVE_DOC });

        // No rewards are set and the wallet starts at 0, so the bonus is the whole amount: 3 or 0.
        Assert.Equal(bonus, _boot.OnDisk<IAPInfo>("IAPInfo")!.coinCount);
        var stored = _boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal(bonus, stored.GetCollections(CollectionType.Coin));
        Assert.Equal(bonus > 0, stored.IsStageNoUnderAttacked(ConstValue.STAGE_TUTORIAL));
    }

    [Fact]
    public void HeroesWhoJoinOrDieAndTheDeathsWeighOnTheLiving()
    {
        _boot.Boot();
        var stage = _boot.StartNewGameIntoTutorial();
        profile.AddCharacter(CharacterDataKey.CharData_HeroLeo);
        profile.AddExplorers(CharacterDataKey.CharData_HeroLeo);
        profile.AddCharacter(CharacterDataKey.CharData_HeroJill);
        profile.AddExplorers(CharacterDataKey.CharData_HeroJill);
        var rewards = new FixedMapRewards();
        // The value tells how the hero enters the profile: true as a living one, false as one
        // already dead.
        rewards.alive[CharacterDataKey.CharData_HeroDoc] = true;
        rewards.alive[CharacterDataKey.CharData_HeroBob] = false;
        stage.rewardsCtrl = rewards;
        stage.stageCampGroups = Heroes(Hero(CharacterDataKey.CharData_HeroMaxson, false),
            Hero(CharacterDataKey.CharData_HeroLeo, true), Hero(CharacterDataKey.CharData_HeroJill, true));

        WinAndWait(stage, () => StageController.currentStageCtrl is { stageSceneName: ConstValue.STAGE_SAVE_DOC });

        var stored = _boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.False(stored.characters["CharData_HeroDoc"].isDie);
        Assert.True(stored.characters["CharData_HeroBob"].isDie);
        Assert.True(stored.characters["CharData_HeroLeo"].isDie);
        Assert.DoesNotContain("CharData_HeroLeo", stored.explorers);
        // Two heroes died in the stage: every living hero of the profile gains 2 stress.
        Assert.Equal(2, stored.characters["CharData_HeroMaxson"].stress);
        // The count of 2 comes from Leo and Jill. Bob, who came in dead through the rewards, does
        // not raise it to 3, and Doc bears the stress although he joined only with this win.
        Assert.Equal(2, stored.characters["CharData_HeroDoc"].stress);
        Assert.Equal(0, stored.characters["CharData_HeroBob"].stress);
        Assert.Contains(_boot.Calls(), c => c.StartsWith("[Achievement] ACH_ALL_HERO_JOINED CHECK", StringComparison.Ordinal));
        Assert.Contains(_boot.Calls(), c => c.StartsWith("[Achievement] ACH_CHECK_ALL_STOREITEMS CHECK", StringComparison.Ordinal));
    }

    [Fact]
    public void AStageWithoutNextSceneLeadsThroughTheSlotScreenAndRatePromptToTheCampWhichLeavesForAFoundStage()
    {
        _boot.Stored(("PlayerInfo", ReturningProfile(ConstValue.STAGE_SAVE_DOC)));
        _boot.Boot();
        _boot.mainMenu.OnStartClick(null);
        var stage = _boot.WaitForStage(ConstValue.STAGE_SAVE_DOC);
        _boot.Run(1.2f);
        _boot.log.Clear();

        // The camp has no StageController, so arrival is judged by its scene being loaded instead
        // of by the current controller.
        WinAndWait(stage, () => _boot.IsLoaded(ConstValue.STAGE_CAMP));

        var calls = _boot.Calls();
        Assert.True(calls.IndexOf("SaveFile: IAPInfo") < calls.IndexOf("SaveGame.Show"), string.Join(" | ", calls));
        // The wallet is stored before the slot screen opens, and the rate prompt waits for that
        // screen. The recording service answers it with false, and the road still leads on to the
        // camp.
        Assert.True(calls.IndexOf("SaveGame.Show") < calls.IndexOf("[RateUs] CheckRateUs Validate"), string.Join(" | ", calls));
        Assert.Equal(new[] { ConstValue.STAGE_CAMP }, _boot.StageScenes());
        Assert.Null(StageController.currentStageCtrl);
        Assert.Equal(0f, main.screenFader.alpha);
        Assert.Equal(ConstValue.STAGE_CAMP, _boot.OnDisk<PlayerInfo>("PlayerInfo")!.currentStageName);
        // The completion began a new day; the camp counts it, the survivor gets a can of the stage's, and the night
        // stores the day.
        var camp = EngineObject.FindObjectOfType<CampController>()!;
        // The state can change before its transition has ended and control is given, so all three
        // are awaited before the click.
        Assert.True(_boot.host.StepUntil(() => camp.state == CampState.NewDay && !camp.isInTransition && camp.IsControlAccess(), 3000), "the feeding never began");
        camp.OnCampCharacterClick(camp.campCharacters[0]);
        Assert.True(_boot.host.StepUntil(() => camp.state == CampState.Talk && camp.IsControlAccess(), 3000), "the camp never reached talk mode");
        // The win left isANewDay set; the camp turns it into one more survival day, 0 to 1, and
        // clears the flag so that the day is counted once.
        Assert.Equal((1, false), (profile.survivalDay, profile.isANewDay));
        Assert.Equal(1, _boot.OnDisk<PlayerInfo>("PlayerInfo")!.survivalDay);

        // The camp is left through the world map.
        var hud = _boot.uiRoot.uiCampMenuCtrl;
        hud.OnMapClick(hud.view!.btnMap.gameObject);
        var map = _boot.uiRoot.uiMapCtrl;
        // The view is null until the map has opened, and its effect for new points must end before
        // a point is clicked.
        Assert.True(_boot.host.StepUntil(() => map.view != null && !map.view.isNewEffecting, 1200), "the world map never settled");
        // Single throws unless exactly one point bears the name, so a missing or doubled map point
        // fails here.
        map.OnMapPointClick(map.view!.mapPoints.Single(p => p.gameObject.name == "Stage_PushBox"));
        map.view.infoViewRight.btnGo.OnClick();
        var next = _boot.WaitForStage("Stage_PushBox");

        var stored = _boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal("Stage_PushBox", stored.currentStageName);
        Assert.Equal(new[] { "Stage_PushBox" }, _boot.StageScenes());
        Assert.Equal("Stage_PushBox", main.stageManager.GetCurrentStageName());
        Assert.Same(next, StageController.currentStageCtrl);
        Assert.Empty(_boot.Errors());
    }

    [Fact]
    public void SaveAndExitDropsUnsavedProfileChangesAndOpensTheMainMenu()
    {
        _boot.Boot();
        var stage = _boot.StartNewGameIntoTutorial();
        // Changed in memory only. The 0 found at the menu shows that the stored profile has
        // replaced the live one.
        profile.survivalDay = 99;
        _boot.log.Clear();

        _boot.SaveAndExitByHud();
        Assert.True(_boot.host.StepUntil(() => _boot.mainMenu.isShown, 200));
        _boot.Run(1.2f);

        Assert.Empty(_boot.StageScenes());
        Assert.Null(main.stageManager.currentStage);
        Assert.Equal(0, main.saveManager.playerInfo!.survivalDay);
        Assert.DoesNotContain("SaveFile: PlayerInfo", _boot.StoreWrites());
        Assert.Equal(BootFixture.MAIN_MUSIC, _boot.music);
        Assert.Equal(0f, main.screenFader.alpha);
        Assert.True(_boot.mainMenu.accessCtrl.access);
    }

    [Fact]
    public void AReplayStartsTheStageAfreshKeepingTheProfileUnsavedAndResettingTheFreeUndos()
    {
        _boot.Boot();
        var stage = _boot.StartNewGameIntoTutorial();
        // Also unsaved, but a replay must keep it, where leaving for the menu drops it.
        profile.survivalDay = 7;
        main.saveManager.iapInfo!.freeUndoThisRoundCnt = 0;
        _boot.log.Clear();

        _boot.ClickInDebugWindow(ConstValue.STAGE_TUTORIAL, StageController.LOSE);
        // Refusing the box offered after the defeat chooses the replay; accepting it leads to the
        // undo.
        _boot.AnswerBox(false);
        // The same stage is loaded again, so its name cannot show that the reload happened; only a
        // different controller object can.
        Assert.True(_boot.host.StepUntil(() => StageController.currentStageCtrl is { } s && s != stage, 1000));

        // The snapshots must go, or the stage would resume from them instead of starting afresh.
        // PlayerInfo is absent from the list, which is how the profile stays unsaved.
        Assert.Equal(new[] { "DeleteFile: ActionProgress", "DeleteFile: RoundProgress", "DeleteFile: LastRoundProgress0",
            "DeleteFile: LastRoundProgress1", "DeleteFile: LastRoundProgress2", "SaveFile: IAPInfo" }, _boot.StoreWrites());
        Assert.Equal(7, profile.survivalDay);
        Assert.Equal(1, _boot.OnDisk<IAPInfo>("IAPInfo")!.freeUndoThisRoundCnt);
        Assert.Equal(ConstValue.STAGE_TUTORIAL, main.stageManager.GetCurrentStageName());
        Assert.Equal(new[] { ConstValue.STAGE_TUTORIAL }, _boot.StageScenes());
    }

    [Fact]
    public void TheUndoAfterADefeatReloadsTheStageAndKeepsItsProgress()
    {
        _boot.Boot();
        var stage = _boot.StartNewGameIntoTutorial();
        _boot.log.Clear();

        _boot.ClickInDebugWindow(ConstValue.STAGE_TUTORIAL, StageController.LOSE);
        _boot.AnswerBox(true);
        _boot.AnswerBox(true, 2); // the price box: the stage's free use
        Assert.True(_boot.host.StepUntil(() => StageController.currentStageCtrl is { } s && s != stage, 1000));

        // The lost round's start becomes the stored action snapshot, and the reloaded stage resumes from it.
        Assert.Equal(new[] { "SaveFile: ActionProgress", "SaveFile: IAPInfo" }, _boot.StoreWrites());
        // The undo is paid with the free use, taking the count from 1 to 0, and the wallet is
        // saved so that the spending outlasts the reload.
        Assert.Equal(0, _boot.OnDisk<IAPInfo>("IAPInfo")!.freeUndoLastRoundCnt);
        Assert.Equal(new[] { ConstValue.STAGE_TUTORIAL }, _boot.StageScenes());
        var reloaded = StageController.currentStageCtrl!;
        // The new controller is current before its set-up has ended, so the round is read only
        // after isSetUp.
        Assert.True(_boot.host.StepUntil(() => reloaded.isSetUp, 500));
        // Round 1 is resumed from the snapshot, so it does not count as a new round.
        Assert.Equal((1, false), (reloaded.currentRound, reloaded.isNewRound));
    }
}
