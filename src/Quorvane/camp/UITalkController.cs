namespace Quorvane;

/// <summary>The story chooser of the camp. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UITalkController
{
    public readonly UIRootControlller uiRootCtrl;

    public UITalkController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
