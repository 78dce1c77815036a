/*
 * Sends simulated mouse and keyboard input through a real EventSystem and Canvas to check
 * PointerEventListener and the test for a pointer over the UI. The constructor connects the input
 * device, fixes the screen size and makes the event system and canvas; each test then adds images
 * and steps the host after each change of input. Images are placed so that their numbers share an
 * origin and unit with pointer positions, which lets the tests reason in plain coordinates.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Input;

public sealed class PointerEventListenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SimulatedInput _input = new();
    private readonly EventSystem _events;
    private readonly Canvas _canvas;

    public PointerEventListenerTests()
    {
        _host.kernel.input.device = _input;
        UIRuntime.current.screenSize = new Point(1000, 500);
        _events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // Keeps canvas units equal to screen pixels, so an image 100 wide is hit by pointer
        // positions across 100 pixels.
        _canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
    }

    public void Dispose() => _host.Dispose();

    private Image MakeImage(string name, Component parent, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent.transform);
        var rt = obj.AddComponent<RectTransform>();
        // Anchors and pivot at zero make x and y the offset of the image's own corner from the
        // parent's. The badge at 300, 0 with size 50 x 50 thus covers x 300 to 350 and y 0 to 50.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return obj.AddComponent<Image>();
    }

    /// <summary>
    /// The press and the release each get a step, because the engine polls the device once per step
    /// and has to see the button down before it sees it up.
    /// </summary>
    private void Click(float x, float y)
    {
        _input.MoveTo(new Vector2(x, y));
        _input.PressMouse();
        _host.Step();
        _input.ReleaseMouse();
        _host.Step();
    }

    [Fact]
    public void Get_adds_one_listener_and_a_new_click_callback_replaces_the_old()
    {
        var button = MakeImage("button", _canvas, 0, 0, 100, 50).gameObject;
        var listener = PointerEventListener.Get(button);
        Assert.Same(listener, PointerEventListener.Get(button));
        Assert.Single(button.GetComponents<PointerEventListener>());

        var heard = new List<string>();
        listener.onPointerClick = (go, _) => heard.Add("first " + go.name);
        // Plain assignment replaces the first callback instead of adding to it. Get returns the
        // same listener, so only "second" is heard, with 10 as the pointer's X.
        PointerEventListener.Get(button).onPointerClick = (go, e) => heard.Add($"second {go.name} {e.position.X}");
        Click(10, 10);
        Assert.Equal(new[] { "second button 10" }, heard);
    }

    [Fact]
    public void Each_callback_hears_its_own_event_with_the_listeners_object()
    {
        var obj = MakeImage("row", _canvas, 0, 0, 100, 50).gameObject;
        var l = PointerEventListener.Get(obj);
        var heard = new List<string>();
        l.onPointerEnter = (go, _) => heard.Add("enter");
        l.onPointerDown = (go, _) => heard.Add("down");
        l.onSelect = (go, _) => heard.Add("select");
        l.onUpdateSelect = (go, _) => heard.Add("update");
        l.onPointerUp = (go, _) => heard.Add("up");
        l.onPointerClick = (go, _) => heard.Add("click " + go.name);
        l.onPointerExit = (go, _) => heard.Add("exit");
        l.onSubmit = (go, _) => heard.Add("submit");
        l.onDrag = (go, _) => heard.Add("drag");
        l.onEndDrag = (go, _) => heard.Add("end drag");

        // This click takes two steps: enter, down and select, then up and click. Enter then
        // submits to the row, which is still selected, so the next press brings down without
        // another select.
        Click(10, 10);
        _input.Press(Microsoft.Xna.Framework.Input.Keys.Enter);
        _host.Step();
        _input.Release(Microsoft.Xna.Framework.Input.Keys.Enter);
        _input.PressMouse();
        _host.Step();
        _input.MoveTo(new Vector2(40, 10));
        _host.Step();
        // The button is released outside the 100 x 50 row, so exit, up and end drag arrive but no
        // second click.
        _input.MoveTo(new Vector2(500, 400));
        _input.ReleaseMouse();
        _host.Step();

        // The update entries are left out here because they recur each frame and would hide the
        // order of the others.
        Assert.Equal(new[] { "enter", "down", "select", "up", "click row", "submit", "down", "drag", "exit", "up", "end drag" },
            heard.Where(h => h != "update"));
        // Told once per frame while the row is selected: every frame from the first press on, six in all.
        Assert.Equal(6, heard.Count(h => h == "update"));
    }

    [Fact]
    public void A_listener_that_only_takes_clicks_lets_the_list_under_it_be_dragged()
    {
        var view = MakeImage("view", _canvas, 0, 0, 200, 100).gameObject.AddComponent<ScrollView>();
        var list = new SceneObject("content", view.transform).AddComponent<RectTransform>();
        list.anchorMin = list.anchorMax = list.pivot = Vector2.Zero;
        // The content is 300 taller than the view, which leaves room for the drag of 30 below.
        list.sizeDelta = new Vector2(200, 400);
        view.content = list;
        int clicks = 0;
        // Only the click callback is set, so the drag has to pass through the row to the
        // ScrollView above it in the hierarchy.
        PointerEventListener.Get(MakeImage("row", list, 0, 0, 200, 50).gameObject).onPointerClick = (_, _) => clicks++;

        _input.MoveTo(new Vector2(50, 40));
        _input.PressMouse();
        _host.Step();
        _input.MoveTo(new Vector2(50, 10));
        _host.Step();
        _input.ReleaseMouse();
        _host.Step();

        // After moving by -30 the row covers y -30 to 20, so the pointer at 10 is still on it. The
        // click is missing because of the drag, not because the pointer left the row.
        Assert.Equal(0, clicks);
        Assert.Equal(-30, list.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Pointer_over_UI_asks_every_canvas_or_only_the_given_one()
    {
        MakeImage("panel", _canvas, 0, 0, 100, 100);
        var other = new SceneObject("Other").AddComponent<Canvas>();
        other.scaleMode = CanvasScaleMode.ConstantPixelSize;
        MakeImage("badge", other, 300, 0, 50, 50);

        _input.MoveTo(new Vector2(320, 20));
        _host.Step();
        Assert.True(_events.IsPointerOverUIObject());
        // The badge lies under this point but belongs to the other canvas, so asking _canvas alone
        // gives false.
        Assert.False(_events.IsPointerOverUIObject(_canvas, new Vector2(320, 20)));
        Assert.True(_events.IsPointerOverUIObject(other, new Vector2(320, 20)));
        // The position passed in decides, not the mouse, which is still at 320, 20.
        Assert.True(_events.IsPointerOverUIObject(_canvas, new Vector2(50, 50)));
        _input.MoveTo(new Vector2(600, 300));
        _host.Step();
        Assert.False(_events.IsPointerOverUIObject());
    }
}
