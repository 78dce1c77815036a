namespace Quorvane;

/// <summary>The options screen. The UI root makes it at start-up; until its screen is built it closes at once.</summary>
public sealed class UIOptionController : IUIOptionController
{
    public readonly UIRootControlller uiRootCtrl;

    public UIOptionController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void Show(IStoryModel? storyModel, Action onEnd) => onEnd();
}
