/*
 * Stands in for the message box controller, so that a store test decides when and how a box is
 * answered. A box goes through Record, which notes its text, makes a view with a new ticket and
 * marks that ticket as showing until FreeView or EscapeWaiting removes it. Notices and rate-us
 * boxes also keep their callback, which runs only when the test calls AnswerNotice or AnswerRate.
 * The other boxes drop the callback, so code waiting on one of them gets no answer from here.
 */
using Quorvane;
using Quorvane.Engine;
using OnEnd = Quorvane.UINotificationController.OnEnd;

namespace Quorvane.Tests.Shell.Store;

/// <summary>
/// Message boxes that the test answers by hand: each box shown is written to <see cref="shown"/> and gets a ticket
/// of its own; the boxes a test does not answer only record their factory's name.
/// </summary>
public sealed class FakeMessageBoxes : IUINotificationController
{
    /// <summary>
    /// Raised before use, so the first box has ticket 1; tests compare freed with that number.
    /// </summary>
    private long nextTicket;
    public readonly HashSet<long> showing = new();
    public readonly List<string> shown = new();
    /// <summary>
    /// Tickets in the order they were freed. Repeats are kept, so a box freed twice shows up as two
    /// entries.
    /// </summary>
    public readonly List<long> freed = new();
    /// <summary>
    /// Holds one notice only: a second notice shown before the first is answered replaces it.
    /// </summary>
    public Action? pendingNotice;
    public OnEnd? pendingRate;

    /// <summary>The text a key reads in the current language (the key itself while no language service runs).</summary>
    public static string Text(string key) => UIFactory.LocalText(key);

    private UINotificationView Record(string what)
    {
        shown.Add(what);
        var view = new SceneObject("box " + what).AddComponent<UINotificationView>();
        view.ticket = new MessageBoxTicket(++nextTicket);
        showing.Add(view.ticket.id);
        return view;
    }

    public UINotificationView ShowWaitingBuyProcess(OnEnd? onEnd) => Record("Waiting");

    /// <summary>
    /// Turns false after FreeView and also after EscapeWaiting, but only FreeView leaves an entry
    /// in freed. That lets a test tell a box the code freed from one the player closed.
    /// </summary>
    public bool IsShowing(MessageBoxTicket ticket) => showing.Contains(ticket.id);

    public void FreeView(MessageBoxTicket ticket)
    {
        freed.Add(ticket.id);
        showing.Remove(ticket.id);
    }

    public void FreeView(UINotificationView view) => FreeView(view.ticket);

    /// <summary>The player closes every waiting box with Escape.</summary>
    public void EscapeWaiting() => showing.Clear();

    public void ShowSingleNoti(string content, OnEnd? onEnd)
    {
        Record("Notice " + content);
        // A notice has a single button, so its answer is true. The wrapper also lets a notice
        // without a callback be answered.
        pendingNotice = () => onEnd?.Invoke(true);
    }

    /// <summary>
    /// Needs a notice pending; with none the call throws and the test fails.
    /// </summary>
    public void AnswerNotice()
    {
        var answer = pendingNotice!;
        // Cleared before the callback runs, because the callback may show another notice, and
        // clearing afterwards would wipe that one out.
        pendingNotice = null;
        answer();
    }

    public void ShowRateUs(string content, OnEnd? onEnd)
    {
        Record("RateUs " + content);
        pendingRate = onEnd;
    }

    public void AnswerRate(bool isConfirm)
    {
        var answer = pendingRate!;
        // Same order as in AnswerNotice: cleared first, so a box opened by the answer stays
        // pending.
        pendingRate = null;
        answer(isConfirm);
    }

    public UINotificationView Show(IUINotificationViewModel viewModel, OnEnd? onEnd, bool autoFree) => Record("Show " + viewModel.content);
    public void ShowExitGameNoti(OnEnd? onEnd) => Record(nameof(ShowExitGameNoti));
    public void ShowResetStageNoti(OnEnd? onEnd) => Record(nameof(ShowResetStageNoti));
    public UINotificationView ShowUndoLastRoundNoti(int costCoin, OnEnd? onEnd) => Record(nameof(ShowUndoLastRoundNoti));
    public UINotificationView ShowUndoThisRoundNoti(int costCoin, OnEnd? onEnd) => Record(nameof(ShowUndoThisRoundNoti));
    public UINotificationView ShowUndoLastRoundOnGameOver(OnEnd? onEnd) => Record(nameof(ShowUndoLastRoundOnGameOver));
    public UINotificationView ShowRePlayStageChangeTeam(OnEnd? onEnd) => Record(nameof(ShowRePlayStageChangeTeam));
    public void ShowEndRoundForWarningStillHasAction(OnEnd? onEnd) => Record(nameof(ShowEndRoundForWarningStillHasAction));
    public void ShowIsContinueIfHasDiedPersonAtTheRound(OnEnd? onEnd) => Record(nameof(ShowIsContinueIfHasDiedPersonAtTheRound));
    public void ShowHasNeedAssignFoodPerson(OnEnd? onEnd) => Record(nameof(ShowHasNeedAssignFoodPerson));
    public void ShowConfirmSaveGame(int index, OnEnd? onEnd) => Record(nameof(ShowConfirmSaveGame));
    public void ShowDeleteSaveGameFile(int index, OnEnd? onEnd) => Record(nameof(ShowDeleteSaveGameFile));
    public void ShowConfirmLoadGame(bool hasStageProgress, int index, OnEnd? onEnd) => Record(nameof(ShowConfirmLoadGame));
    public void ShowExitSaveGameWithoutSave(OnEnd? onEnd) => Record(nameof(ShowExitSaveGameWithoutSave));
    public void ShowResetGame(OnEnd? onEnd) => Record(nameof(ShowResetGame));
    public void ShowQuitGame(OnEnd? onEnd) => Record(nameof(ShowQuitGame));
}
