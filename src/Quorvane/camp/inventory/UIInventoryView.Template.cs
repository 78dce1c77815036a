using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

public sealed partial class UIInventoryView
{
    public static readonly Color DIM_COLOR = new(6, 6, 12, 190);
    public static readonly Color PANEL_COLOR = new(34, 36, 52, 250);
    public static readonly Color BONUS_COLOR = new(52, 44, 30, 250);
    public static readonly Color SLOT_COLOR = new(70, 64, 60, 255);
    public static readonly Color TITLE_COLOR = new(252, 206, 64);
    public static readonly Color ADD_COLOR = new(255, 214, 70);

    public const float SLOT_SIZE = 84f;
    public const float SLOT_PITCH = 92f;
    public const float GROUP_MARGIN = 12f;
    public const float ROW_HEIGHT = 340f;
    private const float TITLE_HEIGHT = 44f;
    private const float AREA_PADDING = 16f;

    /// <summary>
    /// Builds the hidden window: the dimmed screen (a click on it closes the window), a centred row holding the
    /// reward group, the backpack and the storehouse side by side (a closed group takes no room), and the bonus group
    /// under the row.
    /// </summary>
    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UIInventory", null);
        // Built switched off, so no part wakes before the window has its pieces; it stays off until shown.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<UIInventoryView>();
        root.gameObject.AddComponent<Image>().color = DIM_COLOR;
        view.panelRoot = root.gameObject.AddComponent<FadeGroup>();
        view.panelRoot.alpha = 0f;

        var row = UIFactory.Anchored("groups", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1240, ROW_HEIGHT));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAlignment.MiddleCenter;
        layout.childControlWidth = layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = true;

        view.rewardView = Group(row.transform, "rewardView", LocalizationKeys.UI_Inventory_StageCompleteGet, 4, 3, PANEL_COLOR);
        view.backpackView = Group(row.transform, "backpackView", LocalizationKeys.UI_Inventory_Backpack, 4, 3, PANEL_COLOR);
        view.warehouseView = Group(row.transform, "warehouseView", LocalizationKeys.UI_Inventory_Warehouse, 8, 3, PANEL_COLOR);

        view.unhurtView = Group(root.transform, "unhurtView", LocalizationKeys.UI_Inventory_NoUnderAttacked, 4, 1, BONUS_COLOR);
        var bonus = view.unhurtView.GetComponent<RectTransform>()!;
        bonus.anchorMin = bonus.anchorMax = bonus.pivot = new Vector2(0.5f, 1f);
        bonus.anchoredPosition = new Vector2(0, -14);
        view.unhurtView.layout.ignoreLayout = true;
        return root.gameObject;
    }

    /// <summary>
    /// A group: a clipping frame whose preferred width opens and closes it, a panel of fixed size inside with its
    /// title, and the slot area that is also the slots' pool, with the slot template in it.
    /// </summary>
    private static UIInventoryGroupView Group(Transform parent, string name, string titleKey, int columns, int rows, Color color)
    {
        float panelWidth = columns * SLOT_PITCH + 2 * AREA_PADDING;
        float panelHeight = TITLE_HEIGHT + rows * SLOT_PITCH + AREA_PADDING;
        var frame = UIFactory.Anchored(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(panelWidth + 2 * GROUP_MARGIN, panelHeight));
        frame.gameObject.AddComponent<RectMask>();
        var group = frame.gameObject.AddComponent<UIInventoryGroupView>();
        group.fadeGroup = frame.gameObject.AddComponent<FadeGroup>();
        group.layout = frame.gameObject.AddComponent<LayoutElement>();
        group.layout.preferredWidth = panelWidth + 2 * GROUP_MARGIN;
        group.layout.preferredHeight = panelHeight;
        group.columns = columns;
        group.slotPitch = SLOT_PITCH;

        // Pinned to the frame's left edge, so a closing frame cuts the panel off from the right.
        var panel = UIFactory.Anchored("panel", frame.transform, new Vector2(0f, 0.5f), new Vector2(GROUP_MARGIN, 0), new Vector2(panelWidth, panelHeight));
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, color);
        var title = UIFactory.Anchored("title", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(panelWidth - 24, TITLE_HEIGHT - 8));
        UIFactory.FittedText(title, 26, TITLE_COLOR, TextAlignment.MiddleCenter, 14).text = UIFactory.LocalText(titleKey);

        var area = UIFactory.Anchored("slots", panel.transform, Vector2.Zero, new Vector2(AREA_PADDING, TITLE_HEIGHT), new Vector2(columns * SLOT_PITCH, rows * SLOT_PITCH));
        group.slotArea = area;
        group.templateItem = Slot(area.transform).gameObject;
        group.objectPool = area.gameObject.AddComponent<ObjectPool>();
        group.objectPool.templateObject = group.templateItem;
        group.Init();
        return group;
    }

    /// <summary>The slot template: a framed button with the item's picture, its count in the lower right corner, and the "+N" above.</summary>
    private static UIInventoryItemView Slot(Transform parent)
    {
        var slot = UIFactory.Anchored("item", parent, Vector2.Zero, Vector2.Zero, new Vector2(SLOT_SIZE, SLOT_SIZE));
        var item = slot.gameObject.AddComponent<UIInventoryItemView>();
        var btnRoot = UIFactory.Stretched("btnRoot", slot.transform);
        item.btnRoot = btnRoot.transform;
        var plate = UIArt.Sliced(btnRoot.gameObject, UIArt.panel, UIArt.PANEL_SLICE, SLOT_COLOR);
        item.btnComponent = btnRoot.gameObject.AddComponent<Button>();
        item.btnComponent.targetGraphic = plate;

        var icon = UIFactory.Anchored("icon", btnRoot.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(64, 64));
        item.icon = icon.gameObject.AddComponent<Image>();
        item.icon.raycastTarget = false;

        var count = UIFactory.Anchored("itemCount", btnRoot.transform, new Vector2(1f, 1f), new Vector2(-4, -4), new Vector2(48, 22));
        item.itemCount = FrontEndWidgets.Number(count, 3, new Vector2(14, 22), UIColors.white);
        RightAligned(count);

        var add = UIFactory.Anchored("addNumber", slot.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 30));
        item.addNumber = FrontEndWidgets.Number(add, 2, new Vector2(16, 26), ADD_COLOR);
        var sign = UIFactory.Anchored("sign", add.transform, Vector2.Zero, Vector2.Zero, new Vector2(18, 18)).gameObject.AddComponent<Image>();
        sign.sprite = CampHudArt.plus;
        sign.color = ADD_COLOR;
        sign.raycastTarget = false;
        sign.transform.SetAsFirstSibling();
        add.GetComponent<HorizontalLayoutGroup>()!.childAlignment = TextAlignment.MiddleCenter;
        item.addNumber.prePos = new Vector2(0, -34);
        item.addNumber.fromPos = new Vector2(0, -52);
        item.addNumber.toPos = new Vector2(0, -70);
        item.addNumber.HideNums();
        return item;
    }

    private static void RightAligned(RectTransform number) =>
        number.GetComponent<HorizontalLayoutGroup>()!.childAlignment = TextAlignment.MiddleRight;
}
