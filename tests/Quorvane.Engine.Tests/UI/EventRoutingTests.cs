/*
 * Checks which object receives each pointer event, and in what order, when UI elements overlap,
 * nest, scroll or leave the world exposed. Recorder components placed on images append lines to
 * one shared log, while WorldEvents collects what the event system raises for the world. A test
 * builds its canvases, plays pointer input through helpers such as ClickAt, MoveTo and DragFromTo,
 * and compares the log. Positions are chosen by which rectangles contain them, so moving or
 * resizing an element can change who is hit.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

public sealed class EventRoutingTests : UIFixture
{
    /// <summary>
    /// Static because the nested components have no reference to the test instance they write for.
    /// </summary>
    private static readonly List<string> log = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so the constructor is where lines left by the
    /// previous test are dropped.
    /// </summary>
    public EventRoutingTests() => log.Clear();

    /// <summary>
    /// Takes the eight event kinds and logs each as its name and the event, so one list shows both
    /// the receiver and the order.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IScrollHandler, ISelectHandler, IDeselectHandler
    {
        void IPointerDownHandler.OnPointerDown(PointerEventData e) => log.Add($"{name}.down");
        void IPointerUpHandler.OnPointerUp(PointerEventData e) => log.Add($"{name}.up");
        void IPointerClickHandler.OnPointerClick(PointerEventData e) => log.Add($"{name}.click");
        void IPointerEnterHandler.OnPointerEnter(PointerEventData e) => log.Add($"{name}.enter");
        void IPointerExitHandler.OnPointerExit(PointerEventData e) => log.Add($"{name}.exit");
        void IScrollHandler.OnScroll(PointerEventData e) => log.Add($"{name}.scroll {e.scrollDelta}");
        void ISelectHandler.OnSelect(BaseEventData e) => log.Add($"{name}.select");
        void IDeselectHandler.OnDeselect(BaseEventData e) => log.Add($"{name}.deselect");
    }

    /// <summary>
    /// Has no press handler, so a press bubbles past it while a click stops here.
    /// </summary>
    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        void IPointerClickHandler.OnPointerClick(PointerEventData e) => log.Add($"{name}.click");
    }

    /// <summary>
    /// Stands for a world whose tile covers the screen left of x = 500; further right, or with no
    /// tile set, the ray hits nothing.
    /// </summary>
    private sealed class World : IWorldRaycaster
    {
        public SceneObject? tile;
        public SceneObject? RaycastWorld(Vector2 screenPosition) => screenPosition.X < 500 ? tile : null;
    }

    private static T Add<T>(Component on, string name) where T : Component, new()
    {
        var c = on.gameObject.AddComponent<T>();
        // The recorders start their log lines with this name, and the raycast tests compare it.
        c.name = name;
        return c;
    }

    /// <summary>
    /// Returns the live list: it goes on filling after the call, so subscribe before the input is
    /// played. Only the press records its position.
    /// </summary>
    private List<string> WorldEvents(EventSystem es)
    {
        var events = new List<string>();
        es.worldPointerDown += e => events.Add($"down {e.position.X},{e.position.Y}");
        es.worldPointerUp += _ => events.Add("up");
        es.worldPointerClick += _ => events.Add("click");
        return events;
    }

    [Fact]
    public void The_front_most_target_takes_the_press_later_siblings_and_higher_canvases_first()
    {
        MakeEventSystem();
        var low = MakeCanvas("low", sortOrder: 0);
        var high = MakeCanvas("high", sortOrder: 5);
        Add<Recorder>(MakeImage("back", low, 0, 0, 100, 100), "back");
        Add<Recorder>(MakeImage("front", low, 0, 0, 100, 100), "front");
        Add<Recorder>(MakeImage("top", high, 50, 50, 100, 100), "top");

        // (10, 10) lies in both images of the low canvas, and the later sibling wins. (60, 60)
        // lies in all three, and the higher canvas wins. The old selection is cleared after the
        // new press arrives but before the new select.
        ClickAt(10, 10);
        ClickAt(60, 60);

        Assert.Equal(new[] { "front.enter", "front.down", "front.select", "front.up", "front.click",
            "front.exit", "top.enter", "top.down", "front.deselect", "top.select", "top.up", "top.click" }, log);
    }

    [Fact]
    public void Events_bubble_up_to_the_nearest_handler_of_their_kind()
    {
        MakeEventSystem();
        var canvas = MakeCanvas();
        var panel = MakeImage("panel", canvas, 0, 0, 300, 300);
        Add<Recorder>(panel, "panel");
        var row = MakeRect("row", panel, 0, 0, 300, 50);
        Add<ClickOnly>(row, "row");
        var icon = MakeImage("icon", row, 10, 10, 20, 20);
        var label = MakeRect("label", icon, 0, 0, 20, 20).gameObject.AddComponent<Text>();
        // Takes the label out of hit testing, so the ray lands on the icon. The icon has no
        // handler, and the search for one goes up from there.
        label.raycastTarget = false;

        ClickAt(15, 15);

        // The press goes to the panel (the row only takes clicks); the click stops at the row.
        Assert.Equal(new[] { "panel.enter", "panel.down", "panel.select", "panel.up", "row.click" }, log);
    }

    [Fact]
    public void A_fade_group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        var es = MakeEventSystem();
        var canvas = MakeCanvas();
        Add<Recorder>(MakeImage("behind", canvas, 0, 0, 200, 200), "behind");
        var overlay = MakeImage("overlay", canvas, 0, 0, 200, 200);
        Add<Recorder>(overlay, "overlay");
        var group = overlay.gameObject.AddComponent<FadeGroup>();

        group.blocksRaycasts = false;
        Assert.Equal("behind", es.RaycastUI(new Vector2(50, 50))!.name);
        group.blocksRaycasts = true;
        Assert.Equal("overlay", es.RaycastUI(new Vector2(50, 50))!.name);
        // Zero alpha does not open the way: the invisible overlay still takes the hit until its
        // own raycastTarget is turned off.
        group.alpha = 0;
        Assert.Equal("overlay", es.RaycastUI(new Vector2(50, 50))!.name);
        overlay.raycastTarget = false;
        Assert.Equal("behind", es.RaycastUI(new Vector2(50, 50))!.name);
    }

    [Fact]
    public void A_click_on_the_UI_never_reaches_the_world()
    {
        var es = MakeEventSystem();
        var world = new World { tile = new SceneObject("tile") };
        // Add needs a component to reach the scene object through; the RectTransform serves as
        // that here.
        Add<Recorder>(world.tile.AddComponent<RectTransform>(), "tile");
        es.worldRaycaster = world;
        var events = WorldEvents(es);
        var canvas = MakeCanvas();
        Add<Recorder>(MakeImage("button", canvas, 0, 0, 100, 100), "button");

        ClickAt(50, 50);
        Assert.Empty(events);
        Assert.DoesNotContain(log, l => l.StartsWith("tile"));
        Assert.False(es.IsPointerOverUI(new Vector2(200, 200)));
        Assert.True(es.IsPointerOverUI(new Vector2(50, 50)));

        log.Clear();
        // Outside the button and left of 500, so the tile is hit. It gets its own events besides
        // the ones raised on the event system.
        ClickAt(200, 200);
        Assert.Equal(new[] { "down 200,200", "up", "click" }, events);
        // The filter drops the button's lines. The tile's recorder also handles enter and select,
        // but the exact list shows that the world hit brings neither.
        Assert.Equal(new[] { "tile.down", "tile.up", "tile.click" }, log.Where(l => l.StartsWith("tile")));
    }

    [Fact]
    public void A_press_that_moves_on_the_world_is_no_tap_and_a_release_over_the_UI_is_no_world_click()
    {
        var es = MakeEventSystem();
        var events = WorldEvents(es);
        var canvas = MakeCanvas();
        MakeImage("panel", canvas, 0, 0, 100, 100);

        DragFromTo(new Vector2(300, 300), new Vector2(360, 300));
        Assert.Equal(new[] { "down 300,300", "up" }, events);

        events.Clear();
        // One step takes the pointer from the world onto the panel, so press and release have
        // different targets.
        DragFromTo(new Vector2(300, 300), new Vector2(50, 50), steps: 1);
        Assert.DoesNotContain("click", events);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_the_wheel_goes_to_what_is_under_it()
    {
        MakeEventSystem();
        var canvas = MakeCanvas();
        var outer = MakeImage("outer", canvas, 0, 0, 200, 200);
        Add<Recorder>(outer, "outer");
        Add<Recorder>(MakeImage("inner", outer, 0, 0, 50, 50), "inner");

        MoveTo(10, 10);
        // Still inside the outer image, so only the inner one is left and the outer one is not
        // entered again.
        MoveTo(100, 100);
        input.Scroll(2);
        host.Step();
        MoveTo(500, 400);

        Assert.Equal(new[] { "outer.enter", "inner.enter", "inner.exit", "outer.scroll 2", "outer.exit" }, log);
    }

    [Fact]
    public void Dragging_a_list_cancels_the_click_on_the_row_under_the_press()
    {
        MakeEventSystem();
        var canvas = MakeCanvas();
        var view = MakeImage("view", canvas, 0, 0, 200, 100).gameObject.AddComponent<ScrollView>();
        var content = MakeRect("content", view, 0, 0, 200, 400);
        view.content = content;
        Add<Recorder>(MakeImage("row", content, 0, 0, 200, 40), "row");

        // Moving up by 30 scrolls the content to -30. The row gets its release, but the drag has
        // used up the click.
        DragFromTo(new Vector2(50, 30), new Vector2(50, 0));
        Assert.Contains("row.down", log);
        Assert.Contains("row.up", log);
        Assert.DoesNotContain("row.click", log);
        Assert.Equal(-30, content.anchoredPosition.Y, 1);

        log.Clear();
        // The row now covers y from -30 to 10, so a press at 5 hits it. A click without a drag
        // works again.
        ClickAt(50, 5);
        Assert.Contains("row.click", log);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_routing_goes_on()
    {
        var es = MakeEventSystem();
        var canvas = MakeCanvas();
        var img = MakeImage("b", canvas, 0, 0, 100, 100);
        var button = img.gameObject.AddComponent<Button>();
        button.onClick += _ => throw new InvalidOperationException("boom");
        using var cap = Log.Capture();
        ClickAt(10, 10);
        Assert.Contains(cap.entries, e => e.level == LogLevel.Error && e.message.Contains("boom"));
        // A click on empty space clears the selection, which can happen only if routing survived
        // the exception.
        ClickAt(600, 10);
        Assert.Null(es.currentSelectedGameObject);
    }
}
