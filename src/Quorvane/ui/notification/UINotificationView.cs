using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One message box: a backdrop that takes the clicks behind it, a panel with the text and the confirm and dismiss
/// buttons, and on the confirm button either the price in coins or the free-use marker. A closed box is only faded
/// out and lets input through; it stays in place for its next showing.
/// </summary>
public sealed class UINotificationView : Component
{
    public const float FADE_SECONDS = 0.3f;
    /// <summary>How far above its place the panel starts sliding in.</summary>
    public const float SLIDE_DISTANCE = 50f;
    public const string RECEIVER_NAME = "UINoti";
    public const string DISMISS_COMMAND = "Dismiss";
    private const int PRICE_DIGITS = 3;

    public static readonly Color PANEL_COLOR = new(34, 36, 52, 250);
    public static readonly Color TEXT_COLOR = new(246, 236, 218);

    public Image rootPanel = null!;
    public FadeGroup rootGroup = null!;
    public RectTransform rootBg = null!;
    public Text textContent = null!;
    public UIButton btnDismiss = null!;
    public UIButton btnConfirm = null!;
    public SceneObject panelFree = null!;
    public ImageNumber costCoinCnt = null!;
    public Color defaultColor = UIColors.white;
    public Color priorityColor = UIColors.white;
    public Color nonPriorityColor = UIColors.grey;
    public Action<UINotificationView>? onConfirmClick;
    public Action<UINotificationView>? onDismissClick;
    public UINotificationController.OnEnd? onEnd;
    public bool autoFree;
    public bool btnConfirmUseConfirmSFX = true;
    public bool btnDismissUseConfirmSFX = true;
    public readonly HotkeyReceiver hotkeyReceiver = new(RECEIVER_NAME);
    public bool isShowUIOwnCoinCauseMe;

    /// <summary>The showing on screen now; none while the box is closed.</summary>
    public MessageBoxTicket ticket { get; internal set; }

    public bool isOpen => !ticket.isNone;

    /// <summary>The panel's resting place, where each showing slides it to.</summary>
    private Vector2 _restingPosition;

    public void Init(Action<UINotificationView>? onConfirmClick, Action<UINotificationView>? onDismissClick)
    {
        this.onConfirmClick = onConfirmClick;
        this.onDismissClick = onDismissClick;
    }

    public void ShowView(IUINotificationViewModel model, UINotificationController.OnEnd? onEnd, bool autoFree)
    {
        this.onEnd = onEnd;
        this.autoFree = autoFree;
        textContent.text = model.content;
        SetButtons(model);
        SetPricePanel(model);
        Tweens.Kill(rootGroup);
        Tweens.Kill(rootBg);
        rootGroup.alpha = 0f;
        rootGroup.blocksRaycasts = true;
        rootGroup.TweenAlpha(1f, FADE_SECONDS).SetEase(Ease.OutSine);
        var bg = rootBg;
        var resting = _restingPosition;
        bg.anchoredPosition = new Vector2(resting.X, resting.Y - SLIDE_DISTANCE);
        Tweens.To(() => bg.anchoredPosition.Y, y => bg.anchoredPosition = new Vector2(bg.anchoredPosition.X, y), resting.Y, FADE_SECONDS)
            .SetTarget(bg).SetEase(Ease.OutQuint);
    }

    /// <summary>Fades the box out; it stops blocking input at once and stays where it is.</summary>
    public void HideView()
    {
        Tweens.Kill(rootGroup);
        rootGroup.blocksRaycasts = false;
        rootGroup.TweenAlpha(0f, FADE_SECONDS).SetEase(Ease.OutSine);
    }

    /// <summary>The price in red when the coins owned fall short of it, else yellow.</summary>
    public void UpdateCoinColor(int ownCoin, int costCoin) => costCoinCnt.SetColor(ownCoin < costCoin ? UIColors.red : UIColors.yellow);

    /// <summary>Drops the answer callback of this showing.</summary>
    public void Free() => onEnd = null;

    public void OnConfirmClick(SceneObject sender) => onConfirmClick?.Invoke(this);

    public void OnDismissClick(SceneObject sender) => onDismissClick?.Invoke(this);

    public void OnHotkeyDismiss() => onDismissClick?.Invoke(this);

    private void SetButtons(IUINotificationViewModel model)
    {
        btnConfirmUseConfirmSFX = model.confirmUseConfirmSFX;
        btnDismissUseConfirmSFX = model.dismissUseConfirmSFX;
        btnConfirm.ShowText();
        btnConfirm.SetTextColor(UIColors.white);
        btnConfirm.SetText(model.confirmTxt);
        btnDismiss.SetText(model.dismissTxt);
        SetButton(btnConfirm, model.confirmVisible, model.confirmInteractable);
        SetButton(btnDismiss, model.dismissVisible, model.dismissInteractable);
        if (!model.hasPriorityBtn)
        {
            btnConfirm.SetIconColor(defaultColor);
            btnDismiss.SetIconColor(defaultColor);
            return;
        }
        btnConfirm.SetIconColor(model.priorityConfirm ? priorityColor : nonPriorityColor);
        btnDismiss.SetIconColor(model.priorityConfirm ? nonPriorityColor : priorityColor);
    }

    private static void SetButton(UIButton button, bool visible, bool interactable)
    {
        button.gameObject.SetActive(visible);
        if (!visible) return;
        if (interactable) button.EnableInteractable();
        else button.DisableInteractable();
    }

