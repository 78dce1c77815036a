using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The centre banners of the stages and the camp. A banner started while another still runs takes the one view
/// over; the earlier routine still switches the view off when it reaches its own last step.
/// </summary>
public sealed class UIStageNotificationController : IUIStageNotificationController
{
    public const float NORMAL_FADE_OUT = 0.4f;
    public const float ROUND_FADE_IN = 0.3f;
    public const float ROUND_STAY = 1f;
    public const float ROUND_FADE_OUT = 0.4f;
    public const float END_FADE_IN = 0.3f;
    public const float END_STAY = 1.5f;
    public const float END_FADE_OUT = 0.5f;

    public readonly UIRootControlller uiRootCtrl;
    public UIStageNotificationView? view;

    public UIStageNotificationController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void Init()
    {
        if (view.IsAlive()) return;
        view = uiRootCtrl.InstantiateView<UIStageNotificationView>(DefaultGRB.UIStageNotification);
        view?.Hide(0f);
    }

    public IEnumerator PlayNormalNoti(string notiStr, float fadeDuration, float stayDuration)
    {
        var model = new UIStageNotificationModel(notiStr, UIStageNotificationType.DEFAULT);
        yield return PlayProcess(model, fadeDuration, stayDuration, NORMAL_FADE_OUT);
    }

    public IEnumerator PlayStageRoundStartNoti(string campTag)
    {
        var model = campTag switch
        {
            SRTags.Camp_Hero => new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.RoundNoti_Player), UIStageNotificationType.HERO),
            SRTags.Camp_Npc => new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.RoundNoti_Npc), UIStageNotificationType.NPC),
            _ => new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.RoundNoti_Enemy), UIStageNotificationType.ENEMY),
        };
        yield return PlayProcess(model, ROUND_FADE_IN, ROUND_STAY, ROUND_FADE_OUT);
    }

    public IEnumerator PlayStageVictoryNoti(bool isVictory)
    {
        uiRootCtrl.PlaySFXUI(isVictory ? AudioSFXUI.VictoryNoti : AudioSFXUI.LoseNoti);
        var model = isVictory
            ? new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.StageNoti_Win), UIStageNotificationType.VICTORY)
            : new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.StageNoti_Fail), UIStageNotificationType.LOSE);
        yield return PlayProcess(model, END_FADE_IN, END_STAY, END_FADE_OUT);
    }

    public IEnumerator PlayProcess(IUIStageNotificationModel model, float fadeIn, float stayDuration, float fadeOut)
    {
        // A banner asked for before anyone set the banners up still shows.
        Init();
        var shown = view;
        if (shown == null) yield break;
        shown.gameObject.SetActive(true);
        shown.Show(model, fadeIn);
        yield return new WaitForSeconds(stayDuration);
        if (shown.IsGone()) yield break;
        shown.Hide(fadeOut);
        yield return new WaitForSeconds(fadeOut);
        if (shown.IsAlive()) shown.gameObject.SetActive(false);
    }

    /// <summary>Takes a banner off the screen at once, wherever its routine stood.</summary>
    public void HideAtOnce()
    {
        if (view.IsGone()) return;
        view!.Hide(0f);
        view.gameObject.SetActive(false);
    }
}
