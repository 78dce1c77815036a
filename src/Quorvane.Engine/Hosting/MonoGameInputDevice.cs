using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine;

/// <summary>
/// The desktop's mouse and keyboard as the kernel's input device: held keys and buttons, the pointer in window
/// pixels, wheel notches since the last poll and the text typed into the window.
/// </summary>
public sealed class MonoGameInputDevice : IInputDevice
{
    /// <summary>Wheel units per notch reported by the platform layer.</summary>
    public const int WHEEL_UNITS_PER_NOTCH = 120;

    private readonly GameWindow? _window;
    private readonly StringBuilder _typed = new();
    private int _lastWheel;
    private bool _wheelKnown;
    private bool _pointerSeen;

    public MonoGameInputDevice(GameWindow? window)
    {
        _window = window;
        if (window != null) window.TextInput += OnTextInput;
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Control characters (backspace, enter, tab) arrive as keys too; only printable text is kept.
        if (!char.IsControl(e.Character)) _typed.Append(e.Character);
    }

    void IInputDevice.Poll(InputSnapshot into)
    {
        var size = _window != null ? new Point(_window.ClientBounds.Width, _window.ClientBounds.Height) : into.windowSize;
        Apply(Mouse.GetState(), Keyboard.GetState(), size, into);
    }

    /// <summary>Writes one poll's device states into a snapshot.</summary>
    internal void Apply(MouseState mouse, KeyboardState keyboard, Point windowSize, InputSnapshot into)
    {
        into.keys.Clear();
        foreach (var key in keyboard.GetPressedKeys()) into.keys.Add(key);
        into.mouseButtons[0] = mouse.LeftButton == ButtonState.Pressed;
        into.mouseButtons[1] = mouse.RightButton == ButtonState.Pressed;
        into.mouseButtons[2] = mouse.MiddleButton == ButtonState.Pressed;
        into.windowSize = windowSize;
        into.pointer = new Vector2(mouse.X, mouse.Y);
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < windowSize.X && mouse.Y < windowSize.Y;
        _pointerSeen |= inside;
        into.hasPointer = _pointerSeen;
        // The platform reports a running total; the first poll only takes it as the starting point.
        into.wheel = _wheelKnown ? (mouse.ScrollWheelValue - _lastWheel) / (float)WHEEL_UNITS_PER_NOTCH : 0f;
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;
        into.text = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
    }
}
