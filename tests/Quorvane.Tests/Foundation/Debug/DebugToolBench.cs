using Quorvane.Tests.Foundation.Storage;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Debug;

/// <summary>
/// A headless engine with the debug window on a window of the given size, simulated input, and its GUI pass
/// painted into a recording painter after every frame, as the desktop draw pass would.
/// </summary>
internal sealed class DebugToolBench : IDisposable
{
    private readonly TempFolder _dataFolder = new();
    private readonly string? _previousDataFolder = Environment.GetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE);
    private readonly bool _previousBuild = DebugBuild.isDevelopmentBuild;

    public readonly HeadlessHost host;
    public readonly SimulatedInput input = new();
    public readonly RecordingPainter painter = new();
    public readonly DebugToolBase tool;

    public DebugToolBench(bool developmentBuild = true, int width = 1280, int height = 720)
    {
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, _dataFolder.path);
        DebugBuild.isDevelopmentBuild = developmentBuild;
        host = new HeadlessHost();
        host.kernel.input.device = input;
        input.SetWindowSize(new Point(width, height));
        painter.screenSize = new Point(width, height);
        host.Step();
        tool = new SceneObject("DebugTool").AddComponent<DebugToolBase>();
        tool.random = new Random(7);
    }

    /// <summary>One frame with its GUI pass.</summary>
    public void Frame(float seconds = HeadlessHost.DEFAULT_FRAME)
    {
        host.Step(seconds);
        painter.Clear();
        ((IScreenDrawer)tool).DrawScreen(painter);
    }

    public void Click(Vector2 at)
    {
        input.MoveTo(at);
        input.PressMouse();
        Frame();
        input.ReleaseMouse();
        Frame();
    }

    /// <summary>Clicks the control whose text was painted in the last pass.</summary>
    public void Click(string label)
    {
        var rect = painter.ControlOf(label) ?? throw new InvalidOperationException($"\"{label}\" was not drawn.");
        Click(rect.center);
    }

    public bool Shows(string text) => painter.FindText(text) != null;

    public void Dispose()
    {
        host.Dispose();
        DebugBuild.isDevelopmentBuild = _previousBuild;
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, _previousDataFolder);
        _dataFolder.Dispose();
    }
}
