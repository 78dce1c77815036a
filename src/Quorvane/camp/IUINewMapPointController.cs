namespace Quorvane;

/// <summary>The new-map-point popup as the story commands use it.</summary>
public interface IUINewMapPointController
{
    /// <summary>Shows the popup with a stage's title; <paramref name="onClose"/> runs once when it is closed.</summary>
    void Show(string text, Action onClose);
}
