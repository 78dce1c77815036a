namespace Quorvane;

/// <summary>The team picker. The UI root makes it at start-up; until its screen is built it is left at once, unconfirmed.</summary>
public sealed class UITeamController : IUITeamController
{
    public readonly UIRootControlller uiRootCtrl;

    public UITeamController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void Show(int explorerMax, Action<bool> onEnd) => onEnd(false);

    public void Free() { }
}
