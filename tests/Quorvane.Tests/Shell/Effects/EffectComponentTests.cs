/*
 * Drives the self-ending and looping effect components on bare scene objects, with the headless
 * host stepping time by hand. A test assembles an object, usually while it is switched off so that
 * its fields are set before the component starts, then switches it on and advances in frames of
 * 1/8 s. What it checks is public state: whether the object or its parent is still on, its local
 * position, its renderer's alpha, and the log. The waits are whole numbers of frames, so a new
 * frame length or effect duration means counting them again.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Shell.Effects;

public sealed class EffectComponentTests : HeadlessTest
{
    private const float FRAME = 0.125f;

    private static Sprite Picture(string name) => new(new Texture(4, 4, name), new Rectangle(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);

    [Fact]
    public void AnEffectWhoseAnimatorReachesExitSwitchesItselfOffAndPlaysAgainWhenReused()
    {
        var controller = new AnimatorController("fx");
        // The clip lasts exactly two frames (2 x 0.125 s), and the transition waits for its end,
        // so the frame in which the exit state is reached can be counted.
        controller.AddState("Play", new AnimationClip("play", 0.25f));
        controller.AddState(AutoDisableOnAniEnd.EXIT_STATE).AddBehaviour<StandardStateMachine>();
        controller.AddTransition("Play", AutoDisableOnAniEnd.EXIT_STATE).AfterExitTime();
        var obj = new SceneObject("fx");
        // The object is off while it is put together, so the animator already has its controller
        // and the disabling component its animator when both are switched on.
        obj.SetActive(false);
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<SpriteAnimator>().controller = controller;
        obj.AddComponent<AutoDisableOnAniEnd>();
        obj.SetActive(true);

        _host.StepFrames(2, FRAME); // Play entered, then 0.125 s of its 0.25 s
        Assert.True(obj.activeSelf);
        // The third frame brings the clip to 0.25 s, its full length. The animator then moves on
        // to the exit state and the object goes off in this same step.
        _host.Step(FRAME);
        Assert.False(obj.activeSelf);

        obj.SetActive(true);
        // A single frame after the second switch-on only enters Play again. Had the animator kept
        // its exit state, the object would go off here instead of after two more frames.
        _host.Step(FRAME);
        Assert.Equal("Play", obj.GetComponent<SpriteAnimator>()!.currentStateName);
        Assert.True(obj.activeSelf);
        _host.StepFrames(2, FRAME);
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void AutoDisableCountsGameTimeFromEachSwitchOn()
    {
        var obj = new SceneObject("fx");
        obj.SetActive(false);
        obj.AddComponent<AutoDisable>().duration = 0.5f;
        obj.SetActive(true);
        // At double speed two frames of 0.125 s count as 0.5 s of game time, which is the whole
        // duration. Counted in unscaled time only 0.375 s would have passed by the check, and the
        // object would still be on.
        _host.kernel.time.timeScale = 2f;
        _host.Advance(0.25f, FRAME);
        _host.Step(FRAME);
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void FloatAndDisableStartsOverFromItsPlaceAtFullAlphaAndSwitchesItsParentOff()
    {
        var parent = new SceneObject("mark");
        var obj = new SceneObject("float", parent.transform);
        // The starting height of 1 is set before the first switch-on, because the effect returns
        // to it later. The target is an offset from that place, so the float ends at 1 + 2 = 3.
        obj.transform.localPosition = new Vector3(0f, 1f, 0f);
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var fx = obj.AddComponent<AutoFloatAndDisable>();
        fx.parent = parent;
        fx.spriteRenderer = renderer;
        fx.floatTo = new Vector3(0f, 2f, 0f);
        fx.duration = 1f;
        obj.SetActive(true);
        _host.Advance(0.5f, FRAME);
        Assert.True(obj.transform.localPosition.Y > 1.5f);
        Assert.True(renderer.color.A < 200);

        // Switched off halfway and on again, the effect must be back at its start at once: no
        // frame is stepped before the two checks, so a reset left to the next update would fail
        // them.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(new Vector3(0f, 1f, 0f), obj.transform.localPosition);
        Assert.Equal(255, renderer.color.A);
        _host.Advance(1.25f, FRAME);
        Assert.False(parent.activeSelf);
        Assert.Equal(3f, obj.transform.localPosition.Y, 3);
    }

    [Fact]
    public void FalldownAndDisableFallsInFadesOutAndSwitchesItsParentOff()
    {
        var parent = new SceneObject("rock");
        var obj = new SceneObject("fall", parent.transform);
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var fx = obj.AddComponent<AutoFalldownAndDisable>();
        fx.parent = parent;
        fx.spriteRenderer = renderer;
        // The offset is where the fall begins, and the object's own place is where it ends: from 4
        // above down to 0. No duration is set here, so the waits below depend on the component's
        // default timing.
        fx.floatFrom = new Vector3(0f, 4f, 0f);
        obj.SetActive(true);
        _host.Step(FRAME);
        Assert.True(obj.transform.localPosition.Y > 2f);
        _host.Advance(0.5f, FRAME);
        Assert.Equal(0f, obj.transform.localPosition.Y, 3);
        // The landing was checked after five frames. These two more cover the fade, at whose end
        // the parent goes off with the alpha at 0.
        _host.Advance(0.25f, FRAME);
        Assert.False(parent.activeSelf);
        Assert.Equal(0, renderer.color.A);
    }

    [Fact]
    public void AutoFloatSwingsAndPausesWhileSwitchedOff()
    {
        var obj = new SceneObject("arrow");
        var fx = obj.AddComponent<AutoFloat>();
        fx.floatTo = new Vector3(1f, 0f, 0f);
        // Five frames are stepped, and one of them goes to starting the loop, so 0.5 s of movement
        // brings the arrow to the far end of its swing at X = 1.
        _host.Advance(0.625f, FRAME); // the loop is made before the first frame and timed from the next

        Assert.Equal(1f, obj.transform.localPosition.X, 2);
        obj.SetActive(false);
        float x = obj.transform.localPosition.X;
        _host.Advance(0.25f, FRAME);
        // The comparison has no tolerance: a loop that kept running on the switched-off object
        // would show even as a tiny shift.
        Assert.Equal(x, obj.transform.localPosition.X);
        obj.SetActive(true);
        _host.Advance(0.5f, FRAME);
        Assert.True(fx.tweener!.IsActive());
    }

    [Fact]
    public void ParticlesPlayWithTheirObjectAndRunOutWhenItIsSwitchedOff()
    {
        var obj = new SceneObject("sparks");
        obj.SetActive(false);
        var root = ParticlePresets.Explosion(obj.transform, seed: 3);
        obj.AddComponent<AutoPlayParticles>().rootParticle = root;
        obj.SetActive(true);
        Assert.All(root.GetComponentsInChildren<ParticleSystem>(), ps => Assert.True(ps.isEmitting));
        obj.SetActive(false);
        // The particle systems sit below the object just switched off, so the search has to
        // include inactive ones. Without that it would find nothing, and the check would pass on
        // an empty list.
        Assert.All(root.GetComponentsInChildren<ParticleSystem>(includeInactive: true), ps => Assert.False(ps.isEmitting));
    }

    [Fact]
    public void ObjectsShowingTheSamePictureShineInStepFromOneLoop()
    {
        var arrow = Picture("arrow");
        // Makes an object with a picture and a shine whose starting alpha is set after the
        // component is added but before the next frame.
        SpriteRenderer Marker(string name, Sprite sprite, float from)
        {
            var r = new SceneObject(name).AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            var shine = r.gameObject.AddComponent<AutoShine>();
            shine.fadeFrom = from;
            return r;
        }
        var a = Marker("a", arrow, 1f);
        _host.Advance(0.125f, FRAME);
        var b = Marker("b", arrow, 0.2f); // a later user takes the first one's timing
        var other = Marker("c", Picture("sign"), 1f);
        _host.Advance(0.25f, FRAME);
        Assert.Same(a.GetComponent<AutoShine>()!.theMaterial, b.GetComponent<AutoShine>()!.theMaterial);
        // The second marker asked for a starting alpha of 0.2 and joined a frame later, yet it
        // matches the first one exactly, because both take their alpha from the loop kept for
        // their picture.
        Assert.Equal(a.color.A, b.color.A);
        Assert.InRange(a.color.A, 120, 250);
        // Three markers with two different pictures make two entries. The table is static, so the
        // count also relies on no entries being left from elsewhere.
        Assert.Equal(2, AutoShine.shineMats.Count);
        Assert.NotSame(a.GetComponent<AutoShine>()!.theMaterial, other.GetComponent<AutoShine>()!.theMaterial);

        using var log = Log.Capture();
        // One object has no renderer at all and the other has a renderer without a picture. Each
        // case has its own message, and neither may throw.
        new SceneObject("bare").AddComponent<AutoShine>();
        new SceneObject("blank").AddComponent<SpriteRenderer>().gameObject.AddComponent<AutoShine>();
        _host.Step(FRAME);
        Assert.True(log.Contains("AutoShine Add List Fail, no Renderer: bare"));
        Assert.True(log.Contains("AutoShine Add List Fail, no material: blank"));
    }
}
