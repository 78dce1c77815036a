using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The UI root as the shell, the stage and the camp reach it: the full-screen background, the enemy-turn overlay and
/// flash, the hotkey stack and the screen controllers.
/// </summary>
public interface IUIRootControlller
{
    IUIStageNotificationController uiStageNotificationCtrl { get; }
    IUIStageMenuController uiStageMenuCtrl { get; }
    IUINotificationController uiNotificationCtrl { get; }
    IUIMainMenuController uiMainMenuCtrl { get; }
    IUIStorySpeedController uiStorySpeedCtrl { get; }
    IUISaveGameController uiSaveGaemCtrl { get; }
    UIOwnCoinController uiOwnCoinCtrl { get; }
    IUIDifficultController uiDifficultCtrl { get; }
    UIStoreController uiStoreCtrl { get; }
    IUINewItemController uiNewItemCtrl { get; }
    IUIInventoryController uiInventoryCtrl { get; }

    IUINewMapPointController uiNewMapPointCtrl { get; }

    /// <summary>The dialogue box every story binds.</summary>
    IUIDialogView uiDialog { get; }

    /// <summary>The hotkey receiver stack of the whole UI; only the receiver on top hears its keys.</summary>
    HotkeyInvoker hotkeyInvoker { get; }

    /// <summary>Shows the background image in <paramref name="color"/>, fading its alpha to 1 over the duration (at once for 0 or less).</summary>
    void ShowUIBg(float duration, Color color, Action? callback);

    /// <summary>Fades the background image out and disables it (at once for 0 or less).</summary>
    void HideUIBg(float duration, Action? callback);

    /// <summary>A stage sets up its UI: the enemy-turn overlay and the flash are off.</summary>
    void InitForStage();

    /// <summary>A stage frees its UI: the overlay, the flash and any banner still showing are off at once.</summary>
    void FreeForStage();

    void ShowZombieTurn();

    void HideZombieTurn();

    /// <summary>One enemy-attack flash.</summary>
    void ShineZombieAttack();

    /// <summary>The card that introduces a kind of unit the first time it is on the map.</summary>
    IUINewCharacterController uiNewCharCtrl { get; }

    /// <summary>The tutorial overlays the stage's tutorial scripts and the camp's hunger lesson play.</summary>
    IUITutorialController uiTutorialCtrl { get; }
}
