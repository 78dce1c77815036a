using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Builds the boot scene's map camera in code: the main camera with its brain, the follow point, the player camera
/// (with its bounds confiner and noise), the two event cameras and the <see cref="CameraController"/> wired to them.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Drag follows the pointer at the normal lens on a 16:9 screen.</summary>
    public static readonly Vector2 TOUCH_SPEED = new(2f * ConstValue.ORIGIN_ORTHOGRAPHIC_SIZE * 16f / 9f, 2f * ConstValue.ORIGIN_ORTHOGRAPHIC_SIZE);
    /// <summary>World units per second.</summary>
    public static readonly Vector2 KEY_SPEED = new(10f, 10f);
    public static readonly Vector2 BORDER_RATE_MAX = new(0.98f, 0.98f);
    /// <summary>World units per second.</summary>
    public static readonly Vector2 BORDER_SPEED = new(8f, 8f);
    public const float BLEND_TIME = 0.5f;
    public const int NOISE_SEED = 1;

    /// <summary>The controller, awake, on a new object under <paramref name="parent"/> (the root object when there is one).</summary>
    public static CameraController Build(Transform? parent, SaveManager? saveManager = null)
    {
        var camObj = new SceneObject("Main Camera", parent) { tag = Camera.MAIN_CAMERA_TAG };
        camObj.transform.position = new Vector3(0f, 0f, -10f);
        var camera = camObj.AddComponent<Camera>();
        camera.orthographicSize = ConstValue.ORIGIN_ORTHOGRAPHIC_SIZE;
        var brain = camObj.AddComponent<CameraBrain>();
        brain.blendTime = BLEND_TIME;
        brain.blendEase = Ease.InOutSine;

        var follower = new SceneObject("CamFollower", parent);
        var player = Vcam("PlayerVCM", parent);
        player.follow = follower.transform;
        player.gameObject.AddComponent<CameraBoundsConfiner>();
        player.gameObject.AddComponent<CameraNoise>().seed = NOISE_SEED;

        var ctrlObj = new SceneObject("CameraController", parent);
        ctrlObj.SetActive(false);
        var ctrl = ctrlObj.AddComponent<CameraController>();
        ctrl.playerVCM = player;
        ctrl.camFollower = follower;
        ctrl.eventVCM1 = Vcam("EventVCM1", parent);
        ctrl.eventVCM2 = Vcam("EventVCM2", parent);
        ctrl.touchSpeed = TOUCH_SPEED;
        ctrl.keySpeed = KEY_SPEED;
        ctrl.borderRateMax = BORDER_RATE_MAX;
        ctrl.borderSpeed = BORDER_SPEED;
        ctrl.saveManager = saveManager;
        ctrlObj.SetActive(true);
        return ctrl;
    }

    private static VirtualCamera Vcam(string name, Transform? parent)
    {
        var vcam = new SceneObject(name, parent).AddComponent<VirtualCamera>();
        vcam.orthographicSize = ConstValue.ORIGIN_ORTHOGRAPHIC_SIZE;
        return vcam;
    }
}
