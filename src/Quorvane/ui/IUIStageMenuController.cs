namespace Quorvane;

/// <summary>The battle HUD as the roads hide it.</summary>
public interface IUIStageMenuController
{
    void Hide(bool rightNow);
}
