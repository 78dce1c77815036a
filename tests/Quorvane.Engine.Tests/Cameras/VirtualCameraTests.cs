/*
 * Checks how a CameraBrain drives the main camera from virtual cameras: which one is shown, how a
 * change blends, and how the confiner and noise components alter the view. The constructor builds
 * the camera and brain, and Vcam adds shots. The brain acts when the host steps, so each test
 * changes the scene, steps a frame and then reads the camera.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Cameras;

/// <summary>A main camera with a brain, and virtual cameras made on demand; frames of 1/8 s.</summary>
public sealed class VirtualCameraTests : IDisposable
{
    /// <summary>
    /// 1/8 has an exact binary form, so eight frames add up to exactly 1 s and blend positions can
    /// be compared without a margin.
    /// </summary>
    private const float FRAME = 0.125f;
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly CameraBrain _brain;

    public VirtualCameraTests()
    {
        var obj = new SceneObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        obj.transform.position = new Vector3(0f, 0f, -10f);
        _camera = obj.AddComponent<Camera>();
        _camera.viewportSize = new Point(1600, 900); // aspect 16:9
        _brain = obj.AddComponent<CameraBrain>();
    }

    public void Dispose() => _host.Dispose();

    private static VirtualCamera Vcam(string name, Vector2 at, float size = 5f, int priority = 10)
    {
        var obj = new SceneObject(name);
        // The depth of -1 differs from the main camera's -10, so a brain that copied depth as well
        // would fail the confiner test.
        obj.transform.position = new Vector3(at, -1f);
        var vcam = obj.AddComponent<VirtualCamera>();
        vcam.orthographicSize = size;
        vcam.priority = priority;
        return vcam;
    }

    /// <summary>
    /// Where the main camera really stands after the brain has run, without its depth.
    /// </summary>
    private Vector2 view => new(_camera.transform.position.X, _camera.transform.position.Y);

    // Bounds 40 x 20 centred at (0, 0); a lens of 5 at 16:9 shows 17.78 x 10, so the centre may range over
    // x -11.11..11.11 and y -5..5. A lens of 12 is taller than the bounds: y is centred.
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(30f, 0f, 5f, 11.111f, 0f)]
    [InlineData(-30f, -9f, 5f, -11.111f, -5f)]
    [InlineData(3f, 7f, 12f, 0f, 0f)]
    public void TheConfinerKeepsTheWholeViewInsideTheBoundsAndReportsItsCorrection(float fx, float fy, float size, float ex, float ey)
    {
        var follow = new SceneObject("follow");
        follow.transform.position = new Vector3(fx, fy, 0f);
        var vcam = Vcam("player", Vector2.Zero, size);
        // The virtual camera itself sits at zero, so the view can reach the expected place only by
        // following the target, and it must do so in the first frame.
        vcam.follow = follow.transform;
        var confiner = vcam.gameObject.AddComponent<CameraBoundsConfiner>();
        var bounds = new SceneObject("range").AddComponent<CameraBounds2D>();
        bounds.size = new Vector2(40f, 20f);
        confiner.boundingShape = bounds;

        _host.Step(FRAME);

        Assert.Equal(ex, view.X, 2);
        Assert.Equal(ey, view.Y, 2);
        Assert.Equal(-10f, _camera.transform.position.Z);
        Assert.Equal(size, _camera.orthographicSize);
        // The correction is the confined place minus the wanted one: for a target at x = 30 it is
        // 11.11 - 30 = -18.89.
        var d = confiner.GetPreviousDisplacement(vcam);
        Assert.Equal(ex - fx, d.X, 2);
        Assert.Equal(ey - fy, d.Y, 2);
        // A virtual camera that this confiner has not handled reports no correction.
        Assert.Equal(Vector3.Zero, confiner.GetPreviousDisplacement(Vcam("other", Vector2.Zero)));
    }

    [Fact]
    public void TheMostRecentlyEnabledCameraOfTheHighestPriorityIsShown()
    {
        // Without a blend the camera cuts, so each choice shows in full after a single step.
        _brain.blendTime = 0f;
        // Both cameras have the default priority 10, so the order in which they were enabled
        // decides.
        var player = Vcam("player", new Vector2(1f, 1f));
        var event1 = Vcam("event1", new Vector2(2f, 2f));
        _host.Step(FRAME);
        Assert.Same(event1, _brain.activeVirtualCamera);

        var event2 = Vcam("event2", new Vector2(3f, 3f), size: 4f);
        _host.Step(FRAME);
        Assert.Same(event2, _brain.activeVirtualCamera);
        Assert.Equal(new Vector2(3f, 3f), view);
        Assert.Equal(4f, _camera.orthographicSize);

        // Switching on what is already on changes nothing; bringing it to the front does.
        event1.gameObject.SetActive(true);
        _host.Step(FRAME);
        Assert.Same(event2, _brain.activeVirtualCamera);
        event1.BringToFront();
        _host.Step(FRAME);
        Assert.Same(event1, _brain.activeVirtualCamera);

        // Enabling again counts as the most recent.
        player.enabled = false;
        player.enabled = true;
        _host.Step(FRAME);
        Assert.Same(player, _brain.activeVirtualCamera);

        player.gameObject.SetActive(false);
        event2.gameObject.SetActive(false);
        _host.Step(FRAME);
        Assert.Same(event1, _brain.activeVirtualCamera);

        // This is the newest camera, but priority counts before recency, so 1 loses to 10.
        Vcam("low", new Vector2(9f, 9f), priority: 1);
        _host.Step(FRAME);
        Assert.Same(event1, _brain.activeVirtualCamera);

        // With none enabled the camera stays where it was.
        foreach (var v in EngineObject.FindObjectsOfType<VirtualCamera>()) v.enabled = false;
        _host.Step(FRAME);
        Assert.Null(_brain.activeVirtualCamera);
        // The view stays at event1, the last camera shown.
        Assert.Equal(new Vector2(2f, 2f), view);
    }

    [Fact]
    public void ANewShotBlendsFromWhatWasOnScreenWithTheEaseOverTheBlendTime()
    {
        _brain.blendTime = 1f;
        _brain.blendEase = Ease.Linear;
        Vcam("player", Vector2.Zero, size: 5f);
        _host.Step(FRAME);
        Assert.Equal(Vector2.Zero, view); // the first shot cuts

        Vcam("event", new Vector2(8f, 4f), size: 4f);
        _host.Step(FRAME); // the change is seen: the blend starts at what is on screen
        Assert.True(_brain.isBlending);
        // Four of the eight frames in the 1 s blend are half the way: (8, 4) becomes (4, 2), and
        // the lens is midway between 5 and 4.
        _host.StepFrames(4, FRAME);
        Assert.Equal(new Vector2(4f, 2f), view);
        Assert.Equal(4.5f, _camera.orthographicSize, 3);

        _brain.blendEase = Ease.InQuad; // a change of ease shows at once: 0.625 of the time, squared
        _host.Step(FRAME);
        // Five of eight frames is 0.625 of the time; squared that is about 0.39, and × 8 gives
        // 3.125.
        Assert.Equal(8f * 0.625f * 0.625f, view.X, 3);

        // These three frames complete the eight, so the blend is over and the view must equal the
        // new shot exactly, with nothing left from rounding.
        _host.StepFrames(3, FRAME);
        Assert.False(_brain.isBlending);
        Assert.Equal(new Vector2(8f, 4f), view);
        Assert.Equal(4f, _camera.orthographicSize);
    }

    [Fact]
    public void NoiseShakesTheViewByTheGainsAndRepeatsWithTheSameSeed()
    {
        _brain.blendTime = 0f;
        var vcam = Vcam("player", Vector2.Zero);
        var noise = vcam.gameObject.AddComponent<CameraNoise>();
        noise.seed = 7;
        _host.Step(FRAME);
        Assert.Equal(Vector2.Zero, view); // gains 0: still

        noise.amplitudeGain = 0.15f;
        noise.frequencyGain = 20f;
        var first = new List<Vector2>();
        for (int i = 0; i < 6; i++) { _host.Step(FRAME); first.Add(view); }
        // The amplitude gain limits each axis separately, not the length of the offset.
        Assert.All(first, p => Assert.True(Math.Abs(p.X) <= 0.15f && Math.Abs(p.Y) <= 0.15f));
        Assert.Contains(first, p => p != Vector2.Zero);

        // Assigning the seed restarts the shake even though the value is the same as before.
        noise.seed = 7; // back to the start of the same shake
        var again = new List<Vector2>();
        for (int i = 0; i < 6; i++) { _host.Step(FRAME); again.Add(view); }
        // The sequences match exactly because the seed, the gains and the frame length are all the
        // same.
        Assert.Equal(first, again);

        // The frequency gain is still 20, so amplitude alone must bring the view back to rest.
        noise.amplitudeGain = 0f;
        _host.Step(FRAME);
        Assert.Equal(Vector2.Zero, view);
    }
}
