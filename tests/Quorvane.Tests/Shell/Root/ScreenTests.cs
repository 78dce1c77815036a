/*
 * Drives a booted game through BootFixture and checks what the player meets: the menu buttons, the
 * blackouts after a finished stage, the fader and the language switch. xUnit builds a new instance
 * for each test, so `_boot` is fresh and Dispose ends it afterwards. Time moves only through calls
 * such as Frame, Run and StepUntil. Clearing the log after boot drops start-up's own writes, which
 * would spoil the StoreWrites checks.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Root;

/// <summary>The main menu as a clickable screen, the two full-screen blackouts and the language road.</summary>
public sealed class ScreenTests : IDisposable
{
    private readonly BootFixture _boot = new();
    public void Dispose() => _boot.Dispose();

    [Fact]
    public void ClickingNewGameOnTheScreenStartsTheGameInTheChosenLanguage()
    {
        _boot.Boot(m => m.systemLanguage = () => SystemLanguage.German);
        var menu = _boot.mainMenu;
        _boot.Frame();
        Assert.Equal(LocalizationController.instance!.GetLocalString(LocalizationKeys.UI_MainMenu_StartGame), menu.view!.btnStart.text!.text);
        // The equality above would also pass if both sides held the same error text, so that text
        // is ruled out here.
        Assert.DoesNotContain("ErrorLocalKey", menu.view.btnStart.text.text);
        Assert.Equal("0.1.0", menu.view.versionText.text);

        _boot.ClickAt(menu.view.btnStart.GetComponent<RectTransform>()!.screenRect);

        Assert.Contains("[Analytics] FirstInteraction", _boot.log.messages);
        // The click shuts the menu's gate at once, while the stage itself is still to come.
        Assert.False(menu.accessCtrl.access);
        _boot.WaitForStage(ConstValue.STAGE_TUTORIAL);
    }

    [Fact]
    public void QuitAsksTheApplicationToQuitOnceTheBoxIsConfirmed()
    {
        _boot.Boot();
        _boot.Frame();
        _boot.ClickAt(_boot.mainMenu.view!.btnExit.GetComponent<RectTransform>()!.screenRect);
        Assert.False(_boot.host.kernel.quitRequested);
        _boot.AnswerBox(isConfirm: true);
        Assert.True(_boot.host.kernel.quitRequested);
    }

    [Fact]
    public void ACompletionBlacksOutTheBackgroundBeforeAnyRecordAndTheScreenBeforeTheNextScene()
    {
        _boot.Boot();
        var stage = _boot.StartNewGameIntoTutorial();
        _boot.log.Clear();

        main.CompleteStage(stage);
        // Half a second is part way through the background's fade. The wide band of 60 to 200 asks
        // only for neither clear nor full; at 0.5 + 0.6 = 1.1 s it must be 255.
        _boot.Run(0.5f);
        var bg = _boot.uiRoot.uiBackgound;
        Assert.True(bg.enabled);
        Assert.InRange(bg.color.A, 60, 200);
        Assert.Empty(_boot.StoreWrites());

        _boot.Run(0.6f);
        Assert.Equal(255, bg.color.A);
        Assert.NotEmpty(_boot.StoreWrites());
        Assert.True(main.screenFader.isFading);
        Assert.Equal(new[] { ConstValue.STAGE_TUTORIAL }, _boot.StageScenes());

        // The screen is black before the tutorial goes; the background is hidden at once then.
        Assert.True(_boot.host.StepUntil(() => !_boot.IsLoaded(ConstValue.STAGE_TUTORIAL), 200));
        // StepUntil stops at the first step that finds the tutorial gone, so both checks see that
        // very moment.
        Assert.Equal(1f, main.screenFader.alpha);
        Assert.False(bg.enabled);
    }

    private MainController main => _boot.main;

    [Fact]
    public void TheFadeTakesItsDurationCallsBackOnceAndAClearOverlayIsSwitchedOff()
    {
        _boot.Boot();
        var fader = main.screenFader;
        int calls = 0, dropped = 0;
        fader.FadeTo(1f, 1f, () => dropped++);
        _boot.Run(0.5f);
        // A new fade takes over from where the old one stands; the old callback never comes.
        fader.FadeTo(0f, 0.5f, () => calls++);
        // 0.6 s outlasts the second fade's 0.5 s, and 0.5 + 0.6 = 1.1 s also passes the first
        // fade's end, so a surviving old callback would have shown in `dropped`.
        _boot.Run(0.6f);

        Assert.Equal((0, 1), (dropped, calls));
        Assert.Equal(0f, fader.alpha);
        Assert.False(fader.GetComponentInChildren<Image>(includeInactive: true)!.gameObject.activeSelf);

        // Fading from clear to clear keeps the overlay off but still owes its callback, so `calls`
        // goes from 1 to 2.
        fader.FadeTo(0f, 0.2f, () => calls++);
        Assert.False(fader.GetComponentInChildren<Image>(includeInactive: true)!.gameObject.activeSelf);
        _boot.Run(0.3f);
        Assert.Equal(2, calls);

        // A zero duration finishes inside the call: alpha and callback are checked with no time
        // run.
        fader.FadeTo(1f, 0f, () => calls++);
        Assert.Equal((3, 1f), (calls, fader.alpha));
        Assert.True(fader.GetComponent<Canvas>()!.sortOrder > _boot.uiRoot.rootCanvas.sortOrder);
    }

    [Fact]
    public void ChoosingALanguageTellsTheDialogueHelperRelocalisesTheStoryAndSavesTheOptions()
    {
        _boot.Boot();
        _boot.log.Clear();
        var holder = new StoryHolder();

        main.SetCurrentLanguage(ConstValue.LANGUAGE_RU, holder);

        Assert.Equal(ConstValue.LANGUAGE_RU, LocalizationController.instance!.GetCurrentLanguage());
        Assert.Equal(ConstValue.LANGUAGE_RU, main.dialogueLocalizationHelper.activeLanguage);
        Assert.False(main.dialogueLocalizationHelper.isUseCustomLocalization);
        Assert.Equal("Док", holder.name.GetStandardText());
        Assert.Equal(new[] { "SaveFile: OptionInfo" }, _boot.StoreWrites());
        Assert.Equal(ConstValue.LANGUAGE_RU, _boot.OnDisk<OptionInfo>("OptionInfo")!.language);
        Assert.False(main.IsNeedSafeArea());
    }

    /// <summary>A holder whose one text is a speaker's name of the built-in dialogue table.</summary>
    private sealed class StoryHolder : IStoryModel
    {
        public readonly SpeakerName name = new();
        public bool speedStory => false;
        public void SpeedStory() { }
        public void ResumeSpeed() { }
        /// <summary>
        /// Hands out the same SpeakerName object each time, so the test can read the relocalised
        /// text back from `name`.
        /// </summary>
        public IStoryLocalizable[] GetDialogueLocalizables() => [name];
    }

    private sealed class SpeakerName : IStoryLocalizable
    {
        private string _text = "Doc";
        public string GetStringId() => "CHARACTER.Doc";
        public string GetStandardText() => _text;
        public void SetStandardText(string standardText) => _text = standardText;
        public string GetDescription() => "";
    }
}
