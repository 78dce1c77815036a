using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine;

/// <summary>
/// The input of the current frame and the previous one, so presses and releases are seen for exactly one frame.
/// On the desktop the mouse stands in for the first touch.
/// </summary>
public sealed class InputState
{
    private InputSnapshot _now = new();
    private InputSnapshot _before = new();

    /// <summary>The device polled each frame; none: nothing is ever pressed.</summary>
    public IInputDevice? device { get; set; }

    internal void Poll()
    {
        (_before, _now) = (_now, _before);
        if (device != null) device.Poll(_now);
        else
        {
            _now.keys.Clear();
            Array.Clear(_now.mouseButtons);
            _now.wheel = 0;
            _now.text = "";
        }
    }

    public bool GetKey(Keys key) => _now.keys.Contains(key);
    public bool GetKeyDown(Keys key) => _now.keys.Contains(key) && !_before.keys.Contains(key);
    public bool GetKeyUp(Keys key) => !_now.keys.Contains(key) && _before.keys.Contains(key);
    public bool anyKey => _now.keys.Count > 0 || _now.mouseButtons[0] || _now.mouseButtons[1] || _now.mouseButtons[2];
    public bool anyKeyDown
    {
        get
        {
            foreach (var k in _now.keys) if (!_before.keys.Contains(k)) return true;
            for (int b = 0; b < 3; b++) if (GetMouseButtonDown(b)) return true;
            return false;
        }
    }

    public bool GetMouseButton(int button) => _now.mouseButtons[button];
    public bool GetMouseButtonDown(int button) => _now.mouseButtons[button] && !_before.mouseButtons[button];
    public bool GetMouseButtonUp(int button) => !_now.mouseButtons[button] && _before.mouseButtons[button];

    /// <summary>Pointer in window pixels, origin top left.</summary>
    public Vector2 mousePosition => _now.pointer;

    /// <summary>Pointer in viewport coordinates: 0..1 across the window, origin top left.</summary>
    public Vector2 mouseViewportPosition => new(
        _now.windowSize.X > 0 ? _now.pointer.X / _now.windowSize.X : 0,
        _now.windowSize.Y > 0 ? _now.pointer.Y / _now.windowSize.Y : 0);

    public bool mousePresent => _now.hasPointer;
    public float mouseScrollDelta => _now.wheel;

    /// <summary>Text typed this frame.</summary>
    public string inputString => _now.text;

    public Point windowSize => _now.windowSize;

    /// <summary>Touches: the mouse's primary button stands in for the first touch on the desktop.</summary>
    public int touchCount => _now.mouseButtons[0] || _before.mouseButtons[0] ? 1 : 0;
}
