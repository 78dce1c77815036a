using System.Collections;
using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>The tutorial overlays the stage tutorial scripts play: each focuses the camera on a position and waits for the player.</summary>
public interface IUITutorialController
{
    /// <summary>Makes the overlay view once.</summary>
    void InitView();

    /// <summary>Destroys the overlay view.</summary>
    void FreeView();

    IEnumerator PlayTutorialSelectCharacter(CameraController? camCtrl, Vector3 position);

    /// <summary>The camp's lesson on hunger and starvation; no camera move, the camera only serves the waits for input.</summary>
    IEnumerator PlayTutorialHungryDead(CameraController? camCtrl);
}
