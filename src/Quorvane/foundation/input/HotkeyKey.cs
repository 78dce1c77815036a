using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The key a hotkey watches: a keyboard key, or one of the three mouse buttons. Keyboard keys convert implicitly,
/// so a command reads <c>new HotkeyCommand(Keys.Escape, Close)</c>.
/// </summary>
public readonly record struct HotkeyKey
{
    private const int NO_BUTTON = -1;

    private HotkeyKey(Keys key, int mouseButton)
    {
        this.key = key;
        this.mouseButton = mouseButton;
    }

    public static readonly HotkeyKey MouseLeft = new(Keys.None, 0);
    public static readonly HotkeyKey MouseRight = new(Keys.None, 1);
    public static readonly HotkeyKey MouseMiddle = new(Keys.None, 2);

    /// <summary>The keyboard key; <see cref="Keys.None"/> for a mouse button.</summary>
    public Keys key { get; }

    /// <summary>0 primary, 1 secondary, 2 middle; -1 for a keyboard key.</summary>
    public int mouseButton { get; }

    public bool isMouseButton => mouseButton != NO_BUTTON;

    public static implicit operator HotkeyKey(Keys key) => new(key, NO_BUTTON);

    /// <summary>Went down this frame.</summary>
    public bool IsDown() => isMouseButton ? Input.GetMouseButtonDown(mouseButton) : Input.GetKeyDown(key);

    /// <summary>Was released this frame.</summary>
    public bool IsUp() => isMouseButton ? Input.GetMouseButtonUp(mouseButton) : Input.GetKeyUp(key);

    /// <summary>Is down now.</summary>
    public bool IsHeld() => isMouseButton ? Input.GetMouseButton(mouseButton) : Input.GetKey(key);

    public override string ToString() => isMouseButton ? "Mouse" + mouseButton : key.ToString();
}
