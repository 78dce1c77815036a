namespace Quorvane;

/// <summary>The story fast-forward button: bound to a story holder, active only while a stage's entry or exit story plays.</summary>
public interface IUIStorySpeedController
{
    void Init(IStoryModel storyModel);

    void StartSystem();

    void StopSystem();

    void Free();
}
