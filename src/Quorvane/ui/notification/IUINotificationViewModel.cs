namespace Quorvane;

/// <summary>What a message box shows: its text, its two buttons and the optional coin price.</summary>
public interface IUINotificationViewModel
{
    string content { get; }
    /// <summary>Show the coin price panel.</summary>
    bool hasPanelPay { get; }
    /// <summary>A free use is offered instead of the price.</summary>
    bool isOnceFree { get; }
    /// <summary>Coins owned, for the price's colour.</summary>
    int ownCoinCnt { get; }
    int costCoinCnt { get; }
    /// <summary>One button is drawn highlighted.</summary>
    bool hasPriorityBtn { get; }
    /// <summary>The highlighted one is confirm (else dismiss).</summary>
    bool priorityConfirm { get; }
    string confirmTxt { get; }
    string dismissTxt { get; }
    bool confirmInteractable { get; }
    bool dismissInteractable { get; }
    bool confirmVisible { get; }
    bool dismissVisible { get; }
    /// <summary>Confirm plays the Confirm sound (else Dismiss).</summary>
    bool confirmUseConfirmSFX { get; }
    /// <summary>Dismiss plays the Confirm sound (else Dismiss).</summary>
    bool dismissUseConfirmSFX { get; }
}
