namespace Quorvane;

/// <summary>The camp HUD. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UICampMenuController
{
    public readonly UIRootControlller uiRootCtrl;

    public UICampMenuController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
