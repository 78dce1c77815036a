namespace Quorvane;

/// <summary>The options screen, opened over a stage (with its story holder, re-translated on a language change) or the menu.</summary>
public interface IUIOptionController
{
    void Show(IStoryModel? storyModel, Action onEnd);
}
