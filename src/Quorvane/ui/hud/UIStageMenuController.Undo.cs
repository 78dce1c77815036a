using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The three undos of the HUD: the last action (free, any number of times, after its cool-down) and the two round
/// undos, this round and back to the last round, each free once per stage and then priced in coins, through a price
/// box that stays open, answering every click, until it is freed here.
/// </summary>
public sealed partial class UIStageMenuController
{
    /// <summary>What tells the two round undos apart.</summary>
    private sealed record RoundUndo(
        string log,
        int price,
        Func<IStageProgressController, StageInfo?> snapshot,
        Func<IAPInfo, int> freeCount,
        Action<IAPInfo> useFree,
        Func<UIRootControlller, int, UINotificationController.OnEnd, UINotificationView> showBox,
        Action<AnalyticsController, string> sendEvent,
        Func<IStageProgressController, Action, bool> rebuild);

    private static readonly RoundUndo THIS_ROUND = new(
        "OnUndoClick This Round", ConstValue.UNDO_THIS_ROUND_COST,
        keeper => keeper.currentRoundProgress,
        wallet => wallet.freeUndoThisRoundCnt,
        wallet => wallet.freeUndoThisRoundCnt--,
        (ui, price, onEnd) => ui.uiNotificationCtrl.ShowUndoThisRoundNoti(price, onEnd),
        (analytics, stage) => analytics.SendUndoThisRound(stage),
        (keeper, callback) => keeper.UndoThisRoundProgress(callback));

    private static readonly RoundUndo LAST_ROUND = new(
        "OnUndoClick Last Round", ConstValue.UNDO_LAST_ROUND_COST,
        keeper => keeper.lastRoundProgress,
        wallet => wallet.freeUndoLastRoundCnt,
        wallet => wallet.freeUndoLastRoundCnt--,
        (ui, price, onEnd) => ui.uiNotificationCtrl.ShowUndoLastRoundNoti(price, onEnd),
        (analytics, stage) => analytics.SendUndoLastRound(stage),
        (keeper, callback) => keeper.UndoLastRoundProgress(callback));

    /// <summary>The price box open now, when one is.</summary>
    public UINotificationView? undoPriceBox { get; private set; }

    public void OnUndoHotkey() => OnUndoClick(null);

    /// <summary>Only with the button shown, the menu closed, the controls open and the cool-down over.</summary>
    public void OnUndoClick(SceneObject? sender)
    {
        Log.Info("OnUndoClick");
        var keeper = progressCtrl;
        if (keeper?.lastActionProgress == null || !isShowedUndoBtn || isShowedHiddenPanel) return;
        if (stageCtrl != null && !stageCtrl.IsControlAccess()) return;
        if (!keeper.CanUndoByTimer()) return;
        PlaySFX(AudioSFXUI.Undo);
        keeper.UndoActionProgress(AfterUndo);
    }

    public void OnUndoThisRoundClick(SceneObject? sender) => OnRoundUndoClick(THIS_ROUND);

    public void OnUndoLastRoundClick(SceneObject? sender) => OnRoundUndoClick(LAST_ROUND);

    private void OnRoundUndoClick(RoundUndo undo)
    {
        Log.Info(undo.log);
        var keeper = progressCtrl;
        if (keeper == null || undo.snapshot(keeper) == null) return;
        var stage = stageCtrl;
        if (stage != null && !stage.IsControlAccess()) return;
        PlayConfirmSFX();
        stage?.PauseControls(true, true);
        Mix(AudioSnapshot.UI);
        // The box's coin counter takes the top right corner while it is open.
        view?.HideBtnMenuAndTime();
        UINotificationView? box = null;
        box = undo.showBox(uiRootCtrl, undo.price, isConfirm => OnRoundUndoAnswer(undo, keeper, stage, box, isConfirm));
        undoPriceBox = box;
    }

    /// <summary>
    /// One answer of the price box. A paid confirmation the wallet cannot cover opens the store and keeps the box,
    /// recoloured when the store closes. Any other answer frees the box and opens the controls; a confirmation then
    /// undoes, and only an undo that happens is counted and paid for.
    /// </summary>
    private void OnRoundUndoAnswer(RoundUndo undo, IStageProgressController keeper, StageController? stage, UINotificationView? box, bool isConfirm)
    {
        var wallet = saveManager?.iapInfo;
        bool isFree = wallet != null && undo.freeCount(wallet) > 0;
        if (isConfirm && wallet != null && !isFree && wallet.coinCount < undo.price)
        {
            uiRootCtrl.uiStoreCtrl.Show(() => box?.UpdateCoinColor(wallet.coinCount, undo.price));
            return;
        }
        if (box != null) boxes.FreeView(box);
        if (undoPriceBox == box) undoPriceBox = null;
        stage?.ResumeAllControls();
        Mix(AudioSnapshot.General);
        if (isSpeedBtnShowed) view?.SwapBtnMenuToBtnTime();
        else view?.SwapBtnTimeToBtnMenu();
        if (!isConfirm || progressCtrl != keeper) return;
        if (wallet == null)
        {
            Log.Warning("[UIStageMenuCtrl] No wallet to pay the undo from; nothing is undone");
            return;
        }
        var analytics = Singleton<AnalyticsController>.instance;
        if (analytics != null) undo.sendEvent(analytics, stage?.stageManager?.GetCurrentStageName() ?? "");
        if (!undo.rebuild(keeper, AfterUndo)) return;
        if (!isFree) wallet.SubCoin(undo.price);
        // Below 0 once paid uses follow the free one; a fresh start or a replay of the stage sets it back to 1.
        undo.useFree(wallet);
        saveManager!.SaveIAPInfo();
    }

    /// <summary>The rebuilt stage's buttons and end-round group.</summary>
    private void AfterUndo()
    {
        ResetAllInteractable();
        ResetShowEndRound();
    }
}
