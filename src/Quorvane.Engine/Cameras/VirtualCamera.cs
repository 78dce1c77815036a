using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A camera shot that a <see cref="CameraBrain"/> can show: where the view looks and how large it is. The view
/// follows <see cref="follow"/> (x and y; z stays the camera's own) or, without one, looks where the object stands.
/// A <see cref="CameraBoundsConfiner"/> on the same object keeps the view inside its bounds, a
/// <see cref="CameraNoise"/> shakes it. Of the enabled cameras the brain shows the one of highest
/// <see cref="priority"/>, and of those the most recently enabled.
/// </summary>
public sealed class VirtualCamera : Component, IOnEnable, IOnDisable
{
    public int priority = 10;

    /// <summary>The point followed; none: the camera stays where its object is.</summary>
    public Transform? follow;

    /// <summary>The lens: half the view height in world units.</summary>
    public float orthographicSize = 5f;

    private CameraBoundsConfiner? _confiner;
    private CameraNoise? _noise;
    private bool _extensionsFound;

    /// <summary>Where the view looks after following and confining, without noise.</summary>
    public Vector3 statePosition { get; private set; }

    /// <summary>The noise offset of the last update.</summary>
    public Vector3 noiseOffset { get; private set; }

    /// <summary>Increases each time a camera is enabled; the brain prefers the highest among equal priorities.</summary>
    internal long activationStamp { get; private set; }

    internal Kernel? kernel { get; private set; }

    /// <summary>
    /// Makes this camera count as the most recently enabled one, as if it had just been switched on (switching on a
    /// camera that is already on changes nothing by itself).
    /// </summary>
    public void BringToFront()
    {
        if (isActiveAndEnabled) activationStamp = VirtualCameraRegistry.Enable(this);
    }

    /// <summary>Looks for the confiner and noise again (after adding or removing one).</summary>
    public void InvalidateExtensions() => _extensionsFound = false;

    /// <summary>Runs the camera's pipeline for one frame: follow, confine, noise.</summary>
    internal void UpdateState(float aspect, float deltaTime)
    {
        if (!_extensionsFound)
        {
            _confiner = GetComponent<CameraBoundsConfiner>();
            _noise = GetComponent<CameraNoise>();
            _extensionsFound = true;
        }
        var own = transform.position;
        var target = follow != null && follow.gameObject.IsAlive() ? follow : null;
        Vector3 raw = target != null ? new Vector3(target.position.X, target.position.Y, own.Z) : own;
        Vector3 pos = raw;
        if (_confiner.IsAlive() && _confiner!.enabled) pos = _confiner.Confine(this, raw, orthographicSize, aspect);
        if (target != null && pos != own) transform.position = pos;
        statePosition = pos;
        noiseOffset = _noise.IsAlive() && _noise!.enabled ? _noise.Advance(deltaTime) : Vector3.Zero;
    }

    void IOnEnable.OnEnable()
    {
        kernel = Kernel.current;
        activationStamp = VirtualCameraRegistry.Enable(this);
    }

    void IOnDisable.OnDisable() => VirtualCameraRegistry.Disable(this);
}
