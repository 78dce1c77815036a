using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

/// <summary>A headless host with a 1000x500 window, simulated input and helpers to build UI trees.</summary>
public class UIFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly SimulatedInput input = new();

    protected UIFixture()
    {
        host.kernel.input.device = input;
        input.SetWindowSize(new Point(1000, 500));
        UIRuntime.current.screenSize = new Point(1000, 500);
        UIRuntime.current.textMeasurer = new FixedAdvanceTextMeasurer(advance: 1f, lineHeight: 1f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A canvas whose units are window pixels.</summary>
    protected static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element with both anchors and the pivot at the top-left, at (x, y) with size (w, h).</summary>
    protected static RectTransform MakeRect(string name, Component parent, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent.transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    protected static Image MakeImage(string name, Component parent, float x, float y, float w, float h) =>
        MakeRect(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    protected static void AssertRect(RectangleF expected, RectangleF actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>Moves the pointer and runs a frame.</summary>
    protected void MoveTo(float x, float y)
    {
        input.MoveTo(new Vector2(x, y));
        host.Step();
    }

    /// <summary>Presses and releases at a point over two frames.</summary>
    protected void ClickAt(float x, float y)
    {
        input.MoveTo(new Vector2(x, y));
        input.PressMouse();
        host.Step();
        input.ReleaseMouse();
        host.Step();
    }

    /// <summary>Presses at one point, drags to another in steps, and releases there.</summary>
    protected void DragFromTo(Vector2 from, Vector2 to, int steps = 4)
    {
        input.MoveTo(from);
        input.PressMouse();
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }
        input.ReleaseMouse();
        host.Step();
    }

    protected static EventSystem MakeEventSystem() => new SceneObject("EventSystem").AddComponent<EventSystem>();
}
