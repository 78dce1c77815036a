using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Finds the world object (a map tile, a camp survivor) under a window point, for presses that no UI element took.
/// The object then gets the same pointer events a UI element would.
/// </summary>
public interface IWorldRaycaster
{
    SceneObject? RaycastWorld(Vector2 screenPosition);
}
