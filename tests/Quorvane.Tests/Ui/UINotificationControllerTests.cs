/*
 * Opens message boxes on a real UI root, answers them with direct button clicks or simulated
 * Escape, and checks the callbacks, the list of open views and the pool. A test calls one of the
 * Show methods, takes the view from the return value or from openViews, and compares what the
 * callback recorded. Boxes fall into two kinds here: those that close themselves on an answer, and
 * those that stay open and keep answering until FreeView is called. Closed views go back to the
 * pool and are handed out again, so many checks compare references to tell which box a view now
 * serves.
 */
using Quorvane.Engine;
using TrelUtil;
using OnEnd = Quorvane.UINotificationController.OnEnd;
using static Quorvane.Tests.Ui.UIRootFixture;

namespace Quorvane.Tests.Ui;

/// <summary>The message boxes on a UI root: stacking and Escape, answering once or every time, pooling, the price panel.</summary>
public sealed class UINotificationControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the root, the pool and the
    /// answers below start fresh each time.
    /// </summary>
    private readonly UIRootFixture _f = new();
    /// <summary>
    /// One entry per callback call, in order: true for confirm, false for dismiss or Escape. The
    /// length therefore shows whether a box answered once or repeatedly.
    /// </summary>
    private readonly List<bool> _answers = new();

    public void Dispose() => _f.Dispose();

    private UINotificationController boxes => _f.ui.uiNotificationCtrl;

    /// <summary>
    /// Boxes given this callback within one test all add to the same list, so their answers form
    /// one sequence.
    /// </summary>
    private OnEnd Record => _answers.Add;

    /// <summary>
    /// Calls the button's own Click without the simulated mouse, so a test can also send a click to
    /// a box that has already closed.
    /// </summary>
    private static void Click(UIButton button) => button.button.Click();

    private static bool Shows(SceneObject obj) => obj.activeInHierarchy;

    [Fact]
    public void EscapeAnswersTheNewestBoxOnlyAndThenTheOneBelow()
    {
        // A separate list for each box shows which of the two answered, not just that an answer
        // came.
        var first = new List<bool>();
        var second = new List<bool>();
        boxes.ShowQuitGame(first.Add);
        boxes.ShowResetGame(second.Add);
        // openViews is in opening order, so index 0 is the quit box. Both references are taken now
        // because the list shrinks with each Escape.
        var (older, newer) = (boxes.openViews[0], boxes.openViews[1]);
        // Later siblings are drawn over earlier ones, so the newer box must have the higher index
        // to appear on top.
        Assert.True(newer.transform.GetSiblingIndex() > older.transform.GetSiblingIndex());
        // Long enough for both fade-ins to finish. Opening the second box must not dim or hide the
        // first.
        _f.Run(0.3f);
        Assert.Equal(1f, older.rootGroup.alpha, 3);
        Assert.Equal(1f, newer.rootGroup.alpha, 3);

        _f.PressEscape();
        Assert.Equal(new[] { false }, second);
        Assert.Empty(first);
        Assert.Equal(AudioSFXUI.Dismiss, _f.TakeSound());

        _f.PressEscape();
        Assert.Equal(new[] { false }, first);
        Assert.Empty(boxes.openViews);
        // Each closing box must take its hotkey receiver with it, or a later Escape would still be
        // sent to a closed box.
        Assert.Empty(_f.ui.hotkeyInvoker.receivers);
    }

    [Fact]
    public void ASelfClosingBoxAnswersOnceAfterItHasClosedAndTheNextBoxTakesItsView()
    {
        boxes.ShowExitGameNoti(Record);
        var view = boxes.openViews[0];
        Click(view.btnConfirm);
        // The first click has already closed the box, so this confirm and the dismiss after it
        // must add nothing: the list stays at a single true.
        Click(view.btnConfirm);
        Click(view.btnDismiss);
        Assert.Equal(new[] { true }, _answers);
        Assert.Equal(AudioSFXUI.Confirm, _f.TakeSound());
        Assert.Same(view, Assert.Single(boxes.viewPool));

        UINotificationView? next = null;
        // Starts as true so that the check below fails if the callback never runs.
        bool openInCallback = true;
        // The pool holds one view, so this box is shown on the same view as the exit box. Its
        // callback opens a third box from inside the answer, which works on that view again only
        // if closing and pooling come before the callback.
        boxes.ShowResetStageNoti(isConfirm =>
        {
            openInCallback = boxes.openViews.Count > 0;
            boxes.ShowSingleNoti("done", null);
            next = boxes.openViews[0];
        });
        Click(view.btnDismiss);
        Assert.False(openInCallback);
        Assert.Same(view, next);
        Assert.Equal("done", view.textContent.text);
        // One receiver is left: the reset box has given its own up and the box opened in the
        // callback has registered. Closing after the callback would have risked removing the new
        // box's receiver.
        Assert.Equal(UINotificationView.RECEIVER_NAME, Assert.Single(_f.ui.hotkeyInvoker.receivers).receiverName);
    }

    [Fact]
    public void APriceBoxAnswersEveryClickAndEscapeUntilItsCallerFreesIt()
    {
        // This box does not close on an answer. Two confirms, one Escape and one dismiss give
        // true, true, false, false, and the view still blocks raycasts afterwards.
        var view = boxes.ShowUndoThisRoundNoti(ConstValue.UNDO_THIS_ROUND_COST, Record);
        Click(view.btnConfirm);
        Click(view.btnConfirm);
        _f.PressEscape();
        Click(view.btnDismiss);
        Assert.Equal(new[] { true, true, false, false }, _answers);
        Assert.True(view.isOpen);
        Assert.True(view.rootGroup.blocksRaycasts);

        boxes.FreeView(view);
        // Freeing a closed view again must do nothing; a second pool entry would let two later
        // boxes share one view.
        boxes.FreeView(view);
        // Input that arrives after the box is freed must not reach the caller, so the count stays
        // at 4.
        Click(view.btnConfirm);
        _f.PressEscape();
        Assert.Equal(4, _answers.Count);
        Assert.False(view.rootGroup.blocksRaycasts);
        Assert.Same(view, Assert.Single(boxes.viewPool));
        Assert.Empty(_f.ui.hotkeyInvoker.receivers);
    }

    [Fact]
    public void TheGameOverOfferStaysOpenAndItsReplayAnswerSoundsLikeAConfirm()
    {
        var view = boxes.ShowUndoLastRoundOnGameOver(Record);
        Assert.Equal(T(LocalizationKeys.UI_Noti_AgainPlay), view.textContent.text);
        Assert.Equal(T(LocalizationKeys.UI_Noti_AgainUndoLRound), view.btnConfirm.text!.text);
        Assert.Equal(T(LocalizationKeys.UI_Noti_AgainResetStage), view.btnDismiss.text!.text);
        // Neither choice is highlighted: both icons carry the default colour instead of the
        // priority and non-priority pair.
        Assert.Equal(view.defaultColor, view.btnConfirm.icon!.color);
        Assert.Equal(view.defaultColor, view.btnDismiss.icon!.color);

        // The box stays open after an answer, so both buttons can be tried in a row. Dismiss still
        // answers false, although it sounds like a confirm.
        Click(view.btnDismiss);
        Assert.Equal(AudioSFXUI.Confirm, _f.TakeSound());
        Click(view.btnConfirm);
        Assert.Equal(AudioSFXUI.Confirm, _f.TakeSound());
        Assert.Equal(new[] { false, true }, _answers);
        Assert.True(view.isOpen);
    }

    [Theory]
    // coins owned, free use left, price shown, price red, free marker; confirm stays clickable (the store is there)
    [InlineData(2, false, true, true, false)]
    [InlineData(5, false, true, false, false)]
    [InlineData(0, true, false, false, true)]
    public void APriceBoxShowsThePriceInItsColourOrTheFreeUse(int coins, bool freeUse, bool price, bool red, bool marker)
    {
        // The wallet is set before the box opens, with a price of 3: 2 coins fall short and give
        // red, 5 coins cover it and give yellow, and a free use replaces the price even with 0
        // coins.
        UseWallet(coins, freeUse);
        var view = boxes.ShowUndoLastRoundNoti(3, Record);

        Assert.Equal(price, Shows(view.costCoinCnt.gameObject));
        Assert.Equal(marker, Shows(view.panelFree));
        Assert.True(view.btnConfirm.button.interactable);
        // The price takes the place of the confirm label, so exactly one of the two is visible.
        Assert.Equal(!price, Shows(view.btnConfirm.text!.gameObject));
        if (price)
        {
            // The price is drawn with one image per digit. The price 3 fills the first image, and
            // the second must be hidden so that no stray digit follows it.
            Assert.Equal(red ? UIColors.red : UIColors.yellow, view.costCoinCnt.views[0]!.color);
            Assert.Equal("imgNumber_3", view.costCoinCnt.views[0]!.sprite!.name);
            Assert.False(Shows(view.costCoinCnt.views[1]!.gameObject));
        }
        else
        {
            Assert.Equal(T(LocalizationKeys.UI_Noti_FreeConfirm), view.btnConfirm.text!.text);
            Assert.Equal(UIColors.yellow, view.btnConfirm.text.color);
        }
    }

    /// <summary>
    /// Replaces the whole wallet, so nothing carries over from an earlier one. The free use is a
    /// count, set to 1 or 0.
    /// </summary>
    private void UseWallet(int coins, bool freeUse) =>
        _f.ui.wallet = new IAPInfo { coinCount = coins, freeUndoLastRoundCnt = freeUse ? 1 : 0 };

    [Fact]
    public void APooledBoxShowsItsNextMessageClean()
    {
        // One coin against a price of 3 leaves the view with a red price and a hidden confirm
        // label, so its next use has real state to reset.
        UseWallet(1, false);
        var priced = boxes.ShowUndoLastRoundNoti(3, Record);
        boxes.FreeView(priced);
        boxes.ShowSingleNoti("saved", Record);

        var view = Assert.Single(boxes.openViews);
        // The checks that follow mean something only if the view really is the one that showed the
        // price.
        Assert.Same(priced, view);
        Assert.Equal("saved", view.textContent.text);
        Assert.False(Shows(view.costCoinCnt.gameObject));
        Assert.False(Shows(view.panelFree));
        Assert.False(Shows(view.btnDismiss.gameObject));
        Assert.True(Shows(view.btnConfirm.text!.gameObject));
        Assert.Equal("OK", view.btnConfirm.text.text);
        Assert.Equal(UIColors.white, view.btnConfirm.text.color);
        Assert.Equal(view.defaultColor, view.btnConfirm.icon!.color);
        Assert.True(view.btnConfirm.button.interactable);
        // No frame has run since the box opened, so its fade-in is still at the start.
        Assert.Equal(0f, view.rootGroup.alpha);

        // Escape answers false even though this box hides its dismiss button.
        _f.PressEscape();
        Assert.Equal(new[] { false }, _answers);
    }

    [Fact]
    public void TheCoinCounterBelongsToThePriceBoxThatShowedIt()
    {
        var coins = _f.ui.uiOwnCoinCtrl;
        var first = boxes.ShowUndoLastRoundNoti(3, null);
        Assert.True(coins.IsViewShowed());
        // The counter is already visible when the second box opens, so that box does not own it.
        // Freeing the second leaves the counter up, and freeing the first, which showed it, takes
        // it down.
        var second = boxes.ShowUndoThisRoundNoti(1, null);
        boxes.FreeView(second);
        Assert.True(coins.IsViewShowed());
        boxes.FreeView(first);
        Assert.False(coins.IsViewShowed());

        // Here the counter was shown from outside any box, so freeing the price box must leave it
        // visible.
        coins.Show(7);
        var third = boxes.ShowUndoLastRoundNoti(3, null);
        boxes.FreeView(third);
        Assert.True(coins.IsViewShowed());
    }

    [Fact]
    public void AWaitingBoxClosedWithEscapeAndFreedAgainIsPooledOnceAndItsTicketFreesNoLaterBox()
    {
        var waiting = boxes.ShowWaitingBuyProcess(null);
        // Kept from the first showing so that it can be used after the view has gone on to another
        // box.
        var ticket = waiting.ticket;
        Assert.False(Shows(waiting.btnConfirm.gameObject) || Shows(waiting.btnDismiss.gameObject));
        // With no buttons on the box, Escape is the way the player can close it, and that ends the
        // ticket's validity.
        _f.PressEscape();
        Assert.False(boxes.IsShowing(ticket));

        boxes.ShowSingleNoti("thanks", Record);
        Assert.Same(waiting, boxes.openViews[0]);
        // The view is open again, but for the "thanks" box. The old ticket must not match that
        // showing, and the empty ticket must match none; otherwise a late purchase result could
        // close an unrelated message.
        boxes.FreeView(ticket);
        boxes.FreeView(MessageBoxTicket.none);
        Assert.True(waiting.isOpen);
        Assert.Equal("thanks", waiting.textContent.text);

        // The view's current ticket does close it. The old ticket used once more must neither fail
        // nor add the view to the pool twice.
        boxes.FreeView(waiting.ticket);
        boxes.FreeView(ticket);
        Assert.Same(waiting, Assert.Single(boxes.viewPool));
        Assert.Empty(_f.ui.hotkeyInvoker.receivers);
    }

    [Fact]
    public void TheFactoriesShowTheirTextLabelsAndHighlightAndCloseThemselvesOrNot()
    {
        // factory, content, confirm label, dismiss label, highlighted (c)onfirm / (d)ismiss / (n)one, closes itself
        var rows = new (Action<OnEnd> show, string content, string confirm, string dismiss, char highlight, bool autoFree)[]
        {
            (e => boxes.ShowExitGameNoti(e), LocalizationKeys.UI_Noti_ExitGame, LocalizationKeys.Def_Confirm, LocalizationKeys.Def_Cancel, 'c', true),
            (e => boxes.ShowResetStageNoti(e), LocalizationKeys.UI_Noti_ResetStage, LocalizationKeys.Def_Confirm, LocalizationKeys.Def_Cancel, 'c', true),
            (e => boxes.ShowRePlayStageChangeTeam(e), LocalizationKeys.UI_Noti_ChangeTeam, LocalizationKeys.Def_Yes, LocalizationKeys.Def_No, 'c', true),
            (e => boxes.ShowEndRoundForWarningStillHasAction(e), LocalizationKeys.UI_Noti_HasAction, LocalizationKeys.Def_Confirm, LocalizationKeys.Def_Cancel, 'd', true),
            (e => boxes.ShowIsContinueIfHasDiedPersonAtTheRound(e), LocalizationKeys.UI_Noti_VictoryOnDied, LocalizationKeys.UI_Noti_VictoryOnDiedYes, LocalizationKeys.UI_Noti_VictoryOnDiedNo, 'd', true),
            (e => boxes.ShowHasNeedAssignFoodPerson(e), LocalizationKeys.UI_Noti_ConfirmEndAssignFood, LocalizationKeys.Def_Confirm, LocalizationKeys.Def_Cancel, 'c', true),
            (e => boxes.ShowExitSaveGameWithoutSave(e), LocalizationKeys.UI_Noti_ExitWithoutSaveGame, LocalizationKeys.Def_Confirm, LocalizationKeys.Def_Cancel, 'c', true),
            (e => boxes.ShowResetGame(e), LocalizationKeys.UI_Noti_ResetGame, LocalizationKeys.Def_Confirm, LocalizationKeys.Def_Cancel, 'd', true),
            (e => boxes.ShowQuitGame(e), LocalizationKeys.UI_Noti_QuitGame, LocalizationKeys.Def_Confirm, LocalizationKeys.Def_Cancel, 'c', true),
            (e => boxes.ShowRateUs("rate?", e), "rate?", LocalizationKeys.Def_Confirm, LocalizationKeys.Def_Cancel, 'c', true),
            (e => boxes.ShowUndoLastRoundOnGameOver(e), LocalizationKeys.UI_Noti_AgainPlay, LocalizationKeys.UI_Noti_AgainUndoLRound, LocalizationKeys.UI_Noti_AgainResetStage, 'n', false),
        };
        // The rows share one root and its pool, so each pass must end with its box closed; the
        // next row then also shows whether the reused view was reset.
        foreach (var row in rows)
        {
            _answers.Clear();
            row.show(Record);
            var view = boxes.openViews[^1];
            // The rate box receives its text directly from the caller, so that row is compared as
            // it stands and not looked up as a key.
            Assert.Equal(row.content == "rate?" ? "rate?" : T(row.content), view.textContent.text);
            Assert.Equal(T(row.confirm), view.btnConfirm.text!.text);
            Assert.Equal(T(row.dismiss), view.btnDismiss.text!.text);
            // The highlighted button gets the priority colour and the other the non-priority one.
            // For ShowResetGame, marked 'd', confirm is non-priority and dismiss is priority,
            // which steers the player away from the destructive choice.
            var (confirmTint, dismissTint) = row.highlight switch
            {
                'c' => (view.priorityColor, view.nonPriorityColor),
                'd' => (view.nonPriorityColor, view.priorityColor),
                _ => (view.defaultColor, view.defaultColor),
            };
            Assert.Equal(confirmTint, view.btnConfirm.icon!.color);
            Assert.Equal(dismissTint, view.btnDismiss.icon!.color);
            Click(view.btnConfirm);
            Assert.Equal(new[] { true }, _answers);
            // Checked straight after the click with no frame in between: a self-closing box counts
            // as closed at once, whatever its fade-out still has to do.
            Assert.Equal(!row.autoFree, view.isOpen);
            // Closes the game-over row, which stays open after its answer; for the other rows this
            // repeats a finished close and does nothing.
            boxes.FreeView(view);
        }
    }

    [Theory]
    [InlineData(true, LocalizationKeys.UI_Noti_ConfirmLoadGame, false)]
    [InlineData(false, LocalizationKeys.UI_Noti_ConfirmLoadGameNormal, true)]
    public void TheSlotBoxesNameTheSlotCountedFromOne(bool hasStageProgress, string loadKey, bool confirmHighlighted)
    {
        // Slots are passed counted from zero. With stage progress to lose the confirm button is
        // not highlighted; without it, it is.
        boxes.ShowConfirmLoadGame(hasStageProgress, 2, null);
        var view = boxes.openViews[^1];
        Assert.Equal(T(loadKey), view.textContent.text);
        Assert.Equal(confirmHighlighted ? view.priorityColor : view.nonPriorityColor, view.btnConfirm.icon!.color);

        // The load box is still open, so the save box is read from the end of the list. Index 2
        // becomes 2 + 1 = 3 in the fixture's "Save into slot {0}?".
        boxes.ShowConfirmSaveGame(2, null);
        Assert.Equal("Save into slot 3?", boxes.openViews[^1].textContent.text);
    }
}
