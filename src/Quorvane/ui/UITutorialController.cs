using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The full-screen tutorial panels of the battle stages and the camp. Each lesson is a routine its caller runs and
/// waits for: an event camera turns onto the place the lesson is about, the panel fades in over the game, and after
/// a short wait the next tap fades it out again and gives the camera back. The UI root makes the controller at
/// start-up; the overlay view lives from <see cref="InitView"/> (or a lesson's start) to <see cref="FreeView"/>.
/// </summary>
public sealed class UITutorialController : IUITutorialController
{
    public const float FADE_SECONDS = 0.5f;
    /// <summary>A lesson's panel stays at least this long before a tap can end it.</summary>
    public const float ENTRY_WAIT = 1.3f;
    /// <summary>From the start of the fade-out to the end of the lesson.</summary>
    public const float EXIT_WAIT = 0.5f;
    public const float HUNGRY_DIMMED_ALPHA = 0.5f;
    public const float DEAD_POP_SCALE = 1.2f;

    public readonly UIRootControlller uiRootCtrl;
    public UITutorialView? view;

    public UITutorialController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void InitView()
    {
        if (view.IsAlive()) return;
        view = uiRootCtrl.InstantiateView<UITutorialView>(DefaultGRB.UITutorial);
        HideView();
    }

    public void FreeView()
    {
        if (view.IsAlive()) EngineObject.Destroy(view!.gameObject);
        view = null;
    }

    /// <summary>
    /// Every panel clear at once, and every one but the push card and the hunger lesson's two cards no longer taking
    /// the pointer (those three never take it: their frames do).
    /// </summary>
    public void HideView()
    {
        if (view.IsGone()) return;
        foreach (var panel in view!.panels)
        {
            Tweens.Kill(panel);
            panel.alpha = 0f;
            if (panel != view.panelTuteHungry && panel != view.panelTuteDead && panel != view.panelTutePush) panel.blocksRaycasts = false;
        }
    }

    /// <summary>The start of every lesson: the "UI" mix, the lesson sound, the view made if needed and put in front of all UI.</summary>
    public void GeneralEntry()
    {
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.UI, UIScreenStyle.SNAPSHOT_SECONDS);
        uiRootCtrl.PlaySFXUI(AudioSFXUI.TutorialEnter);
        InitView();
        view?.transform.SetAsLastSibling();
    }

    public void GeneralExit() => uiRootCtrl.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);

    public IEnumerator PlayTutorialSelectCharacter(CameraController? camCtrl, Vector3 eventToPos) =>
        PlayLesson(camCtrl, eventToPos, v => v.panelTuteSelectChar, letsInputThroughWhileFading: false);

    public IEnumerator PlayTutorialBinding(CameraController? camCtrl, Vector3 eventToPos) =>
        PlayLesson(camCtrl, eventToPos, v => v.panelTuteBinding, letsInputThroughWhileFading: false);

    public IEnumerator PlayTutorialBindingAttack(CameraController? camCtrl, Vector3 eventToPos) =>
        PlayLesson(camCtrl, eventToPos, v => v.panelTuteBindingAttack, letsInputThroughWhileFading: false);

    public IEnumerator PlayTutorialAttackBinder(CameraController? camCtrl, Vector3 eventToPos) =>
        PlayLesson(camCtrl, eventToPos, v => v.panelTuteAttackBinder, letsInputThroughWhileFading: false);

    public IEnumerator PlayTutorialWarningLine(CameraController? camCtrl, Vector3 eventToPos) =>
        PlayLesson(camCtrl, eventToPos, v => v.panelTuteWarningLine, letsInputThroughWhileFading: true);

    public IEnumerator PlayTutorialEscape(CameraController? camCtrl, Vector3 eventToPos) =>
        PlayLesson(camCtrl, eventToPos, v => v.panelTuteEscape, letsInputThroughWhileFading: true);

    /// <summary>The gun panel, then after a tap the push card beside it; a second tap ends both.</summary>
    public IEnumerator PlayTutorialGunAndPush(CameraController? camCtrl, Vector3 eventToPos)
    {
        camCtrl?.UseEventVCM(eventToPos, ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE);
        GeneralEntry();
        if (view.IsGone()) yield break;
        var gun = view!.panelTuteBindingGun;
        var push = view.panelTutePush;
        FadeIn(gun);
        yield return new WaitForSeconds(ENTRY_WAIT);
        yield return CameraController.WaitNextInputTaskOf(camCtrl);
        uiRootCtrl.PlaySFXUI(AudioSFXUI.TutorialEnter);
        Fade(push, 1f);
        yield return CameraController.WaitNextInputTaskOf(camCtrl);
        Fade(gun, 0f);
        gun.blocksRaycasts = false;
        camCtrl?.DisableEventVCMs();
        GeneralExit();
        yield return new WaitForSeconds(EXIT_WAIT);
        HideView();
    }

    /// <summary>The camp's hunger lesson: the hunger card, and after a tap the starvation card pops in beside it.</summary>
    public IEnumerator PlayTutorialHungryDead(CameraController? camCtrl)
    {
        GeneralEntry();
        if (view.IsGone()) yield break;
        var frame = view!.panelTuteHungryDead;
        var hungry = view.panelTuteHungry;
        var dead = view.panelTuteDead;
        Tweens.Kill(hungry);
        hungry.alpha = 1f;
        FadeIn(frame);
        yield return CameraController.WaitNextInputTaskOf(camCtrl);
        Fade(hungry, HUNGRY_DIMMED_ALPHA);
        Fade(dead, 1f);
        dead.transform.localScale = new Vector3(DEAD_POP_SCALE, DEAD_POP_SCALE, 1f);
        dead.transform.TweenScale(Vector3.One, FADE_SECONDS).SetEase(Ease.OutElastic);
        uiRootCtrl.PlaySFXUI(AudioSFXUI.TutorailDead);
        yield return CameraController.WaitNextInputTaskOf(camCtrl);
        Fade(frame, 0f);
        frame.blocksRaycasts = false;
        GeneralExit();
        yield return new WaitForSeconds(EXIT_WAIT);
        HideView();
    }

    /// <summary>
    /// The common lesson on one panel. The panel swallows taps while it fades out unless
    /// <paramref name="letsInputThroughWhileFading"/>, in which case taps reach the game from the start of the fade-out.
    /// </summary>
    private IEnumerator PlayLesson(CameraController? camCtrl, Vector3 eventToPos, Func<UITutorialView, FadeGroup> panelOf, bool letsInputThroughWhileFading)
    {
        camCtrl?.UseEventVCM(eventToPos, ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE);
        GeneralEntry();
        if (view.IsGone()) yield break;
        var panel = panelOf(view!);
        FadeIn(panel);
        yield return new WaitForSeconds(ENTRY_WAIT);
        yield return CameraController.WaitNextInputTaskOf(camCtrl);
        Fade(panel, 0f);
        if (letsInputThroughWhileFading) panel.blocksRaycasts = false;
        camCtrl?.DisableEventVCMs();
        GeneralExit();
        yield return new WaitForSeconds(EXIT_WAIT);
        HideView();
    }

    private static void FadeIn(FadeGroup panel)
    {
        panel.blocksRaycasts = true;
        Fade(panel, 1f);
    }

    private static void Fade(FadeGroup panel, float alpha)
    {
        Tweens.Kill(panel);
        panel.TweenAlpha(alpha, FADE_SECONDS);
    }
}
