using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// An orthographic view of the world: it looks at its object's position, <see cref="orthographicSize"/> world
/// units above and below the centre. Rotation of the camera object is not applied. The draw pass uses
/// <see cref="main"/>.
/// </summary>
public sealed class Camera : Component, IOnEnable, IOnDisable
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private static readonly List<Camera> _enabled = new();
    private Kernel? _kernel;

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = new(20, 22, 30);

    /// <summary>The size of the last frame drawn through this camera (1280 x 720 until one is drawn).</summary>
    public Point viewportSize { get; internal set; } = new(1280, 720);

    public float aspect => viewportSize.Y == 0 ? 1f : (float)viewportSize.X / viewportSize.Y;

    /// <summary>
    /// The first enabled camera on an active object tagged "MainCamera"; when none is tagged, the first enabled
    /// camera; null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            if (!Kernel.hasCurrent) return null;
            var kernel = Kernel.current;
            Camera? untagged = null;
            for (int i = _enabled.Count - 1; i >= 0; i--)
            {
                // Cameras of a kernel that was shut down without destroying its objects are dropped here.
                if (_enabled[i]._kernel != kernel || !_enabled[i].isActiveAndEnabled) _enabled.RemoveAt(i);
            }
            for (int i = 0; i < _enabled.Count; i++)
            {
                var cam = _enabled[i];
                if (cam.gameObject.tag == MAIN_CAMERA_TAG) return cam;
                untagged ??= cam;
            }
            return untagged;
        }
    }

    public float PixelsPerUnit(Point viewport) => viewport.Y / (2f * orthographicSize);

    /// <summary>World point to screen pixels (origin top-left, y down) for the given viewport.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world, Point viewport)
    {
        float ppu = PixelsPerUnit(viewport);
        var centre = transform.position;
        return new Vector2(
            viewport.X * 0.5f + (world.X - centre.X) * ppu,
            viewport.Y * 0.5f - (world.Y - centre.Y) * ppu);
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, viewportSize);

    /// <summary>Screen pixels to a world point on the plane z = 0, for the given viewport.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, Point viewport)
    {
        float ppu = PixelsPerUnit(viewport);
        var centre = transform.position;
        return new Vector3(
            centre.X + (screen.X - viewport.X * 0.5f) / ppu,
            centre.Y - (screen.Y - viewport.Y * 0.5f) / ppu,
            0f);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(screen, viewportSize);

    void IOnEnable.OnEnable()
    {
        _kernel = Kernel.current;
        if (!_enabled.Contains(this)) _enabled.Add(this);
    }

    void IOnDisable.OnDisable() => _enabled.Remove(this);
}
