using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Keeps its virtual camera's whole view inside <see cref="boundingShape"/>, given the lens size and the screen's
/// aspect: a view narrower than the bounds stays inside them, a view wider than the bounds is centred on them. It
/// remembers the correction of its last pass, so a controller can tell which way the bounds are pushing.
/// </summary>
public sealed class CameraBoundsConfiner : Component
{
    private CameraBounds2D? _shape;
    private VirtualCamera? _lastCamera;
    private Vector3 _lastDisplacement;

    /// <summary>The bounds; none: the view is free.</summary>
    public CameraBounds2D? boundingShape
    {
        get => _shape;
        set
        {
            _shape = value;
            _lastDisplacement = Vector3.Zero;
        }
    }

    /// <summary>
    /// Forgets what earlier passes found. The bounds themselves are read afresh on every pass (a rectangle costs
    /// nothing to read), so a shape that moved is never confined against its old place.
    /// </summary>
    public void InvalidateCache() => _lastDisplacement = Vector3.Zero;

    /// <summary>
    /// The correction the last pass applied to <paramref name="vcam"/>'s position (zero while the view lay inside,
    /// and for a camera this confiner has not confined).
    /// </summary>
    public Vector3 GetPreviousDisplacement(VirtualCamera vcam) => vcam == _lastCamera ? _lastDisplacement : Vector3.Zero;

    /// <summary>The position nearest to <paramref name="position"/> whose view lies inside the bounds.</summary>
    internal Vector3 Confine(VirtualCamera vcam, Vector3 position, float orthographicSize, float aspect)
    {
        _lastCamera = vcam;
        if (_shape.IsGone())
        {
            _lastDisplacement = Vector3.Zero;
            return position;
        }
        var bounds = _shape!.worldBounds;
        float halfH = Math.Max(0f, orthographicSize);
        float halfW = halfH * (aspect > 0f ? aspect : VirtualCameraRegistry.DEFAULT_ASPECT);
        float x = ConfineAxis(position.X, bounds.x, bounds.xMax, halfW);
        float y = ConfineAxis(position.Y, bounds.y, bounds.yMax, halfH);
        var result = new Vector3(x, y, position.Z);
        _lastDisplacement = result - position;
        return result;
    }

    private static float ConfineAxis(float value, float min, float max, float half)
    {
        float lo = min + half, hi = max - half;
        if (lo > hi) return (min + max) / 2f;
        return Math.Clamp(value, lo, hi);
    }
}
