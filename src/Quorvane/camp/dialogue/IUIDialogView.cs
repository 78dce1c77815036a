namespace Quorvane;

/// <summary>The one dialogue box of every story; each story holder binds it when its scene is set up.</summary>
public interface IUIDialogView
{
    void Init(IStoryModel storyModel);

    void Free();
}
