/*
 * Checks what the UI root builds at start-up and how it fades its background, its enemy-turn
 * overlay and its attack flash. Tests call a show or hide method, move the virtual clock with the
 * fixture, and read the image's enabled flag and alpha byte, using ranges while a fade is under
 * way. A new fade replaces a running one on the same image, so several tests interrupt a fade on
 * purpose. The stage tests check that overlays and banners do not outlive the stage that showed
 * them.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Ui;

/// <summary>The UI root: its start-up, the full-screen background and the enemy-turn overlay and flash.</summary>
public sealed class UIRootTests : IDisposable
{
    private readonly UIRootFixture _f = new();

    public void Dispose() => _f.Dispose();

    private UIRootControlller ui => _f.ui;

    [Fact]
    public void AtStartUpEveryControllerExistsInItsOrderOnlyTheDialogueViewIsMadeAndTheBackgroundIsClear()
    {
        var expected = new[]
        {
            typeof(UIStageNotificationController), typeof(UIStageMenuController), typeof(UINotificationController),
            typeof(UIMainMenuController), typeof(UIStorySpeedController), typeof(UINewCharacterController),
            typeof(UIInventoryController), typeof(UICampMenuController), typeof(UIMapController), typeof(UITeamController),
            typeof(UITutorialController), typeof(UILanguageController), typeof(UINewItemController),
            typeof(UISaveGameController), typeof(UINewMapPointController), typeof(UIOwnCoinController),
            typeof(UIOptionController), typeof(UITalkController), typeof(UIResolutionController),
            typeof(UIDifficultController), typeof(UIStoreController),
        };
        // Compares the sequence, so adding, removing or moving a controller in the root means
        // changing this list too.
        Assert.Equal(expected, ui.controllers.Select(c => c.GetType()));
        // The coin counter and the store take the root through their own constructors.
        Assert.All(ui.controllers.Where(c => c is not UIOwnCoinController and not UIStoreController), c =>
            Assert.Same(ui, c.GetType().GetField("uiRootCtrl")!.GetValue(c)));

        // The background first, drawn behind everything; the overlays; the dialogue view; no screen view yet.
        var children = Enumerable.Range(0, ui.transform.childCount).Select(i => ui.transform.GetChild(i).gameObject).ToList();
        // Child order is drawing order, so this fixes what covers what as well as what exists.
        Assert.Equal(new[] { ui.uiBackgound.gameObject, ui.uiZombieTurn.gameObject, ui.uiZombieAttack.gameObject, ui.uiDialog.gameObject }, children);
        Assert.False(ui.uiBackgound.enabled);
        Assert.Equal(UIColors.transparent, ui.uiBackgound.color);
        Assert.False(ui.uiZombieTurn.enabled);
        Assert.False(ui.uiZombieAttack.enabled);
        Assert.Empty(ui.hotkeyInvoker.receivers);
    }

    [Fact]
    public void TheBackgroundStaysBehindScreensMadeLater()
    {
        // The box adds a child to the root before the background is shown; showing the background
        // must not move it in front of that box.
        ui.uiNotificationCtrl.ShowQuitGame(null);
        ui.ShowUIBg(0f, Color.Black, null);
        Assert.Equal(0, ui.uiBackgound.transform.GetSiblingIndex());
    }

    [Fact]
    public void ShowingAtOnceSetsTheColourWithItsAlphaAndCallsBackBeforeReturning()
    {
        int calls = 0;
        // With a duration of zero nothing waits for a frame: colour and callback are both done
        // when the call returns. The alpha of 128 shows that the target's own alpha is kept, not
        // forced to 255.
        ui.ShowUIBg(0f, new Color(10, 20, 30, 128), () => calls++);
        Assert.Equal(1, calls);
        Assert.True(ui.uiBackgound.enabled);
        Assert.Equal(new Color(10, 20, 30, 128), ui.uiBackgound.color);
    }

    [Fact]
    public void AFadeStartsFromTheAlphaReachedAndAnInterruptedFadeNeverCallsBack()
    {
        var calls = new List<string>();
        ui.ShowUIBg(1f, Color.Black, () => calls.Add("shown"));
        _f.Run(0.5f);
        Assert.InRange(ui.uiBackgound.color.A, 115, 140);

        // The hide starts from about 128, the alpha reached halfway, so a quarter of its second
        // later it is near 128 × 0.75 = 96. Starting from full alpha would give about 191 and miss
        // the range.
        ui.HideUIBg(1f, () => calls.Add("hidden"));
        _f.Run(0.25f);
        Assert.InRange(ui.uiBackgound.color.A, 80, 100);
        ui.ShowUIBg(0.5f, Color.Black, () => calls.Add("shown again"));
        // The killed hide switched the image off for that instant; the new fade switched it on again.
        Assert.True(ui.uiBackgound.enabled);
        // Runs past the end of the last fade. The first two were cut off, so "shown" and "hidden"
        // must be missing even now.
        _f.Run(0.6f);
        Assert.Equal(new[] { "shown again" }, calls);
        Assert.Equal(255, ui.uiBackgound.color.A);
    }

    [Fact]
    public void HidingCallsBackFirstAndThenSwitchesTheImageOff()
    {
        ui.ShowUIBg(0f, Color.Black, null);
        bool enabledInCallback = false;
        // The flag starts as false, so the check below also proves that the callback ran while the
        // image was still on.
        ui.HideUIBg(0.5f, () => enabledInCallback = ui.uiBackgound.enabled);
        _f.Run(0.6f);
        Assert.True(enabledInCallback);
        Assert.False(ui.uiBackgound.enabled);
        Assert.Equal(0, ui.uiBackgound.color.A);
    }

    [Fact]
    public void TheEnemyTurnFadesInAndOutAndAShowCutsAHideShort()
    {
        var overlay = ui.uiZombieTurn;
        ui.ShowZombieTurn();
        _f.Run(0.3f);
        Assert.True(overlay.enabled);
        Assert.Equal(255, overlay.color.A);

        ui.HideZombieTurn();
        _f.Run(0.1f);
        // Catches the hide partway, so that the show after it can be seen to go on from this alpha
        // and not drop to zero first.
        byte reached = overlay.color.A;
        Assert.InRange(reached, 60, 220);
        ui.ShowZombieTurn();
        Assert.True(overlay.enabled);
        _f.Frame();
        Assert.True(overlay.color.A >= reached);
        _f.Run(0.3f);
        Assert.Equal(255, overlay.color.A);

        ui.HideZombieTurn();
        _f.Run(0.3f);
        Assert.False(overlay.enabled);
    }

    [Fact]
    public void AFlashStartsAtFullAlphaAndFadesSlowlyFirstThenSwitchesOff()
    {
        var flash = ui.uiZombieAttack;
        ui.ShineZombieAttack();
        Assert.True(flash.enabled);
        Assert.Equal(255, flash.color.A);
        // A straight fade ending within 0.55 s would be near 139 by now; a value above 200 shows
        // the slow start.
        _f.Run(0.25f);
        Assert.True(flash.color.A > 200);
        // Flashing again during a flash restarts it at full alpha, and the switch-off is then
        // timed from this call.
        ui.ShineZombieAttack();
        Assert.Equal(255, flash.color.A);
        _f.Run(0.55f);
        Assert.False(flash.enabled);
    }

    [Fact]
    public void AStageSettingUpOrFreeingItsUISwitchesTheOverlaysOffAtOnce()
    {
        ui.ShowZombieTurn();
        ui.ShineZombieAttack();
        _f.Run(0.1f);
        ui.FreeForStage();
        Assert.False(ui.uiZombieTurn.enabled);
        Assert.False(ui.uiZombieAttack.enabled);
        // Gives any fade left running time to act; none may switch the overlay on again.
        _f.Run(0.5f);
        Assert.False(ui.uiZombieTurn.enabled);

        ui.ShowZombieTurn();
        ui.InitForStage();
        Assert.False(ui.uiZombieTurn.enabled);
    }

    [Fact]
    public void AStageFreedMidBannerLeavesNoBandOverTheNextScreen()
    {
        var stage = new SceneObject("Stage").AddComponent<Host>();
        ui.uiStageNotificationCtrl.Init();
        // The routine runs on the stage's component, so it goes with the stage and cannot reach
        // its own switch-off.
        stage.StartRoutine(ui.uiStageNotificationCtrl.PlayStageVictoryNoti(true));
        _f.Run(0.2f);
        var banner = ui.uiStageNotificationCtrl.view!;
        // Confirms that the banner is still fading in, so the stage really is freed in the middle
        // of it.
        Assert.InRange(banner.rootGroup.alpha, 0.3f, 0.9f);

        ui.FreeForStage();
        EngineObject.Destroy(stage.gameObject);
        // Goes past the 2 s a victory banner lasts, so a leftover fade would show by now.
        _f.Run(2.5f);
        Assert.False(banner.gameObject.activeSelf);
        Assert.Equal(0f, banner.rootGroup.alpha);
    }

    private sealed class Host : Component { }

    [Fact]
    public void EveryPreviewShowsItsPieceWithoutAnError()
    {
        using var log = Log.Capture();
        foreach (string name in UIPreview.NAMES)
        {
            var preview = UIPreview.Compose(name, ConstValue.LANGUAGE_DE)!;
            _f.host.StepFrames(UIPreview.SETTLE_FRAMES + 1);
            EngineObject.Destroy(preview.gameObject);
        }
        // An unknown name gives null and logs one error. As that is the single error in the whole
        // capture, the loop above logged none.
        Assert.Null(UIPreview.Compose("nothing", null));
        Assert.Single(log.entries, e => e.level == LogLevel.Error);
        // What the previews opened sits on the fixture's own root, so it is still there after the
        // preview objects are destroyed.
        Assert.NotEmpty(ui.uiNotificationCtrl.openViews);
        Assert.True(ui.uiStorySpeedCtrl.view!.IsShowed());
    }
}
