using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>One row of the store: a product's icon, title and description, and its buy button with the price.</summary>
public sealed class UIStoreItem : Component
{
    public Text? title;
    public Image? icon;
    /// <summary>One icon per product, found by product id; none when the atlas has no such sprite.</summary>
    public Func<string, Sprite?>? iconAtlas;
    public Text? content;
    public Button? btnBuy;
    public Text? btnBuyLabel;
    public InAppProduct? product;
    public Action<InAppProduct>? onBuyClick;

    public void Init(InAppProduct product, Action<InAppProduct>? onBuyClick)
    {
        this.product = product;
        this.onBuyClick = onBuyClick;
        if (title != null) title.text = product.metadata.localizedTitle;
        var sprite = iconAtlas?.Invoke(product.definitionId);
        if (icon != null)
        {
            if (sprite == null) Log.Error("[UIStoreItem] icon no find: " + product.definitionId);
            else icon.sprite = sprite;
            icon.gameObject.SetActive(sprite != null);
        }
        if (content != null) content.text = product.metadata.localizedDescription;
        if (btnBuyLabel != null) btnBuyLabel.text = product.metadata.localizedPriceString;
        if (btnBuy == null) return;
        // A pooled row is set up again for each showing; it must never call back twice.
        btnBuy.onClick -= OnBuyClick;
        btnBuy.onClick += OnBuyClick;
    }

    public void OnBuyClick(SceneObject clicked)
    {
        if (product != null) onBuyClick?.Invoke(product);
    }

    /// <summary>The row template: icon at the left, title and description beside it, the buy button at the right.</summary>
    public static UIStoreItem CreateTemplate(Transform parent, Func<string, Sprite?>? iconAtlas)
    {
        var row = StoreWidgets.Rect("UIStoreItem", parent, 0, 0, 760, 110);
        StoreWidgets.Box(row, new Color(44, 48, 66));
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 110;
        var item = row.gameObject.AddComponent<UIStoreItem>();
        item.iconAtlas = iconAtlas;
        item.icon = StoreWidgets.Box(StoreWidgets.Rect("icon", row.transform, 15, 15, 80, 80), Color.White);
        item.title = StoreWidgets.Label(StoreWidgets.Rect("title", row.transform, 110, 55, 420, 45), "", 30, TextAlignment.MiddleLeft, Color.White);
        item.content = StoreWidgets.Label(StoreWidgets.Rect("content", row.transform, 110, 10, 420, 45), "", 22, TextAlignment.MiddleLeft,
            new Color(200, 200, 210));
        var buy = StoreWidgets.Rect("btnBuy", row.transform, 560, 25, 180, 60);
        StoreWidgets.Box(buy, new Color(220, 150, 40));
        item.btnBuy = buy.gameObject.AddComponent<Button>();
        item.btnBuyLabel = StoreWidgets.Label(StoreWidgets.Stretch("label", buy.transform), "", 26, TextAlignment.MiddleCenter, Color.Black);
        return item;
    }
}
