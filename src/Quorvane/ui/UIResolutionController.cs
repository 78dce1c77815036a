namespace Quorvane;

/// <summary>The resolution picker. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UIResolutionController
{
    public readonly UIRootControlller uiRootCtrl;

    public UIResolutionController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
