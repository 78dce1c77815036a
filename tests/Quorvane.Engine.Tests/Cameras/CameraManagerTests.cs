/*
 * Follows one camera pan from start to finish. PanToPosition switches the CameraBrain off while it
 * moves the camera, then switches it on again before calling back. The callback records the
 * brain's state and turns the live shot off, as game code might.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Cameras;

public sealed class CameraManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APanEndsExactlyAtItsPointAndLetsTheBrainGoBeforeTheCallback()
    {
        var obj = new SceneObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        obj.transform.position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        var brain = obj.AddComponent<CameraBrain>();
        var shot = new SceneObject("Shot").AddComponent<VirtualCamera>();
        shot.transform.position = new Vector3(-5f, -5f, 0f);
        _host.Step();

        var arrivals = new List<bool>();
        // As a story does on arrival: the shot that was live goes off, so the brain leaves the camera where it is.
        CameraManager.PanToPosition(camera, new Vector2(10f, 5f), 3f, 1f, () =>
        {
            arrivals.Add(brain.enabled);
            shot.enabled = false;
        });
        _host.Advance(0.5f);
        Assert.False(brain.enabled);
        // Half-way through, only a wide range is checked, so the test does not depend on the pan's
        // easing.
        Assert.InRange(camera.transform.position.X, 2f, 8f);
        Assert.Empty(arrivals);

        _host.Advance(0.6f);
        // One entry shows that the callback ran exactly once, and true that the brain was already
        // enabled.
        Assert.Equal(new[] { true }, arrivals);
        // This extra frame gives the enabled brain a chance to move the camera away. With no shot
        // on, it must not.
        _host.Step();
        Assert.Equal(new Vector3(10f, 5f, -10f), camera.transform.position);
        Assert.Equal(3f, camera.orthographicSize);
    }
}
