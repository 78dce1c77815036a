/*
 * Keeps a device state that code edits between frames and that each poll copies out. Keys, buttons
 * and the pointer hold until changed, while wheel and text pile up and are delivered once.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine;

/// <summary>An input device driven by code: headless tests press keys and click with it.</summary>
public sealed class SimulatedInput : IInputDevice
{
    private readonly InputSnapshot _state = new() { hasPointer = true };
    private float _pendingWheel;
    private string _pendingText = "";

    /// <summary>
    /// A press and release between two polls leave no trace; step a frame between them.
    /// </summary>
    public void Press(Keys key) => _state.keys.Add(key);
    public void Release(Keys key) => _state.keys.Remove(key);
    public void MoveTo(Vector2 pointer) { _state.pointer = pointer; _state.hasPointer = true; }
    public void PressMouse(int button = 0) => _state.mouseButtons[button] = true;
    public void ReleaseMouse(int button = 0) => _state.mouseButtons[button] = false;
    /// <summary>
    /// Two calls of 1 before a poll report 2, and the next poll reports 0.
    /// </summary>
    public void Scroll(float notches) => _pendingWheel += notches;
    public void Type(string text) => _pendingText += text;
    public void SetWindowSize(Point size) => _state.windowSize = size;

    void IInputDevice.Poll(InputSnapshot into)
    {
        into.CopyFrom(_state);
        // Must follow the copy, which overwrites wheel and text with the unused values in the held
        // state.
        into.wheel = _pendingWheel;
        into.text = _pendingText;
        _pendingWheel = 0;
        _pendingText = "";
    }
}
