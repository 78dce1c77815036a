using System.Collections;

namespace Quorvane;

/// <summary>
/// The new-item and item-detail popups. The UI root makes it at start-up; until its screen is built it shows no
/// popup, so the sequence after a pick-up ends at once, and no item picture shows beside the dialogue.
/// </summary>
public sealed class UINewItemController : IUINewItemController
{
    public readonly UIRootControlller uiRootCtrl;

    public UINewItemController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public bool HasNewItemProcess(List<CollectionType> gotCollections) => gotCollections != null && gotCollections.Count > 0;

    public IEnumerator PlayNewItemProcess(List<CollectionType> gotCollections, float delay, Action? onEnd)
    {
        onEnd?.Invoke();
        yield break;
    }

    public void ShowForDialog(CollectionType collectionType) { }

    public void FreeForDiglog() { }
}
