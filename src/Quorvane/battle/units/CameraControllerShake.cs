using Quorvane.Engine;

namespace Quorvane;

/// <summary>The map camera's shake as the bomb chain uses it.</summary>
public sealed class CameraControllerShake : ICameraShake
{
    private readonly CameraController camera;

    public CameraControllerShake(CameraController camera) => this.camera = camera;

    public void PlayCamShake(float duration)
    {
        if (camera.IsAlive()) camera.PlayCamShake(duration);
    }
}
