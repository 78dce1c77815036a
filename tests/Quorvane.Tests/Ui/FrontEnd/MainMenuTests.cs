/*
 * Drives the main menu through a booted front end, with a stored game prepared for each case. A
 * test puts its files in the store first and then boots, since the menu's labels and buttons
 * follow what is stored. From there it clicks and presses keys as a player would, and checks the
 * access gate, which is closed while another screen or box is in front and open again once the
 * menu has control. Results are read from the view, the log and the files on disk.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;
using TrelUtil;

namespace Quorvane.Tests.Ui.FrontEnd;

public sealed class MainMenuTests : IDisposable
{
    private readonly FrontEndBoot _fx = new();

    public void Dispose() => _fx.Dispose();

    private UIMainMenuController menu => _fx.ui.uiMainMenuCtrl;
    private UIMainMenuView view => menu.view!;

    /// <summary>
    /// A freshly initialised profile is enough to count as a game under way; no stage has to be
    /// completed.
    /// </summary>
    private static PlayerInfo UnderWay()
    {
        var profile = new PlayerInfo();
        profile.InitPlayerInfo();
        return profile;
    }

    private static PlayerInfo Finished()
    {
        var profile = UnderWay();
        profile.completeGameCnt = 1;
        profile.SetIsNewPlayer();
        return profile;
    }

    /// <summary>
    /// Each row gives the stored profile and options, then the start label and whether load, reset
    /// and credits show. A null stores no file. A finished game is labelled like a first start but
    /// keeps the load button, and it trades reset for credits.
    /// </summary>
    public static TheoryData<string, PlayerInfo?, OptionInfo?, string, bool, bool, bool> States() => new()
    {
        { "first start", null, null, "New Game", false, false, false },
        { "a game under way", UnderWay(), new OptionInfo { isFirstPlay = false }, "Continue", true, true, false },
        { "after the credits", Finished(), new OptionInfo { isFirstPlay = false, isCompleteGame = true }, "New Game", true, false, true },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void TheButtonsFollowTheStoredGame(string state, PlayerInfo? profile, OptionInfo? options, string start, bool load, bool reset, bool credits)
    {
        // Only files that are present are stored, so the first-start row boots on an empty store.
        if (profile != null) _fx.boot.Stored(("PlayerInfo", profile));
        if (options != null) _fx.boot.Stored(("OptionInfo", options));
        _fx.Boot();

        Assert.True(menu.isShown, state);
        Assert.Equal(start, view.btnStart.text!.text);
        Assert.Equal((load, reset, credits), (view.btnLoad.gameObject.activeSelf, view.btnReset.gameObject.activeSelf, view.btnCredit.gameObject.activeSelf));
        Assert.True(view.btnOption.gameObject.activeSelf && view.btnExit.gameObject.activeSelf);
        Assert.Equal("0.1.0", view.versionText.text);
        Assert.Contains("[UIMainMenu] ShowBuildVersion Done, version: 0.1.0", _fx.boot.log.messages);
    }

    [Fact]
    public void EscapeAsksWhetherToQuitAndASecondEscapeAnswersNoAndGivesTheMenuBack()
    {
        _fx.Boot();
        _fx.PressEscape();
        Assert.Equal("Quit the game?", _fx.BoxText());
        Assert.False(menu.accessCtrl.access);

        // Gives the message box its fade time before the second Escape, which is meant to answer
        // the box.
        _fx.boot.Run(UINotificationView.FADE_SECONDS);
        _fx.PressEscape();
        Assert.Null(_fx.boot.NewestBox());
        Assert.True(menu.accessCtrl.access);
        Assert.False(_fx.boot.host.kernel.quitRequested);
        // The hotkeys must return to the menu as well; with the gate open but another receiver in
        // place, the next Escape would not reach it.
        Assert.Equal(UIMainMenuController.RECEIVER_NAME, _fx.ui.hotkeyInvoker.currentReceiver!.receiverName);
    }

    [Fact]
    public void ALanguageChosenInTheOptionsRelabelsTheMenuWhenTheyClose()
    {
        _fx.boot.Stored(("PlayerInfo", UnderWay()), ("OptionInfo", new OptionInfo { isFirstPlay = false }));
        _fx.Boot();
        _fx.Click(view.btnOption);
        Assert.False(menu.accessCtrl.access);
        _fx.Click(_fx.ui.uiOptionCtrl.view!.languageBtn);
        _fx.Settle();
        _fx.Click(_fx.ui.uiLanguageCtrl.view!.languageBtns.Single(r => r.language == "ES"));
        // The first Escape closes the language picker and shows the options again with the new
        // label. The second closes the options, which hands access back to the menu, and the
        // menu's own labels are checked after that.
        _fx.PressEscape();
        Assert.Equal("Español", _fx.ui.uiOptionCtrl.view!.languageBtn.text!.text);
        _fx.PressEscape();

        Assert.True(menu.accessCtrl.access);
        Assert.Equal("Continuar", view.btnStart.text!.text);
        Assert.Equal("Cargar partida", view.btnLoad.text!.text);
    }

    [Fact]
    public void ALoadScreenLeftWithoutLoadingGivesTheMenuBackAndALoadedSlotLeavesIt()
    {
        // The suffix 3 on the stored names belongs to the slot clicked below as items[3]. The slot
        // needs both a profile and a checkpoint file here.
        var slot = UnderWay();
        _fx.boot.Stored(("PlayerInfo", UnderWay()), ("OptionInfo", new OptionInfo { isFirstPlay = false }),
            ("PlayerInfo3", slot), ("CheckPointInfo3", new CheckPointInfo()));
        _fx.Boot();
        _fx.Click(view.btnLoad);
        _fx.Settle();
        // Leaving the load screen by Escape reopens the gate, so the second click on the load
        // button works.
        _fx.PressEscape();
        Assert.True(menu.accessCtrl.access);

        _fx.Click(view.btnLoad);
        _fx.Settle();
        _fx.Click(_fx.saveGame.view!.items[3]);
        _fx.boot.AnswerBox(isConfirm: true);
        // After a confirmed load the gate stays closed while the stage is loading, so the menu
        // takes no further action.
        Assert.False(menu.accessCtrl.access);
        _fx.boot.WaitForStage(ConstValue.STAGE_TUTORIAL);
        Assert.False(menu.isShown);
    }

    [Fact]
    public void AConfirmedResetStartsANewGameAndKeepsTheWalletTheSlotsAndTheOtherOptions()
    {
        // Every stored value here has a part in the checks: the speed option must fall back to
        // false while the volume of -20 stays, the 150 coins and slot 1 must survive, and the
        // action progress must be gone.
        _fx.boot.Stored(("PlayerInfo", UnderWay()), ("CheckPointInfo", new CheckPointInfo()),
            ("OptionInfo", new OptionInfo { isFirstPlay = false, isSpeedAITimeScale = true, language = "EN", bgmValue = -20 }),
            ("IAPInfo", new IAPInfo { coinCount = 150 }), ("PlayerInfo1", UnderWay()), ("CheckPointInfo1", new CheckPointInfo()),
            ("ActionProgress", new StageInfo { stageKey = "Stage_Hotel" }));
        _fx.Boot();

        _fx.Click(view.btnReset);
        var box = _fx.boot.NewestBox()!;
        Assert.Equal("Erase your current progress and start over?", box.textContent.text);
        // The dismissing button carries the priority color, so the box draws the eye to the choice
        // that keeps the progress.
        Assert.Equal(box.priorityColor, box.btnDismiss.icon!.color);
        _fx.boot.AnswerBox(isConfirm: true);

        // The new game asks for the difficulty first, with only its confirm button.
        var picker = (UIDifficultController)_fx.ui.uiDifficultCtrl;
        Assert.True(picker.isShowing && picker.isNeedConfirm);
        Assert.Null(_fx.boot.OnDisk<StageInfo>("ActionProgress"));
        var options = _fx.boot.OnDisk<OptionInfo>("OptionInfo")!;
        Assert.Equal((false, -20f), (options.isSpeedAITimeScale, options.bgmValue));
        Assert.Equal(150, _fx.boot.OnDisk<IAPInfo>("IAPInfo")!.coinCount);
        Assert.NotNull(_fx.boot.OnDisk<PlayerInfo>("PlayerInfo1"));
        _fx.Settle();
        _fx.Click(picker.view!.confirmBtn);
        _fx.boot.WaitForStage(ConstValue.STAGE_TUTORIAL);
    }

    [Fact]
    public void TheStartClickIsCountedEvenWhenTheGateRefusesIt()
    {
        _fx.Boot();
        // Pausing closes the gate without opening another screen. The log is cleared next, so the
        // messages found below come from the click.
        menu.accessCtrl.Pause();
        _fx.boot.log.Clear();

        _fx.Click(view.btnStart);

        Assert.Contains("CheckAccess Fail, Event: [UIMainMenuCtrl] OnStartClick", _fx.boot.log.messages);
        Assert.Contains(_fx.boot.log.messages, m => m.StartsWith("[Analytics] FirstInteraction", StringComparison.Ordinal));
        // The click was logged as the first interaction, yet no stage scene was loaded: counting
        // comes apart from the gated action.
        Assert.Empty(_fx.boot.StageScenes());
    }

    [Fact]
    public void WithoutTheVersionFileTheVersionTextStaysAsTheTemplateHasIt()
    {
        _fx.Boot();
        using var empty = new TempFolder();
        // The loader is replaced after the boot, which has already shown a version. The marker
        // text is set for the same reason: it would be overwritten if the second call found a
        // version in the empty folder.
        menu.versionLoader = () => new StreamingAssetLoader(empty.path);
        view.versionText.text = "template";

        menu.ShowBuildVersion();

        Assert.Equal("template", view.versionText.text);
        Assert.Contains("[UIMainMenu] ShowBuildVersion Fail, no find version file", _fx.boot.log.messages);
    }
}