    private void SetPricePanel(IUINotificationViewModel model)
    {
        if (!model.hasPanelPay)
        {
            panelFree.SetActive(false);
            costCoinCnt.gameObject.SetActive(false);
            return;
        }
        if (!model.isOnceFree)
        {
            costCoinCnt.gameObject.SetActive(true);
            costCoinCnt.ShowNums();
            ShowPrice(model.costCoinCnt);
            panelFree.SetActive(false);
            btnConfirm.HideText();
            UpdateCoinColor(model.ownCoinCnt, model.costCoinCnt);
            return;
        }
        panelFree.SetActive(true);
        // Read at each showing, so a box pooled before a language change reads the new language.
        var freeLabel = panelFree.GetComponentInChildren<Text>();
        if (freeLabel != null) freeLabel.text = UIFactory.LocalText(LocalizationKeys.UI_Noti_FreePanel);
        btnConfirm.SetText(UIFactory.LocalText(LocalizationKeys.UI_Noti_FreeConfirm));
        btnConfirm.SetTextColor(UIColors.yellow);
        costCoinCnt.gameObject.SetActive(false);
    }

    /// <summary>The price without leading zeros: only as many digit images show as the number has digits.</summary>
    private void ShowPrice(int price) => costCoinCnt.SetNumWithoutLeadingZeros(price);

    // The template

    /// <summary>Builds a closed box: transparent, letting input through, with its handlers wired.</summary>
    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UINotification", null);
        var view = root.gameObject.AddComponent<UINotificationView>();
        view.rootPanel = root.gameObject.AddComponent<Image>();
        view.rootPanel.color = new Color(6, 6, 12, 150);
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        view.rootGroup.alpha = 0f;
        view.rootGroup.blocksRaycasts = false;
        view.defaultColor = new Color(92, 100, 124);
        view.priorityColor = new Color(214, 120, 58);
        view.nonPriorityColor = new Color(84, 86, 96);

        var panel = UIFactory.Anchored("rootBg", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 360));
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PANEL_COLOR);
        view.rootBg = panel;
        var accent = UIFactory.Anchored("accent", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(640, 3));
        accent.gameObject.AddComponent<Image>().color = new Color(214, 120, 58, 200);

        var textRect = UIFactory.Inset("textContent", panel.transform, 44, 34, 44, 132);
        view.textContent = textRect.gameObject.AddComponent<Text>();
        view.textContent.color = TEXT_COLOR;
        view.textContent.alignment = TextAlignment.MiddleCenter;
        view.textContent.horizontalOverflow = HorizontalWrapMode.Wrap;
        view.textContent.resizeTextForBestFit = true;
        view.textContent.resizeTextMinSize = 18;
        view.textContent.resizeTextMaxSize = 32;
        view.textContent.fontSize = 32;
        view.textContent.raycastTarget = false;

        var row = UIFactory.Anchored("buttons", panel.transform, new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(640, 76));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 48;
        layout.childAlignment = TextAlignment.MiddleCenter;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        view.btnDismiss = UIButton.Create(row.transform, "btnDismiss", view.defaultColor, "", 28, UIColors.white);
        view.btnConfirm = UIButton.Create(row.transform, "btnConfirm", view.defaultColor, "", 28, UIColors.white);
        foreach (var b in new[] { view.btnDismiss, view.btnConfirm }) b.GetComponent<RectTransform>()!.sizeDelta = new Vector2(260, 76);
        view.costCoinCnt = BuildPrice(view.btnConfirm.transform);
        view.panelFree = BuildFreeMarker(view.btnConfirm.transform);

        view._restingPosition = panel.anchoredPosition;
        view.btnConfirm.SetOnClick(view.OnConfirmClick);
        view.btnDismiss.SetOnClick(view.OnDismissClick);
        view.hotkeyReceiver.SetHotkeyCommand(DISMISS_COMMAND, new HotkeyCommand(Keys.Escape, view.OnHotkeyDismiss));
        return root.gameObject;
    }

    /// <summary>A coin and up to three digits, centred on the confirm button.</summary>
    private static ImageNumber BuildPrice(Transform button)
    {
        var rect = UIFactory.Stretched("costCoinCnt", button);
        var coin = UIFactory.Anchored("coin", rect.transform, Vector2.Zero, Vector2.Zero, new Vector2(40, 40));
        coin.gameObject.AddComponent<Image>().sprite = UIArt.coin;
        var number = UIFactory.DigitRow(rect, ImageNumberType.imgNumber_, PRICE_DIGITS, new Vector2(24, 40), 4, TextAlignment.MiddleCenter);
        foreach (var image in number.views)
        {
            // A dark rim keeps the tinted digit readable on the highlighted button.
            image!.outlineWidth = 2f;
            image.outlineColor = new Color(30, 20, 14);
        }
        foreach (var image in rect.gameObject.GetComponentsInChildren<Image>()) image.raycastTarget = false;
        return number;
    }

    /// <summary>The "free this time" tag riding on the confirm button's upper edge.</summary>
    private static SceneObject BuildFreeMarker(Transform button)
    {
        var rect = UIFactory.Anchored("panelFree", button, new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(220, 34));
        var tag = rect.gameObject.AddComponent<Image>();
        tag.sprite = UIArt.ribbon;
        tag.color = new Color(196, 48, 40);
        tag.raycastTarget = false;
        var label = UIFactory.Label(rect.transform, UIFactory.LocalText(LocalizationKeys.UI_Noti_FreePanel), 20, UIColors.white);
        label.rectTransform.sizeDelta = new Vector2(-24, 0);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 20;
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }
}
