using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Whether a screen point lies over a UI element (a raycast target), e.g. before treating a tap as a map tap.</summary>
public static class PointerOverUIExtension
{
    /// <summary>True when the mouse is over any UI element of any canvas.</summary>
    public static bool IsPointerOverUIObject(this EventSystem eventSystem) => eventSystem.IsPointerOverUI();

    /// <summary>True when the window point is over a UI element of the given canvas.</summary>
    public static bool IsPointerOverUIObject(this EventSystem eventSystem, Canvas canvas, Vector2 screenPosition) =>
        canvas.Raycast(screenPosition) != null;
}
