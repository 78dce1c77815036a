using Quorvane.Engine;

namespace Quorvane;

/// <summary>The dialogue box every story shows its lines in; the UI root makes it once at start-up. Its box is not built yet: it keeps the story holder it is bound to.</summary>
public sealed class UIDialogView : Component, IUIDialogView
{
    public IStoryModel? storyModel;

    public void Init(IStoryModel storyModel) => this.storyModel = storyModel;

    public void Free() => storyModel = null;

    /// <summary>Makes the dialogue view under the root canvas.</summary>
    public static UIDialogView Create(Transform rootCanvas) =>
        UIFactory.Stretched("UIDialog", rootCanvas).gameObject.AddComponent<UIDialogView>();
}
