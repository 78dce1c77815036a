namespace Quorvane;

/// <summary>The world map window. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UIMapController
{
    public readonly UIRootControlller uiRootCtrl;

    public UIMapController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
