/*
 * Forwards each query to the input state of whichever kernel is current at the moment of the call,
 * and keeps no state of its own. The answers change when that state is polled.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine;

/// <summary>The current kernel's input, for game code.</summary>
public static class Input
{
    private static InputState state => Kernel.current.input;

    public static bool GetKey(Keys key) => state.GetKey(key);
    public static bool GetKeyDown(Keys key) => state.GetKeyDown(key);
    public static bool GetKeyUp(Keys key) => state.GetKeyUp(key);
    public static bool anyKey => state.anyKey;
    public static bool anyKeyDown => state.anyKeyDown;
    /// <summary>
    /// The button indexes a three-element array: 0 primary, 1 secondary, 2 middle; other values
    /// throw.
    /// </summary>
    public static bool GetMouseButton(int button) => state.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => state.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => state.GetMouseButtonUp(button);
    public static Vector2 mousePosition => state.mousePosition;
    public static Vector2 mouseViewportPosition => state.mouseViewportPosition;
    public static bool mousePresent => state.mousePresent;
    public static float mouseScrollDelta => state.mouseScrollDelta;
    public static string inputString => state.inputString;
    /// <summary>
    /// Stays 1 for one more poll after the primary button is released, because the previous
    /// snapshot counts too.
    /// </summary>
    public static int touchCount => state.touchCount;
}
