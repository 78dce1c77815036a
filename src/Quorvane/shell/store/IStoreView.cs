using TrelUtil;

namespace Quorvane;

/// <summary>The store screen as its controller drives it.</summary>
public interface IStoreView
{
    /// <summary>Hides the row template and the restore button and wires the background and restore clicks.</summary>
    void Init(Action onBgClick, Action onRestoreClick);

    /// <summary>One row per product of <see cref="StoreRows.Listed"/>; fades in.</summary>
    void Show(InAppProduct[]? products, Action<InAppProduct> onBuyClick);

    /// <summary>Stops blocking input and fades out; <paramref name="onFaded"/> when the fade ends.</summary>
    void Hide(Action onFaded);

    void DestroyView();
}
