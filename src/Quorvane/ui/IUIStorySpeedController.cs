namespace Quorvane;

/// <summary>
/// The story fast-forward button of a stage: armed while the stage's entry or exit story plays, shown by a double
/// click anywhere, toggling the story's fast mode.
/// </summary>
public interface IUIStorySpeedController
{
    /// <summary>Remembers the stage's story holder; the stage calls it when it sets up its UI.</summary>
    void Init(IStoryModel storyModel);

    /// <summary>Forgets the story holder (the stage's teardown).</summary>
    void Free();

    /// <summary>Arms the button for a story that starts now.</summary>
    void StartSystem();

    /// <summary>Disarms it and fades the button out when the story has ended.</summary>
    void StopSystem();

    /// <summary>Brings the button in front of the dialogue box.</summary>
    void SetViewAsLastSibling();
}
