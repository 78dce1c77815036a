using Quorvane.Engine;

namespace Quorvane.Tests.Content.PlayThrough;

/// <summary>
/// The frames of a driver written for the headless host (it steps them itself and reads the game between them)
/// shown on a real window: one frame of every <see cref="framesPerPicture"/> runs through the window and is drawn
/// and shown, the others are stepped without a picture (drawing each would hold a long play to many minutes on a
/// virtual display). The driver's simulated pointer stays in place of the window's own.
/// </summary>
public sealed class WindowFrames : IDisposable
{
    private readonly DesktopHost _host;
    private readonly SimulatedInput _pointer;
    private IFrameRenderer? _renderer;
    private int _frames;

    public int framesPerPicture = 4;

    private WindowFrames(DesktopHost host, SimulatedInput pointer)
    {
        _host = host;
        _pointer = pointer;
    }

    /// <summary>The window on the driver's kernel; none when no window can be opened.</summary>
    public static WindowFrames? Open(DesktopHostOptions options, Kernel kernel, SimulatedInput pointer) =>
        DesktopHost.Open(options, kernel) is { } host ? new WindowFrames(host, pointer) : null;

    /// <summary>The driver's frame (in place of the headless host's step).</summary>
    public void Step(float seconds)
    {
        var kernel = _host.kernel;
        if (_frames++ % framesPerPicture != 0)
        {
            kernel.Step(seconds);
            return;
        }
        kernel.renderer = _renderer;
        _host.RunFrame(seconds);
        // The window's first frame puts its renderer and its input device in place.
        _renderer = kernel.renderer;
        kernel.renderer = null;
        kernel.input.device = _pointer;
    }

    /// <summary>Draws the game as it stands and saves the picture; false when the window keeps no frame.</summary>
    public bool Picture(string path)
    {
        if (_renderer is not SceneRenderer { backend: SpriteBatchBackend frames } renderer) return false;
        renderer.Render(_host.kernel);
        return frames.SaveLastFrame(path);
    }

    public void Dispose()
    {
        _host.kernel.renderer = _renderer;
        _host.Dispose();
    }
}
