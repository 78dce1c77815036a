/*
 * Plays the tutorial lessons as routines on a host component and checks them at chosen moments of
 * the fixture's clock. Start launches a lesson and steps one frame, after which the tests
 * alternate between running time, releasing the mouse and reading panels, cameras and sounds. Six
 * lessons share one theory because they follow the same course, while the gun and hunger lessons
 * need two taps and have tests of their own. The last tests cover the making and freeing of the
 * view and the fit of its texts in each language.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Ui;

/// <summary>The tutorial overlays on the virtual clock: their waits, taps, cameras, sounds and what takes the pointer.</summary>
public sealed class UITutorialTests : IDisposable
{
    private static readonly Vector3 EVENT_POS = new(5.5f, 3.5f, 0f);
    private static readonly Vector2 MIDDLE = new(640, 360);

    private readonly UIRootFixture _f = new();
    private readonly CameraController _cam;
    private readonly EventSystem _events;
    private readonly Host _host;

    /// <summary>
    /// The camera rig, event system and host are built after the fixture's field initializer has
    /// run. The pointer is put in the middle so that the taps land on the very point that takesTaps
    /// probes.
    /// </summary>
    public UITutorialTests()
    {
        _cam = CameraRigBuilder.Build(null);
        _events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        _host = new SceneObject("Stage").AddComponent<Host>();
        _f.input.MoveTo(MIDDLE);
    }

    public void Dispose() => _f.Dispose();

    private sealed class Host : Component { }

    private UITutorialController tutorial => (UITutorialController)_f.ui.uiTutorialCtrl;

    /// <summary>
    /// Null until InitView or a lesson has made the view, and null again after FreeView, so read it
    /// only in between.
    /// </summary>
    private UITutorialView view => tutorial.view!;

    /// <summary>Whether a tap in the middle of the screen would land on the overlay instead of the game.</summary>
    private bool takesTaps => _events.IsPointerOverUI(MIDDLE);

    /// <summary>
    /// Either of two event cameras may be the one in use, so both have to be inactive before the
    /// event shot counts as over.
    /// </summary>
    private bool eventCameraOn => _cam.eventVCM1!.gameObject.activeSelf || _cam.eventVCM2!.gameObject.activeSelf;

    /// <summary>
    /// The one frame lets the lesson's opening steps take effect, so callers can check the sound,
    /// camera and panel straight away.
    /// </summary>
    private Routine Start(IEnumerator lesson)
    {
        var routine = _host.StartRoutine(lesson);
        _f.Frame();
        return routine;
    }

    /// <summary>
    /// Both checks are needed: a panel with alpha 0 is invisible but can still block raycasts and
    /// so swallow taps meant for the game.
    /// </summary>
    private void AssertNothingShownOrTakingTaps()
    {
        Assert.All(view.panels, p => Assert.Equal(0f, p.alpha));
        Assert.False(takesTaps, "a hidden panel still takes the pointer");
    }

    /// <summary>
    /// The flag tells whether the lesson's panel still takes the pointer while it fades out; the
    /// warning line and escape lessons let taps through by then.
    /// </summary>
    public static TheoryData<string, bool> CommonLessons() => new()
    {
        { nameof(UITutorialController.PlayTutorialSelectCharacter), true },
        { nameof(UITutorialController.PlayTutorialBinding), true },
        { nameof(UITutorialController.PlayTutorialBindingAttack), true },
        { nameof(UITutorialController.PlayTutorialAttackBinder), true },
        { nameof(UITutorialController.PlayTutorialWarningLine), false },
        { nameof(UITutorialController.PlayTutorialEscape), false },
    };

    private (IEnumerator lesson, FadeGroup panel) Lesson(string name)
    {
        // The view must exist before the switch, since each arm reads a panel from it. The default
        // arm plays the escape lesson, so a name added to CommonLessons without an arm of its own
        // would silently test that one.
        tutorial.InitView();
        return name switch
        {
            nameof(UITutorialController.PlayTutorialSelectCharacter) => (tutorial.PlayTutorialSelectCharacter(_cam, EVENT_POS), view.panelTuteSelectChar),
            nameof(UITutorialController.PlayTutorialBinding) => (tutorial.PlayTutorialBinding(_cam, EVENT_POS), view.panelTuteBinding),
            nameof(UITutorialController.PlayTutorialBindingAttack) => (tutorial.PlayTutorialBindingAttack(_cam, EVENT_POS), view.panelTuteBindingAttack),
            nameof(UITutorialController.PlayTutorialAttackBinder) => (tutorial.PlayTutorialAttackBinder(_cam, EVENT_POS), view.panelTuteAttackBinder),
            nameof(UITutorialController.PlayTutorialWarningLine) => (tutorial.PlayTutorialWarningLine(_cam, EVENT_POS), view.panelTuteWarningLine),
            _ => (tutorial.PlayTutorialEscape(_cam, EVENT_POS), view.panelTuteEscape),
        };
    }

    [Theory]
    [MemberData(nameof(CommonLessons))]
    public void ALessonLooksAtItsPlaceIgnoresTapsForItsFirstSecondsAndEndsHalfASecondAfterTheNextTap(string name, bool swallowsTapsWhileFading)
    {
        var (lesson, panel) = Lesson(name);
        var routine = Start(lesson);

        // vcmSwitch tells which of the two event cameras the lesson has just taken.
        var shot = _cam.vcmSwitch ? _cam.eventVCM1! : _cam.eventVCM2!;
        Assert.True(shot.gameObject.activeSelf);
        Assert.Equal((EVENT_POS.X, EVENT_POS.Y, ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE), (shot.transform.position.X, shot.transform.position.Y, shot.orthographicSize));
        Assert.Equal(nameof(AudioSnapshot.UI), _f.snapshot);
        Assert.Equal(AudioSFXUI.TutorialEnter, _f.TakeSound());
        // Being the last sibling puts the overlay in front of the other children of the UI root.
        Assert.Equal(_f.ui.transform.childCount - 1, view.transform.GetSiblingIndex());
        Assert.True(takesTaps);

        // The early tap comes after about 0.6 s, and the check after about 1.2 s is still within
        // the 1.3 s in which taps are ignored. The next 0.2 s passes that limit, and a panel still
        // at full alpha shows that the early tap was dropped, not kept for later.
        _f.Run(0.6f);
        Assert.Equal(1f, panel.alpha, 3);
        _f.ReleaseMouse();
        _f.Run(0.6f);
        Assert.True(routine.isRunning, "a tap in the first 1.3 s ended the lesson");
        _f.Run(0.2f);
        Assert.Equal(1f, panel.alpha, 3);

        _f.ReleaseMouse();
        _f.Run(0.1f);
        // Fading out: the camera is back, the mix too, and the panel swallows taps only where the lesson says so.
        Assert.InRange(panel.alpha, 0.01f, 0.99f);
        Assert.False(eventCameraOn);
        Assert.Equal(nameof(AudioSnapshot.General), _f.snapshot);
        Assert.Equal(swallowsTapsWhileFading, takesTaps);

        // Together with the 0.1 s above this makes 0.6 s since the tap, just past the half second
        // the ending takes.
        _f.Run(0.5f);
        Assert.False(routine.isRunning);
        AssertNothingShownOrTakingTaps();
    }

    [Fact]
    public void TheGunAndPushLessonNeedsTwoTapsAddsThePushCardOnTheFirstAndLeavesNothingShown()
    {
        var routine = Start(tutorial.PlayTutorialGunAndPush(_cam, EVENT_POS));
        Assert.Equal(AudioSFXUI.TutorialEnter, _f.TakeSound());
        _f.Run(1.4f);
        // Time alone must not bring up the push card, however long the player waits; only the tap
        // below does.
        Assert.Equal(0f, view.panelTutePush.alpha);

        _f.ReleaseMouse();
        // The card appears within a few frames of the tap, not necessarily on the next one, so the
        // clock is stepped until its alpha rises, with a small bound that makes a missing card
        // fail quickly.
        Assert.True(_f.host.StepUntil(() => view.panelTutePush.alpha > 0f, 5));
        Assert.Equal(AudioSFXUI.TutorialEnter, _f.TakeSound());
        _f.Run(0.6f);
        Assert.True(routine.isRunning);
        Assert.Equal((1f, 1f), (view.panelTuteBindingGun.alpha, view.panelTutePush.alpha));
        // The first tap only adds a card. The camera stays on the event until the second tap,
        // which also releases the pointer while the panels are still fading.
        Assert.True(eventCameraOn);
        // The push card takes no taps itself: the gun panel under it does.
        Assert.False(view.panelTutePush.blocksRaycasts);
        Assert.True(takesTaps);

        _f.ReleaseMouse();
        _f.Run(0.1f);
        Assert.False(takesTaps);
        Assert.False(eventCameraOn);
        _f.Run(0.5f);
        Assert.False(routine.isRunning);
        AssertNothingShownOrTakingTaps();
    }

    [Fact]
    public void TheHungerLessonLeavesTheCameraAloneNeedsTwoTapsAndPopsTheStarvationCardInOnTheFirst()
    {
        // Taken before the lesson starts, to be compared at the end: this lesson gets only the
        // camera, without an event position, and must leave the followed point where it was.
        var follow = _cam.GetVCMFollowerPos();
        var routine = Start(tutorial.PlayTutorialHungryDead(_cam));
        Assert.Equal(AudioSFXUI.TutorialEnter, _f.TakeSound());
        // Full alpha after a single frame means this panel appears without a fade-in.
        Assert.Equal(1f, view.panelTuteHungry.alpha);
        Assert.True(takesTaps);
        _f.Run(0.6f);

        _f.ReleaseMouse();
        Assert.True(_f.host.StepUntil(() => view.panelTuteDead.alpha > 0f, 5));
        Assert.Equal(AudioSFXUI.TutorailDead, _f.TakeSound());
        // Caught just after it appears, the card is still 1.1 to 1.2 times its size; 0.6 s later
        // it has settled at scale 1.
        Assert.InRange(view.panelTuteDead.transform.localScale.X, 1.1f, 1.2f);
        _f.Run(0.6f);
        Assert.True(routine.isRunning);
        // The hunger panel is dimmed behind the starvation card and not hidden, so it goes to its
        // own constant and not to 0.
        Assert.Equal(UITutorialController.HUNGRY_DIMMED_ALPHA, view.panelTuteHungry.alpha, 3);
        Assert.Equal(1f, view.panelTuteDead.alpha, 3);
        Assert.Equal(1f, view.panelTuteDead.transform.localScale.X, 2);

        _f.ReleaseMouse();
        _f.Run(0.6f);
        Assert.False(routine.isRunning);
        Assert.False(eventCameraOn);
        Assert.Equal(follow, _cam.GetVCMFollowerPos());
        AssertNothingShownOrTakingTaps();
    }

    [Fact]
    public void TheViewIsMadeOnceAndFreeingItTwiceIsHarmless()
    {
        tutorial.InitView();
        var first = view;
        tutorial.InitView();
        Assert.Same(first, view);
        // Counting the views in the tree also catches a second one that was made but never stored
        // in the controller, which the comparison above would miss.
        Assert.Single(_f.ui.GetComponentsInChildren<UITutorialView>());
        AssertNothingShownOrTakingTaps();

        tutorial.FreeView();
        tutorial.FreeView();
        // A frame passes before the tree is searched, so that the removal of the view's object has
        // taken effect.
        _f.Frame();
        Assert.Null(tutorial.view);
        Assert.Empty(_f.ui.GetComponentsInChildren<UITutorialView>());
    }

    [Theory]
    [InlineData(ConstValue.LANGUAGE_EN)]
    [InlineData(ConstValue.LANGUAGE_TW)]
    [InlineData(ConstValue.LANGUAGE_CN)]
    [InlineData(ConstValue.LANGUAGE_ES)]
    [InlineData(ConstValue.LANGUAGE_JP)]
    [InlineData(ConstValue.LANGUAGE_RU)]
    [InlineData(ConstValue.LANGUAGE_DE)]
    public void EveryPanelTextFollowsTheLanguageIsTranslatedAndFitsItsCardInEachLanguage(string language)
    {
        var localization = LocalizationController.instance!;
        localization.database.databases = new object?[] { DataTables.LoadAll().stringDatabase };
        localization.Init();
        // A little wider than the shipped faces' average letter, so that a fit here is a fit on screen.
        UIRuntime.current.textMeasurer = new FixedAdvanceTextMeasurer(advance: 0.6f, lineHeight: 1.25f);
        // Made in another language, as at a stage's set-up before the options change it.
        localization.SetLanguage(language == ConstValue.LANGUAGE_EN ? ConstValue.LANGUAGE_DE : ConstValue.LANGUAGE_EN);
        // The view is made in a language other than the one tested: the English case starts in
        // German and the others in English. Texts set only once, at creation, would therefore stay
        // in the wrong language.
        tutorial.InitView();
        _f.Frame();
        localization.SetLanguage(language);
        _f.Frame();
        // Lays the new texts out now, since the line counts read below depend on the layout.
        Canvas.ForceUpdateCanvases();

        var texts = view.GetComponentsInChildren<Text>(true);
        // The exact count guards against texts dropping out of the checks below; it has to change
        // whenever a text is added to or removed from the view.
        Assert.Equal(21, texts.Count);
        Assert.Contains(texts, text => text.text == UIFactory.LocalText(LocalizationKeys.UI_Tutorial_SelectCharTitle));
        Assert.All(texts, text =>
        {
            Assert.DoesNotContain("ErrorLocalKey", text.text, StringComparison.Ordinal);
            // A text whose card is too small shows fewer lines than it was broken into, for
            // example 3 of 4.
            Assert.True(text.visibleLineCount == text.lines.Count, text.gameObject.name + " is cut off: " + text.text);
        });
    }
}
