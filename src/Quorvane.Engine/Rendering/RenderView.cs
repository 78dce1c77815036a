using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>What a renderer draws through in one frame: the camera, the viewport and the backend.</summary>
public sealed class RenderView
{
    internal RenderView() { }

    public Camera camera { get; private set; } = null!;
    public IRenderBackend backend { get; private set; } = null!;
    public Point viewportSize { get; private set; }

    /// <summary>The part of the world plane the camera shows (with a pixel of margin).</summary>
    public WorldRect visibleWorld { get; private set; }

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit { get; private set; }

    internal void Set(Camera camera, IRenderBackend backend, Point viewportSize)
    {
        this.camera = camera;
        this.backend = backend;
        this.viewportSize = viewportSize;
        pixelsPerUnit = camera.PixelsPerUnit(viewportSize);
        var centre = camera.transform.position;
        // A pixel of margin: what only touches the edge is drawn rather than risk a missing seam.
        float ppu = pixelsPerUnit;
        visibleWorld = ppu > 0f && float.IsFinite(ppu)
            ? WorldRect.Around(centre.X, centre.Y, (viewportSize.X * 0.5f + 1f) / ppu, (viewportSize.Y * 0.5f + 1f) / ppu)
            : new WorldRect(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
    }

    public Vector2 WorldToScreen(Vector3 world) => camera.WorldToScreenPoint(world, viewportSize);
}
