using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>The pointer at one event: where it is, where the press began, what it hit and what it is doing.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches this frame (positive away from the user).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>0 primary, 1 secondary, 2 middle.</summary>
    public int button { get; internal set; }

    /// <summary>What the pointer is over this frame: the UI target hit, else the world object, else none.</summary>
    public SceneObject? hitObject { get; internal set; }

    /// <summary>Whether <see cref="hitObject"/> (or the lack of one) comes from the UI.</summary>
    public bool isOverUI { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged, or the one that would be.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    /// <summary>The front-most object the pointer entered.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>False once a drag taken by another object made this press no click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Clicks in a row on the same object, each within half a second of the last.</summary>
    public int clickCount { get; internal set; }
}
