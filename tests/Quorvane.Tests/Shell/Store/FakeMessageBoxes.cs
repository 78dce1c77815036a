using Quorvane;

namespace Quorvane.Tests.Shell.Store;

/// <summary>Message boxes that the test answers by hand; each showing gets a ticket of its own.</summary>
public sealed class FakeMessageBoxes : IMessageBoxService
{
    private long nextTicket;
    public readonly HashSet<long> showing = new();
    public readonly List<string> shown = new();
    public readonly List<long> freed = new();
    public Action? pendingNotice;
    public Action<bool>? pendingRate;

    /// <summary>The text a key reads in the current language (the key itself while no language service runs).</summary>
    public static string Text(string key) => TrelUtil.LocalizationController.instance?.GetLocalString(key) ?? key;

    public MessageBoxTicket ShowWaitingBuyProcess()
    {
        var ticket = new MessageBoxTicket(++nextTicket);
        showing.Add(ticket.id);
        shown.Add("Waiting");
        return ticket;
    }

    public bool IsShowing(MessageBoxTicket ticket) => showing.Contains(ticket.id);

    public void FreeView(MessageBoxTicket ticket)
    {
        freed.Add(ticket.id);
        showing.Remove(ticket.id);
    }

    /// <summary>The player closes every waiting box with Escape.</summary>
    public void EscapeWaiting() => showing.Clear();

    public void ShowSingleNoti(string content, Action onEnd)
    {
        shown.Add("Notice " + content);
        pendingNotice = onEnd;
    }

    public void AnswerNotice()
    {
        var answer = pendingNotice!;
        pendingNotice = null;
        answer();
    }

    public void ShowRateUs(string content, Action<bool> onEnd)
    {
        shown.Add("RateUs " + content);
        pendingRate = onEnd;
    }

    public void AnswerRate(bool isConfirm)
    {
        var answer = pendingRate!;
        pendingRate = null;
        answer(isConfirm);
    }
}
