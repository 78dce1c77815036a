/*
 * Tests which renderers and screen drawers reach the backend in a frame, and in what order. Each
 * test builds scene objects on the harness's host, then calls Frame, which clears the recording,
 * steps the host once and returns the names drawn. Sprites are recorded under their texture's
 * name, so the helpers name the texture after the object. The constructor installs three sorting
 * layers for every test and Dispose resets them, since they are set through static calls and not
 * through the harness.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class DrawPassTests : IDisposable
{
    private readonly RenderHarness _harness = new();
    private readonly HeadlessHost _host;
    private readonly RecordingBackend _backend;

    /// <summary>
    /// The position in this list decides the draw order: Default is furthest back and Front is
    /// nearest. The numbers are ids for lookup only.
    /// </summary>
    public DrawPassTests()
    {
        SortingLayers.SetLayers(new[] { new SortingLayer("Default", 0), new SortingLayer("Back", 11), new SortingLayer("Front", 22) });
        (_host, _backend) = (_harness.host, _harness.backend);
        _harness.camera.backgroundColor = Color.DarkSlateBlue;
    }

    public void Dispose()
    {
        _harness.Dispose();
        SortingLayers.Reset();
    }

    /// <summary>
    /// The id names both the object and its texture. An object that borrows another's sprite is
    /// therefore recorded under the name of the sprite's first owner.
    /// </summary>
    private static SpriteRenderer Sprite(string id, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var obj = new SceneObject(id, parent);
        var r = obj.AddComponent<SpriteRenderer>();
        // The type needs the Engine prefix because the plain name Sprite means this method inside
        // the class.
        r.sprite = Engine.Sprite.Create(new Texture(1, 1, new[] { Color.White }, id));
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private List<string> Frame()
    {
        // Without the clear, the list would still hold what earlier frames drew.
        _backend.Clear();
        _host.Step();
        return _backend.drawn;
    }

    /// <summary>
    /// The sorting order counts only within a layer, so front-minus-100 still comes after back-5.
    /// The three sprites that tie at Default 3 follow the hierarchy depth first: parent, its child,
    /// then the sibling.
    /// </summary>
    [Fact]
    public void RenderersDrawBackToFrontByLayerThenOrderThenHierarchy()
    {
        // Created in an order that the sort has to undo.
        Sprite("front-0", "Front", 0);
        Sprite("back-5", "Back", 5);
        var parent = Sprite("default-3-parent", "Default", 3);
        Sprite("default-3-child", "Default", 3, parent.transform);
        Sprite("back-minus-2", "Back", -2);
        Sprite("default-3-sibling", "Default", 3);
        Sprite("default-0", "Default", 0);
        Sprite("front-minus-100", "Front", -100);

        Assert.Equal(new[]
        {
            "default-0", "default-3-parent", "default-3-child", "default-3-sibling",
            "back-minus-2", "back-5",
            "front-minus-100", "front-0",
        }, Frame());
        // The order holds frame after frame (a sort that is not stable would shuffle the ties).
        Assert.Equal(Frame(), Frame());
    }

    [Fact]
    public void TiesFollowTheLoadedScenesThenThePersistentScene()
    {
        // Made first but expected last: moving to the persistent scene places it behind all loaded
        // scenes.
        var persistent = Sprite("persistent");
        EngineObject.DontDestroyOnLoad(persistent.gameObject);
        var scenes = _host.kernel.scenes;
        var boot = scenes.activeScene;
        // New objects go into the active scene, so switching it decides where the next sprite
        // lands. "second" is made before "boot", yet the boot scene was there first and draws
        // first.
        scenes.activeScene = scenes.CreateScene("Second");
        Sprite("second");
        scenes.activeScene = boot;
        Sprite("boot");

        Assert.Equal(new[] { "boot", "second", "persistent" }, Frame());
    }

    [Fact]
    public void ReorderingAndRelayeringTakeEffectNextFrame()
    {
        var a = Sprite("a");
        var b = Sprite("b");
        Assert.Equal(new[] { "a", "b" }, Frame());

        a.sortingOrder = 1;
        Assert.Equal(new[] { "b", "a" }, Frame());

        // Setting the layer by id also changes the name that is read back, and the layer outranks
        // the order of 1 that a has.
        b.sortingLayerID = 22;
        Assert.Equal("Front", b.sortingLayerName);
        Assert.Equal(new[] { "a", "b" }, Frame());

        // A new layer list re-sorts renderers that already looked their layer up.
        SortingLayers.SetLayers(new[] { new SortingLayer("Front", 22), new SortingLayer("Default", 0) });
        // Front now stands first in the list and so draws behind Default, although its id 22 is
        // the larger one.
        Assert.Equal(new[] { "b", "a" }, Frame());
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreDrawn()
    {
        var parent = new SceneObject("parent");
        var shown = Sprite("shown");
        var disabled = Sprite("disabled");
        disabled.enabled = false;
        var inactive = Sprite("inactive");
        inactive.gameObject.SetActive(false);
        // This object is active itself and is hidden only through its parent, so it comes back
        // when the parent is activated.
        var underInactive = Sprite("under-inactive", parent: parent.transform);
        parent.SetActive(false);
        var destroyed = Sprite("destroyed");
        EngineObject.Destroy(destroyed.gameObject);
        var noSprite = Sprite("no-sprite");
        noSprite.sprite = null;
        // An alpha of 0 is enough to leave a sprite out, although its renderer is enabled and has
        // a texture.
        var invisible = Sprite("invisible");
        invisible.color = new Color(255, 255, 255, 0);

        _host.Step(); // the destroy happens at the end of this frame
        Assert.Equal(new[] { "shown" }, Frame());
        Assert.False(disabled.isVisible);

        disabled.enabled = true;
        parent.SetActive(true);
        Assert.Equal(new[] { "under-inactive", "shown", "disabled" }, Frame()); // the parent was made first
        Assert.True(underInactive.isVisible);
    }

    [Fact]
    public void ShapeChangesBetweenFramesAreSeen()
    {
        var a = Sprite("a");
        var b = Sprite("b");
        var holder = new SceneObject("holder");
        var c = Sprite("c", parent: holder.transform);
        Assert.Equal(new[] { "a", "b", "c" }, Frame());

        // An index past the last sibling puts a at the end, behind holder and so behind its child
        // c.
        a.transform.SetSiblingIndex(5);
        Assert.Equal(new[] { "b", "c", "a" }, Frame());
        // As a child of c, b is now visited right after c and before a.
        b.transform.SetParent(c.transform);
        Assert.Equal(new[] { "c", "b", "a" }, Frame());
        // A renderer added to an object already drawn, and one of a new object under it.
        var late = holder.AddComponent<SpriteRenderer>();
        late.sprite = a.sprite;
        // Holder now draws the borrowed sprite "a" itself, then its children d and c, then b under
        // c. The final "a" is the original object, which is still the last root.
        Sprite("d", parent: holder.transform).transform.SetAsFirstSibling();
        Assert.Equal(new[] { "a", "d", "c", "b", "a" }, Frame());
        // Destroying holder takes d, c and b along with it. The extra step lets the destruction
        // finish before the frame that is checked.
        EngineObject.Destroy(holder);
        _host.Step();
        Assert.Equal(new[] { "a" }, Frame());
    }

    /// <summary>
    /// Each side lies 1 unit from the centre, and after a 45 degree turn the corners reach about
    /// 1.41 units, the figures the view test is built on.
    /// </summary>
    private static SpriteRenderer Square(string id, Vector3 at, float rotation = 0f)
    {
        var obj = new SceneObject(id);
        obj.transform.position = at;
        obj.transform.rotation = rotation;
        var r = obj.AddComponent<SpriteRenderer>();
        // 2 x 2 world units, pivot in the middle.
        r.sprite = Engine.Sprite.Create(new Texture(2, 2, id), pixelsPerUnit: 1f);
        return r;
    }

    [Fact]
    public void RenderersOutsideTheCamerasViewAreSkippedBeforeTheSort()
    {
        // The view reaches 5 units up and down and 5 x 16 / 9 = 8.9 units left and right of the origin.
        Square("centre", Vector3.Zero);
        // Its left edge is at 9.5 - 1 = 8.5, inside the limit of 8.9.
        Square("overlapping the right edge", new Vector3(9.5f, 0, 0));
        // Unturned it would end at x 9.1; turned, its corner reaches 8.7.
        Square("turned into view", new Vector3(10.1f, 0, 0), rotation: 45f);
        // Its left edge is at 9.5 and so outside. The next square ends at y -5.5, below the limit
        // of -5.
        Square("right of the view", new Vector3(10.5f, 0, 0));
        Square("below the view", new Vector3(0, -6.5f, 0));
        // Text is drawn wherever it stands: at (100, 100) it is far out of view, yet it is
        // expected in both frames.
        var text = new SceneObject("text far away").AddComponent<TextRenderer>();
        text.text = "words";
        text.transform.position = new Vector3(100, 100, 0);

        Assert.Equal(new[] { "centre", "overlapping the right edge", "turned into view", "words" }, Frame());
        var pass = (SceneRenderer)_host.kernel.renderer!;
        // Four drawn are three squares and the text; two culled are the squares to the right and
        // below.
        Assert.Equal((4, 2), (pass.lastDrawCount, pass.lastCulledCount));

        // The camera moves right: what was outside comes in, the centre goes out.
        _harness.camera.transform.position = new Vector3(12, 0, -10);
        // The view now runs from about x 3.1 to 20.9. The centre square ends at x 1 and drops out,
        // while the one below is still too low.
        Assert.Equal(new[] { "overlapping the right edge", "turned into view", "right of the view", "words" }, Frame());
    }

    [Fact]
    public void AnUnknownLayerDrawsAsDefaultAndWarnsOnce()
    {
        using var log = Log.Capture();
        Sprite("back", "Back");
        Sprite("stray", "NoSuchLayer", order: 1);
        Sprite("default", "Default", order: 0);

        // With order 1 in Default, the stray falls between "default" and the Back layer. The
        // further frame that follows would expose a warning repeated per frame.
        Assert.Equal(new[] { "default", "stray", "back" }, Frame());
        Frame();
        Assert.Single(log.entries, e => e.level == LogLevel.Warning && e.message.Contains("'NoSuchLayer'"));
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneAndGivesTheBackground()
    {
        var other = new SceneObject("Other camera").AddComponent<Camera>();
        other.backgroundColor = Color.Red;
        Frame();
        Assert.Equal(Color.DarkSlateBlue, _backend.lastBackground);
        Assert.NotSame(other, Camera.main);

        // Without a tagged camera the first enabled one serves; without any camera only the background is drawn.
        Camera.main!.enabled = false;
        Assert.Same(other, Camera.main);
        Sprite("thing");
        Assert.Equal(new[] { "thing" }, Frame());
        Assert.Equal(Color.Red, _backend.lastBackground);

        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.Empty(Frame());
        // The backend is still begun and ended without a camera, which is how the background gets
        // painted.
        Assert.Equal(new[] { "begin", "end" }, _backend.calls);
    }

    [Fact]
    public void CamerasOfAnEarlierKernelAreNotMain()
    {
        Assert.NotNull(Camera.main);
        // Creating a host makes its kernel the current one. The harness's camera still exists but
        // is no longer looked up.
        using var later = new HeadlessHost();
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// The callback runs before the text is painted, so a drawer whose callback throws leaves no
    /// trace in the recording.
    /// </summary>
    private sealed class Overlay : IScreenDrawer
    {
        public required string id;
        public Action? during;
        public void DrawScreen(IScreenPainter painter)
        {
            during?.Invoke();
            painter.DrawText(id, Vector2.Zero, 12f, Color.White);
        }
    }

    [Fact]
    public void ScreenDrawersRunAfterTheWorldByOrderThenByAddition()
    {
        Sprite("world", "Front", 1000);
        var late = new Overlay { id = "order 5" };
        var firstZero = new Overlay { id = "order 0, added first" };
        var secondZero = new Overlay { id = "order 0, added second" };
        var below = new Overlay { id = "order -1" };
        ScreenOverlay.Add(late, 5);
        ScreenOverlay.Add(firstZero);
        ScreenOverlay.Add(secondZero);
        ScreenOverlay.Add(below, -1);

        Assert.Equal(new[] { "world", "order -1", "order 0, added first", "order 0, added second", "order 5" }, Frame());

        // Adding again moves a drawer; removing takes it out.
        ScreenOverlay.Add(below, 9);
        Assert.True(ScreenOverlay.Remove(secondZero));
        Assert.False(ScreenOverlay.Remove(secondZero));
        Assert.Equal(new[] { "world", "order 0, added first", "order 5", "order -1" }, Frame());
    }

    [Fact]
    public void AFailingDrawerIsLoggedAndTheOthersStillDraw()
    {
        using var log = Log.Capture();
        var added = new Overlay { id = "added while drawing" };
        // It has the default order 0 and so runs before "adds" at 1, which proves that drawers
        // after a failure still get their turn.
        ScreenOverlay.Add(new Overlay { id = "broken", during = () => throw new InvalidOperationException("boom") });
        // This adds the same drawer again in every frame. Adding twice only moves it, so the
        // second frame shows it once.
        ScreenOverlay.Add(new Overlay { id = "adds", during = () => ScreenOverlay.Add(added, 100) }, 1);

        Assert.Equal(new[] { "adds" }, Frame());
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message.Contains("boom"));
        // A drawer added during the overlay draws from the next frame on.
        Assert.Equal(new[] { "adds", "added while drawing" }, Frame());
    }

    [Fact]
    public void ScreenDrawersBelongToTheirKernel()
    {
        ScreenOverlay.Add(new Overlay { id = "first kernel" });
        // The first host goes away with a drawer still registered. The later kernel must not
        // inherit it, so its backend sees an empty frame.
        _host.Dispose();
        using var later = new HeadlessHost();
        var backend = new RecordingBackend();
        later.kernel.renderer = new SceneRenderer(backend);
        later.Step();
        Assert.Equal(new[] { "begin", "end" }, backend.calls);
    }
}
