/*
 * Builds the team picker's object tree in code and hands its parts to the view's fields, which the
 * other half of the class fills and reads. Build makes the root, the title, the exit cross and the
 * go button itself, calls BuildSlots for the slot row, and gives each of two object pools a
 * switched-off template, from Slot and Card, to clone from. The small helpers at the end make the
 * stat cells, icons, marks and pictures those templates share. The screen comes out active but
 * transparent and deaf to clicks; Show and Hide change only that fade group, and the click on the
 * go button and the exit cross is wired by UITeamController.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

public sealed partial class UITeamView
{
    /// <summary>
    /// Nearly opaque (236 of 255), so whatever lies behind the picker shows through only faintly.
    /// </summary>
    public static readonly Color DIM_COLOR = new(6, 6, 12, 236);
    public static readonly Color CARD_INNER = new(24, 26, 38, 250);
    public static readonly Color CELL_COLOR = new(38, 41, 58, 255);
    /// <summary>
    /// Colours the exit cross's plate as well as the slots, so a change here shows in both.
    /// </summary>
    public static readonly Color SLOT_COLOR = new(40, 38, 50, 250);
    public static readonly Color TITLE_COLOR = new(252, 206, 64);
    public static readonly Color TEXT_COLOR = new(240, 234, 222);
    public static readonly Color GO_COLOR = new(196, 120, 48);
    public static readonly Color MARK_ADD = new(70, 150, 80);
    public static readonly Color MARK_SUB = new(190, 70, 60);

    /// <summary>
    /// Tied to cardPitch in the other half of the class: 296 by 190 cards on a pitch of 306 by 200
    /// leave gaps of 10 both ways. Enlarge a card without the pitch and neighbours touch or
    /// overlap.
    /// </summary>
    public const float CARD_WIDTH = 296f;
    public const float CARD_HEIGHT = 190f;
    public const float SLOT_SIZE = 88f;
    /// <summary>
    /// Six pips on a step of 24 end at 104 + 5 * 24 + 20 = 244, inside the card's inner width of
    /// 288. A seventh would end at 268, but an eighth at 292 would run out of it.
    /// </summary>
    private const int PIP_COUNT = 6;
    private const int ICON_SCALE = 2;

    /// <summary>
    /// Builds the hidden screen: the title, the exit cross, the slots with their count, the card grid and the go
    /// button over a dimmed screen that takes every other click.
    /// </summary>
    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UITeam", null);
        // Built switched off, so that nothing wakes before its parts are set; the slot and card templates never wake.
        root.gameObject.SetActive(false);
        // The grid size below reads cardColumns and cardPitch from this component; they are field
        // initialisers, so they hold their values although nothing has woken yet.
        var view = root.gameObject.AddComponent<UITeamView>();
        root.gameObject.AddComponent<Image>().color = DIM_COLOR;
        // One group governs the whole screen. With alpha 0 and raycasts off, the full-screen dim
        // image neither shows nor swallows clicks until Show turns both on.
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        view.rootGroup.alpha = 0f;
        view.rootGroup.blocksRaycasts = false;

        // Offsets run right and down from the anchor: y 18 under a top anchor is 18 below the
        // screen's edge, while parts anchored to the bottom or right need negative values to stay
        // on screen.
        var title = UIFactory.Anchored("title", root.transform, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(800, 48));
        UIFactory.FittedText(title, 34, TITLE_COLOR, TextAlignment.MiddleCenter, 18).text = UIFactory.LocalText(LocalizationKeys.UI_Team_Title);

        var exit = UIFactory.Anchored("btnExit", root.transform, new Vector2(1f, 0f), new Vector2(-20, 18), new Vector2(60, 60));
        UIArt.Sliced(exit.gameObject, UIArt.button, UIArt.BUTTON_SLICE, SLOT_COLOR);
        // The cross takes no raycasts, so a click on it lands on the plate, the object
        // UITeamController listens to.
        Picture(exit.transform, "cross", FrontEndArt.cross, 36);
        view.btnExit = exit.gameObject;

        BuildSlots(view, root.transform);

        // Four columns give 4 * 306 - 10 = 1214, the last gap taken off, and the height is that of
        // two rows. There is no layout group here: SortCharacterViews places each card from this
        // rectangle's upper left corner, and a ninth card starts a third row below it.
        var cards = UIFactory.Anchored("characters", root.transform, new Vector2(0.5f, 0f), new Vector2(0, 226), new Vector2(view.cardColumns * view.cardPitch.X - 10, 2 * view.cardPitch.Y));
        view.characterObjectPool = UIFactory.Pool(cards.gameObject, Card(cards.transform));

        // The click is set by UITeamController; UpdateExplorerStatus makes the button clickable
        // only while a slot is filled.
        view.btnGo = UIButton.Create(root.transform, "btnGo", GO_COLOR, UIFactory.LocalText(LocalizationKeys.UI_Map_Explorer), 28, UIColors.white);
        var go = view.btnGo.GetComponent<RectTransform>()!;
        // Anchor and pivot both at the bottom centre, so the button's lower edge stays 16 above
        // the screen's foot whatever its height.
        go.anchorMin = go.anchorMax = go.pivot = new Vector2(0.5f, 1f);
        go.anchoredPosition = new Vector2(0, -16);
        go.sizeDelta = new Vector2(260, 58);

        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    /// <summary>The label with the filled and total count, and the row of slots under it.</summary>
    private static void BuildSlots(UITeamView view, Transform root)
    {
        var label = UIFactory.Anchored("explorerLabel", root, new Vector2(0.5f, 0f), new Vector2(-60, 76), new Vector2(300, 34));
        UIFactory.FittedText(label, 24, TEXT_COLOR, TextAlignment.MiddleRight, 14).text = UIFactory.LocalText(LocalizationKeys.UI_Team_Explorer);
        // Written by UpdateExplorerStatus at each change of the slots, while explorerMax below is
        // written once per opening by Show.
        view.explorerCnt = FrontEndWidgets.Number(UIFactory.Anchored("explorerCnt", root, new Vector2(0.5f, 0f), new Vector2(126, 78), new Vector2(40, 30)), 2, new Vector2(18, 28), TEXT_COLOR);
        var slash = UIFactory.Anchored("slash", root, new Vector2(0.5f, 0f), new Vector2(158, 76), new Vector2(20, 34));
        UIFactory.FittedText(slash, 26, TEXT_COLOR, TextAlignment.MiddleCenter, 14).text = "/";
        view.explorerMax = FrontEndWidgets.Number(UIFactory.Anchored("explorerMax", root, new Vector2(0.5f, 0f), new Vector2(192, 78), new Vector2(40, 30)), 2, new Vector2(18, 28), TEXT_COLOR);

        var row = UIFactory.Anchored("explorers", root, new Vector2(0.5f, 0f), new Vector2(0, 116), new Vector2(1200, SLOT_SIZE));
        // Places the slots in sibling order, which is why InitExplorerView moves each slot it
        // takes to the end. At 88 plus 12 of spacing, twelve slots take 12 * 88 + 11 * 12 = 1188
        // of the row's 1200.
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12;
        layout.childAlignment = TextAlignment.MiddleCenter;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        view.explorerObjectPool = UIFactory.Pool(row.gameObject, Slot(row.transform));
    }

    /// <summary>
    /// Makes the template the slot pool clones. It must stay inactive while it is built, because
    /// the slot's Awake uses btnRoot, which is set only after the component is added. The picture
    /// and mark are left on here; InitExplorerView calls SetView or CleanView on each slot it
    /// takes, which settles both.
    /// </summary>
    private static SceneObject Slot(Transform parent)
    {
        var obj = UIFactory.Inactive("explorer", parent, new Vector2(SLOT_SIZE, SLOT_SIZE));
        var slot = obj.AddComponent<UITeamExplorerView>();
        var plate = UIArt.Sliced(obj, UIArt.panel, UIArt.PANEL_SLICE, SLOT_COLOR);
        slot.btnRoot = obj.AddComponent<Button>();
        slot.btnRoot.targetGraphic = plate;
        slot.avatar = Picture(obj.transform, "avatar", null, 72);
        // Only a sign, not a button: the tap that empties the slot is taken by the plate under it.
        slot.btnSub = Mark(obj.transform, "btnSub", CampHudArt.minus, MARK_SUB).gameObject;
        return obj;
    }

    /// <summary>The card template: the coloured frame, the picture, the pips, the four stat cells, the marks and the icon row.</summary>
    private static SceneObject Card(Transform parent)
    {
        var obj = UIFactory.Inactive("character", parent, new Vector2(CARD_WIDTH, CARD_HEIGHT));
        var card = obj.AddComponent<UITeamCharacterView>();
        // The frame takes the explorer colour; the dark inside keeps the card readable either way.
        card.bg = UIArt.Sliced(obj, UIArt.panel, UIArt.PANEL_SLICE, card.defaultColor);
        card.btnRoot = obj.AddComponent<Button>();
        card.btnRoot.targetGraphic = card.bg;
        var inner = UIFactory.Inset("inner", obj.transform, 4, 4, 4, 4);
        // The layers inside the frame take no raycasts, so a tap on them falls through to the
        // frame, the graphic of the card's one button.
        UIArt.Sliced(inner.gameObject, UIArt.panel, UIArt.PANEL_SLICE, CARD_INNER).raycastTarget = false;

        var portrait = UIFactory.Anchored("portrait", inner.transform, Vector2.Zero, new Vector2(8, 8), new Vector2(84, 84));
        UIArt.Sliced(portrait.gameObject, UIArt.panel, UIArt.PANEL_SLICE, new Color(10, 10, 16, 255)).raycastTarget = false;
        card.imgAvatar = Picture(portrait.transform, "imgAvatar", null, 76);

        // The card keeps both pip pictures; the pip images made below get no sprite here.
        card.hpSprite = SpriteLibrary.shared.GetSprite("HpPip_Idle_0");
        card.hpNoneSprite = SpriteLibrary.shared.GetSprite("HpPip_None_0");
        card.hps = new Image?[PIP_COUNT];
        for (int i = 0; i < PIP_COUNT; i++)
        {
            var pip = UIFactory.Anchored("hp" + i, inner.transform, Vector2.Zero, new Vector2(104 + i * 24, 10), new Vector2(20, 20)).gameObject.AddComponent<Image>();
            pip.raycastTarget = false;
            card.hps[i] = pip;
        }

        card.maxHpValue = StatCell(inner.transform, "hp", 0, 0, UIHudArt.HEART, out _);
        card.moveValue = StatCell(inner.transform, "move", 1, 0, UIHudArt.MOVE, out _);
        // The only cell whose icon is kept, since the attack cell needs a second one.
        card.attackValue = StatCell(inner.transform, "attack", 0, 1, UIHudArt.MELEE, out card.imgMeleeIcon);
        // Hung on the same cell at the same anchor and offset as the melee icon, so the two
        // overlap if both are shown.
        card.imgGunIcon = StatIcon(card.imgMeleeIcon.transform.parent!, "imgGunIcon", UIHudArt.GUN);
        card.attRangeValue = StatCell(inner.transform, "range", 1, 1, UIHudArt.RANGE, out _);

        // Both marks share one corner, so they cover each other if shown together. They hang on
        // the card itself, after the inner panel, and so lie over the frame.
        card.btnAdd = Mark(obj.transform, "btnAdd", CampHudArt.plus, MARK_ADD).gameObject;
        card.btnSub = Mark(obj.transform, "btnSub", CampHudArt.minus, MARK_SUB).gameObject;

        // The icon row along the card's foot; its description shows over the stats.
        card.panelSpeicalIcon = UIStageMenuTemplate.BuildSpecialIcons(obj.transform, new Vector2(10, CARD_HEIGHT - 8), CARD_WIDTH - 20,
            new Vector2(8, CARD_HEIGHT - 8 - UIStageMenuTemplate.SPECIAL_ICON_SIZE - 4), new Vector2(CARD_WIDTH - 16, 64));
        return obj;
    }

    /// <summary>One of the four stat cells right of the picture, with its icon and number.</summary>
    private static ImageNumber StatCell(Transform inner, string name, int column, int row, string icon, out Image iconImage)
    {
        // Columns step by 88 and rows by 34 from (104, 38), right of the portrait, which ends at
        // 92. Column 1, row 1 starts at (192, 72) and ends at (274, 102), inside the inner panel's
        // 288.
        var cell = UIFactory.Anchored(name, inner, Vector2.Zero, new Vector2(104 + column * 88, 38 + row * 34), new Vector2(82, 30));
        UIArt.Sliced(cell.gameObject, UIArt.panel, UIArt.PANEL_SLICE, CELL_COLOR).raycastTarget = false;
        iconImage = StatIcon(cell.transform, "icon", icon);
        var number = UIFactory.Anchored("value", cell.transform, new Vector2(1f, 0.5f), new Vector2(-6, 0), new Vector2(40, 22));
        var value = FrontEndWidgets.Number(number, 2, new Vector2(14, 20), UIColors.white);
        // Needs the layout group that Number puts on the object; it pushes the digits to the right
        // edge, away from the icon on the left.
        number.GetComponent<HorizontalLayoutGroup>()!.childAlignment = TextAlignment.MiddleRight;
        return value;
    }

    /// <summary>
    /// Sizes the icon from its own sprite, doubled: one of 12 by 10 becomes 24 by 20. The cell is
    /// 30 high, so a sprite taller than 15 would stick out.
    /// </summary>
    private static Image StatIcon(Transform cell, string name, string sprite)
    {
        var art = UIHudArt.Icon(sprite);
        var rect = UIFactory.Anchored(name, cell, new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(art.rect.Width * ICON_SCALE, art.rect.Height * ICON_SCALE));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = art;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The round put-in or take-out mark in the upper right corner.</summary>
    private static RectTransform Mark(Transform parent, string name, Sprite sign, Color color)
    {
        var mark = UIFactory.Anchored(name, parent, new Vector2(1f, 0f), new Vector2(6, -6), new Vector2(30, 30));
        // With the pivot in the mark's own upper right corner, the offset (6, -6) lets the disc
        // stick out 6 to the right of and above its parent.
        mark.pivot = new Vector2(1f, 0f);
        var disc = mark.gameObject.AddComponent<Image>();
        disc.sprite = UIHudArt.disc;
        disc.color = color;
        disc.raycastTarget = false;
        Picture(mark.transform, "sign", sign, 18);
        return mark;
    }

    /// <summary>
    /// A centred picture fitted into a square of the given size without distortion. The sprite may
    /// be null for pictures filled later, such as a slot's avatar. It takes no raycasts, so it can
    /// lie on a button without blocking it.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite? sprite, float size)
    {
        var rect = UIFactory.Anchored(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }
}
