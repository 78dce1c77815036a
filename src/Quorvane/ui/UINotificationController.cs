using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The message boxes of the coin store and the rate-the-game prompt. Boxes are pooled per kind; every showing gets
/// a ticket of its own, so freeing a showing that has already ended (the waiting box closed with Escape) does
/// nothing to the box's next message.
/// </summary>
public sealed class UINotificationController : IMessageBoxService
{
    private readonly Transform canvasRoot;
    private readonly HotkeyInvoker hotkeyInvoker;
    private readonly Action<string> playUISound;
    private readonly Dictionary<UINotificationKind, Stack<UINotificationView>> viewPool = new();
    private readonly Dictionary<long, UINotificationView> openViews = new();
    private long lastTicket;

    /// <param name="canvasRoot">The root canvas the boxes are made under.</param>
    /// <param name="hotkeyInvoker">The UI root's hotkey stack; an open box takes Escape.</param>
    /// <param name="playUISound">Plays a UI sound by key.</param>
    public UINotificationController(Transform canvasRoot, HotkeyInvoker hotkeyInvoker, Action<string> playUISound)
    {
        this.canvasRoot = canvasRoot;
        this.hotkeyInvoker = hotkeyInvoker;
        this.playUISound = playUISound;
    }

    public MessageBoxTicket ShowWaitingBuyProcess() =>
        Show(UINotificationKind.Waiting, StoreWidgets.LocalText(LocalizationKeys.UI_Noti_WaitingBuyProcess), null).ticket;

    public void ShowSingleNoti(string content, Action onEnd) => Show(UINotificationKind.Single, content, _ => onEnd());

    public void ShowRateUs(string content, Action<bool> onEnd) => Show(UINotificationKind.Confirm, content, onEnd);

    public bool IsShowing(MessageBoxTicket ticket) => !ticket.isNone && openViews.ContainsKey(ticket.id);

    public void FreeView(MessageBoxTicket ticket)
    {
        if (ticket.isNone || !openViews.Remove(ticket.id, out var view)) return;
        hotkeyInvoker.PopReceiver(view.hotkeyReceiver);
        view.HideView();
        Pool(view.kind).Push(view);
    }

    /// <summary>Shows a box of <paramref name="kind"/> in front; it closes itself when answered.</summary>
    public UINotificationView Show(UINotificationKind kind, string content, Action<bool>? onEnd)
    {
        var pool = Pool(kind);
        var view = pool.Count > 0 ? pool.Pop() : UINotificationView.Create(canvasRoot, kind, OnAnswer);
        var ticket = new MessageBoxTicket(++lastTicket);
        openViews[ticket.id] = view;
        view.ShowView(ticket, content, onEnd);
        hotkeyInvoker.PushReceiver(view.hotkeyReceiver);
        return view;
    }

    // The box closes before its callback runs, so a callback that opens the next box gets this view back.
    private void OnAnswer(UINotificationView view, bool isConfirm)
    {
        playUISound(isConfirm ? "Confirm" : "Dismiss");
        var callback = view.TakeOnEnd();
        FreeView(view.ticket);
        callback?.Invoke(isConfirm);
    }

    private Stack<UINotificationView> Pool(UINotificationKind kind)
    {
        if (!viewPool.TryGetValue(kind, out var pool)) viewPool[kind] = pool = new Stack<UINotificationView>();
        return pool;
    }
}
