using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The new-item and item-detail popups. The UI root makes it at start-up; its screen is not built yet, so it shows
/// nothing: a popup sequence only waits its delay and ends.
/// </summary>
public sealed class UINewItemController : IUINewItemController
{
    public readonly UIRootControlller uiRootCtrl;

    public UINewItemController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public bool HasNewItemProcess(List<CollectionType> gotCollections) => gotCollections.Count > 0;

    public IEnumerator PlayNewItemProcess(List<CollectionType> gotCollections, float delay, Action? onEnd)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        onEnd?.Invoke();
    }

    public void ShowForDialog(CollectionType collectionType) { }

    public void FreeForDiglog() { }
}
