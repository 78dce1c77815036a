using System.Collections;
using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// The tutorial overlays as the stage's tutorial scripts and the camp reach them: each lesson is a routine the caller
/// runs and waits for; it turns an event camera onto the position, shows its panel and ends after the player's tap.
/// </summary>
public interface IUITutorialController
{
    /// <summary>Makes the overlay view once.</summary>
    void InitView();

    /// <summary>Destroys the overlay view, if there is one.</summary>
    void FreeView();

    IEnumerator PlayTutorialSelectCharacter(CameraController? camCtrl, Vector3 eventToPos);

    IEnumerator PlayTutorialBinding(CameraController? camCtrl, Vector3 eventToPos);

    IEnumerator PlayTutorialBindingAttack(CameraController? camCtrl, Vector3 eventToPos);

    IEnumerator PlayTutorialAttackBinder(CameraController? camCtrl, Vector3 eventToPos);

    /// <summary>Two panels, each ended by a tap.</summary>
    IEnumerator PlayTutorialGunAndPush(CameraController? camCtrl, Vector3 eventToPos);

    IEnumerator PlayTutorialWarningLine(CameraController? camCtrl, Vector3 eventToPos);

    IEnumerator PlayTutorialEscape(CameraController? camCtrl, Vector3 eventToPos);

    /// <summary>The camp's lesson on hunger and starvation; no camera move, the camera only serves the waits for input.</summary>
    IEnumerator PlayTutorialHungryDead(CameraController? camCtrl);
}
