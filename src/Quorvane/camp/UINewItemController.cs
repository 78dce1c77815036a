namespace Quorvane;

/// <summary>The new-item and item-detail popups. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UINewItemController
{
    public readonly UIRootControlller uiRootCtrl;

    public UINewItemController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
