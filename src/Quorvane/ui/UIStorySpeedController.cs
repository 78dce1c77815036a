namespace Quorvane;

/// <summary>The story fast-forward button until its view exists: it keeps the story holder it is bound to.</summary>
public sealed class UIStorySpeedController : IUIStorySpeedController
{
    public IStoryModel? storyModel;
    public bool isSystemActive;

    public void Init(IStoryModel storyModel) => this.storyModel = storyModel;

    public void StartSystem() => isSystemActive = true;

    public void StopSystem() => isSystemActive = false;

    public void Free()
    {
        isSystemActive = false;
        storyModel = null;
    }
}
