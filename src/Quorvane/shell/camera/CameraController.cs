using System.Collections;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The map camera: a player virtual camera follows an invisible follow point that the player scrolls by dragging,
/// with the keys or by holding the pointer at a screen border, while the bounds confiner keeps the view inside the
/// map's camera range; two event cameras, used in turn, frame points of interest. It also shakes the view and lends
/// two waits that a click can end early. Key and border scrolling are speeds per second of game time, so the
/// scrolling speed does not depend on the frame rate (and speeds up with the game's time scale, as every other
/// picture does).
/// </summary>
public sealed class CameraController : Component, IAwake
{
    private const string TAG = "[CamCtrl] ";
    public const float SHAKE_AMPLITUDE = 0.15f;
    public const float SHAKE_FREQUENCY = 20f;
    // The share of the confiner's last correction that the follow point keeps each frame.
    private const float PULL_BACK_KEEP = 0.9f;
    private const float POINTER_REST_EPSILON = 0.00001f;

    /// <summary>The z coordinate given to event cameras.</summary>
    public static float camZ = -1f;

    public Camera? cam;
    public VirtualCamera? playerVCM;
    /// <summary>The follow point; scrolling only ever changes its x and y.</summary>
    public SceneObject? camFollower;
    public VirtualCamera? eventVCM1;
    public VirtualCamera? eventVCM2;
    /// <summary>Which event camera <see cref="UseEventVCM"/> takes next (false: the first).</summary>
    public bool vcmSwitch;
    public CameraBoundsConfiner? playerCamConfiner;
    public CameraNoise? playerNoise;
    /// <summary>World units per viewport unit of drag, per axis.</summary>
    public Vector2 touchSpeed;
    /// <summary>
    /// World units per second of real time while a scroll key is held, per axis: a step of this over
    /// <see cref="FrameStep.RATE"/> per 60 Hz frame, as fast at every refresh rate and not faster at a higher time scale.
    /// </summary>
    public Vector2 keySpeed;
    /// <summary>Viewport fraction (0 left or bottom, 1 right or top) at or beyond which the pointer scrolls right or up.</summary>
    public Vector2 borderRateMax;
    /// <summary>(1, 1) minus <see cref="borderRateMax"/>: at or below it the pointer scrolls left or down.</summary>
    public Vector2 borderRateMin;
    /// <summary>World units per second of real time of border scrolling, per axis (as <see cref="keySpeed"/>).</summary>
    public Vector2 borderSpeed;
    public bool borderCtrlActive = true;
    /// <summary>The camp's glow switch, read by the camp.</summary>
    public bool campBloomActive;
    /// <summary>The last recorded pointer position in viewport coordinates.</summary>
    public Vector3 originTouchPos;
    public bool resetOriginTouchPos = true;
    public Routine? camShakeProcess;

    /// <summary>Where <see cref="Init"/> reads the stored options from (the root object sets it).</summary>
    public SaveManager? saveManager;

    /// <summary>A click ended the last skippable wait.</summary>
    public bool isSkipWaitClick { get; private set; }

    void IAwake.Awake()
    {
        cam = Camera.main;
        if (playerVCM.IsAlive())
        {
            playerCamConfiner = playerVCM!.GetComponent<CameraBoundsConfiner>();
            playerNoise = playerVCM.GetComponent<CameraNoise>();
        }
        if (eventVCM1.IsAlive()) eventVCM1!.gameObject.SetActive(false);
        if (eventVCM2.IsAlive()) eventVCM2!.gameObject.SetActive(false);
        borderRateMin = new Vector2(1f - borderRateMax.X, 1f - borderRateMax.Y);
    }

    /// <summary>Makes <paramref name="range"/> the confiner's bounds and takes the two switches from the options.</summary>
    public CameraController Init(CameraBounds2D? range)
    {
        if (playerCamConfiner.IsAlive())
        {
            playerCamConfiner!.InvalidateCache();
            playerCamConfiner.boundingShape = range;
        }
        var option = saveManager?.optionInfo;
        if (option != null)
        {
            borderCtrlActive = option.borderCtrlActive;
            campBloomActive = option.campBloomActive;
        }
        else Log.Warning(TAG + "Init without the options record; the scroll switches stay as they are", this);
        return this;
    }

    public Camera? GetCamera() => cam;

    public VirtualCamera? GetPlayerVCM() => playerVCM;

    /// <summary>The follow point's world position (stage snapshots store it).</summary>
    public Vector3 GetVCMFollowerPos() => camFollower.IsAlive() ? camFollower!.transform.position : Vector3.Zero;

