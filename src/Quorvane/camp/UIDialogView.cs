namespace Quorvane;

/// <summary>The dialogue box until its view exists: it keeps the story holder it is bound to.</summary>
public sealed class UIDialogView : IUIDialogView
{
    public IStoryModel? storyModel;

    public void Init(IStoryModel storyModel) => this.storyModel = storyModel;

    public void Free() => storyModel = null;
}
