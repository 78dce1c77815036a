using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>What a renderer draws through in one frame: the camera, the viewport and the backend.</summary>
public sealed class RenderView
{
    internal RenderView() { }

    public Camera camera { get; private set; } = null!;
    public IRenderBackend backend { get; private set; } = null!;
    public Point viewportSize { get; private set; }

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit { get; private set; }

    internal void Set(Camera camera, IRenderBackend backend, Point viewportSize)
    {
        this.camera = camera;
        this.backend = backend;
        this.viewportSize = viewportSize;
        pixelsPerUnit = camera.PixelsPerUnit(viewportSize);
    }

    public Vector2 WorldToScreen(Vector3 world) => camera.WorldToScreenPoint(world, viewportSize);
}
