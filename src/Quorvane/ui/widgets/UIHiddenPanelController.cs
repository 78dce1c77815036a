using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The slide-in side menu of the battle and camp HUDs: a dimmer over the screen and up to two columns of items that
/// rest just outside the screen edges and slide in by their own width plus a margin. Opening and closing may cut
/// each other off at any moment: the running sequence is killed where it stands and the next one starts from the
/// alpha and positions reached.
/// </summary>
public sealed class UIHiddenPanelController : Component
{
    public const float SHOW_DIMMER_SECONDS = 0.2f;
    public const float HIDE_DIMMER_SECONDS = 0.1f;
    public const float SHOW_ITEM_SECONDS = 0.15f;
    public const float HIDE_ITEM_SECONDS = 0.1f;
    public const float ITEM_DELAY = 0.03f;
    public const float MARGIN = 10f;
    public const float SAFE_AREA_MARGIN = 90f;

    /// <summary>The dimmer behind the open menu; a click on it closes the menu.</summary>
    public FadeGroup panelBlock = null!;
    public RectTransform? panelRight;
    public RectTransform? panelLeft;
    public Sequence? hiddenPanelSeq;
    public readonly List<RectTransform> panelRightItems = new();
    public readonly List<RectTransform> panelLeftItems = new();

    /// <summary>Called once, right after the owning view is made.</summary>
    public void Init(PointerEventListener.PointerDelegate onPanelBlockClick, Action<SceneObject> onRightPanelBtnClick)
    {
        PointerEventListener.Get(panelBlock.gameObject).onPointerClick = onPanelBlockClick;
        panelBlock.blocksRaycasts = false;
        panelBlock.alpha = 0f;
        if (panelRight != null)
        {
            TakeItems(panelRight, panelRightItems);
            foreach (var button in panelRight.gameObject.GetComponentsInChildren<UIButton>(includeInactive: true))
                button.SetOnClick(onRightPanelBtnClick);
        }
        if (panelLeft != null) TakeItems(panelLeft, panelLeftItems);
    }

    public void ShowHiddenPanel()
    {
        TryStopHiddenPanelSeq();
        panelBlock.blocksRaycasts = true;
        var seq = Tweens.Sequence();
        seq.Append(panelBlock.TweenAlpha(1f, SHOW_DIMMER_SECONDS));
        foreach (var item in panelRightItems) seq.Join(GetRightPanelItemMoveInTween(item, SHOW_ITEM_SECONDS).SetDelay(ITEM_DELAY));
        foreach (var item in panelLeftItems) seq.Join(GetLeftPanelItemMoveInTween(item, SHOW_ITEM_SECONDS).SetDelay(ITEM_DELAY));
        hiddenPanelSeq = seq;
    }

    /// <summary>Closes the menu; the items in <paramref name="exceptions"/> stay where they are.</summary>
    public void HideHiddenPanel(IReadOnlyCollection<RectTransform>? exceptions = null)
    {
        TryStopHiddenPanelSeq();
        panelBlock.blocksRaycasts = false;
        var seq = Tweens.Sequence();
        seq.Append(panelBlock.TweenAlpha(0f, HIDE_DIMMER_SECONDS));
        foreach (var item in panelRightItems)
            if (exceptions == null || !exceptions.Contains(item))
                seq.Join(GetRightPanelItemMoveOutTween(item, HIDE_ITEM_SECONDS).SetDelay(ITEM_DELAY));
        foreach (var item in panelLeftItems)
            if (exceptions == null || !exceptions.Contains(item))
                seq.Join(GetLeftPanelItemMoveOutTween(item, HIDE_ITEM_SECONDS).SetDelay(ITEM_DELAY));
        hiddenPanelSeq = seq;
    }

    public void TryStopHiddenPanelSeq()
    {
        hiddenPanelSeq?.Kill();
        hiddenPanelSeq = null;
    }

    public Tweener GetRightPanelItemMoveInTween(RectTransform item, float duration) =>
        MoveX(item, -item.sizeDelta.X - Margin(), duration).SetEase(Ease.OutQuart);

    public Tweener GetLeftPanelItemMoveInTween(RectTransform item, float duration) =>
        MoveX(item, item.sizeDelta.X + Margin(), duration).SetEase(Ease.OutQuart);

    public Tweener GetRightPanelItemMoveOutTween(RectTransform item, float duration) =>
        MoveX(item, 0f, duration).SetEase(Ease.InQuart);

    public Tweener GetLeftPanelItemMoveOutTween(RectTransform item, float duration) =>
        MoveX(item, 0f, duration).SetEase(Ease.InQuart);

    private static float Margin() => MainController.instance?.IsNeedSafeArea() == true ? SAFE_AREA_MARGIN : MARGIN;

    private static Tweener MoveX(RectTransform item, float x, float duration) =>
        Tweens.To(() => item.anchoredPosition.X, v => item.anchoredPosition = new Vector2(v, item.anchoredPosition.Y), x, duration)
            .SetTarget(item);

    /// <summary>
    /// The column's direct children become the menu's items. A column laid out by a vertical group is laid out
    /// once more and then freed from it, so its items keep their places and can be slid one by one.
    /// </summary>
    private static void TakeItems(RectTransform column, List<RectTransform> items)
    {
        var layout = column.gameObject.GetComponent<VerticalLayoutGroup>();
        if (layout != null && layout.enabled)
        {
            column.canvas?.UpdateLayout();
            layout.enabled = false;
        }
        for (int i = 0; i < column.transform.childCount; i++)
        {
            var rect = column.transform.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (rect != null) items.Add(rect);
        }
    }
}
