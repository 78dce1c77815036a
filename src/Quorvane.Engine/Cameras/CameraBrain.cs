using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the virtual cameras, after every update of the frame: it shows
/// the live one (highest priority, then most recently enabled) and, when the live camera changes, blends position and
/// lens size from what was on screen to the new shot over <see cref="blendTime"/> with <see cref="blendEase"/>.
/// With no virtual camera enabled the camera is left where it is. Only x and y are driven; the camera keeps its z.
/// </summary>
public sealed class CameraBrain : Component, IAwake, ILateUpdate
{
    /// <summary>Seconds of a blend between two shots; 0 cuts.</summary>
    public float blendTime = 0.5f;

    public Ease blendEase = Ease.InOutSine;

    /// <summary>Blend and noise on real time instead of game time.</summary>
    public bool ignoreTimeScale;

    private Camera? _camera;
    private Vector3 _fromPosition;
    private float _fromSize;
    private float _blendElapsed;
    private float _blendDuration;

    /// <summary>The virtual camera shown (or blended to).</summary>
    public VirtualCamera? activeVirtualCamera { get; private set; }

    public bool isBlending => activeVirtualCamera != null && _blendElapsed < _blendDuration;

    public Camera? outputCamera => _camera ??= GetComponent<Camera>();

    void IAwake.Awake() => _camera = GetComponent<Camera>();

    void ILateUpdate.LateUpdate() => ManualUpdate(ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>One pass of the brain with the given frame time (the frame loop calls it after late update).</summary>
    public void ManualUpdate(float deltaTime)
    {
        var cam = outputCamera;
        if (cam == null) return;
        var live = VirtualCameraRegistry.Live(Kernel.current);
        if (live == null)
        {
            activeVirtualCamera = null;
            return;
        }
        float aspect = cam.aspect;
        if (live != activeVirtualCamera)
        {
            // The blend starts from what is on screen, which may itself be half-way through another blend.
            bool cut = activeVirtualCamera == null || blendTime <= 0f;
            _fromPosition = cam.transform.position;
            _fromSize = cam.orthographicSize;
            _blendElapsed = 0f;
            _blendDuration = cut ? 0f : blendTime;
            activeVirtualCamera = live;
        }
        else if (_blendElapsed < _blendDuration)
        {
            _blendElapsed = Math.Min(_blendDuration, _blendElapsed + deltaTime);
        }

        live.UpdateState(aspect, deltaTime);
        var target = live.statePosition + live.noiseOffset;
        float size = live.orthographicSize;
        if (_blendElapsed < _blendDuration)
        {
            float t = EaseFunctions.Evaluate(blendEase, _blendElapsed / _blendDuration);
            target = Vector3.Lerp(_fromPosition, target, t);
            size = MathHelper.Lerp(_fromSize, size, t);
        }
        var p = cam.transform.position;
        cam.transform.position = new Vector3(target.X, target.Y, p.Z);
        cam.orthographicSize = size;
    }
}
