using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One message box: a backdrop that takes the clicks behind it, a centred panel with the text and up to two
/// buttons. A closed box is only faded out and stops blocking input; it stays in place for its next showing.
/// </summary>
public sealed class UINotificationView : Component
{
    private const float FADE_TIME = 0.3f;
    private const float SLIDE_FROM_Y = 50f;
    private static readonly Color PANEL_COLOR = new(28, 30, 44, 245);
    private static readonly Color TEXT_COLOR = new(252, 238, 214);
    public static readonly Color DEFAULT_COLOR = new(58, 40, 72);
    public static readonly Color PRIORITY_COLOR = new(150, 84, 120);
    public static readonly Color NON_PRIORITY_COLOR = new(80, 80, 88);

    public UINotificationKind kind;
    public FadeGroup rootGroup = null!;
    public RectTransform rootBg = null!;
    public Text textContent = null!;
    public Button? btnConfirm;
    public Button? btnDismiss;
    public readonly HotkeyReceiver hotkeyReceiver = new("UINoti");

    /// <summary>The showing on screen now; none while the box is closed.</summary>
    public MessageBoxTicket ticket { get; private set; }
    private Action<bool>? onEnd;
    private Action<UINotificationView, bool>? onAnswer;

    public bool isOpen => !ticket.isNone;

    /// <summary>Shows <paramref name="content"/> for one showing; <paramref name="onEnd"/> gets the answer.</summary>
    public void ShowView(MessageBoxTicket showing, string content, Action<bool>? onEnd)
    {
        ticket = showing;
        this.onEnd = onEnd;
        textContent.text = content;
        transform.SetAsLastSibling();
        Tweens.Kill(rootGroup);
        Tweens.Kill(rootBg);
        rootGroup.alpha = 0f;
        rootGroup.blocksRaycasts = true;
        rootGroup.TweenAlpha(1f, FADE_TIME).SetEase(Ease.OutSine);
        rootBg.anchoredPosition = new Vector2(0, SLIDE_FROM_Y);
        var bg = rootBg;
        Tweens.To(() => bg.anchoredPosition, p => bg.anchoredPosition = p, Vector2.Zero, FADE_TIME)
            .SetTarget(bg).SetEase(Ease.OutQuint);
    }

    /// <summary>Ends the showing: the answer callback is dropped and the box fades out, letting input through.</summary>
    public void HideView()
    {
        ticket = MessageBoxTicket.none;
        onEnd = null;
        Tweens.Kill(rootGroup);
        rootGroup.blocksRaycasts = false;
        rootGroup.TweenAlpha(0f, FADE_TIME).SetEase(Ease.OutSine);
    }

    /// <summary>The answer callback of this showing, taken once.</summary>
    public Action<bool>? TakeOnEnd()
    {
        var callback = onEnd;
        onEnd = null;
        return callback;
    }

    private void Answer(bool isConfirm)
    {
        if (isOpen) onAnswer?.Invoke(this, isConfirm);
    }

    /// <summary>Builds a closed box of <paramref name="kind"/> under <paramref name="canvasRoot"/>.</summary>
    public static UINotificationView Create(Transform canvasRoot, UINotificationKind kind, Action<UINotificationView, bool> onAnswer)
    {
        var root = UIFactory.Stretched("UINotification" + kind, canvasRoot);
        var view = root.gameObject.AddComponent<UINotificationView>();
        view.kind = kind;
        view.onAnswer = onAnswer;
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        view.rootGroup.alpha = 0f;
        view.rootGroup.blocksRaycasts = false;
        // The backdrop: the box is modal while it shows.
        root.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 140);

        var panel = new SceneObject("rootBg", root.transform).AddComponent<RectTransform>();
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        panel.sizeDelta = new Vector2(640, kind == UINotificationKind.Waiting ? 200 : 300);
        panel.gameObject.AddComponent<Image>().color = PANEL_COLOR;
        view.rootBg = panel;

        var textRect = new SceneObject("textContent", panel.transform).AddComponent<RectTransform>();
        // The toolkit's positions grow downward: the text takes the panel's upper part, the buttons sit below it.
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = new Vector2(1f, kind == UINotificationKind.Waiting ? 1f : 0.67f);
        textRect.sizeDelta = new Vector2(-60, -30);
        view.textContent = textRect.gameObject.AddComponent<Text>();
        view.textContent.fontSize = 30;
        view.textContent.color = TEXT_COLOR;
        view.textContent.alignment = TextAlignment.MiddleCenter;
        view.textContent.horizontalOverflow = HorizontalWrapMode.Wrap;
        view.textContent.raycastTarget = false;

        switch (kind)
        {
            case UINotificationKind.Single:
                view.btnConfirm = AddButton(panel, "btnConfirm", 0f, LocalizationKeys.Def_Confirm, DEFAULT_COLOR, () => view.Answer(true));
                break;
            case UINotificationKind.Confirm:
                view.btnDismiss = AddButton(panel, "btnDismiss", -150f, LocalizationKeys.Def_Cancel, NON_PRIORITY_COLOR, () => view.Answer(false));
                view.btnConfirm = AddButton(panel, "btnConfirm", 150f, LocalizationKeys.Def_Confirm, PRIORITY_COLOR, () => view.Answer(true));
                break;
        }
        // Escape answers like the dismiss button, also on the boxes that do not show one.
        view.hotkeyReceiver.SetHotkeyCommand("Dismiss", new HotkeyCommand(Keys.Escape, () => view.Answer(false)));
        return view;
    }

    private static Button AddButton(RectTransform panel, string name, float x, string labelKey, Color color, Action onClick)
    {
        var (button, _) = UIFactory.Button(panel.transform, name, StoreWidgets.LocalText(labelKey), 28, color, TEXT_COLOR);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(x, -30);
        rect.sizeDelta = new Vector2(240, 64);
        button.onClick += _ => onClick();
        return button;
    }
}
