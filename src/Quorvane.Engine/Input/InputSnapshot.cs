using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine;

/// <summary>What the input devices report at one poll: held keys and buttons, the pointer, the wheel, typed text.</summary>
public sealed class InputSnapshot
{
    /// <summary>Keys held down.</summary>
    public readonly HashSet<Keys> keys = new();

    /// <summary>Mouse buttons held: 0 primary, 1 secondary, 2 middle.</summary>
    public readonly bool[] mouseButtons = new bool[3];

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 pointer;

    /// <summary>Whether the pointer is known (inside the window at least once).</summary>
    public bool hasPointer;

    /// <summary>Wheel movement since the previous poll, in notches (positive away from the user).</summary>
    public float wheel;

    /// <summary>Characters typed since the previous poll.</summary>
    public string text = "";

    /// <summary>Window size in pixels, for viewport coordinates.</summary>
    public Point windowSize = new(1280, 720);

    public void CopyFrom(InputSnapshot other)
    {
        keys.Clear();
        keys.UnionWith(other.keys);
        Array.Copy(other.mouseButtons, mouseButtons, mouseButtons.Length);
        pointer = other.pointer;
        hasPointer = other.hasPointer;
        wheel = other.wheel;
        text = other.text;
        windowSize = other.windowSize;
    }
}
