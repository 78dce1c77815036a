namespace Quorvane;

/// <summary>The language picker. The UI root makes it at start-up; its screen is not built yet.</summary>
public sealed class UILanguageController
{
    public readonly UIRootControlller uiRootCtrl;

    public UILanguageController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;
}
