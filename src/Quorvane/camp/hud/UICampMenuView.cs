/*
 * Holds the parts of the camp HUD, builds them in code and offers the fades and arrow movements
 * that UICampMenuController plays on them. Build makes the tree while its root is inactive: the
 * helper methods create the panels and write buttons and counters into the view's fields, and
 * activating the root lets Awake read the arrow's place. Positions count from an anchor with Y
 * growing downwards, so a piece at the bottom or right edge has negative offsets. The panels come
 * out of Build visible; the controller's Show hides them before use.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The camp HUD's screen: the calendar and the can counter in the top-left corner, the menu button in the top-right
/// one with its slide-in column (save and exit, save / load, options), the talk panel at the bottom right (set out
/// on the world map, the storehouse with its counter), the food panel at the bottom (its hint and the end-feeding
/// button), the hunger hint, the three tutorial panels and the arrow that points at the map.
/// </summary>
public sealed class UICampMenuView : UIScreenView, IAwake
{
    /// <summary>
    /// Negative is upwards: the arrow swings from -134 to -154, away from the button below it.
    /// </summary>
    public const float ARROW_BOB = -20f;
    /// <summary>
    /// Time of one leg; with the Yoyo loop, up and down together take a second.
    /// </summary>
    public const float ARROW_SECONDS = 0.5f;
    private static readonly Color PanelColor = new(36, 30, 40, 232);
    private static readonly Color TextColor = new(252, 238, 214);
    private static readonly Color ButtonColor = new(112, 82, 58);
    private static readonly Color AccentColor = new(196, 120, 48);

    public FadeGroup panelTalkMode = null!;
    public UIButton btnMenu = null!;
    public UIButton btnMap = null!;
    public UIButton btnSaveAndExit = null!;
    public UIButton btnLoadGame = null!;
    public UIButton btnOption = null!;
    public UIHiddenPanelController hiddenPanelCtrl = null!;
    public UIButton btnWarehouse = null!;
    public ImageNumber wareHouseNum = null!;
    public UICampShowSwitch wareHouseAni = null!;
    public UICampCalendarView calendarView = null!;
    public FadeGroup panelFoodMode = null!;
    public UICampFoodsView foodsView = null!;
    public FadeGroup panelHintHungry = null!;
    public UIButton btnEndFood = null!;
    public FadeGroup panelTuteFood = null!;
    public FadeGroup panelTuteTalk = null!;
    public FadeGroup panelTuteMap = null!;
    public RectTransform arrowMapRect = null!;
    /// <summary>
    /// The arrow's resting height, read once in Awake. ShowArrow starts from it because the arrow's
    /// current height may be anywhere in the swing.
    /// </summary>
    public float arrowOriginAnchoredY;

    /// <summary>
    /// Needs arrowMapRect set already, which is why Build activates the root last.
    /// </summary>
    void IAwake.Awake() => arrowOriginAnchoredY = arrowMapRect.anchoredPosition.Y;

    // What the controller does not use, kept for the template's own needs.

    public void ShowTutorial(FadeGroup panel) => Fade(panel, 1f, UIScreenStyle.PANEL_FADE, false);

    public void HideTutorial(FadeGroup panel) => Fade(panel, 0f, UIScreenStyle.PANEL_FADE, false);

    /// <summary>
    /// Both counters stay hidden until switched on again: the cans by the controller's Show or
    /// WaitShowFoodMode, the storehouse by SetTalkMode.
    /// </summary>
    public void HideCounters()
    {
        foodsView.foodAni.SetBool(UICampShowSwitch.SHOW, false);
        wareHouseAni.SetBool(UICampShowSwitch.SHOW, false);
    }

    /// <summary>Fades a panel to <paramref name="alpha"/>; it blocks input behind it when asked.</summary>
    public static Tween Fade(FadeGroup panel, float alpha, float seconds, bool blocksRaycasts)
    {
        // An older fade of the same panel would go on writing alpha against the new one.
        Tweens.Kill(panel);
        // Changes at the start, not at the end of the fade: a panel going out stops blocking at
        // once, and one coming in blocks before it is fully seen.
        panel.blocksRaycasts = blocksRaycasts;
        return panel.TweenAlpha(alpha, seconds);
    }

    public static void HideAtOnce(FadeGroup panel)
    {
        // Stopped first, or a running fade would overwrite the zero on its next step.
        Tweens.Kill(panel);
        panel.alpha = 0f;
        panel.blocksRaycasts = false;
    }

    /// <summary>The arrow over the map button, bobbing for ever.</summary>
    public void ShowArrow()
    {
        var arrow = arrowMapRect;
        arrow.gameObject.SetActive(true);
        Tweens.Kill(arrow);
        // Without this a second call in mid-swing would shrink the movement: stopped at -150, the
        // arrow would then swing between -150 and -154.
        arrow.anchoredPosition = new Vector2(arrow.anchoredPosition.X, arrowOriginAnchoredY);
        // X is read again on each step, so the tween changes nothing but the height. It has no end
        // of its own; SetTarget lets Kill find it by the arrow.
        Tweens.To(() => arrow.anchoredPosition.Y, y => arrow.anchoredPosition = new Vector2(arrow.anchoredPosition.X, y),
                arrowOriginAnchoredY + ARROW_BOB, ARROW_SECONDS)
            .SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetTarget(arrow);
    }

    public void HideArrow()
    {
        // The loop is endless, so it has to be killed as well as hidden.
        Tweens.Kill(arrowMapRect);
        arrowMapRect.gameObject.SetActive(false);
    }

    // The template

    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UICampMenu", null);
        // Built inactive, so the view wakes with its parts set.
        root.gameObject.SetActive(false);
        // Added before the parts, because the helpers below write straight into its fields.
        var view = root.gameObject.AddComponent<UICampMenuView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        // The HUD lets clicks through to the camp wherever it has nothing of its own.
        view.rootGroup.blocksRaycasts = true;

        var calendarBg = UIFactory.Stretched("calendarBg", root.transform).gameObject.AddComponent<Image>();
        calendarBg.color = new Color(0, 0, 0, 0);
        // The dimmer covers the whole screen and is clear at rest; as a click target it would take
        // clicks meant for the camp.
        calendarBg.raycastTarget = false;

        view.panelHintHungry = BuildHintHungry(root.transform);
        view.panelTalkMode = BuildTalkPanel(root.transform, view);
        view.panelFoodMode = BuildFoodPanel(root.transform, view);
        // The food and talk tutorials have the same place and size, so they would lie on each
        // other if both were shown.
        view.panelTuteFood = TutorialPanel(root.transform, "panelTuteFood", new Vector2(0f, 1f), new Vector2(20, -104), new Vector2(400, 150),
            LocalizationKeys.UI_CampMenu_TuteFoodTitle, LocalizationKeys.UI_CampMenu_TuteFoodContent);
        view.panelTuteTalk = TutorialPanel(root.transform, "panelTuteTalk", new Vector2(0f, 1f), new Vector2(20, -104), new Vector2(400, 150),
            LocalizationKeys.UI_CampMenu_TuteTalkTitle, LocalizationKeys.UI_CampMenu_TuteTalkContent);
        // Its right edge is 420 from the screen's edge, 20 clear of the storehouse button, which
        // ends at 228 + 172 = 400.
        view.panelTuteMap = TutorialPanel(root.transform, "panelTuteMap", new Vector2(1f, 1f), new Vector2(-420, -20), new Vector2(440, 110),
            LocalizationKeys.UI_CampMenu_TuteMapTitle, LocalizationKeys.UI_CampMenu_TuteMapContent);

        // Centred over the map button: both have their middle 118 from the right edge (94 + 24 and
        // 24 + 94). The arrow ends at -134, 10 above the button's top at -124.
        var arrow = UIFactory.Anchored("arrowMap", root.transform, new Vector2(1f, 1f), new Vector2(-94, -134), new Vector2(48, 54));
        var arrowImage = arrow.gameObject.AddComponent<Image>();
        arrowImage.sprite = CampHudArt.arrow;
        arrowImage.raycastTarget = false;
        view.arrowMapRect = arrow;

        // The anchors have no size; they are points. A piece is put under one and eased to (0, 0),
        // which centres it there, so moving an anchor moves that resting place.
        var centerAnchor = UIFactory.Anchored("centerAnchor", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -60), Vector2.Zero);
        // The calendar is 168 by 96 around this point, so it starts 20 from the left (104 - 84)
        // and 14 from the top (62 - 48).
        var calendarAnchor = UIFactory.Anchored("calendarAnchor", root.transform, new Vector2(0f, 0f), new Vector2(104, 62), Vector2.Zero);
        // The cans are handed out under the counter's eyes: in the middle, below the feet of the camp.
        var foodCenter = UIFactory.Anchored("foodCenterAnchor", root.transform, new Vector2(0.5f, 1f), new Vector2(-90, -160), Vector2.Zero);
        // Puts the 72 high counter's top at 150 - 36 = 114, just under the calendar's lower edge
        // at 62 + 48 = 110.
        var foodAnchor = UIFactory.Anchored("foodAnchor", root.transform, new Vector2(0f, 0f), new Vector2(104, 150), Vector2.Zero);
        view.calendarView = BuildCalendar(root.transform, calendarBg, centerAnchor, calendarAnchor);
        view.foodsView = BuildFoods(root.transform, foodCenter, foodAnchor);

        view.hiddenPanelCtrl = BuildSideMenu(root.transform, view);
        // A child of the talk panel, though it sits in the top corner, so it fades with that panel
        // and is gone while food is handed out. The panel must therefore be built first.
        view.btnMenu = IconButton(view.panelTalkMode.transform, "btnMenu", new Vector2(1f, 0f), new Vector2(-24, 20), new Vector2(84, 72),
            CampHudArt.menu, new Vector2(40, 35), null);
        // Wakes the view now that its parts exist; earlier, Awake would meet a null arrowMapRect.
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    /// <summary>
    /// Returns the panel's group and fills the view's map button, storehouse button and storehouse
    /// counter on the way.
    /// </summary>
    private static FadeGroup BuildTalkPanel(Transform root, UICampMenuView view)
    {
        var panel = UIFactory.Stretched("panelTalkMode", root);
        var group = panel.gameObject.AddComponent<FadeGroup>();
        view.btnMap = IconButton(panel.transform, "btnMap", new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(188, 100),
            CampHudArt.map, new Vector2(60, 50), LocalizationKeys.UI_CampMenu_ExitBtn);
        // The map button's left edge is at 24 + 188 = 212 from the right, so 228 leaves a gap of
        // 16.
        view.btnWarehouse = IconButton(panel.transform, "btnWarehouse", new Vector2(1f, 1f), new Vector2(-228, -24), new Vector2(172, 100),
            CampHudArt.crate, new Vector2(55, 50), LocalizationKeys.UI_Inventory_Warehouse);
        var badge = UIFactory.Anchored("wareHouseNum", view.btnWarehouse.transform, new Vector2(1f, 0f), new Vector2(-4, 4), new Vector2(64, 36));
        var badgeBack = badge.gameObject.AddComponent<Image>();
        badgeBack.sprite = UIArt.button;
        badgeBack.type = ImageType.Sliced;
        badgeBack.sliceBorder = new Vector4(UIArt.BUTTON_SLICE);
        badgeBack.color = AccentColor;
        // The badge lies on the storehouse button; left as a target it would catch clicks meant
        // for the button.
        badgeBack.raycastTarget = false;
        view.wareHouseNum = Digits(badge.transform, 2, new Vector2(18, 28));
        view.wareHouseAni = badge.gameObject.AddComponent<UICampShowSwitch>();
        // The group sits on the badge itself, so the switch fades the counter and leaves the
        // button alone.
        view.wareHouseAni.group = badge.gameObject.AddComponent<FadeGroup>();
        return group;
    }

    private static FadeGroup BuildFoodPanel(Transform root, UICampMenuView view)
    {
        var panel = UIFactory.Stretched("panelFoodMode", root);
        var group = panel.gameObject.AddComponent<FadeGroup>();
        // The band runs from -470 to 290 around the middle. The button of the same height, centred
        // at 410, starts at 310, 20 further on.
        var band = UIFactory.Anchored("hint", panel.transform, new Vector2(0.5f, 1f), new Vector2(-90, -20), new Vector2(760, 76));
        UIArt.Sliced(band.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PanelColor).raycastTarget = false;
        var hint = UIFactory.Label(band.transform, UIFactory.LocalText(LocalizationKeys.UI_CampMenu_AssignFoodHint), 26, TextColor);
        // Negative sizes pull the label in from its parent's edges: 760 - 40 = 720 wide and 76 -
        // 16 = 60 high.
        hint.rectTransform.sizeDelta = new Vector2(-40, -16);
        // Lets a long translation shrink from 26 down to 14 instead of overflowing the band.
        hint.resizeTextForBestFit = true;
        hint.resizeTextMinSize = 14;
        hint.resizeTextMaxSize = 26;
        view.btnEndFood = UIButton.Create(panel.transform, "btnEndFood", AccentColor, UIFactory.LocalText(LocalizationKeys.UI_CampMenu_BtnEndFood), 30, UIColors.white);
        var rect = view.btnEndFood.GetComponent<RectTransform>()!;
        // Anchor and pivot share one point, so -20 is the gap between the button's lower edge and
        // the bottom of the screen.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(410, -20);
        rect.sizeDelta = new Vector2(200, 76);
        return group;
    }

    private static FadeGroup BuildHintHungry(Transform root)
    {
        // Begins at 198, 10 to the right of the calendar's edge at 104 + 84 = 188, with its top
        // level with the calendar's.
        var band = UIFactory.Anchored("panelHintHungry", root, new Vector2(0f, 0f), new Vector2(198, 14), new Vector2(300, 80));
        var group = band.gameObject.AddComponent<FadeGroup>();
        UIArt.Sliced(band.gameObject, UIArt.panel, UIArt.PANEL_SLICE, new Color(120, 30, 26, 230)).raycastTarget = false;
        var text = UIFactory.Label(band.transform, UIFactory.LocalText(LocalizationKeys.UI_CampMenu_HintHungry), 21, UIColors.white);
        text.rectTransform.sizeDelta = new Vector2(-30, -14);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        text.resizeTextMaxSize = 21;
        return group;
    }

    private static UICampCalendarView BuildCalendar(Transform root, Image calendarBg, RectTransform centerAnchor, RectTransform leftUpAnchor)
    {
        // The holder carries the component and nothing visible. The icon hangs under the corner
        // anchor, because UICampCalendarView moves it from one anchor to the other.
        var holder = new SceneObject("calendarView", root);
        holder.AddComponent<RectTransform>();
        var calendar = holder.AddComponent<UICampCalendarView>();
        var icon = UIFactory.Anchored("calendar", leftUpAnchor.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(168, 96));
        UIArt.Sliced(icon.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PanelColor).raycastTarget = false;
        var page = UIFactory.Anchored("page", icon.transform, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(64, 64));
        var pageImage = page.gameObject.AddComponent<Image>();
        pageImage.sprite = CampHudArt.calendar;
        pageImage.raycastTarget = false;
        var day = UIFactory.Anchored("dayNum", icon.transform, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(72, 48));
        calendar.dayNum = Digits(day.transform, 2, new Vector2(30, 44));
        // A child of the icon, so "+1" travels with the calendar wherever it goes.
        var add = UIFactory.Anchored("addDayNum", icon.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(64, 40));
        calendar.addDayNum = Digits(add.transform, 1, new Vector2(26, 38), CampHudArt.plus, new Color(255, 214, 70));
        calendar.addDayNum.prePos = Vector2.Zero;
        calendar.iconTrans = icon;
        calendar.calendarBg = calendarBg;
        calendar.centerAnchor = centerAnchor;
        calendar.leftUpAnchor = leftUpAnchor;
        return calendar;
    }

    private static UICampFoodsView BuildFoods(Transform root, RectTransform centerAnchor, RectTransform leftUpAnchor)
    {
        var holder = new SceneObject("foodsView", root);
        holder.AddComponent<RectTransform>();
        // UICampFoodsView reads foodSubPool when it wakes, so the holder stays inactive until the
        // fields below are set.
        holder.SetActive(false);
        var foods = holder.AddComponent<UICampFoodsView>();
        var counter = UIFactory.Anchored("counter", leftUpAnchor.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(168, 72));
        UIArt.Sliced(counter.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PanelColor).raycastTarget = false;
        var can = UIFactory.Anchored("can", counter.transform, new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(40, 50));
        var canImage = can.gameObject.AddComponent<Image>();
        canImage.sprite = CampHudArt.can;
        canImage.raycastTarget = false;
        var num = UIFactory.Anchored("foodNum", counter.transform, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(72, 48));
        foods.foodNum = Digits(num.transform, 2, new Vector2(30, 44));
        foods.foodAni = counter.gameObject.AddComponent<UICampShowSwitch>();
        // Belongs to the counter, not the holder, since the counter is what moves between the
        // anchors and has to fade.
        foods.foodAni.group = counter.gameObject.AddComponent<FadeGroup>();
        foods.foodAni.group.blocksRaycasts = false;

        // Hangs on the counter's top right corner, so "-1" rises from wherever the counter is at
        // that moment.
        var subs = UIFactory.Anchored("foodSubPool", counter.transform, new Vector2(1f, 0f), new Vector2(24, 0), new Vector2(64, 44));
        var widget = Digits(subs.transform, 1, new Vector2(28, 40), CampHudArt.minus, new Color(255, 110, 90));
        var template = widget.GetComponent<RectTransform>()!;
        // The three points differ in Y alone, 10, -10 and -50, and so climb the screen one after
        // the other.
        widget.prePos = new Vector2(0, 10);
        widget.fromPos = new Vector2(0, -10);
        widget.toPos = new Vector2(0, -50);
        // Switched off while the pool is added, so that it does not wake before it has its
        // template.
        subs.gameObject.SetActive(false);
        foods.foodSubPool = subs.gameObject.AddComponent<ObjectPool>();
        foods.foodSubPool.templateObject = template.gameObject;
        subs.gameObject.SetActive(true);

        foods.foodsView = counter;
        foods.centerAnchor = centerAnchor;
        foods.leftUpAnchor = leftUpAnchor;
        holder.SetActive(true);
        return foods;
    }

    /// <summary>
    /// Builds the dimmer and the column for the side menu's controller and stores the three buttons
    /// in the view, where UICampMenuController binds their clicks.
    /// </summary>
    private static UIHiddenPanelController BuildSideMenu(Transform root, UICampMenuView view)
    {
        var menu = UIFactory.Stretched("hiddenPanel", root);
        var ctrl = menu.gameObject.AddComponent<UIHiddenPanelController>();
        var dimmer = UIFactory.Stretched("panelBlock", menu.transform);
        // Unlike the HUD's decorative images this one is not taken out of raycasts: a click on it
        // is what closes the menu.
        dimmer.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 140);
        ctrl.panelBlock = dimmer.gameObject.AddComponent<FadeGroup>();
        var column = UIFactory.Anchored("panelRight", menu.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        ctrl.panelRight = column;
        // Rows at -100, 0 and 100 with buttons 80 high leave gaps of 20 and fill 280 of the
        // column's 300.
        view.btnSaveAndExit = SideButton(column.transform, "btnSaveAndExit", -100, LocalizationKeys.UI_StageMenu_SaveExit);
        view.btnLoadGame = SideButton(column.transform, "btnLoadGame", 0, LocalizationKeys.UI_CampMenu_LoadGameBtn);
        view.btnOption = SideButton(column.transform, "btnOption", 100, LocalizationKeys.UI_CampMenu_Option);
        return ctrl;
    }

    private static UIButton SideButton(Transform column, string name, float y, string textKey)
    {
        var button = UIButton.Create(column, name, ButtonColor, UIFactory.LocalText(textKey), 30, UIColors.white);
        var rect = button.GetComponent<RectTransform>()!;
        // Resting just outside the right edge; the side menu slides it in by its width.
        rect.anchorMin = rect.anchorMax = new Vector2(1f, 0.5f);
        // The left edge is the pivot and the column's right edge the anchor, so at X = 0 the whole
        // button lies beyond that edge.
        rect.pivot = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(0, y);
        rect.sizeDelta = new Vector2(280, 80);
        return button;
    }

    /// <summary>
    /// Makes a button with a picture and, when textKey is given, a label at its foot. The sign of
    /// the position depends on the corner: (1, 1) needs both offsets negative, (1, 0) a negative X
    /// and a positive Y.
    /// </summary>
    private static UIButton IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite icon, Vector2 iconSize, string? textKey)
    {
        var button = UIButton.Create(parent, name, ButtonColor, null, 24, UIColors.white);
        var rect = button.GetComponent<RectTransform>()!;
        // Pivot on the anchor, as every other piece of the HUD: the position is the margin from that corner.
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        // Lifts the picture to make room for the label: on the 100 high map button the 50 high
        // icon covers 13 to 63, leaving 37 below. Without text it stays centred.
        float iconY = textKey == null ? 0f : -12f;
        var picture = UIFactory.Anchored("picture", button.transform, new Vector2(0.5f, 0.5f), new Vector2(0, iconY), iconSize);
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = icon;
        // The picture lies over the button and must not take its clicks.
        image.raycastTarget = false;
        if (textKey != null)
        {
            var label = UIFactory.Label(button.transform, UIFactory.LocalText(textKey), 22, UIColors.white, TextAlignment.LowerCenter);
            label.rectTransform.sizeDelta = new Vector2(-12, -8);
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 12;
            label.resizeTextMaxSize = 22;
            button.text = label;
        }
        return button;
    }

    /// <summary>
    /// Builds a title and a text on one backing. The group is on the same object as the backing, so
    /// a single alpha fades the whole panel.
    /// </summary>
    private static FadeGroup TutorialPanel(Transform root, string name, Vector2 anchor, Vector2 position, Vector2 size, string titleKey, string contentKey)
    {
        var panel = UIFactory.Anchored(name, root, anchor, position, size);
        var group = panel.gameObject.AddComponent<FadeGroup>();
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, new Color(52, 40, 34, 240)).raycastTarget = false;
        // The bottom inset follows the panel's height, so the title is 36 high in each: 150 - 10 -
        // 104, or 110 - 10 - 64.
        var title = UIFactory.Inset("title", panel.transform, 22, 10, 22, size.Y - 46);
        var titleText = title.gameObject.AddComponent<Text>();
        titleText.text = UIFactory.LocalText(titleKey);
        titleText.fontSize = 26;
        titleText.color = new Color(255, 214, 120);
        titleText.alignment = TextAlignment.MiddleLeft;
        titleText.raycastTarget = false;
        // Starts 2 below the title and takes the rest: 92 of the 150 high panels, 52 of the 110
        // high one. Longer texts shrink from 20 to 12 to fit.
        var content = UIFactory.Inset("content", panel.transform, 22, 48, 22, 10);
        var contentText = content.gameObject.AddComponent<Text>();
        contentText.text = UIFactory.LocalText(contentKey);
        contentText.fontSize = 20;
        contentText.color = TextColor;
        contentText.resizeTextForBestFit = true;
        contentText.resizeTextMinSize = 12;
        contentText.resizeTextMaxSize = 20;
        contentText.raycastTarget = false;
        return group;
    }

    /// <summary>
    /// A number of <paramref name="count"/> outlined digits side by side, the highest first, after
    /// <paramref name="sign"/> when one is given; the sign fades with the digits.
    /// </summary>
    private static ImageNumber Digits(Transform parent, int count, Vector2 digitSize, Sprite? sign = null, Color? color = null)
    {
        var rect = UIFactory.Stretched("digits", parent);
        var number = FrontEndWidgets.Number(rect, count, digitSize, color ?? Color.White);
        // Found on the rect after FrontEndWidgets.Number has run, so this cannot move above that
        // call.
        var row = rect.GetComponent<HorizontalLayoutGroup>()!;
        row.spacing = 2;
        row.childAlignment = TextAlignment.MiddleCenter;
        if (sign != null)
        {
            // The sign is a square of 0.8 of a digit's width: 20.8 for the calendar's 26 and 22.4
            // for the can counter's 28.
            var signRect = UIFactory.Anchored("sign", rect.transform, Vector2.Zero, Vector2.Zero, new Vector2(digitSize.X * 0.8f, digitSize.X * 0.8f));
            var signImage = signRect.gameObject.AddComponent<Image>();
            signImage.sprite = sign;
            signImage.color = color ?? Color.White;
            signImage.raycastTarget = false;
            // The row lays its children out in order, and the sign was added after the digits;
            // without this it would stand behind the number.
            signRect.transform.SetAsFirstSibling();
        }
        return number;
    }
}
