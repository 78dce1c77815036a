namespace Quorvane;

/// <summary>The new-character popup. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UINewCharacterController
{
    public readonly UIRootControlller uiRootCtrl;

    public UINewCharacterController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
