namespace Quorvane;

/// <summary>The battle HUD stand-in: there is no HUD view yet, so hiding it does nothing.</summary>
public sealed class UIStageMenuController : IUIStageMenuController
{
    public void Hide(bool rightNow) { }
}
