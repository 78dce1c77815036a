using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Builds the battle HUD's template (laid out on the 1280 x 720 canvas, which the window's height scales): the
/// round counter and victory hint at the top left, the menu and fast-forward buttons at the top right, the side
/// menu (its dimmer, the stage commands down the right edge and the condition panels, run summary and
/// no-under-attack mark down the left edge), the unit card and the attack/support switch at the bottom left, the
/// undo button and the backpack at the bottom right, the tutorial hints and the death tutorial over everything.
/// The card, the switch, the bottom-right pieces and the tutorials are in UIStageMenuTemplate.Pieces.cs.
/// </summary>
public static partial class UIStageMenuTemplate
{
    public const float EDGE = 16f;
    public const float TOP_BUTTON_SIZE = 80f;
    public const float MENU_ITEM_WIDTH = 320f;
    public const float MENU_ITEM_HEIGHT = 62f;
    public const float END_ROUND_HEIGHT = 84f;
    public const float LEFT_ITEM_WIDTH = 360f;
    public const int ICON_SCALE = 3;

    public static readonly Color PLATE = new(24, 26, 38, 232);
    public static readonly Color PLATE_RIM = new(70, 78, 104, 255);
    public static readonly Color BUTTON = new(56, 62, 84, 245);
    public static readonly Color END_ROUND = new(206, 110, 44, 250);
    public static readonly Color TITLE = new(255, 214, 120);
    public static readonly Color TEXT = new(240, 234, 222);
    public static readonly Color KEY_TEXT = new(190, 196, 214);
    public static readonly Color DIMMER = new(4, 6, 12, 160);

    /// <summary>A closed HUD: transparent, letting input through, every piece at its resting place.</summary>
    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UIStageMenu", null);
        var view = root.gameObject.AddComponent<UIStageMenuView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        view.rootGroup.alpha = 0f;
        view.rootGroup.blocksRaycasts = false;
        view.centerAnchor = UIFactory.Anchored("centerAnchor", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);

