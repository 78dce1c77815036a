namespace Quorvane;

/// <summary>The new-map-point popup. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UINewMapPointController
{
    public readonly UIRootControlller uiRootCtrl;

    public UINewMapPointController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