    /// <summary>Moves the follow point with the player camera switched off and on again, so the view jumps there.</summary>
    public void SetVCMPostion(Vector2 pos)
    {
        DisableVCM();
        SetVCMFollowerPos(pos);
        EnableVCM();
    }

    public void SetVCMFollowerPos(Vector2 pos)
    {
        if (camFollower.IsAlive()) camFollower!.transform.position = new Vector3(pos.X, pos.Y, 0f);
    }

    public void EnableVCM() => SetOn(playerVCM, true);

    public void DisableVCM() => SetOn(playerVCM, false);

    public void DisableEventVCMs()
    {
        SetOn(eventVCM1, false);
        SetOn(eventVCM2, false);
    }

    /// <summary>
    /// Frames <paramref name="pos"/> with the next event camera (they alternate) at the given lens size and switches
    /// it on as the newest shot; the other one stays as it is, so callers end an event shot with
    /// <see cref="DisableEventVCMs"/>.
    /// </summary>
    public VirtualCamera? UseEventVCM(Vector3 pos, float orthographicSize)
    {
        var vcm = vcmSwitch ? eventVCM2 : eventVCM1;
        vcmSwitch = !vcmSwitch;
        if (vcm.IsGone()) return null;
        vcm!.transform.position = new Vector3(pos.X, pos.Y, camZ);
        vcm.orthographicSize = orthographicSize;
        SetOn(vcm, true);
        // Already on from an earlier shot: it must still become the newest, or the other camera would stay shown.
        vcm.BringToFront();
        return vcm;
    }

    /// <summary>Moves the real camera, keeping its z; refused while the player camera is on.</summary>
    public void ResetCameraPosition(Vector2 pos)
    {
        if (IsOn(playerVCM))
        {
            Log.Warning(TAG + "ResetCameraPosition Fail, VCM is still enable", this);
            return;
        }
        if (cam.IsGone()) return;
        var z = cam!.transform.position.Z;
        cam.transform.position = new Vector3(pos.X, pos.Y, z);
    }

    /// <summary>Shakes the view for <paramref name="duration"/> seconds of game time; a shake in progress is cut.</summary>
    public void PlayCamShake(float duration)
    {
        if (camShakeProcess != null) StopRoutine(camShakeProcess);
        camShakeProcess = StartRoutine(CamShake(duration));
    }

    private IEnumerator CamShake(float duration)
    {
        Noise(SHAKE_AMPLITUDE, SHAKE_FREQUENCY);
        yield return new WaitForSeconds(duration);
        Noise(0f, 0f);
        camShakeProcess = null;
    }

    public void Noise(float amplitudeGain, float frequencyGain)
    {
        if (playerNoise.IsGone()) return;
        playerNoise!.amplitudeGain = amplitudeGain;
        playerNoise.frequencyGain = frequencyGain;
    }

    public void SetKeySeed(float value) => keySpeed = new Vector2(value, value);

    public void ResetOriginTouchPos() => resetOriginTouchPos = true;

    /// <summary>One scroll step: drag, else keys, else border; then the follow point drifts back toward the bounds.</summary>
    public void UpdatePlayerCamCtrl()
    {
        var pointer = PointerViewport();
        if (!IsOn(playerVCM) || camFollower.IsGone())
        {
            originTouchPos = pointer;
            return;
        }
        if (resetOriginTouchPos)
        {
            resetOriginTouchPos = false;
            originTouchPos = pointer;
        }
        var d = playerCamConfiner.IsAlive() ? playerCamConfiner!.GetPreviousDisplacement(playerVCM!) : Vector3.Zero;
        var follower = camFollower!.transform;
        if (!DragStep(follower, pointer, d) && !KeyStep(follower, d)) BorderStep(follower, pointer, d);
        var p = follower.position;
        follower.position = new Vector3(p.X + MathHelper.Lerp(d.X, 0f, PULL_BACK_KEEP), p.Y + MathHelper.Lerp(d.Y, 0f, PULL_BACK_KEEP), p.Z);
    }

    private bool DragStep(Transform follower, Vector3 pointer, Vector3 d)
    {
        if (Input.GetMouseButtonDown(0))
        {
            originTouchPos = pointer;
            return true;
        }
        if (!Input.GetMouseButton(0)) return false;
        follower.position = AdjustCamPositionByDisplacement(follower.position, originTouchPos - pointer, touchSpeed, d);
        originTouchPos = pointer;
        return true;
    }

