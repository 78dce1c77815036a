using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Pans the map camera back to the player's follow point, then gives the view back to the follow camera.</summary>
public sealed class BackToVCM : Command
{
    public float duration = 1f;

    /// <summary>Kept for the story files; the pan is always waited for.</summary>
    public bool waitUntilFinished = true;

    public override void OnEnter()
    {
        var camCtrl = MainController.instance?.camCtrl;
        var cam = camCtrl?.cam;
        if (camCtrl == null || cam == null)
        {
            Continue();
            return;
        }
        var follow = camCtrl.GetVCMFollowerPos();
        CameraManager.PanToPosition(cam, new Vector2(follow.X, follow.Y), cam.orthographicSize, duration, () =>
        {
            camCtrl.DisableEventVCMs();
            camCtrl.EnableVCM();
            Continue();
        });
    }

    public override string GetSummary() => "返回 & Enable Player VCM";
}
