using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The UI root as the shell and the stage use it: the screen background, the screens the roads open and close, the
/// stage's overlays and banners, and the one hotkey stack.
/// </summary>
public interface IUIRootControlller
{
    IUIMainMenuController uiMainMenuCtrl { get; }
    IUIStageMenuController uiStageMenuCtrl { get; }
    IUIDifficultController uiDifficultCtrl { get; }
    IUISaveGameController uiSaveGaemCtrl { get; }
    IUIStageNotificationController uiStageNotificationCtrl { get; }
    IUIStorySpeedController uiStorySpeedCtrl { get; }

    /// <summary>The dialogue box every story binds.</summary>
    IUIDialogView uiDialog { get; }

    /// <summary>The message boxes; the rate-the-game prompt shows through them.</summary>
    IMessageBoxService uiNotificationCtrl { get; }

    HotkeyInvoker hotkeyInvoker { get; }

    /// <summary>Shows the background image, fading its alpha to 1 over the duration (at once for 0 or less).</summary>
    void ShowUIBg(float duration, Color color, Action? callback);

    /// <summary>Fades the background image out and disables it (at once for 0 or less).</summary>
    void HideUIBg(float duration, Action? callback);

    /// <summary>A stage is being set up: the enemy-turn overlay and the attack flash are off.</summary>
    void InitForStage();

    /// <summary>The stage is released: its overlays are switched off.</summary>
    void FreeForStage();

    /// <summary>The overlay of the zombies' round.</summary>
    void ShowZombieTurn();

    void HideZombieTurn();
}
