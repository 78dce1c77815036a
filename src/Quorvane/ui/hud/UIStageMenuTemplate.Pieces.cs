/*
 * Builds the battle HUD's lower pieces in code and hands each part to the fields of
 * UIStageMenuView, which the template's Build creates first and passes in with the root. Build
 * calls the card, switch, undo and backpack builders, then the side menu's, then the death
 * tutorial's last so that it covers the rest, and finally the view's OnCreated. Positions are in
 * canvas units with y growing downwards: anchor (0, 1) is a bottom left corner, and a negative y
 * offset moves up. The builders set pieces to their hidden state, and BuildSpecialIcons also
 * serves other cards.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The unit card, the attack/support switch, the undo button, the backpack and the tutorials of the HUD's template.</summary>
public static partial class UIStageMenuTemplate
{
    /// <summary>
    /// The width also places the attack/support switch, which starts 12 units right of the card.
    /// </summary>
    public const float CARD_WIDTH = 330f;
    public const float CARD_HEIGHT = 132f;
    /// <summary>
    /// Undo button and backpack share this size, and the undo button's slot, its hidden position
    /// and its lesson are derived from it, so changing it moves them together.
    /// </summary>
    public const float BOTTOM_BUTTON_SIZE = 88f;
    public const float SPECIAL_ICON_SIZE = 56f;

    public static readonly Color CARD_INNER = new(20, 22, 32, 242);
    public static readonly Color CARD_CELL = new(34, 37, 52, 255);

    /// <summary>
    /// Fills the view's unit card, anchored at the bottom left corner. The group starts transparent
    /// and lets input through, so the card is neither seen nor clickable until its alpha and
    /// blocksRaycasts are changed. Inside the 6 unit rim there are 318 x 120 units for the portrait
    /// and the four cells.
    /// </summary>
    private static void BuildCard(UIStageMenuView view, Transform root)
    {
        var rect = UIFactory.Anchored("characterInfoView", root, new Vector2(0f, 1f), new Vector2(EDGE, -EDGE), new Vector2(CARD_WIDTH, CARD_HEIGHT));
        var card = rect.gameObject.AddComponent<UIStageMenuCharacterInfoView>();
        view.characterInfoView = card;
        card.cardGroup = rect.gameObject.AddComponent<FadeGroup>();
        card.cardGroup.alpha = 0f;
        card.cardGroup.blocksRaycasts = false;
        // The background shows only as a 6 unit rim around the inner plate, so tinting it
        // recolours the card's border and not its body.
        card.bg = UIArt.Sliced(rect.gameObject, UIArt.panel, UIArt.PANEL_SLICE, ConstValue.UI_HERO_COLOR);
        var inner = UIFactory.Inset("inner", rect.transform, 6, 6, 6, 6);
        UIArt.Sliced(inner.gameObject, UIArt.panel, UIArt.PANEL_SLICE, CARD_INNER).raycastTarget = false;

        var portrait = UIFactory.Anchored("portrait", inner.transform, Vector2.Zero, new Vector2(4, 4), new Vector2(104, 112));
        UIArt.Sliced(portrait.gameObject, UIArt.panel, UIArt.PANEL_SLICE, new Color(10, 10, 16, 255)).raycastTarget = false;
        var avatar = UIFactory.Anchored("imgAvatar", portrait.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(96, 96));
        card.imgAvatar = avatar.gameObject.AddComponent<Image>();
        card.imgAvatar.raycastTarget = false;
        // One pixel of the portrait's art wide, in the card's colour.
        card.imgAvatar.outlineWidth = UIStageMenuCharacterInfoView.AVATAR_SCALE;
        // Both fields hold the same Image, so a change made through one shows through the other.
        card.avaterMat = card.imgAvatar;

        var hp = StatCell("hp", inner.transform, 0, 0);
        Icon("icon", hp.transform, UIHudArt.HEART, new Vector2(0f, 0.5f), new Vector2(6, 0), 2);
        card.maxHpValue = StatNumber(hp.transform);
        card.panelMove = StatCell("panelMove", inner.transform, 1, 0).gameObject;
        var moveIcon = Icon("icon", card.panelMove.transform, UIHudArt.MOVE, new Vector2(0f, 0.5f), new Vector2(6, 0), 2);
        // The stop mark is a child of the move icon and centred on it, so it follows that icon
        // when it is moved or hidden.
        card.imgStopMove = Icon("imgStopMove", moveIcon.transform, UIHudArt.STOP_MARK, new Vector2(0.5f, 0.5f), Vector2.Zero, 2);
        card.moveValue = StatNumber(card.panelMove.transform);
        card.panelAttack = StatCell("panelAttack", inner.transform, 0, 1).gameObject;
        // Melee icon, gun icon and stop mark stand on the same spot. The mark is a child of the
        // panel and not of either weapon icon, so hiding one of those does not hide it, and it is
        // added last to lie over them.
        card.imgMeleeIcon = Icon("imgMeleeIcon", card.panelAttack.transform, UIHudArt.MELEE, new Vector2(0f, 0.5f), new Vector2(6, 0), 2);
        card.imgGunIcon = Icon("imgGunIcon", card.panelAttack.transform, UIHudArt.GUN, new Vector2(0f, 0.5f), new Vector2(6, 0), 2);
        card.imgStopAtt = Icon("imgStopAtt", card.panelAttack.transform, UIHudArt.STOP_MARK, new Vector2(0f, 0.5f), new Vector2(6, 0), 2);
        card.attackValue = StatNumber(card.panelAttack.transform);
        card.panelRange = StatCell("panelRange", inner.transform, 1, 1).gameObject;
        Icon("icon", card.panelRange.transform, UIHudArt.RANGE, new Vector2(0f, 0.5f), new Vector2(6, 0), 2);
        card.attRangeValue = StatNumber(card.panelRange.transform);

        // The row stands on the card's top edge, its description bubble above it.
        card.panelSpeicalIcon = BuildSpecialIcons(rect.transform, new Vector2(116, -8), 420f,
            new Vector2(0, -8 - SPECIAL_ICON_SIZE - 8), new Vector2(460, 72));
    }

    /// <summary>One of the card's four number cells, in a two by two grid right of the portrait.</summary>
    private static RectTransform StatCell(string name, Transform inner, int column, int row)
    {
        // Column 1, row 1 gives x 216 to 310 and y 62 to 112, which just fits the 318 x 120 inner
        // plate. A third column or row would not fit.
        var cell = UIFactory.Anchored(name, inner, Vector2.Zero, new Vector2(116 + column * 100, 6 + row * 56), new Vector2(94, 50));
        UIArt.Sliced(cell.gameObject, UIArt.panel, UIArt.PANEL_SLICE, CARD_CELL).raycastTarget = false;
        return cell;
    }

    /// <summary>
    /// Anchoring at x = 1 also makes Number align its digits to the right. Two digits at scale 1.2
    /// take 2 x 24 + 2 = 50 units, so in a 94 unit cell they cover x 36 to 86 and leave the left
    /// side to the icon.
    /// </summary>
    private static ImageNumber StatNumber(Transform cell) => Number("value", cell, new Vector2(1f, 0.5f), new Vector2(-8, 0), 2, 1.2f);

    /// <summary>
    /// A row of special-ability icons on <paramref name="card"/>, its lower left corner at <paramref name="rowPosition"/>
    /// from the card's upper left corner, and the description bubble whose lower left corner is at
    /// <paramref name="bubblePosition"/>. The HUD's unit card and the team picker's cards have one each.
    /// </summary>
    public static UISpecialIconPanel BuildSpecialIcons(Transform card, Vector2 rowPosition, float rowWidth, Vector2 bubblePosition, Vector2 bubbleSize)
    {
        var row = UIFactory.Anchored("panelSpeicalIcon", card, Vector2.Zero, rowPosition, new Vector2(rowWidth, SPECIAL_ICON_SIZE));
        // The anchor stays at the card's upper left corner while the pivot moves to the row's
        // lower left, so a negative y lifts the whole row above the card. For the unit card, y =
        // -8 puts the row from 8 to 64 units above the top edge, and the bubble starts at 72.
        row.pivot = new Vector2(0f, 1f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 4;
        layout.childAlignment = TextAlignment.MiddleLeft;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var panel = row.gameObject.AddComponent<UISpecialIconPanel>();
        // The template is built under the row, so the icons made from it share the row's layout.
        // At 56 units each with gaps of 4, seven icons take 416 units and fit the unit card's row
        // of 420.
        panel.uISpecialIconPool = UIFactory.Pool(row.gameObject, SpecialIconTemplate(row.transform));

        var bubble = Bubble("specialDesc", card, Vector2.Zero, new Vector2(0f, 1f), bubblePosition, bubbleSize);
        // The description starts transparent and never takes the pointer from what lies below it
        // unless blocksRaycasts is turned on.
        panel.descGroup = bubble.gameObject.AddComponent<FadeGroup>();
        panel.descGroup.alpha = 0f;
        panel.descGroup.blocksRaycasts = false;
        panel.specialDesc = UIFactory.Label(bubble.transform, "", 20, TEXT, TextAlignment.MiddleLeft);
        panel.specialDesc.rectTransform.offsetMin = new Vector2(16, 8);
        panel.specialDesc.rectTransform.offsetMax = new Vector2(-16, -8);
        FitText(panel.specialDesc, 12, 20);
        return panel;
    }

    /// <summary>One special icon: a small plate that takes the click and the hover, with the icon on it.</summary>
    private static SceneObject SpecialIconTemplate(Transform parent)
    {
        var template = UIFactory.Inactive("specialIcon", parent, new Vector2(SPECIAL_ICON_SIZE, SPECIAL_ICON_SIZE));
        UIArt.Sliced(template, UIArt.button, UIArt.BUTTON_SLICE, new Color(44, 48, 66, 250));
        var button = template.AddComponent<UIButton>();
        // The bomb is only the first picture, but Icon sizes the rectangle from this sprite, so
        // its size at ICON_SCALE is what every icon of the pool starts with. The sprite is looked
        // up by the enum member's name, so renaming that member changes the lookup.
        button.icon = Icon("icon", template.transform, UIHudArt.Icon(nameof(SpecialIconType.SpBomb)), new Vector2(0.5f, 0.5f), Vector2.Zero, ICON_SCALE);
        var icon = template.AddComponent<UISpecialIconView>();
        icon.atlas = UIHudArt.specialIcons;
        icon.uiBtn = button;
        return template;
    }

    /// <summary>
    /// Fills the view's attack/support switch, which starts hidden and in attack mode: the track
    /// and the icon take attackTypeColor, and the icon is the fist. The lesson and its arrow are
    /// children of the panel, so they fade with it.
    /// </summary>
    private static void BuildSwitch(UIStageMenuView view, Transform root)
    {
        var panel = UIFactory.Anchored("panelActionType", root, new Vector2(0f, 1f), new Vector2(EDGE + CARD_WIDTH + 12, -EDGE), new Vector2(160, 76));
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PLATE);
        view.panelActionType = panel.gameObject.AddComponent<FadeGroup>();
        view.panelActionType.alpha = 0f;
        view.panelActionType.blocksRaycasts = false;

        var track = UIFactory.Anchored("btnActTypeSwitcher", panel.transform, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(96, 44));
        view.actTypeBg = track.gameObject.AddComponent<Image>();
        view.actTypeBg.sprite = UIHudArt.pill;
        view.actTypeBg.color = view.attackTypeColor;
        view.btnActTypeSwitcher = track.gameObject.AddComponent<Button>();
        // The knob is placed from the track's centre, ACT_TYPE_KNOB_X to the right for a positive
        // value. At 40 units in a track 44 high it keeps a margin of 2 above and below.
        view.actTypeBall = UIFactory.Anchored("actTypeBall", track.transform, new Vector2(0.5f, 0.5f), new Vector2(UIStageMenuView.ACT_TYPE_KNOB_X, 0), new Vector2(40, 40));
        var knob = view.actTypeBall.gameObject.AddComponent<Image>();
        knob.sprite = UIHudArt.disc;
        knob.raycastTarget = false;
        view.actTypeIcon = Icon("actTypeIcon", view.actTypeBall.transform, UIHudArt.FIST, new Vector2(0.5f, 0.5f), Vector2.Zero, 2);
        view.actTypeIcon.color = view.attackTypeColor;
        // The icon is white art drawn dark where it shows the mode's colour: its outline reads on the white knob.
        view.actTypeIcon.outlineWidth = 1f;
        view.hotkeySwitch = UIFactory.Label(panel.transform, "", 16, KEY_TEXT, TextAlignment.MiddleCenter);
        // The track ends at x = 12 + 96 = 108, so the key label gets the strip from 110 to 154 of
        // the 160 unit panel.
        view.hotkeySwitch.rectTransform.offsetMin = new Vector2(110, 0);
        view.hotkeySwitch.rectTransform.offsetMax = new Vector2(-6, 0);

        var tute = Bubble("actTypeTute", panel.transform, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(-40, -62), new Vector2(360, 122));
        view.actTypeTute = tute.gameObject;
        Lesson(tute.transform, LocalizationKeys.UI_StageMenu_TuteActTypeTitle, LocalizationKeys.UI_StageMenu_TuteActType);
        view.actTypeTuteArrow = Icon("actTypeTuteArrow", panel.transform, UIHudArt.ARROW_DOWN, new Vector2(0.5f, 0f), new Vector2(-22, -30), 2);
        // With the pivot at its bottom centre the arrow ends 30 units above the panel whatever the
        // sprite's height. Its x is 80 - 22 = 58, close to the track's centre at 60, so it points
        // at the switch and not at the panel's middle.
        view.actTypeTuteArrow.rectTransform.pivot = new Vector2(0.5f, 1f);
    }

    /// <summary>
    /// Fills the view's undo button and its lesson. The holder stays in its slot left of the
    /// backpack, 16 + 88 + 14 = 118 units from the right edge, and only the button inside it
    /// slides.
    /// </summary>
    private static void BuildUndo(UIStageMenuView view, Transform root)
    {
        var holder = UIFactory.Anchored("panelUndoBtn", root, Vector2.One, new Vector2(-EDGE - BOTTOM_BUTTON_SIZE - 14, -EDGE), new Vector2(BOTTOM_BUTTON_SIZE, BOTTOM_BUTTON_SIZE));
        view.panelUndoBtn = holder.gameObject.AddComponent<FadeGroup>();
        // The group's alpha is left alone: the button is hidden by its position, and these two
        // flags keep it from being used meanwhile.
        view.panelUndoBtn.interactable = false;
        view.panelUndoBtn.blocksRaycasts = false;
        view.btnUndo = HudButton("btnUndo", holder.transform, BUTTON, UIHudArt.Icon(UIHudArt.UNDO), null, 0, out view.hotkeyUndo);
        var button = view.btnUndo.GetComponent<RectTransform>()!;
        button.sizeDelta = new Vector2(BOTTOM_BUTTON_SIZE, BOTTOM_BUTTON_SIZE);
        view.undoBtnAni = holder.gameObject.AddComponent<UIBoolMotion>();
        view.undoBtnAni.parameterName = UIStageMenuView.UNDO_SHOW_PARAMETER;
        view.undoBtnAni.target = button;
        view.undoBtnAni.shownPosition = Vector2.Zero;
        // Below the bottom edge, out of sight.
        view.undoBtnAni.hiddenPosition = new Vector2(0, BOTTOM_BUTTON_SIZE + EDGE + 20);
        // Snapping comes last because it needs the target and both positions set.
        view.undoBtnAni.Snap(false);

        // The lesson hangs on the root and not on the holder, so the undo group's flags do not
        // affect it. Its lower edge is 118 units above the screen's bottom, 14 above the buttons.
        var tute = Bubble("undoTuteInfo", root, Vector2.One, Vector2.One, new Vector2(-EDGE, -EDGE - BOTTOM_BUTTON_SIZE - 14), new Vector2(420, 160));
        view.undoTuteInfo = tute.gameObject.AddComponent<FadeGroup>();
        view.undoTuteInfo.blocksRaycasts = false;
        Lesson(tute.transform, LocalizationKeys.UI_StageMenu_TuteUndoTitle, LocalizationKeys.UI_StageMenu_TuteUndoContent);
    }

    /// <summary>
    /// Fills the view's backpack button in the bottom right corner, its count badge and the pool of
    /// pick-up numbers.
    /// </summary>
    private static void BuildBackpack(UIStageMenuView view, Transform root)
    {
        view.btnBackpack = HudButton("btnBackpack", root, BUTTON, UIHudArt.Icon(UIHudArt.BACKPACK), null, 0, out _);
        var rect = view.btnBackpack.GetComponent<RectTransform>()!;
        // HudButton takes no anchor, so the button is pinned to the corner here. Setting the pivot
        // too makes the offset below count from the button's own lower right corner.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.One;
        rect.anchoredPosition = new Vector2(-EDGE, -EDGE);
        rect.sizeDelta = new Vector2(BOTTOM_BUTTON_SIZE, BOTTOM_BUTTON_SIZE);
        view.backpackImg = view.btnBackpack.icon!;

        var badge = UIFactory.Anchored("backpackBadge", rect.transform, new Vector2(1f, 0f), new Vector2(-8, 8), new Vector2(38, 38));
        // The pivot is moved to the centre so that the badge scales around its middle. The centre
        // lies 8 units in from the button's upper right corner, so the 38 unit disc sticks out by
        // 11 on both sides.
        badge.pivot = new Vector2(0.5f, 0.5f);
        var disc = badge.gameObject.AddComponent<Image>();
        disc.sprite = UIHudArt.disc;
        disc.color = new Color(214, 48, 40);
        disc.raycastTarget = false;
        view.backpackCnt = Number("backpackCnt", badge.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 2, 0.8f);
        view.backpackAnit = badge.gameObject.AddComponent<UIBoolMotion>();
        view.backpackAnit.parameterName = UIStageMenuView.BADGE_SHOW_PARAMETER;
        view.backpackAnit.target = badge;
        // Shown and hidden positions are equal, so the badge stays in place and only its scale
        // changes, down to 0 when hidden.
        view.backpackAnit.shownPosition = view.backpackAnit.hiddenPosition = badge.anchoredPosition;
        view.backpackAnit.hiddenScale = 0f;
        view.backpackAnit.Snap(false);

        // A 1 x 1 holder at the button's centre, so the pick-up numbers' offsets count from there.
        var numbers = UIFactory.Anchored("backpackAddNumPool", rect.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        view.backpackAddNumPool = UIFactory.Pool(numbers.gameObject, PickUpNumberTemplate(numbers.transform));
    }

    /// <summary>The "+1" that rises over the backpack for each item picked up.</summary>
    private static SceneObject PickUpNumberTemplate(Transform parent)
    {
        var template = UIFactory.Inactive("addNum", parent, new Vector2(56, 40));
        var rect = template.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        var plus = UIFactory.Label(template.transform, "+", 34, new Color(255, 226, 120), TextAlignment.MiddleLeft);
        // Leaves the right 26 of the template's 56 units free for the digit.
        plus.rectTransform.offsetMax = new Vector2(-26, 0);
        var digit = UIFactory.Anchored("digit0", template.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(26, 36));
        digit.pivot = new Vector2(1f, 0.5f);
        var image = digit.gameObject.AddComponent<Image>();
        image.color = new Color(255, 226, 120);
        image.raycastTarget = false;
        var number = template.AddComponent<ImageNumber>();
        number.numberType = ImageNumberType.imgNumOutline_;
        // The sheet must be of the same type as numberType above.
        number.atlas = DigitSprites.Sheet(ImageNumberType.imgNumOutline_);
        // There is a single digit image, so this number has room for one digit only.
        number.views = new Image?[] { image };
        number.prePos = new Vector2(0, -56);
        number.fromPos = new Vector2(0, -86);
        number.toPos = new Vector2(0, -30);
        return template;
    }

    /// <summary>
    /// Fills the view's death tutorial: a dimmer over the whole HUD with a bubble in its middle. It
    /// starts transparent and lets input through. The bubble has its own group inside the dimmer's,
    /// so it can fade separately but is never seen while the dimmer's alpha is 0.
    /// </summary>
    private static void BuildDeathTutorial(UIStageMenuView view, Transform root)
    {
        var dim = UIFactory.Stretched("panelTuteDead", root);
        dim.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 196);
        view.panelTuteDead = dim.gameObject.AddComponent<FadeGroup>();
        view.panelTuteDead.alpha = 0f;
        view.panelTuteDead.blocksRaycasts = false;
        var info = Bubble("infoTuteDead", dim.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 250));
        view.infoTuteDead = info.gameObject.AddComponent<FadeGroup>();
        view.infoTuteDead.blocksRaycasts = false;
        Icon("skull", info.transform, UIHudArt.SKULL, new Vector2(0.5f, 0f), new Vector2(0, 26), 4).rectTransform.pivot = new Vector2(0.5f, 0f);
        var title = Localized(info.transform, LocalizationKeys.UI_StageMenu_TuteDeadTitle, 32, new Color(255, 120, 100), TextAlignment.MiddleCenter);
        // Pulling the lower anchor up to the top edge makes both y offsets distances from the
        // bubble's top, so the title is the band from 98 to 142. The content keeps its stretch and
        // runs from 152 to 22 above the bottom, which is 76 units in a bubble 250 high.
        title.rectTransform.anchorMax = new Vector2(1f, 0f);
        title.rectTransform.offsetMin = new Vector2(30, 98);
        title.rectTransform.offsetMax = new Vector2(-30, 142);
        FitText(title, 18, 32);
        var content = Localized(info.transform, LocalizationKeys.UI_StageMenu_TuteDeadContent, 24, TEXT, TextAlignment.UpperCenter);
        content.rectTransform.offsetMin = new Vector2(40, 152);
        content.rectTransform.offsetMax = new Vector2(-40, -22);
        FitText(content, 14, 24);
    }

    /// <summary>A lesson's title and text in a bubble.</summary>
    private static void Lesson(Transform bubble, string titleKey, string contentKey)
    {
        var title = Localized(bubble, titleKey, 22, TITLE, TextAlignment.MiddleLeft);
        // The title is pinned to the top edge as a band 30 units high, whatever the bubble's
        // height. The content below stretches instead: it gets 68 units in the switch's bubble of
        // 122 and 106 in the undo bubble of 160, and longer translations shrink to the minimum
        // size given to FitText.
        title.rectTransform.anchorMax = new Vector2(1f, 0f);
        title.rectTransform.offsetMin = new Vector2(18, 10);
        title.rectTransform.offsetMax = new Vector2(-18, 40);
        FitText(title, 14, 22);
        var content = Localized(bubble, contentKey, 18, TEXT, TextAlignment.UpperLeft);
        content.rectTransform.offsetMin = new Vector2(18, 44);
        content.rectTransform.offsetMax = new Vector2(-18, -10);
        FitText(content, 11, 18);
    }
}