    private bool KeyStep(Transform follower, Vector3 d)
    {
        float x = Input.GetKey(Keys.A) || Input.GetKey(Keys.Left) ? -1f : Input.GetKey(Keys.D) || Input.GetKey(Keys.Right) ? 1f : 0f;
        float y = Input.GetKey(Keys.W) || Input.GetKey(Keys.Up) ? 1f : Input.GetKey(Keys.S) || Input.GetKey(Keys.Down) ? -1f : 0f;
        if (x == 0f && y == 0f) return false;
        follower.position = AdjustCamPositionByDisplacement(follower.position, new Vector3(x, y, 0f), keySpeed * Time.unscaledDeltaTime, d);
        return true;
    }

    private void BorderStep(Transform follower, Vector3 pointer, Vector3 d)
    {
        if (!borderCtrlActive) return;
        // A pointer resting where the last drag left it does not scroll.
        if ((pointer - originTouchPos).Length() < POINTER_REST_EPSILON) return;
        float x = pointer.X >= borderRateMax.X ? 1f : pointer.X <= borderRateMin.X ? -1f : 0f;
        float y = pointer.Y >= borderRateMax.Y ? 1f : pointer.Y <= borderRateMin.Y ? -1f : 0f;
        follower.position = AdjustCamPositionByDisplacement(follower.position, new Vector3(x, y, 0f), borderSpeed * Time.unscaledDeltaTime, d);
    }

    /// <summary>
    /// The follow point moved by <paramref name="delta"/> times <paramref name="speed"/>, except on an axis where the
    /// move would push further past a bound that the confiner is enforcing (its displacement points the other way).
    /// </summary>
    public static Vector3 AdjustCamPositionByDisplacement(Vector3 originPos, Vector3 delta, Vector2 speed, Vector3 displacement)
    {
        float x = Against(delta.X, displacement.X) ? 0f : delta.X * speed.X;
        float y = Against(delta.Y, displacement.Y) ? 0f : delta.Y * speed.Y;
        return originPos + new Vector3(x, y, delta.Z);
    }

    private static bool Against(float delta, float displacement) => (delta < 0f && displacement > 0f) || (delta > 0f && displacement < 0f);

    /// <summary>True in the frame in which the primary pointer button is released.</summary>
    public bool WaitNextInput() => Input.GetMouseButtonUp(0);

    /// <summary>Ends after the next click: at the end of the frame after the release.</summary>
    public IEnumerator WaitNextInputTask()
    {
        while (!WaitNextInput()) yield return null;
        yield return WaitForEndOfFrame.instance;
        yield return WaitForEndOfFrame.instance;
    }

    /// <summary>The next-click wait of <paramref name="camCtrl"/>; without a camera the same wait on the pointer itself.</summary>
    public static IEnumerator WaitNextInputTaskOf(CameraController? camCtrl)
    {
        if (camCtrl.IsAlive()) return camCtrl!.WaitNextInputTask();
        return WaitPointerRelease();
    }

    private static IEnumerator WaitPointerRelease()
    {
        while (!Input.GetMouseButtonUp(0)) yield return null;
        yield return WaitForEndOfFrame.instance;
        yield return WaitForEndOfFrame.instance;
    }

    public void ResetCanSkipWaittingClick() => isSkipWaitClick = false;

    /// <summary>
    /// Waits <paramref name="waitTime"/> seconds of game time or until a click, then one end of frame. It does not clear
    /// <see cref="isSkipWaitClick"/> first: a caller whose wait must run clears it with
    /// <see cref="ResetCanSkipWaittingClick"/>.
    /// </summary>
    public IEnumerator WaitCanSkipWaittingClick(float waitTime)
    {
        while (waitTime > 0f && !isSkipWaitClick)
        {
            if (Input.GetMouseButtonUp(0)) isSkipWaitClick = true;
            waitTime -= Time.deltaTime;
            yield return null;
        }
        yield return WaitForEndOfFrame.instance;
    }

    /// <summary>The skippable wait of <paramref name="camCtrl"/>; without a camera a plain wait of game time.</summary>
    public static IEnumerator WaitCanSkipWaittingClickOf(CameraController? camCtrl, float waitTime)
    {
        if (camCtrl.IsAlive()) yield return camCtrl!.WaitCanSkipWaittingClick(waitTime);
        else yield return new WaitForSeconds(waitTime);
    }

    // Viewport coordinates as the camera counts them: 0 at the left and bottom, 1 at the right and top.
    private static Vector3 PointerViewport()
    {
        var p = Input.mouseViewportPosition;
        return new Vector3(p.X, 1f - p.Y, 0f);
    }

    private static bool IsOn(VirtualCamera? vcm) => vcm.IsAlive() && vcm!.isActiveAndEnabled;

    private static void SetOn(VirtualCamera? vcm, bool on)
    {
        if (vcm.IsAlive()) vcm!.gameObject.SetActive(on);
    }
}
