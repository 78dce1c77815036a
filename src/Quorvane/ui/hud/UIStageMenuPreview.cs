using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The battle HUD's pieces for "--ui-preview hud-...", shown on the HUD of a stage being played ("--battle-play"), once
/// its tap script has ended and the player's controls are open: the side menu, the undo price box (paid, short of
/// coins), the attack/support switch and the undo button with their lessons, the end-round button with its lesson,
/// and the death tutorial.
/// </summary>
public static class UIStageMenuPreview
{
    public const string PREFIX = "hud-";

    public static readonly string[] NAMES = { "hud-menu", "hud-price", "hud-switch", "hud-undo", "hud-endround", "hud-death" };

    /// <summary>Whether the stage is where the preview can be shown.</summary>
    public static bool IsReady() =>
        !StagePlay.isScriptRunning && StageController.currentStageCtrl is { state: StageState.PlayerRound } stage && stage.IsControlAccess();

    public static void Show(string previewName, UIRootControlller ui, Component host)
    {
        if (ui.uiStageMenuCtrl is not UIStageMenuController hud || hud.stageCtrl == null)
        {
            Log.Error("[UIPreview] " + previewName + " needs a stage being played (--battle-play)");
            return;
        }
        var save = hud.saveManager;
        switch (previewName)
        {
            case "hud-menu":
                hud.OnMenuClick(null);
                break;
            case "hud-price":
                if (save?.iapInfo != null)
                {
                    save.iapInfo.freeUndoThisRoundCnt = 0;
                    save.iapInfo.coinCount = 0;
                }
                hud.OnUndoThisRoundClick(null);
                break;
            case "hud-switch":
                save?.checkPointInfo?.AddCheckPoint(GameCheckPoint.TUTE_ACTION_TYPE);
                hud.ShowActionType();
                break;
            case "hud-undo":
                save?.checkPointInfo?.AddCheckPoint(GameCheckPoint.TUTE_UNDO);
                hud.ReshowUndoBtn();
                break;
            case "hud-endround":
                save?.checkPointInfo?.AddCheckPoint(GameCheckPoint.TUTE_END_ROUND);
                hud.isShowedEndRound = true;
                hud.view?.ShowEndRoundBtn(true);
                break;
            default:
                host.StartRoutine(hud.PlayTutorialDead());
                break;
        }
    }
}
