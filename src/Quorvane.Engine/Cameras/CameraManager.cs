using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Moves a real camera by hand: a pan to a position and lens size over seconds of game time, eased in and out,
/// ending exactly there. While it pans, the camera's <see cref="CameraBrain"/> is held off so the virtual cameras do
/// not pull the view back; it is let go again on arrival, just before the arrival callback.
/// </summary>
public static class CameraManager
{
    public static Tween PanToPosition(Camera camera, Vector2 position, float orthographicSize, float duration, Action? arrive)
    {
        var brain = camera.GetComponent<CameraBrain>();
        bool brainWasOn = brain != null && brain.enabled;
        if (brain != null) brain.enabled = false;
        var t = camera.transform;
        var z = t.position.Z;
        var sequence = Tweens.Sequence();
        sequence.Append(t.TweenMove(new Vector3(position, z), duration).SetEase(Ease.InOutSine));
        sequence.Join(Tweens.To(() => camera.orthographicSize, v => camera.orthographicSize = v, orthographicSize, duration).SetEase(Ease.InOutSine));
        bool arrived = false;
        void Release()
        {
            if (brain.IsAlive() && brainWasOn) brain!.enabled = true;
        }
        sequence.OnComplete(() =>
        {
            arrived = true;
            if (camera.IsAlive())
            {
                t.position = new Vector3(position, z);
                camera.orthographicSize = orthographicSize;
            }
            Release();
            arrive?.Invoke();
        });
        sequence.OnKill(() =>
        {
            if (!arrived) Release();
        });
        return sequence;
    }
}
