using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The store screen on the UI toolkit: a full-screen background (a click on it closes the store), a panel with one
/// pooled row per product, the restore button and the text shown when no product is listed.
/// </summary>
public sealed class UIStoreView : UIStoreScreenView
{
    public SceneObject? bg;
    public ObjectPool? itemPool;
    public Button? restoreBtn;
    public Text? noInternetText;
    /// <summary>Says that a click outside the panel or Escape closes the store.</summary>
    public Text? closeHint;

    private Action? onBgClick;
    private Action? onRestoreClick;

    public override void Init(Action onBgClick, Action onRestoreClick)
    {
        this.onBgClick = onBgClick;
        this.onRestoreClick = onRestoreClick;
        itemPool?.templateObject?.SetActive(false);
        restoreBtn?.gameObject.SetActive(false);
        if (bg != null) PointerEventListener.Get(bg).onPointerClick = (_, _) => this.onBgClick?.Invoke();
        if (restoreBtn != null) restoreBtn.onClick += _ => this.onRestoreClick?.Invoke();
    }

    public override void Show(InAppProduct[]? products, Action<InAppProduct> onBuyClick)
    {
        ResetItems(products, onBuyClick);
        noInternetText?.gameObject.SetActive(StoreRows.ShowsNoInternet(products));
    }

    public void ResetItems(InAppProduct[]? products, Action<InAppProduct> onBuyClick)
    {
        if (itemPool == null) return;
        itemPool.RecycleAllPoolObjects();
        foreach (var product in StoreRows.Listed(products))
        {
            itemPool.GetPoolObject<UIStoreItem>()?.Init(product, onBuyClick);
        }
    }

    /// <summary>
    /// Builds the store screen under <paramref name="canvasRoot"/>; the row icons come from <paramref name="iconAtlas"/>,
    /// else from the shipped sprites (one frame per product id).
    /// </summary>
    public static UIStoreView Create(Transform? canvasRoot, Func<string, Sprite?>? iconAtlas = null)
    {
        iconAtlas ??= static id => SpriteLibrary.shared.GetSprite(id);
        var root = StoreWidgets.Stretch("UIStore", canvasRoot);
        var view = root.gameObject.AddComponent<UIStoreView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        var bg = StoreWidgets.Stretch("bg", root.transform);
        StoreWidgets.Box(bg, new Color(0, 0, 0, 180));
        view.bg = bg.gameObject;

        var panel = StoreWidgets.Rect("panel", root.transform, 0, 0, 800, 560);
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        panel.anchoredPosition = Vector2.Zero;
        StoreWidgets.Box(panel, new Color(28, 30, 44));
        StoreWidgets.Label(StoreWidgets.Rect("title", panel.transform, 20, 490, 760, 60),
            UIFactory.LocalText(LocalizationKeys.UI_Store_Title), 38, TextAlignment.MiddleCenter, Color.White);

        var list = StoreWidgets.Rect("items", panel.transform, 20, 100, 760, 380);
        var rows = list.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.spacing = 10;
        rows.childControlWidth = rows.childControlHeight = true;
        rows.childForceExpandHeight = false;
        var template = UIStoreItem.CreateTemplate(list.transform, iconAtlas);
        template.gameObject.SetActive(false);
        // The pool checks its template when it wakes: it wakes once the template is set.
        list.gameObject.SetActive(false);
        var pool = list.gameObject.AddComponent<ObjectPool>();
        pool.templateObject = template.gameObject;
        list.gameObject.SetActive(true);
        view.itemPool = pool;

        view.noInternetText = StoreWidgets.Label(StoreWidgets.Rect("noInternet", panel.transform, 20, 250, 760, 60),
            UIFactory.LocalText(LocalizationKeys.UI_Store_NoInternet), 30, TextAlignment.MiddleCenter, Color.White);
        // Nothing else on the screen says how to leave it.
        view.closeHint = StoreWidgets.Label(StoreWidgets.Rect("closeHint", panel.transform, 20, 30, 760, 50),
            UIFactory.LocalText(LocalizationKeys.UI_Store_CloseHint), 24, TextAlignment.MiddleCenter, new Color(200, 200, 210));
        // Hidden for good (no restore is offered), it keeps a place of its own beside the title.
        var restore = StoreWidgets.Rect("restoreBtn", panel.transform, 580, 495, 200, 50);
        StoreWidgets.Box(restore, new Color(90, 96, 130));
        view.restoreBtn = restore.gameObject.AddComponent<Button>();
        StoreWidgets.Label(StoreWidgets.Stretch("label", restore.transform),
            UIFactory.LocalText(LocalizationKeys.UI_Store_Restore), 26, TextAlignment.MiddleCenter, Color.White);
        return view;
    }
}