        BuildRoundCounter(view, root.transform);
        BuildCard(view, root.transform);
        BuildSwitch(view, root.transform);
        BuildUndo(view, root.transform);
        BuildBackpack(view, root.transform);
        BuildTopRight(view, root.transform);
        BuildSideMenu(view, root.transform);
        BuildDeathTutorial(view, root.transform);
        view.OnCreated();
        return root.gameObject;
    }

    private static void BuildRoundCounter(UIStageMenuView view, Transform root)
    {
        var panel = Plate("roundPanel", root, Vector2.Zero, new Vector2(EDGE, EDGE), new Vector2(196, 70));
        var label = Localized(panel.transform, LocalizationKeys.UI_StageMenu_RoundCnt, 24, TITLE, TextAlignment.MiddleLeft);
        label.rectTransform.offsetMin = new Vector2(18, 0);
        label.rectTransform.offsetMax = new Vector2(-78, 0);
        view.roundCnt = Number("roundCnt", panel.transform, new Vector2(1f, 0.5f), new Vector2(-18, 0), 2, 1.5f);

        var hint = Plate("victoryHint", root, Vector2.Zero, new Vector2(EDGE, EDGE + 78), new Vector2(300, 50));
        view.victoryHint = hint.gameObject;
        Icon("flag", hint.transform, UIHudArt.FLAG, new Vector2(0f, 0.5f), new Vector2(10, 0), 2);
        view.victoryHintText = UIFactory.Label(hint.transform, "", 20, TEXT, TextAlignment.MiddleLeft);
        view.victoryHintText.rectTransform.offsetMin = new Vector2(50, 0);
        view.victoryHintText.rectTransform.offsetMax = new Vector2(-64, 0);
        FitText(view.victoryHintText, 13, 20);
        view.victoryHintNum = Number("victoryHintNum", hint.transform, new Vector2(1f, 0.5f), new Vector2(-14, 0), 2, 1.2f);
        hint.gameObject.SetActive(false);
    }

    private static void BuildTopRight(UIStageMenuView view, Transform root)
    {
        view.btnMenu = TopRightButton("btnMenu", root, UIHudArt.Icon(UIHudArt.MENU), out view.hotkeyMenu);
        view.btnSpeedTime = TopRightButton("btnSpeedTime", root, UIArt.fastForward, out _);
        // The fast-forward arrows are drawn smooth, not in pixels; they fill the plate like the menu's icon.
        view.btnSpeedTime.icon!.rectTransform.sizeDelta = new Vector2(46, 32);
    }

    /// <summary>A square button hanging from the top edge near the right corner, its key below its icon.</summary>
    private static UIButton TopRightButton(string name, Transform root, Sprite icon, out Text hotkey)
    {
        var button = HudButton(name, root, BUTTON, icon, null, 0, out hotkey);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(TOP_BUTTON_SIZE, TOP_BUTTON_SIZE);
        rect.anchoredPosition = new Vector2(-EDGE - TOP_BUTTON_SIZE / 2f, -TOP_BUTTON_SIZE);
        button.icon!.rectTransform.anchoredPosition = new Vector2(0, -6);
        return button;
    }

    private static void BuildSideMenu(UIStageMenuView view, Transform root)
    {
        var holder = UIFactory.Stretched("hiddenPanel", root);
        var menu = holder.gameObject.AddComponent<UIHiddenPanelController>();
        var dimmer = UIFactory.Stretched("panelBlock", holder.transform);
        dimmer.gameObject.AddComponent<Image>().color = DIMMER;
        menu.panelBlock = dimmer.gameObject.AddComponent<FadeGroup>();
        view.hiddenPanelCtrl = menu;

        var right = Column("panelRight", holder.transform, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(MENU_ITEM_WIDTH, 480), 12);
        menu.panelRight = right;
        view.endRoundGroup = BuildEndRound(view, right.transform);
        view.btnUndoRound = MenuButton("btnUndoRound", right.transform, UIHudArt.UNDO_ROUND, LocalizationKeys.UI_StageMenu_UndoThisRound);
        view.btnUndoLastRound = MenuButton("btnUndoLastRound", right.transform, UIHudArt.UNDO_LAST_ROUND, LocalizationKeys.UI_StageMenu_UndoLastRound);
        view.btnResetStage = MenuButton("btnResetStage", right.transform, UIHudArt.RESET, LocalizationKeys.UI_StageMenu_Reset);
        view.btnOption = MenuButton("btnOption", right.transform, UIHudArt.OPTION, LocalizationKeys.UI_StageMenu_Option);
        view.btnSaveAndExit = MenuButton("btnSaveAndExit", right.transform, UIHudArt.SAVE_EXIT, LocalizationKeys.UI_StageMenu_SaveExit);

        var left = Column("panelLeft", holder.transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(LEFT_ITEM_WIDTH, 414), 8);
        // Between the round counter's hint above and the unit card below.
        left.anchoredPosition = new Vector2(0, -3);
        menu.panelLeft = left;
        view.panelVictoryConditions.Add(ConditionPanel("victoryCondition", left.transform, UIHudArt.FLAG, LocalizationKeys.UI_StageMenu_VictoryCondition, 124, out view.victoryRule));
        view.panelVictoryConditions.Add(ConditionPanel("loseCondition", left.transform, UIHudArt.SKULL, LocalizationKeys.UI_StageMenu_LoseCondition, 124, out view.loseRule));
        view.saveFileView = BuildRunSummary(left.transform);
        view.noUnderAttackedView = BuildNoUnderAttack(left.transform);
        // An item rests with its near edge on the screen edge: its far edge is where it is pinned.
        foreach (var column in new[] { right, left })
            for (int i = 0; i < column.transform.childCount; i++)
                column.transform.GetChild(i).gameObject.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 0.5f);
    }

    /// <summary>The end-round button, first in the right column, with its key and its lesson to its left.</summary>
    private static RectTransform BuildEndRound(UIStageMenuView view, Transform column)
    {
        var group = new SceneObject("endRoundGroup", column).AddComponent<RectTransform>();
        group.sizeDelta = new Vector2(MENU_ITEM_WIDTH, END_ROUND_HEIGHT);
        view.btnEndRound = HudButton("btnEndRound", group.transform, END_ROUND, UIHudArt.Icon(UIHudArt.END_ROUND), LocalizationKeys.UI_StageMenu_EndRound, 28, out view.hotkeyEndRound);
        var rect = view.btnEndRound.GetComponent<RectTransform>()!;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        LayOutIconAndLabel(view.btnEndRound, 56);

        var tute = Bubble("endRoundTute", group.transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(300, 100));
        tute.gameObject.AddComponent<FadeGroup>().blocksRaycasts = false;
        view.endRoundTute = tute.gameObject.GetComponent<FadeGroup>()!;
        var text = Localized(tute.transform, LocalizationKeys.UI_StageMenu_TuteEndRound, 20, TEXT, TextAlignment.MiddleCenter);
        text.rectTransform.offsetMin = new Vector2(16, 10);
        text.rectTransform.offsetMax = new Vector2(-16, -10);
        FitText(text, 12, 20);
        return group;
    }

    /// <summary>A button of the right column: its icon at the left, its text filling the rest.</summary>
    private static UIButton MenuButton(string name, Transform column, string icon, string labelKey)
    {
        var button = HudButton(name, column, BUTTON, UIHudArt.Icon(icon), labelKey, 24, out _);
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(MENU_ITEM_WIDTH, MENU_ITEM_HEIGHT);
        LayOutIconAndLabel(button, 48);
        return button;
    }

    private static RectTransform ConditionPanel(string name, Transform column, string icon, string titleKey, float height, out Text rule)
    {
        var panel = new SceneObject(name, column).AddComponent<RectTransform>();
        panel.sizeDelta = new Vector2(LEFT_ITEM_WIDTH, height);
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PLATE);
        panel.gameObject.AddComponent<FadeGroup>().blocksRaycasts = false;
        Icon("icon", panel.transform, icon, Vector2.Zero, new Vector2(14, 12), 2);
        var title = Localized(panel.transform, titleKey, 22, TITLE, TextAlignment.MiddleLeft);
        title.rectTransform.anchorMax = new Vector2(1f, 0f);
        title.rectTransform.offsetMin = new Vector2(56, 10);
        title.rectTransform.offsetMax = new Vector2(-14, 46);
        FitText(title, 14, 22);
        rule = UIFactory.Label(panel.transform, "", 20, TEXT, TextAlignment.UpperLeft);
        rule.rectTransform.offsetMin = new Vector2(18, 50);
        rule.rectTransform.offsetMax = new Vector2(-14, -10);
        FitText(rule, 12, 20);
        return panel;
    }

    private static UIStageMenuSaveFileView BuildRunSummary(Transform column)
    {
        var panel = new SceneObject("saveFileView", column).AddComponent<RectTransform>();
        panel.sizeDelta = new Vector2(LEFT_ITEM_WIDTH, 96);
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PLATE);
        var view = panel.gameObject.AddComponent<UIStageMenuSaveFileView>();
        Icon("can", panel.transform, UIHudArt.CAN, Vector2.Zero, new Vector2(14, 8), 2);
        view.foodCnt = Number("foodCnt", panel.transform, Vector2.Zero, new Vector2(54, 13), 3, 1f);
        view.foodCnt.GetComponent<RectTransform>()!.pivot = Vector2.Zero;
        Icon("day", panel.transform, UIHudArt.DAY, Vector2.Zero, new Vector2(150, 8), 2);
        view.survivalDays = Number("survivalDays", panel.transform, Vector2.Zero, new Vector2(190, 13), 3, 1f);
        view.survivalDays.GetComponent<RectTransform>()!.pivot = Vector2.Zero;

        var row = UIFactory.Anchored("survivors", panel.transform, new Vector2(0f, 1f), new Vector2(14, -10), new Vector2(332, 48));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 2;
        layout.childAlignment = TextAlignment.MiddleLeft;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        view.survivorIconPool = UIFactory.Pool(row.gameObject, SurvivorIconTemplate(row.transform));
        return view;
    }

    /// <summary>One hero icon: the portrait and the hunger mark at its lower right.</summary>
    private static SceneObject SurvivorIconTemplate(Transform parent)
    {
        var template = UIFactory.Inactive("survivorIcon", parent, new Vector2(40, 44));
        var icon = template.AddComponent<UIStageMenuSurvivorIcon>();
        icon.atlas = SurvivorIconBase.heroAtlas;
        // At the portraits' own size: pixel art stays crisp only at whole multiples.
        icon.icon = UIFactory.Anchored("icon", template.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32, 32)).gameObject.AddComponent<Image>();
        icon.icon.raycastTarget = false;
        icon.starve = Icon("starve", template.transform, UIHudArt.STARVE, Vector2.One, new Vector2(2, 2), 1);
        return template;
    }

    private static UIStageNoUnderAttackView BuildNoUnderAttack(Transform column)
    {
        var panel = new SceneObject("noUnderAttackedView", column).AddComponent<RectTransform>();
        panel.sizeDelta = new Vector2(LEFT_ITEM_WIDTH, 46);
        var view = panel.gameObject.AddComponent<UIStageNoUnderAttackView>();
        view.noUnderAttackedPanel = panel.gameObject;
        view.noUnderAttackedBg = UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, new Color(40, 70, 120, 236));
        view.bgDefaultColor = view.noUnderAttackedBg.color;
        view.noUnderAttackedIcon = Icon("icon", panel.transform, UIHudArt.SHIELD, new Vector2(0f, 0.5f), new Vector2(12, 0), 2);
        view.noUnderAttackedText = Localized(panel.transform, LocalizationKeys.UI_Inventory_NoUnderAttacked, 20, UIColors.white, TextAlignment.MiddleLeft);
        view.noUnderAttackedText.rectTransform.offsetMin = new Vector2(54, 4);
        view.noUnderAttackedText.rectTransform.offsetMax = new Vector2(-12, -4);
        FitText(view.noUnderAttackedText, 12, 20);
        return view;
    }

    // Shared pieces

    /// <summary>
    /// A HUD button: a rounded plate that takes the click, and above it a pixel-art icon and an optional label,
    /// dimmed together while the button cannot be clicked; its key label, when asked for, at its lower right.
    /// </summary>
    private static UIButton HudButton(string name, Transform parent, Color plate, Sprite icon, string? labelKey, int fontSize, out Text hotkey)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(TOP_BUTTON_SIZE, TOP_BUTTON_SIZE);
        UIArt.Sliced(obj, UIArt.button, UIArt.BUTTON_SLICE, plate);
        var button = obj.AddComponent<UIButton>();
        var content = UIFactory.Stretched("content", obj.transform);
        var look = obj.AddComponent<UIHudButtonLook>();
        look.button = button.button;
        look.content = content.gameObject.AddComponent<FadeGroup>();
        look.content.blocksRaycasts = false;
        button.icon = Icon("icon", content.transform, icon, new Vector2(0.5f, 0.5f), Vector2.Zero, ICON_SCALE);
        if (labelKey != null)
        {
            button.text = Localized(content.transform, labelKey, fontSize, UIColors.white, TextAlignment.MiddleLeft);
            FitText(button.text, Math.Max(12, fontSize / 2), fontSize);
        }
        hotkey = UIFactory.Label(content.transform, "", 15, KEY_TEXT, TextAlignment.LowerRight);
        hotkey.rectTransform.offsetMin = new Vector2(4, 4);
        hotkey.rectTransform.offsetMax = new Vector2(-8, -4);
        return button;
    }

    /// <summary>The icon at the left edge of a wide button and its label beside it.</summary>
    private static void LayOutIconAndLabel(UIButton button, float iconSpace)
    {
        var icon = button.icon!.rectTransform;
        icon.anchorMin = icon.anchorMax = icon.pivot = new Vector2(0f, 0.5f);
        icon.anchoredPosition = new Vector2(12, 0);
        var label = button.text!.rectTransform;
        label.offsetMin = new Vector2(12 + iconSpace + 8, 4);
        label.offsetMax = new Vector2(-14, -4);
    }

    /// <summary>A rounded dark plate of the given size, its pivot at <paramref name="anchor"/> of its parent.</summary>
    private static RectTransform Plate(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UIFactory.Anchored(name, parent, anchor, position, size);
        UIArt.Sliced(rect.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PLATE);
        return rect;
    }

    /// <summary>A speech bubble: a plate with a light rim, which lets clicks through.</summary>
    private static RectTransform Bubble(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = UIFactory.Anchored(name, parent, anchor, position, size);
        rect.pivot = pivot;
        var rim = UIArt.Sliced(rect.gameObject, UIArt.panel, UIArt.PANEL_SLICE, new Color(255, 214, 120, 255));
        rim.raycastTarget = false;
        var body = UIFactory.Inset("body", rect.transform, 3, 3, 3, 3).gameObject;
        UIArt.Sliced(body, UIArt.panel, UIArt.PANEL_SLICE, new Color(30, 28, 40, 248)).raycastTarget = false;
        return rect;
    }

    /// <summary>A pixel-art icon drawn at <paramref name="scale"/> canvas units per pixel; it lets clicks through.</summary>
    private static Image Icon(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, int scale) =>
        Icon(name, parent, UIHudArt.Icon(sprite), anchor, position, scale);

    private static Image Icon(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, int scale)
    {
        var rect = UIFactory.Anchored(name, parent, anchor, position, new Vector2(sprite.rect.Width * scale, sprite.rect.Height * scale));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A number of <paramref name="digits"/> outlined digits, highest first, sized by <paramref name="scale"/>.</summary>
    private static ImageNumber Number(string name, Transform parent, Vector2 anchor, Vector2 position, int digits, float scale)
    {
        var size = new Vector2(20 * scale, 28 * scale);
        var rect = UIFactory.Anchored(name, parent, anchor, position, new Vector2(size.X * digits + 2 * (digits - 1), size.Y));
        var alignment = anchor.X >= 0.99f ? TextAlignment.MiddleRight : anchor.X <= 0.01f ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter;
        var number = UIFactory.DigitRow(rect, ImageNumberType.imgNumOutline_, digits, size, 2, alignment);
        number.SetNumWithoutLeadingZeros(0);
        return number;
    }

    /// <summary>A text over its parent that shows its key's text now and after every language change.</summary>
    private static Text Localized(Transform parent, string key, int fontSize, Color color, TextAlignment alignment)
    {
        var text = UIFactory.Label(parent, UIFactory.LocalText(key), fontSize, color, alignment);
        FrontEndWidgets.BindKey(text, key);
        return text;
    }

    private static void FitText(Text text, int min, int max)
    {
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = min;
        text.resizeTextMaxSize = max;
        text.fontSize = max;
    }

    /// <summary>A column at a screen edge, just outside it, that lays its items out once, top to bottom.</summary>
    private static RectTransform Column(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 size, float spacing)
    {
        var column = UIFactory.Anchored(name, parent, anchor, Vector2.Zero, size);
        column.pivot = pivot;
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = pivot.X < 0.5f ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        return column;
    }
}
