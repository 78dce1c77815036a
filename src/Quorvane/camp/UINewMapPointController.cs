namespace Quorvane;

/// <summary>The new-map-point popup. The UI root makes it at start-up; its screen is not built yet, so a popup closes at once.</summary>
public sealed class UINewMapPointController : IUINewMapPointController
{
    public readonly UIRootControlller uiRootCtrl;

    public UINewMapPointController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void Show(string text, Action onClose) => onClose();
}
