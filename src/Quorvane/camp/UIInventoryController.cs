namespace Quorvane;

/// <summary>The backpack and warehouse window and the end-of-stage reward sequence. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UIInventoryController
{
    public readonly UIRootControlller uiRootCtrl;

    public UIInventoryController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
