using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The game-over offer: undo back to the start of the lost round (free once per stage, then for coins) or play the
/// stage again. The offer and its price box stay open, answering every click, until they are freed here.
/// </summary>
public sealed partial class StageController
{
    /// <summary>Calls <paramref name="callback"/> once: true to undo back to the lost round's start, false to play again.</summary>
    public void CheckUndoLastRoundOnGameOver(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var boxes = notifications;
        if (boxes == null)
        {
            Log.Error(TAG + "CheckUndoLastRoundOnGameOver: no message boxes to offer the undo with; the stage is played again", this);
            callback(false);
            return;
        }
        new GameOverOffer(this, boxes, callback).Show();
    }

    /// <summary>One showing of the offer with its two nested boxes.</summary>
    private sealed class GameOverOffer
    {
        private readonly StageController stage;
        private readonly IUINotificationController boxes;
        private readonly Action<bool> callback;
        private readonly int price = ConstValue.UNDO_LAST_ROUND_COST;
        private UINotificationView? gameOverBox;
        private UINotificationView? priceBox;

        public GameOverOffer(StageController stage, IUINotificationController boxes, Action<bool> callback)
        {
            this.stage = stage;
            this.boxes = boxes;
            this.callback = callback;
        }

        private IAPInfo? wallet => stage.saveManager?.iapInfo;

        public void Show()
        {
            stage.audioCtrl?.TransitionToSnapshot(AudioSnapshot.UI, MIX_SECONDS);
            // Without a start of this round to go back to (a resume whose round snapshot is gone), or without a wallet
            // to pay from, only playing again is offered: nothing can be charged for an undo that cannot happen.
            bool canUndo = stage.progressCtrl.currentRoundProgress != null && wallet != null;
            gameOverBox = canUndo ? boxes.ShowUndoLastRoundOnGameOver(OnGameOverAnswer) : ShowPlayAgainOnly();
        }

        private UINotificationView ShowPlayAgainOnly() => boxes.Show(new UINotificationModel
        {
            content = UIFactory.LocalText(LocalizationKeys.UI_Noti_AgainPlay),
            dismissTxt = UIFactory.LocalText(LocalizationKeys.UI_Noti_AgainResetStage),
            dismissUseConfirmSFX = true,
            confirmVisible = false,
        }, OnGameOverAnswer, false);

        private void OnGameOverAnswer(bool isConfirm)
        {
            // The price box in front answers first; the offer behind it waits.
            if (priceBox != null) return;
            if (!isConfirm)
            {
                stage.audioCtrl?.TransitionToSnapshot(AudioSnapshot.General, MIX_SECONDS);
                Free(ref gameOverBox);
                callback(false);
                return;
            }
            priceBox = boxes.ShowUndoLastRoundNoti(price, OnPriceAnswer);
        }

        private void OnPriceAnswer(bool isConfirm)
        {
            var coins = wallet;
            if (coins == null) return;
            bool isFree = coins.hasFreeUndoLastRound;
            if (isConfirm && !isFree && coins.coinCount < price)
            {
                // Nothing is taken or stored until a confirmation can be paid; the price box waits over the store.
                var box = priceBox;
                stage.uiRootCtrl?.uiStoreCtrl.Show(() => box?.UpdateCoinColor(coins.coinCount, price));
                return;
            }
            Free(ref priceBox);
            stage.audioCtrl?.TransitionToSnapshot(AudioSnapshot.General, MIX_SECONDS);
            if (!isConfirm) return;
            if (!stage.progressCtrl.UndoGameOverProgress())
            {
                Free(ref gameOverBox);
                gameOverBox = ShowPlayAgainOnly();
                return;
            }
            if (!isFree) coins.SubCoin(price);
            coins.freeUndoLastRoundCnt--;
            stage.saveManager!.SaveIAPInfo();
            Free(ref gameOverBox);
            callback(true);
        }

        private void Free(ref UINotificationView? box)
        {
            if (box != null) boxes.FreeView(box);
            box = null;
        }
    }
}
