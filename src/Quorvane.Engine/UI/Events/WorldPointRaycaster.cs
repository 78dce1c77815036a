using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A world raycaster that turns the window point into a world point through a camera (the main camera at each press
/// when none is given) and asks <see cref="RaycastWorldPoint"/> for the object there.
/// </summary>
public abstract class WorldPointRaycaster : IWorldRaycaster
{
    private readonly Camera? _camera;

    protected WorldPointRaycaster(Camera? camera) => _camera = camera;

    public SceneObject? RaycastWorld(Vector2 screenPosition)
    {
        var cam = _camera.IsAlive() ? _camera : Camera.main;
        if (cam == null) return null;
        var world = cam.ScreenToWorldPoint(screenPosition);
        return RaycastWorldPoint(new Vector2(world.X, world.Y));
    }

    /// <summary>The object at a world point; none when nothing there takes presses.</summary>
    public abstract SceneObject? RaycastWorldPoint(Vector2 worldPoint);
}
