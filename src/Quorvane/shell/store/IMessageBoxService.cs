namespace Quorvane;

/// <summary>The message boxes the store and the rate-the-game prompt show.</summary>
public interface IMessageBoxService
{
    /// <summary>The box that waits for a purchase or restore; the player may close it with Escape.</summary>
    MessageBoxTicket ShowWaitingBuyProcess();

    /// <summary>Whether the box of that showing is still on screen.</summary>
    bool IsShowing(MessageBoxTicket ticket);

    /// <summary>Closes the box of that showing; a ticket whose box has already closed does nothing.</summary>
    void FreeView(MessageBoxTicket ticket);

    /// <summary>A one-button notice; <paramref name="onEnd"/> when the player answers it.</summary>
    void ShowSingleNoti(string content, Action onEnd);

    /// <summary>The rate box: confirm (highlighted) and cancel; it closes itself on either answer.</summary>
    void ShowRateUs(string content, Action<bool> onEnd);
}
