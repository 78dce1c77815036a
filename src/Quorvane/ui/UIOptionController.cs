namespace Quorvane;

/// <summary>The options screen. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UIOptionController
{
    public readonly UIRootControlller uiRootCtrl;

    public UIOptionController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
