using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Gui;

/// <summary>A headless engine with simulated input and a GUI context painted into a recording painter.</summary>
internal sealed class GuiTestBench : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly SimulatedInput input = new();
    public readonly RecordingPainter painter = new();
    public readonly GuiContext gui = new();

    public GuiTestBench() => host.kernel.input.device = input;

    /// <summary>One frame: input is polled, then the GUI pass runs and paints.</summary>
    public void Frame(Action pass)
    {
        host.Step();
        painter.Clear();
        gui.Begin(painter);
        try { pass(); }
        finally { gui.End(); }
    }

    /// <summary>Moves to a point, presses there in one frame, moves to another and releases in the next.</summary>
    public void Click(Vector2 at, Action pass, Vector2? releaseAt = null)
    {
        input.MoveTo(at);
        input.PressMouse();
        Frame(pass);
        input.MoveTo(releaseAt ?? at);
        input.ReleaseMouse();
        Frame(pass);
    }

    /// <summary>Presses at one point, moves to another in the next frame and releases in the one after.</summary>
    public void Drag(Vector2 from, Vector2 to, Action pass)
    {
        input.MoveTo(from);
        input.PressMouse();
        Frame(pass);
        input.MoveTo(to);
        Frame(pass);
        input.ReleaseMouse();
        Frame(pass);
    }

    public void Dispose() => host.Dispose();
}
