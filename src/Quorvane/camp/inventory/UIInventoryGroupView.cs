using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One group of item slots of the inventory window (the stage's rewards, the bonus, the backpack, the storehouse):
/// a panel whose preferred width in the window's row opens and closes it, and its slots, pooled, laid out in rows
/// in the order they were added.
/// </summary>
public sealed class UIInventoryGroupView : Component
{
    public const string TAG = "[UIInventoryView] ";

    public SceneObject templateItem = null!;
    public ObjectPool objectPool = null!;
    public FadeGroup fadeGroup = null!;
    public LayoutElement layout = null!;
    /// <summary>Where the slots sit; the first at its top-left corner.</summary>
    public RectTransform slotArea = null!;
    public float slotPitch = 92f;
    public int columns = 4;
    public readonly List<UIInventoryItemView> items = new();
    public float originWidth;

    /// <summary>Measures the open width and hides the slot template; the template's builder calls it once.</summary>
    public void Init()
    {
        originWidth = layout.preferredWidth;
        templateItem.SetActive(false);
    }

    /// <summary>The preferred width in the window's row: 0 closes the group, <see cref="originWidth"/> opens it.</summary>
    public float preferredWidth
    {
        get => layout.preferredWidth;
        set => layout.preferredWidth = value;
    }

    /// <summary>One slot per kind with its count, in the table's order; a kind without a table row is left out with a warning.</summary>
    public void Show(CollectionDatabase? colleDB, Dictionary<CollectionType, int>? itemInfos, UIInventoryView.OnItemClick? onItemClick)
    {
        Reset();
        if (itemInfos == null) return;
        foreach (var (type, count) in itemInfos)
        {
            var data = FindData(colleDB, type);
            if (data == null) continue;
            AddNewItem(data, onItemClick)?.UpdateItem(count);
        }
    }

    /// <summary>One slot per unit of each kind, each without numbers.</summary>
    public void ShowForSingleItem(CollectionDatabase? colleDB, Dictionary<CollectionType, int>? itemInfos, UIInventoryView.OnItemClick? onItemClick)
    {
        Reset();
        if (itemInfos == null) return;
        foreach (var (type, count) in itemInfos)
        {
            var data = FindData(colleDB, type);
            if (data == null) continue;
            for (int i = 0; i < count; i++)
            {
                var slot = AddNewItem(data, onItemClick);
                if (slot == null) continue;
                slot.UpdateItem(1);
                slot.HideNumber();
            }
        }
    }

    /// <summary>A slot from the pool for the row, appended after the others; none when the pool gives none.</summary>
    public UIInventoryItemView? AddNewItem(CollectionData colleData, UIInventoryView.OnItemClick? onItemClick)
    {
        var slot = objectPool.GetPoolObject<UIInventoryItemView>();
        if (slot == null) return null;
        slot.transform.SetAsLastSibling();
        slot.Init(colleData, onItemClick);
        items.Add(slot);
        Arrange();
        return slot;
    }

    /// <summary>The first coin slot is switched off: the coin counter shows the coins instead.</summary>
    public void HideCoinItem()
    {
        var coin = items.Find(i => i.data?.collectionType == CollectionType.Coin);
        if (coin == null) return;
        coin.gameObject.SetActive(false);
        Arrange();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>The first slot of that kind, as the group shows it now.</summary>
    public UIInventoryItemView? FindItem(CollectionType type) => items.Find(i => i.data?.collectionType == type);

    private void Reset()
    {
        items.Clear();
        gameObject.SetActive(true);
        Tweens.Kill(fadeGroup);
        fadeGroup.alpha = 1f;
        Tweens.Kill(layout);
        preferredWidth = originWidth;
        objectPool.RecycleAllPoolObjects();
    }

    private static CollectionData? FindData(CollectionDatabase? colleDB, CollectionType type)
    {
        var data = colleDB?.GetData(type);
        if (data == null) Log.Warning(TAG + "Show no Find Data: " + type);
        return data;
    }

    /// <summary>The shown slots in rows, in the order they were added; a switched-off slot leaves no gap.</summary>
    private void Arrange()
    {
        int index = 0;
        foreach (var slot in items)
        {
            if (!slot.gameObject.activeSelf) continue;
            var rect = slot.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.anchorMin = rect.anchorMax = new Vector2(0f, 0f);
            rect.pivot = new Vector2(0.5f, 0.5f);
            rect.anchoredPosition = new Vector2((index % columns + 0.5f) * slotPitch, (index / columns + 0.5f) * slotPitch);
            index++;
        }
    }
}
