/*
 * Sends simulated mouse clicks through the camera, event system and world raycaster, and logs
 * which map handler each one reaches. The input device, camera and raycaster must be in place
 * before the first click.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Map;

/// <summary>A click on the window goes through the event system and the map's raycaster to the stage's handlers.</summary>
public sealed class MapClickRoadTests
{
    [Fact]
    public void AClickOnATileOrOnTheGapReachesTheMatchingHandlerOnce()
    {
        using var f = new MapFixture("..\n .");
        var input = new SimulatedInput();
        f.host.kernel.input.device = input;
        var camera = new SceneObject("Camera") { tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        camera.transform.position = new Vector3(1f, 1f, -10f);
        input.SetWindowSize(camera.viewportSize);
        var events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        events.worldRaycaster = new MapWorldRaycaster(f.map.mapTileCtrl);
        var log = new List<string>();
        f.map.mapTileCtrl.InitMapTiles(tile => log.Add("tile " + MapFixture.Cell(tile)), (_, _) => log.Add("nothing"));

        void ClickAt(float x, float y)
        {
            // World points are projected to the screen because the device works in window
            // positions. Press and release each get their own frame, so both changes are
            // processed.
            input.MoveTo(camera.WorldToScreenPoint(new Vector3(x, y, 0f)));
            input.PressMouse();
            f.host.Step();
            input.ReleaseMouse();
            f.host.Step();
        }

        ClickAt(1.5f, 0.5f);
        ClickAt(0.5f, 0.5f);
        f.Tile(0, 1).DisableInteractive();
        ClickAt(0.5f, 1.5f);
        ClickAt(4f, 4f);
        // Four clicks give two entries: the switched-off tile and the point outside the map call
        // neither handler.
        Assert.Equal(new[] { "tile 1,0", "nothing" }, log);
    }
}
