using TrelUtil;

namespace Quorvane;

/// <summary>The store screen's view as its controller fills it; the common screen pattern fades it in and out.</summary>
public abstract class UIStoreScreenView : UIScreenView
{
    /// <summary>Hides the row template and the restore button and wires the background and restore clicks.</summary>
    public abstract void Init(Action onBgClick, Action onRestoreClick);

    /// <summary>One row per product of <see cref="StoreRows.Listed"/>.</summary>
    public abstract void Show(InAppProduct[]? products, Action<InAppProduct> onBuyClick);
}
