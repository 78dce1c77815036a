using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Debug;

/// <summary>
/// A headless engine with simulated input, drawing one developer page per frame into a recording painter as
/// the debug window's pass would. The screen is tall, so that the longest list of a page is clickable whole.
/// </summary>
internal sealed class PageBench : IDisposable
{
    private readonly HeadlessHost? _ownHost;
    public readonly Kernel kernel;
    public readonly SimulatedInput input = new();
    public readonly RecordingPainter painter = new() { screenSize = new Point(1280, 2400) };
    private readonly GuiContext _gui = new();

    public IDebugDrawable? page;
    /// <summary>The page's answer in the last pass: true closes the window.</summary>
    public bool answer;

    /// <summary>On a headless engine of its own, or on <paramref name="running"/> when a fixture made one already.</summary>
    public PageBench(Kernel? running = null)
    {
        if (running == null) _ownHost = new HeadlessHost();
        kernel = running ?? _ownHost!.kernel;
        kernel.input.device = input;
        input.SetWindowSize(painter.screenSize);
        kernel.Step(HeadlessHost.DEFAULT_FRAME);
    }

    /// <summary>One frame with the page's pass.</summary>
    public void Frame()
    {
        kernel.Step(HeadlessHost.DEFAULT_FRAME);
        painter.Clear();
        _gui.Begin(painter);
        try { answer = page?.DrawDebugContent() ?? false; }
        finally { _gui.End(); }
    }

    /// <summary>Clicks the control whose text was painted in the last pass (drawing first when nothing has been).</summary>
    public bool Click(string label)
    {
        if (painter.calls.Count == 0) Frame();
        var rect = painter.ControlOf(label) ?? throw new InvalidOperationException($"\"{label}\" was not drawn.");
        input.MoveTo(rect.center);
        input.PressMouse();
        Frame();
        input.ReleaseMouse();
        Frame();
        bool clicked = answer;
        Frame();
        return clicked;
    }

    /// <summary>Focuses the text field showing <paramref name="fieldText"/> and types into it ("\b" erases).</summary>
    public void Type(string fieldText, string typed)
    {
        Click(fieldText);
        input.Type(typed);
        Frame();
        Frame();
    }

    /// <summary>One pass of the page's static information alone.</summary>
    public void DrawStatic()
    {
        kernel.Step(HeadlessHost.DEFAULT_FRAME);
        painter.Clear();
        _gui.Begin(painter);
        try { page?.DrawStaticInfomation(); }
        finally { _gui.End(); }
    }

    /// <summary>Clicks the labels one after another.</summary>
    public void Clicks(params string[] labels)
    {
        foreach (var label in labels) Click(label);
    }

    public bool Shows(string text) => painter.FindText(text) != null;

    /// <summary>The colour the control of that text was drawn in.</summary>
    public Color ColourOf(string text) =>
        painter.FindText(text)?.color ?? throw new InvalidOperationException($"\"{text}\" was not drawn.");

    public void Dispose() => _ownHost?.Dispose();
}
