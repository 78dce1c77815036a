namespace Quorvane;

/// <summary>The tutorial overlays. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UITutorialController
{
    public readonly UIRootControlller uiRootCtrl;

    public UITutorialController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
