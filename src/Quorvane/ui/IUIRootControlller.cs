using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>The UI root as the shell uses it: the screen background and the screens the roads open and close.</summary>
public interface IUIRootControlller
{
    IUIMainMenuController uiMainMenuCtrl { get; }
    IUIStageMenuController uiStageMenuCtrl { get; }
    IUIDifficultController uiDifficultCtrl { get; }
    IUISaveGameController uiSaveGaemCtrl { get; }

    /// <summary>Shows the background image, fading its alpha to 1 over the duration (at once for 0 or less).</summary>
    void ShowUIBg(float duration, Color color, Action? callback);

    /// <summary>Fades the background image out and disables it (at once for 0 or less).</summary>
    void HideUIBg(float duration, Action? callback);
}
