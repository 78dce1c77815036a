namespace Quorvane;

/// <summary>The team picker. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UITeamController
{
    public readonly UIRootControlller uiRootCtrl;

    public UITeamController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
