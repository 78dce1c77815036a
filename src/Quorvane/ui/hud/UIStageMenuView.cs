/*
 * Turns calls from the stage controller into tweens, fades and coroutine effects on the battle
 * HUD. OnCreated has to run first, because it records the rest height that the tutorial arrow is
 * later reset to; ShowView then supplies the controller that HideHiddenPanel asks about the
 * end-round group. Longer motions live in sequence fields: swapMenuTimeSeq for the top-right
 * buttons, launchVictoryLoseSeq for the condition panels, and hiddenPanelCtrl.hiddenPanelSeq,
 * which the end-round button shares with the side menu. Simple fades have no field and are stopped
 * through their target with Tweens.Kill before a new one starts.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The battle HUD on screen: the round counter and the victory hint, the menu and fast-forward buttons that swap
/// at the top right, the side menu with the end-round group and the stage commands, the condition panels that fly
/// to the centre at stage entry, the undo button, the backpack with its counter and pick-up effects, the unit card,
/// the attack/support switch, the tutorial hints and the death tutorial. Its controller decides when each of these
/// runs; each running motion is held in one field and replaced by the next. The canvas runs downwards, so a piece
/// above another has the smaller y.
/// </summary>
public sealed class UIStageMenuView : UIScreenView
{
    public const float FADE_SECONDS = 0.5f;
    public const float SWAP_SECONDS = 0.5f;
    public const float END_ROUND_IN_SECONDS = 0.2f;
    public const float END_ROUND_OUT_SECONDS = 0.1f;
    public const float HINT_FADE_SECONDS = 0.5f;
    public const float ACT_TYPE_SHOW_SECONDS = 0.3f;
    public const float ACT_TYPE_SWITCH_SECONDS = 0.2f;
    /// <summary>
    /// Distance of the knob from the middle of the switch: it rests at +18 for attack and at -18
    /// for support.
    /// </summary>
    public const float ACT_TYPE_KNOB_X = 18f;
    /// <summary>
    /// An offset from the arrow's rest height, not a position, because the bounce tween is
    /// relative.
    /// </summary>
    public const float ARROW_BOUNCE = 20f;
    public const float ARROW_BOUNCE_SECONDS = 0.5f;
    public const float LAUNCH_SECONDS = 0.3f;
    public const float RETURN_SECONDS = 0.15f;
    public const float RETURN_DELAY = 0.03f;
    /// <summary>
    /// Shorter than PICK_UP_NUMBER_SECONDS, so several numbers can be on screen together; that is
    /// why they come from a pool.
    /// </summary>
    public const float PICK_UP_INTERVAL = 0.2f;
    public const float PICK_UP_NUMBER_SECONDS = 0.5f;
    public const float PICK_UP_NUMBER_WAIT = 0.3f;
    public const float BACKPACK_PUNCH_SECONDS = 0.5f;
    public const string UNDO_SHOW_PARAMETER = "isShow";
    public const string BADGE_SHOW_PARAMETER = "Show";

    public RectTransform centerAnchor = null!;
    public UIButton btnMenu = null!;
    public UIButton btnSpeedTime = null!;
    public FadeGroup panelUndoBtn = null!;
    public UIBoolMotion undoBtnAni = null!;
    public UIButton btnUndo = null!;
    public FadeGroup undoTuteInfo = null!;
    public UIHiddenPanelController hiddenPanelCtrl = null!;
    public ImageNumber roundCnt = null!;
    public RectTransform endRoundGroup = null!;
    public UIButton btnEndRound = null!;
    public FadeGroup endRoundTute = null!;
    public UIButton btnSaveAndExit = null!;
    public UIButton btnResetStage = null!;
    public UIButton btnUndoLastRound = null!;
    public UIButton btnUndoRound = null!;
    public UIButton btnOption = null!;
    /// <summary>
    /// List order is the order in which the panels fly in and out. A panel may lack a FadeGroup; it
    /// then slides without fading.
    /// </summary>
    public readonly List<RectTransform> panelVictoryConditions = new();
    public Text victoryRule = null!;
    public Text loseRule = null!;
    public UIStageMenuSaveFileView saveFileView = null!;
    public UIStageMenuCharacterInfoView characterInfoView = null!;
    public FadeGroup panelActionType = null!;
    public Button btnActTypeSwitcher = null!;
    public Image actTypeBg = null!;
    public Image actTypeIcon = null!;
    public RectTransform actTypeBall = null!;
    public SceneObject actTypeTute = null!;
    public Image actTypeTuteArrow = null!;
    public Color attackTypeColor = new(1f, 0f, 0f, 1f);
    public Color supportTypeColor = new(0f, 1f, 0f, 1f);
    public UIButton btnBackpack = null!;
    public ImageNumber backpackCnt = null!;
    public UIBoolMotion backpackAnit = null!;
    public Image backpackImg = null!;
    public ObjectPool backpackAddNumPool = null!;
    public FadeGroup panelTuteDead = null!;
    public FadeGroup infoTuteDead = null!;
    public SceneObject victoryHint = null!;
    public Text victoryHintText = null!;
    public ImageNumber victoryHintNum = null!;
    public Text hotkeyUndo = null!;
    public Text hotkeyMenu = null!;
    public Text hotkeySwitch = null!;
    public Text hotkeyEndRound = null!;
    public UIStageNoUnderAttackView noUnderAttackedView = null!;
    public Color offToggleColor = new(1f, 1f, 1f, 1f);
    public Color onToggleColor = new(1f, 0.92f, 0.016f, 1f);
    public Sequence? swapMenuTimeSeq;
    /// <summary>
    /// Holds the fly-in or the fly-out, whichever was started last. Stop it through
    /// TryStopLaunchVictoryLoseSeq, which also repairs the panels' alpha; a bare Kill could leave
    /// them transparent.
    /// </summary>
    public Sequence? launchVictoryLoseSeq;
    /// <summary>
    /// Null until the first ShowView, so code that may run earlier has to check it.
    /// </summary>
    public UIStageMenuController? rootCtrl;
    /// <summary>
    /// The arrow's y before any bounce has moved it; UpdateActionType returns the arrow here before
    /// it starts a new bounce.
    /// </summary>
    public float arrowOriginAnchoredY;

    /// <summary>Runs once, when the view has been made: tutorials off, the arrow's rest kept, the number template hidden.</summary>
    public void OnCreated()
    {
        // Also sets both button hints to alpha 0, so their first fade-in starts from invisible.
        HideAllTutorials();
        arrowOriginAnchoredY = actTypeTuteArrow.rectTransform.anchoredPosition.Y;
        backpackAddNumPool.templateObject?.SetActive(false);
    }

    public void ShowView(UIStageMenuController rootCtrl, AudioController? audioCtrl)
    {
        this.rootCtrl = rootCtrl;
        characterInfoView.Init(audioCtrl);
        // A fade-out from HideView may still be running on the same group and would pull against
        // the new fade-in.
        Tweens.Kill(rootGroup);
        // Input is accepted from the start of the fade, not from its end.
        rootGroup.blocksRaycasts = true;
        rootGroup.TweenAlpha(1f, FADE_SECONDS);
        // The death tutorial may have been left open or half faded, so it is cut to invisible and
        // stops catching clicks before the HUD appears again.
        Tweens.Kill(panelTuteDead);
        panelTuteDead.alpha = 0f;
        panelTuteDead.blocksRaycasts = false;
        // Clears pick-up numbers that were still playing when the HUD was last in use.
        backpackAddNumPool.RecycleAllPoolObjects();
    }

    public void HideView(bool rightNow)
    {
        Tweens.Kill(rootGroup);
        // Switched off before the fade, so a HUD that is still fading out no longer takes clicks.
        rootGroup.blocksRaycasts = false;
        if (rightNow) rootGroup.alpha = 0f;
        else rootGroup.TweenAlpha(0f, FADE_SECONDS);
    }

    public static void SetHotkeyText(Text text, string keyCode) => text.text = "[" + keyCode + "]";

    public void ResetBtnSpeedTimeColor(bool isTurnOn) => btnSpeedTime.SetIconColor(isTurnOn ? onToggleColor : offToggleColor);

    // The top-right swap

    public void HideBtnMenuAndTime() => Swap(GetTopRightBtnMoveOutTween(Rect(btnMenu), 0f), GetTopRightBtnMoveOutTween(Rect(btnSpeedTime), 0f));

    /// <summary>
    /// With buttons 80 high, the menu button goes to y = -40 while the fast-forward button comes to
    /// y = 40.
    /// </summary>
    public void SwapBtnMenuToBtnTime() =>
        Swap(GetTopRightBtnMoveOutTween(Rect(btnMenu), SWAP_SECONDS), GetTopRightBtnMoveInTween(Rect(btnSpeedTime), SWAP_SECONDS));

    public void SwapBtnTimeToBtnMenu() =>
        Swap(GetTopRightBtnMoveInTween(Rect(btnMenu), SWAP_SECONDS), GetTopRightBtnMoveOutTween(Rect(btnSpeedTime), SWAP_SECONDS));

    /// <summary>Above the top edge: the rect's centre half its height over it.</summary>
    public static Tweener GetTopRightBtnMoveOutTween(RectTransform rect, float duration) => MoveY(rect, -rect.sizeDelta.Y / 2f, duration);

    /// <summary>Hanging from the top edge: the rect's centre half its height under it.</summary>
    public static Tweener GetTopRightBtnMoveInTween(RectTransform rect, float duration) => MoveY(rect, rect.sizeDelta.Y / 2f, duration);

    private void Swap(Tweener first, Tweener second)
    {
        // An unfinished swap drives the same two rects towards the opposite places, so it has to
        // end before the new one plays.
        swapMenuTimeSeq?.Kill();
        var seq = Tweens.Sequence();
        seq.Append(first);
        // Join starts the second slide together with the first; Append would make it wait until
        // the first had ended.
        seq.Join(second);
        swapMenuTimeSeq = seq;
    }

    /// <summary>
    /// Changes y alone and reads x afresh on each step, so a horizontal move made meanwhile is
    /// kept.
    /// </summary>
    private static Tweener MoveY(RectTransform rect, float y, float duration) =>
        Tweens.To(() => rect.anchoredPosition.Y, v => rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, v), y, duration)
            .SetTarget(rect).SetEase(Ease.OutQuart);

    private static RectTransform Rect(Component c) => c.gameObject.GetComponent<RectTransform>()!;

    // Badge, undo button, end-round group

    public void ShowBackpackCnt() => backpackAnit.SetBool(BADGE_SHOW_PARAMETER, true);

    public void HideBackpackCnt() => backpackAnit.SetBool(BADGE_SHOW_PARAMETER, false);

    public void ShowUndoBtn(bool isTute)
    {
        ShowHint(undoTuteInfo, isTute, HINT_FADE_SECONDS);
        undoBtnAni.SetBool(UNDO_SHOW_PARAMETER, true);
        // The button can be pressed at once, while its show animation is still playing.
        panelUndoBtn.interactable = true;
        panelUndoBtn.blocksRaycasts = true;
    }

    public void HideUndoBtn()
    {
        Tweens.Kill(undoTuteInfo);
        // The hint is cut rather than faded, and its object stays active; HideAllTutorials is what
        // deactivates it.
        undoTuteInfo.alpha = 0f;
        undoBtnAni.SetBool(UNDO_SHOW_PARAMETER, false);
        panelUndoBtn.interactable = false;
        panelUndoBtn.blocksRaycasts = false;
    }

    public void ShowEndRoundBtn(bool isTute)
    {
        // The end-round group is also moved by the side menu's sequence, so that one is stopped
        // before this slide is built and takes over its field.
        hiddenPanelCtrl.TryStopHiddenPanelSeq();
        var seq = Tweens.Sequence();
        seq.Append(hiddenPanelCtrl.GetRightPanelItemMoveInTween(endRoundGroup, END_ROUND_IN_SECONDS));
        if (isTute)
        {
            // HideAllTutorials deactivates the hint object, so raising the alpha alone would show
            // nothing.
            endRoundTute.gameObject.SetActive(true);
            Tweens.Kill(endRoundTute);
            // Joined to the slide, so hint and button arrive together after 0.2 s, and stopping
            // the sequence concerns both.
            seq.Join(endRoundTute.TweenAlpha(1f, END_ROUND_IN_SECONDS));
        }
        else endRoundTute.alpha = 0f;
        hiddenPanelCtrl.hiddenPanelSeq = seq;
    }

    public void HideEndRoundBtn()
    {
        Tweens.Kill(endRoundTute);
        endRoundTute.alpha = 0f;
        hiddenPanelCtrl.TryStopHiddenPanelSeq();
        var seq = Tweens.Sequence();
        seq.Append(hiddenPanelCtrl.GetRightPanelItemMoveOutTween(endRoundGroup, END_ROUND_OUT_SECONDS));
        hiddenPanelCtrl.hiddenPanelSeq = seq;
    }

    /// <summary>
    /// Fades the hint in for a tutorial and otherwise cuts it to invisible. The old fade is killed
    /// in both cases, since it would go on writing the alpha after the cut.
    /// </summary>
    private static void ShowHint(FadeGroup hint, bool isTute, float seconds)
    {
        Tweens.Kill(hint);
        if (!isTute)
        {
            hint.alpha = 0f;
            return;
        }
        hint.gameObject.SetActive(true);
        hint.TweenAlpha(1f, seconds);
    }

    // The side menu

    public void ShowHiddenPanel()
    {
        // The condition panels may still be flying in or out; their sequence has to let go of them
        // before the side menu starts its own motion.
        TryStopLaunchVictoryLoseSeq();
        hiddenPanelCtrl.ShowHiddenPanel();
    }

    public void HideHiddenPanel()
    {
        TryStopLaunchVictoryLoseSeq();
        // The end-round group is named to the panel controller while the stage controller reports
        // it as shown. Before ShowView, or with the group not shown, null is passed.
        hiddenPanelCtrl.HideHiddenPanel(rootCtrl != null && rootCtrl.isShowedEndRound ? new[] { endRoundGroup } : null);
    }

    public void HideAllTutorials()
    {
        foreach (var hint in new[] { endRoundTute, undoTuteInfo })
        {
            Tweens.Kill(hint);
            hint.alpha = 0f;
            hint.gameObject.SetActive(false);
        }
        actTypeTute.SetActive(false);
        actTypeTuteArrow.gameObject.SetActive(false);
    }

    // The attack/support switch

    public void ShowPanelActionType()
    {
        Tweens.Kill(panelActionType);
        panelActionType.blocksRaycasts = true;
        panelActionType.TweenAlpha(1f, ACT_TYPE_SHOW_SECONDS).SetEase(Ease.OutQuad);
    }

    public void HidePanelActionType(float duration)
    {
        Tweens.Kill(panelActionType);
        panelActionType.blocksRaycasts = false;
        if (duration <= 0f) panelActionType.alpha = 0f;
        else panelActionType.TweenAlpha(0f, duration).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// Recolours the icon and background and slides the knob over 0.2 s, while the icon's picture
    /// changes at once. Any value other than Support is drawn as attack. Without isTute the
    /// tutorial objects are left as they are.
    /// </summary>
    public void UpdateActionType(ActionMapType actType, bool isTute)
    {
        Tweens.Kill(actTypeBg);
        Tweens.Kill(actTypeBall);
        bool isSupport = actType == ActionMapType.Support;
        var color = isSupport ? supportTypeColor : attackTypeColor;
        // The icon's tween is the background's target too, so both are killed together on the next switch.
        Tweens.To(() => actTypeIcon.color, c => actTypeIcon.color = c, color, ACT_TYPE_SWITCH_SECONDS).SetTarget(actTypeBg);
        actTypeBg.TweenColor(color, ACT_TYPE_SWITCH_SECONDS);
        var ball = actTypeBall;
        Tweens.To(() => ball.anchoredPosition.X, x => ball.anchoredPosition = new Vector2(x, ball.anchoredPosition.Y),
            isSupport ? -ACT_TYPE_KNOB_X : ACT_TYPE_KNOB_X, ACT_TYPE_SWITCH_SECONDS).SetTarget(ball);
        actTypeIcon.sprite = UIHudArt.Icon(isSupport ? UIHudArt.HAND : UIHudArt.FIST);
        if (!isTute) return;
        actTypeTute.SetActive(true);
        var arrow = actTypeTuteArrow.rectTransform;
        actTypeTuteArrow.gameObject.SetActive(true);
        Tweens.Kill(arrow);
        // The bounce is relative to where the arrow stands, so it must start from rest. If one
        // were stopped 12 below rest, the next would swing between 12 and 32 instead of 0 and 20,
        // and the arrow would drift with each switch.
        arrow.anchoredPosition = new Vector2(arrow.anchoredPosition.X, arrowOriginAnchoredY);
        // Bounces down towards the switch and back, for as long as the lesson shows.
        Tweens.To(() => arrow.anchoredPosition.Y, y => arrow.anchoredPosition = new Vector2(arrow.anchoredPosition.X, y), ARROW_BOUNCE, ARROW_BOUNCE_SECONDS)
            .SetRelative().SetTarget(arrow).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
    }

    // The condition panels at stage entry

    public void StartVictoryAndLoseInfo()
    {
        // Must come before the alphas are read below: it sets them back to 1 after an interrupted
        // fade, so a half-faded value is not taken as the new target.
        TryStopLaunchVictoryLoseSeq();
        var seq = Tweens.Sequence();
        foreach (var panel in panelVictoryConditions)
        {
            // Panels slide one after another, but this call moves each to its starting place while
            // the sequence is being built.
            seq.Append(GetLeftPanelItemLaunchInViewCenter(panel, LAUNCH_SECONDS));
            var group = panel.gameObject.GetComponent<FadeGroup>();
            if (group == null) continue;
            float alpha = group.alpha;
            // Keeps the panels that wait for their turn invisible at their starting places near
            // the centre; the joined fade then brings each back to the alpha it had.
            group.alpha = 0f;
            seq.Join(group.TweenAlpha(alpha, LAUNCH_SECONDS).SetEase(Ease.OutQuart));
        }
        launchVictoryLoseSeq = seq;
    }

    public void EndVictoryAndLoseInfo()
    {
        // Stops a fly-in that has not finished and makes the panels opaque, so those still waiting
        // invisibly are seen leaving.
        TryStopLaunchVictoryLoseSeq();
        var seq = Tweens.Sequence();
        foreach (var panel in panelVictoryConditions)
            seq.Append(hiddenPanelCtrl.GetLeftPanelItemMoveOutTween(panel, RETURN_SECONDS).SetDelay(RETURN_DELAY));
        launchVictoryLoseSeq = seq;
    }

    public void TryStopLaunchVictoryLoseSeq()
    {
        // With no sequence held, the panels' alphas are left untouched.
        if (launchVictoryLoseSeq == null) return;
        launchVictoryLoseSeq.Kill();
        launchVictoryLoseSeq = null;
        foreach (var panel in panelVictoryConditions)
        {
            var group = panel.gameObject.GetComponent<FadeGroup>();
            // A killed fade stays at the alpha it had reached, 0 for a panel whose turn had not
            // come, so full opacity is restored here.
            if (group != null) group.alpha = 1f;
        }
    }

    /// <summary>
    /// Puts the panel half its width left of the place where its centre is on the centre anchor's x, and answers its
    /// slide from there to that place.
    /// </summary>
    public Tweener GetLeftPanelItemLaunchInViewCenter(RectTransform rectTrans, float duration)
    {
        float centreX = CanvasX(centerAnchor, centerAnchor.rect.center.X);
        float panelCentreX = CanvasX(rectTrans, rectTrans.rect.center.X);
        var parent = rectTrans.parentRect;
        // The gap between the centres is measured in canvas units, while anchoredPosition is in
        // the parent's units, hence the division. With the anchor at canvas x 640, the panel's
        // centre at 100, a parent scale of 2 and an anchored x of -100, the target is -100 + 540 /
        // 2 = 170. Because the present position is part of the sum, the result holds wherever the
        // panel stands.
        float x = rectTrans.anchoredPosition.X + (centreX - panelCentreX) / (parent != null ? CanvasScale(parent) : 1f);
        float y = rectTrans.anchoredPosition.Y;
        // In the same example a panel 200 wide starts at 170 - 100 = 70 and slides right to 170.
        rectTrans.anchoredPosition = new Vector2(x - rectTrans.sizeDelta.X / 2f, y);
        return Tweens.To(() => rectTrans.anchoredPosition.X, v => rectTrans.anchoredPosition = new Vector2(v, rectTrans.anchoredPosition.Y), x, duration)
            .SetTarget(rectTrans).SetEase(Ease.OutQuart);
    }

    private static float CanvasX(RectTransform rect, float localX) => Vector2.Transform(new Vector2(localX, 0f), rect.localToCanvas).X;

    /// <summary>How many canvas units one local unit of <paramref name="rect"/> spans.</summary>
    private static float CanvasScale(RectTransform rect)
    {
        var m = rect.localToCanvas;
        // The matrix turns the local x unit into (M11, M12), whose length is the scale even when
        // the rect is rotated; M11 alone would shrink with the angle.
        return new Vector2(m.M11, m.M12).Length();
    }

    // The backpack's pick-up effect

    public void SetBtnUndoCount(SceneObject undoText, int count) => undoText.SetActive(count > 0);

    public void PlayBackpackGetItemEffect(int playCnt) => StartRoutine(PlayBackpackGetItemProcess(playCnt));

    /// <summary>One "+1" per item, 0.2 s apart, each punching the backpack when it ends.</summary>
    public IEnumerator PlayBackpackGetItemProcess(int playCnt)
    {
        for (int i = 0; i < playCnt; i++)
        {
            // Started as a routine of its own and not waited for, so the numbers overlap: three
            // items begin at about 0, 0.2 and 0.4 s. A count of zero or less plays nothing.
            StartRoutine(BackpackGetItemProcess());
            yield return new WaitForSeconds(PICK_UP_INTERVAL);
        }
    }

    private IEnumerator BackpackGetItemProcess()
    {
        var number = backpackAddNumPool.GetPoolObject<ImageNumber>();
        // If the pool gives no number, this item's effect ends here, without a punch.
        if (number == null) yield break;
        number.gameObject.SetActive(true);
        yield return number.PlayEffectNum(1, PICK_UP_NUMBER_SECONDS, PICK_UP_NUMBER_WAIT);
        number.gameObject.SetActive(false);
        var image = backpackImg.transform;
        Tweens.Kill(image);
        // Punches last 0.5 s but can follow 0.2 s apart, so one is often cut short. Without the
        // reset the next would start from a stretched scale and the backpack could stay the wrong
        // size.
        image.localScale = Vector3.One;
        image.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), BACKPACK_PUNCH_SECONDS, 8, 0.5f);
    }
}
