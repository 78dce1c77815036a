using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The stack of open shortcut tables. Only the current receiver, the top of the stack, is polled, so a key reaches
/// only the topmost open screen. The UI root owns one and ticks it once per frame.
/// </summary>
public sealed class HotkeyInvoker
{
    private readonly List<HotkeyReceiver> _receivers = new();

    /// <summary>The open receivers, oldest first; the last one is the top.</summary>
    public IReadOnlyList<HotkeyReceiver> receivers => _receivers;

    /// <summary>The receiver that is polled: always the top of the stack, or none when it is empty.</summary>
    public HotkeyReceiver? currentReceiver { get; private set; }

    /// <summary>Opens a receiver on top; it becomes the current one.</summary>
    public void PushReceiver(HotkeyReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        _receivers.Add(receiver);
        currentReceiver = receiver;
    }

    /// <summary>
    /// Opens on top a new receiver named <paramref name="receiverName"/> whose one command,
    /// <paramref name="commandName"/>, runs <paramref name="onEscape"/> on Escape: a window's way out. The window keeps
    /// it to close it with <see cref="PopReceiver"/>.
    /// </summary>
    public HotkeyReceiver PushEscapeReceiver(string receiverName, string commandName, Action onEscape)
    {
        var receiver = new HotkeyReceiver(receiverName);
        receiver.SetHotkeyCommand(commandName, new HotkeyCommand(Microsoft.Xna.Framework.Input.Keys.Escape, onEscape));
        PushReceiver(receiver);
        return receiver;
    }

    /// <summary>
    /// Closes <paramref name="expected"/>. Screens may close out of order (a screen under a dialog), so the receiver
    /// is found by identity wherever it is on the stack; removing whatever is on top instead would silence the
    /// dialog still open and leave the closed screen listening.
    /// </summary>
    public void PopReceiver(HotkeyReceiver expected)
    {
        if (_receivers.Count == 0)
        {
            Log.Error("HotkeyInvoker PopReceiver Fail: receivers is Empty");
            currentReceiver = null;
            return;
        }
        var top = _receivers[^1];
        int index = _receivers.LastIndexOf(expected);
        if (index < 0)
        {
            Log.Error($"HotkeyInvoker PopReceiver Fail: popReceiver[{top.receiverName}] != validateReceiver[{expected?.receiverName}]");
            return;
        }
        if (index != _receivers.Count - 1)
        {
            Log.Warning($"HotkeyInvoker PopReceiver: validateReceiver[{expected.receiverName}] is under popReceiver[{top.receiverName}], removed from below the top");
        }
        _receivers.RemoveAt(index);
        currentReceiver = _receivers.Count > 0 ? _receivers[^1] : null;
    }

    /// <summary>Closes every receiver; nothing is polled until the next push.</summary>
    public void ClearReceivers()
    {
        _receivers.Clear();
        currentReceiver = null;
    }

    /// <summary>
    /// Once per frame: tests the current receiver's commands in table order and runs each that fires at once. A
    /// callback that pushes or pops changes what is polled from the next frame on; the rest of this frame's commands
    /// are still tested on the receiver taken at the start, so one release closes exactly one dialog.
    /// </summary>
    public void Tick()
    {
        var receiver = currentReceiver;
        if (receiver == null) return;
        var commands = receiver.commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands.GetAt(i).Value;
            if (command.callback != null && command.IsTriggered()) command.callback();
        }
    }
}
