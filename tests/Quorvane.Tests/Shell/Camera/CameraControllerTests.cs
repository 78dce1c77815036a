/*
 * Builds the camera rig on a headless host and feeds it simulated keys and pointer moves, then
 * compares the follow point, the real camera or the active virtual camera with values worked out
 * by hand. Scrolling needs two calls per frame, the host step and then the controller's own
 * update, which ScrollFrame pairs up. The wait tests run the controller's coroutines inside a
 * small component that notes the frame in which they end. Each input source has its own speed, so
 * the distance moved tells which one acted.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Shell.Camera;

/// <summary>The map camera as the boot scene builds it, with simulated input on a 1000 x 1000 window.</summary>
public sealed class CameraControllerTests : HeadlessTest
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to 1 s without rounding
    /// error.
    /// </summary>
    private const float FRAME = 0.125f;
    private readonly SimulatedInput _input = new();
    private readonly CameraController _ctrl;
    private readonly Engine.Camera _camera;

    public CameraControllerTests()
    {
        _host.kernel.input.device = _input;
        _input.SetWindowSize(new Point(1000, 1000));
        // The pointer starts in the centre, away from the borders, so that no test scrolls by
        // accident.
        PointerAt(0.5f, 0.5f);
        _ctrl = CameraRigBuilder.Build(null);
        _camera = Engine.Camera.main!;
        // Ten, four and two units make drag, keys and border distinguishable: one frame of keys
        // moves 0.5 and one frame of border 0.25.
        _ctrl.touchSpeed = new Vector2(10f, 10f);
        _ctrl.keySpeed = new Vector2(4f, 4f);
        _ctrl.borderSpeed = new Vector2(2f, 2f);
        // Bounds 40 x 20 around the origin: at lens 5 and 16:9 the view centre may range over x ±11.11, y ±5.
        var range = new SceneObject("range").AddComponent<CameraBounds2D>();
        range.size = new Vector2(40f, 20f);
        _ctrl.Init(range);
    }

    /// <summary>The pointer in viewport units, 0 at the left and bottom.</summary>
    private void PointerAt(float x, float y) => _input.MoveTo(new Vector2(x * 1000f, (1f - y) * 1000f));

    /// <summary>
    /// The point the player camera follows, which may lie outside the bounds while the displayed
    /// view is held inside them.
    /// </summary>
    private Vector2 follow => new(_ctrl.GetVCMFollowerPos().X, _ctrl.GetVCMFollowerPos().Y);

    /// <summary>A frame in which the stage runs the scroll step (it does so in its per-frame update).</summary>
    private void ScrollFrame(float seconds = FRAME)
    {
        // The step comes first so that the frame's input and duration are in place when the scroll
        // step reads them.
        _host.Step(seconds);
        _ctrl.UpdatePlayerCamCtrl();
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 2f)]    // no correction: moves by delta x speed
    [InlineData(1f, 0f, -0.5f, 0f, 0f)] // the confiner pushes left: no step right
    [InlineData(-1f, 0f, -0.5f, 0f, -2f)] // a step left goes
    [InlineData(1f, 0f, 0.5f, 0f, 2f)]
    [InlineData(0f, -1f, 0f, 0.3f, 0f)]
    public void AStepAgainstTheConfinersCorrectionIsDropped(float dx, float dy, float cx, float cy, float expectedX)
    {
        var moved = CameraController.AdjustCamPositionByDisplacement(new Vector3(1f, 1f, 7f), new Vector3(dx, dy, 0.5f), new Vector2(2f, 3f), new Vector3(cx, cy, 0f));
        Assert.Equal(1f + expectedX, moved.X);
        // The y step is dropped when it goes down while the correction points up, as in the last
        // row; otherwise it is dy times the y speed of 3.
        Assert.Equal(dy < 0f && cy > 0f ? 1f : 1f + dy * 3f, moved.Y);
        // Depth takes the plain delta, 7 + 0.5, with neither speed nor correction applied.
        Assert.Equal(7.5f, moved.Z);
    }

    [Fact]
    public void PastTheBoundsTheViewStaysInsideTheStepOutwardIsDroppedAndTheFollowPointDriftsBack()
    {
        _ctrl.SetVCMPostion(new Vector2(13.111f, 0f)); // 2 units past the right bound
        _host.Step(FRAME);
        // The view stops at the bound while the follow point stays at 13.111, so the correction is
        // -2.
        Assert.Equal(11.111f, _camera.transform.position.X, 3);

        _input.Press(Keys.D);
        ScrollFrame();
        Assert.Equal(13.111f - 0.2f, follow.X, 3); // no step right; a tenth of the correction back
        _input.Release(Keys.D);
        _input.Press(Keys.A);
        // The follow point is now 12.911, 1.8 past the bound, so the pull-back shrinks to 0.18.
        // The step left agrees with the correction and is kept.
        ScrollFrame();
        Assert.Equal(12.911f - 0.5f - 0.18f, follow.X, 3); // 4 per second for 1/8 s, plus the pull-back
    }

    [Fact]
    public void DragBeatsKeysAndKeysBeatTheBorder()
    {
        _ctrl.borderCtrlActive = true;
        _input.Press(Keys.D);
        PointerAt(0.99f, 0.5f);
        _input.PressMouse();
        ScrollFrame(); // press: only the origin is recorded
        Assert.Equal(Vector2.Zero, follow);
        PointerAt(0.9f, 0.5f);
        ScrollFrame(); // drag: the map follows the pointer, x 10 per viewport unit
        // The pointer went left by 0.09 of the window, so the camera goes right by 0.09 x 10. The
        // D key held meanwhile adds nothing, or this would be 1.4.
        Assert.Equal(0.9f, follow.X, 3);

        _input.ReleaseMouse();
        ScrollFrame(); // keys: 4 per second
        // 0.9 + 4 x 0.125 = 1.4.
        Assert.Equal(1.4f, follow.X, 3);
        _input.Release(Keys.D);
        PointerAt(0.99f, 0.5f);
        ScrollFrame(); // border: 2 per second
        Assert.Equal(1.65f, follow.X, 3);
    }

    [Theory]
    [InlineData(new[] { Keys.A, Keys.D }, -1f, 0f)]
    [InlineData(new[] { Keys.Left, Keys.Right }, -1f, 0f)]
    [InlineData(new[] { Keys.W, Keys.S }, 0f, 1f)]
    [InlineData(new[] { Keys.Down }, 0f, -1f)]
    [InlineData(new[] { Keys.Right, Keys.Up }, 1f, 1f)]
    public void OpposingKeysGiveLeftAndUp(Keys[] held, float x, float y)
    {
        foreach (var k in held) _input.Press(k);
        ScrollFrame();
        // Half a unit is 4 per second for one frame. Each axis gets it in full, so a diagonal is
        // not slowed to the speed of a straight move.
        Assert.Equal(new Vector2(x * 0.5f, y * 0.5f), follow);
    }

    [Theory]
    [InlineData(1f / 30f, 30, 1f)]
    [InlineData(1f / 144f, 144, 1f)]
    [InlineData(1f / 60f, 60, 5f)] // the story's fast mode does not speed the camera up
    public void KeyAndBorderScrollingCoverTheSameDistanceAtAnyFrameRateAndTimeScale(float frame, int frames, float timeScale)
    {
        Time.timeScale = timeScale;
        _input.Press(Keys.D);
        // In each row, frames times duration is one second of real time, so the distance equals
        // the speed: 4 for keys, then 2 for the border.
        for (int i = 0; i < frames; i++) ScrollFrame(frame);
        Assert.Equal(4f, follow.X, 2);
        _input.Release(Keys.D);
        PointerAt(0.5f, 0.99f);
        for (int i = 0; i < frames; i++) ScrollFrame(frame);
        Assert.Equal(2f, follow.Y, 2);
    }

    [Fact]
    public void TheBorderScrollsFromItsRateOnOnlyWhenSwitchedOnAndNotWhileThePointerRestsAfterADrag()
    {
        ScrollFrame(); // the first step records the pointer
        PointerAt(0.98f, 0.5f); // exactly at the rate
        ScrollFrame();
        // 2 per second for 1/8 s; a pointer exactly at the limit already counts as being at the
        // border.
        Assert.Equal(0.25f, follow.X, 3);

        _input.PressMouse();
        ScrollFrame();
        _input.ReleaseMouse();
        // The pointer is still at the right border here, so any border scrolling after the release
        // would show as a change from this point.
        var before = follow;
        ScrollFrame();
        ScrollFrame();
        Assert.Equal(before, follow); // resting where the drag ended
        PointerAt(0.01f, 0.5f);
        ScrollFrame();
        // Moving the pointer ends the rest, and the left border scrolls by the usual 0.25.
        Assert.Equal(before.X - 0.25f, follow.X, 3);

        _ctrl.borderCtrlActive = false;
        PointerAt(0.99f, 0.99f);
        ScrollFrame();
        Assert.Equal(before.X - 0.25f, follow.X, 3);
    }

    [Fact]
    public void WithThePlayerCameraOffInputIsIgnoredAndOnlyThePointerIsRecorded()
    {
        _ctrl.DisableVCM();
        _input.Press(Keys.D);
        _input.PressMouse();
        PointerAt(0.25f, 0.75f);
        ScrollFrame();
        Assert.Equal(Vector2.Zero, follow);
        // The pointer is recorded in viewport units even though the key and the drag are ignored,
        // so a later step does not start from an old position.
        Assert.Equal(new Vector3(0.25f, 0.75f, 0f), _ctrl.originTouchPos);
    }

    [Fact]
    public void ANewRoundRecordsThePointerBeforeTheNextStep()
    {
        ScrollFrame();
        PointerAt(0.3f, 0.3f);
        // Asks the next scroll step to record the pointer and do nothing else; that step also
        // clears the flag.
        _ctrl.ResetOriginTouchPos();
        _ctrl.borderRateMax = new Vector2(0.2f, 0.2f); // the recorded pointer would scroll if it counted as moved
        ScrollFrame();
        Assert.Equal(Vector2.Zero, follow);
        Assert.False(_ctrl.resetOriginTouchPos);
    }

    [Fact]
    public void EventCamerasAlternateTheNewestIsShownAndTheyEndTogether()
    {
        _host.Step(FRAME);
        var first = _ctrl.UseEventVCM(new Vector3(3f, 2f, 9f), ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE);
        var second = _ctrl.UseEventVCM(new Vector3(-3f, 1f, 0f), ConstValue.ORIGIN_ORTHOGRAPHIC_SIZE);
        var third = _ctrl.UseEventVCM(new Vector3(4f, 4f, 0f), ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE);
        Assert.Same(_ctrl.eventVCM1, first);
        Assert.Same(_ctrl.eventVCM2, second);
        // There are two event cameras, used in turn, so the third request takes over the first one
        // again.
        Assert.Same(_ctrl.eventVCM1, third);
        Assert.True(second!.isActiveAndEnabled);
        // The requested depth is replaced by the camera's fixed one, so an event position cannot
        // move the camera along z.
        Assert.Equal(new Vector3(4f, 4f, CameraController.camZ), third!.transform.position);

        _host.Advance(1f, FRAME); // past the blend
        var brain = _camera.GetComponent<CameraBrain>()!;
        Assert.Same(third, brain.activeVirtualCamera);
        Assert.Equal(new Vector2(4f, 4f), new Vector2(_camera.transform.position.X, _camera.transform.position.Y));
        Assert.Equal(ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE, _camera.orthographicSize);

        // Both event cameras are switched off together. If just the newest were, the second would
        // take over instead of the player camera.
        _ctrl.DisableEventVCMs();
        _host.Advance(1f, FRAME);
        Assert.Same(_ctrl.playerVCM, brain.activeVirtualCamera);
    }

    [Fact]
    public void AShakeStartedDuringAnotherEndsAfterItsOwnDuration()
    {
        var noise = _ctrl.playerNoise!;
        _ctrl.PlayCamShake(1f);
        Assert.Equal((CameraController.SHAKE_AMPLITUDE, CameraController.SHAKE_FREQUENCY), (noise.amplitudeGain, noise.frequencyGain));
        _host.Advance(0.5f, FRAME);
        // The first shake would run until 1 s; this one starts at 0.5 s and ends at 0.75 s, and
        // its end is the one that counts. The checks fall at 0.625 s, still shaking, and at 0.75
        // s, still again.
        _ctrl.PlayCamShake(0.25f);
        _host.Advance(0.125f, FRAME);
        Assert.Equal(CameraController.SHAKE_AMPLITUDE, noise.amplitudeGain);
        _host.Advance(0.125f, FRAME);
        Assert.Equal((0f, 0f), (noise.amplitudeGain, noise.frequencyGain));
        // Goes past the moment when the first shake would have ended.
        _host.Advance(1f, FRAME);
        Assert.Equal(0f, noise.amplitudeGain);
    }

    [Fact]
    public void ResettingTheRealCameraIsRefusedWhileThePlayerCameraIsOn()
    {
        using var log = Log.Capture();
        _ctrl.ResetCameraPosition(new Vector2(5f, 5f));
        Assert.True(log.Contains("[CamCtrl] ResetCameraPosition Fail, VCM is still enable"));
        // A refused reset logs its message and leaves the camera where it was.
        Assert.Equal(0f, _camera.transform.position.X);
        _ctrl.DisableVCM();
        _ctrl.ResetCameraPosition(new Vector2(5f, 6f));
        Assert.Equal(new Vector3(5f, 6f, -10f), _camera.transform.position);
    }

    [Fact]
    public void InitTakesTheScrollSwitchesFromTheStoredOptions()
    {
        // The two switches get opposite values, so mixing them up would fail the test.
        var save = new SaveManager { optionInfo = new OptionInfo { borderCtrlActive = false, campBloomActive = true } };
        _ctrl.saveManager = save;
        // Init accepts a null range and returns the controller itself.
        Assert.Same(_ctrl, _ctrl.Init(null));
        Assert.False(_ctrl.borderCtrlActive);
        Assert.True(_ctrl.campBloomActive);
    }

    /// <summary>Runs a wait as the callers do and notes the frame it ended in.</summary>
    private sealed class Waiter : Component
    {
        /// <summary>
        /// -1 means that the wait is still running.
        /// </summary>
        public long endedFrame = -1;
        public void Run(IEnumerator wait) => StartRoutine(Wrap(wait));
        /// <summary>
        /// The line after the yield runs once the inner wait has finished, so it records the frame
        /// of that end.
        /// </summary>
        private IEnumerator Wrap(IEnumerator wait)
        {
            yield return wait;
            endedFrame = Time.frameCount;
        }
    }

    private Waiter Wait(IEnumerator wait)
    {
        var w = new SceneObject("waiter").AddComponent<Waiter>();
        w.Run(wait);
        return w;
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it released, and returns in the
    /// release frame.
    /// </summary>
    private void Click()
    {
        _input.PressMouse();
        _host.Step(FRAME);
        _input.ReleaseMouse();
        _host.Step(FRAME); // the release frame
    }

    [Fact]
    public void AClickCutsTheSkippableWaitAtTheEndOfTheFollowingFrame()
    {
        // The flag outlives a wait, so it has to be cleared first; left set, it would end the new
        // wait at once, as shown further down.
        _ctrl.ResetCanSkipWaittingClick();
        var w = Wait(_ctrl.WaitCanSkipWaittingClick(10f));
        _host.Advance(2f, FRAME);
        Click();
        long release = Time.frameCount;
        Assert.Equal(-1, w.endedFrame);
        _host.Step(FRAME);
        Assert.Equal(release + 1, w.endedFrame);
        Assert.True(_ctrl.isSkipWaitClick);

        var again = Wait(_ctrl.WaitCanSkipWaittingClick(10f)); // the flag is still set: ends at once
        _host.Step(FRAME);
        Assert.Equal(Time.frameCount, again.endedFrame);

        _ctrl.ResetCanSkipWaittingClick();
        var full = Wait(_ctrl.WaitCanSkipWaittingClick(1f));
        // Seven frames make 0.875 s, short of the full second; two more reach 1.125 s, which
        // leaves room for one extra frame at the end.
        _host.Advance(0.875f, FRAME);
        Assert.Equal(-1, full.endedFrame);
        _host.Advance(0.25f, FRAME);
        Assert.NotEqual(-1, full.endedFrame);
        // Running out of time does not count as a click, so the flag stays clear.
        Assert.False(_ctrl.isSkipWaitClick);
    }

    [Fact]
    public void TheSkippableWaitCountsGameTime()
    {
        _ctrl.ResetCanSkipWaittingClick();
        _host.kernel.time.timeScale = 2f;
        var w = Wait(_ctrl.WaitCanSkipWaittingClick(1f));
        // 0.625 s at double speed is 1.25 s of game time, enough for a 1 s wait that real time
        // would not have finished.
        _host.Advance(0.625f, FRAME);
        Assert.NotEqual(-1, w.endedFrame);
    }

    [Fact]
    public void TheNextInputTaskEndsAtTheEndOfTheFrameAfterTheRelease()
    {
        var w = Wait(_ctrl.WaitNextInputTask());
        // This wait has no time limit: a second without input does not end it.
        _host.Advance(1f, FRAME);
        Assert.Equal(-1, w.endedFrame);
        Click();
        long release = Time.frameCount;
        Assert.Equal(-1, w.endedFrame);
        _host.Step(FRAME);
        Assert.Equal(release + 1, w.endedFrame);
    }
}
