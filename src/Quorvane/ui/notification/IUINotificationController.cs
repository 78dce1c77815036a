namespace Quorvane;

/// <summary>
/// The message boxes of the whole game, one factory per message. Most boxes close themselves when answered and
/// answer once; the two undo-price boxes and the game-over offer stay open, answering every click and Escape, until
/// their caller frees them. Several boxes may be open at once, the newest in front and the only one Escape reaches.
/// </summary>
public interface IUINotificationController
{
    /// <summary>The box of <paramref name="viewModel"/>, in front; <paramref name="autoFree"/> closes it when answered.</summary>
    UINotificationView Show(IUINotificationViewModel viewModel, UINotificationController.OnEnd? onEnd, bool autoFree);

    /// <summary>Closes an open box; a closed one changes nothing.</summary>
    void FreeView(UINotificationView view);

    /// <summary>Closes the box of that showing; a showing that has already ended changes nothing, even when its pooled box shows another message now.</summary>
    void FreeView(MessageBoxTicket ticket);

    /// <summary>Whether the box of that showing is still open.</summary>
    bool IsShowing(MessageBoxTicket ticket);

    void ShowExitGameNoti(UINotificationController.OnEnd? onEnd);
    void ShowResetStageNoti(UINotificationController.OnEnd? onEnd);

    /// <summary>The last-round undo at <paramref name="costCoin"/> coins, or free while the free use is left; stays open.</summary>
    UINotificationView ShowUndoLastRoundNoti(int costCoin, UINotificationController.OnEnd? onEnd);

    /// <summary>The this-round undo at <paramref name="costCoin"/> coins, or free while the free use is left; stays open.</summary>
    UINotificationView ShowUndoThisRoundNoti(int costCoin, UINotificationController.OnEnd? onEnd);

    /// <summary>After a defeat: undo the last round (confirm) or replay the stage (dismiss); stays open.</summary>
    UINotificationView ShowUndoLastRoundOnGameOver(UINotificationController.OnEnd? onEnd);

    UINotificationView ShowRePlayStageChangeTeam(UINotificationController.OnEnd? onEnd);
    void ShowEndRoundForWarningStillHasAction(UINotificationController.OnEnd? onEnd);
    void ShowIsContinueIfHasDiedPersonAtTheRound(UINotificationController.OnEnd? onEnd);
    void ShowHasNeedAssignFoodPerson(UINotificationController.OnEnd? onEnd);
    void ShowConfirmSaveGame(int index, UINotificationController.OnEnd? onEnd);
    void ShowDeleteSaveGameFile(int index, UINotificationController.OnEnd? onEnd);
    void ShowConfirmLoadGame(bool hasStageProgress, int index, UINotificationController.OnEnd? onEnd);
    void ShowExitSaveGameWithoutSave(UINotificationController.OnEnd? onEnd);

    /// <summary>A notice with the confirm button only (Escape answers it too, with false).</summary>
    void ShowSingleNoti(string content, UINotificationController.OnEnd? onEnd);

    void ShowResetGame(UINotificationController.OnEnd? onEnd);
    void ShowQuitGame(UINotificationController.OnEnd? onEnd);
    void ShowRateUs(string content, UINotificationController.OnEnd? onEnd);

    /// <summary>The box without buttons shown while a purchase or a restore runs; Escape closes it.</summary>
    UINotificationView ShowWaitingBuyProcess(UINotificationController.OnEnd? onEnd);
}
