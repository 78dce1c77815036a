using System.Collections;

namespace Quorvane;

/// <summary>The new-item popups raised after a player action that picked items up, and the item picture of stories.</summary>
public interface IUINewItemController
{
    /// <summary>Whether anything was picked up, so that the popup sequence has something to show.</summary>
    bool HasNewItemProcess(List<CollectionType> gotCollections);

    /// <summary>The popups of the types never held before, the first after <paramref name="delay"/> seconds.</summary>
    IEnumerator PlayNewItemProcess(List<CollectionType> gotCollections, float delay, Action? onEnd);

    /// <summary>The item-detail popup; <paramref name="onEnd"/> once, when a tap or Escape closes it.</summary>
    void Show(CollectionData data, Action? onEnd);

    /// <summary>Shows the picture of the item type beside the dialogue.</summary>
    void ShowForDialog(CollectionType collectionType);

    /// <summary>Closes the item picture beside the dialogue.</summary>
    void FreeForDiglog();
}
