namespace TrelUtil;

/// <summary>One shortcut of a receiver: the key watched, when it fires and what runs then.</summary>
public struct HotkeyCommand
{
    public HotkeyKey keyCode;
    public HotkeyCmdType cmdType;
    public Action? callback;

    /// <summary>A command that fires when the key is released.</summary>
    public HotkeyCommand(HotkeyKey keyCode, Action? callback)
    {
        this.keyCode = keyCode;
        cmdType = HotkeyCmdType.Up;
        this.callback = callback;
    }

    /// <summary>Whether the command's trigger happened this frame.</summary>
    internal readonly bool IsTriggered() => cmdType switch
    {
        HotkeyCmdType.Up => keyCode.IsUp(),
        HotkeyCmdType.Down => keyCode.IsDown(),
        HotkeyCmdType.Hold => keyCode.IsHeld(),
        _ => false,
    };
}
