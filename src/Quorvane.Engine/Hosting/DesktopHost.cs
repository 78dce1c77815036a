using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// The desktop host: a resizable MonoGame window with vsync and a variable time step, held to the display's refresh
/// rate by a <see cref="FramePacer"/> when the display does not pace the frames itself. Each frame runs
/// <see cref="Kernel.Step"/> with the real elapsed time; the kernel's draw pass draws through a
/// <see cref="SpriteBatchBackend"/>. Window focus goes to <see cref="Kernel.NotifyFocus"/> and
/// <see cref="Kernel.NotifyPause"/>, closing to <see cref="Kernel.NotifyQuit"/>, and
/// <see cref="Application.Quit"/> closes the window after the frame.
/// </summary>
public sealed class DesktopHost : Game
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_NO_WINDOW = 2;

    private readonly DesktopHostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private SpriteBatchBackend? _backend;
    private readonly WindowFocusRelay _focus;
    private bool _screenshotTried;
    private bool _screenshotTaken;
    private bool _quitNotified;
    private bool _audioOpened;
    private readonly FrameProbe? _probe;
    private FramePacer? _pacer;

    private DesktopHost(DesktopHostOptions options, Kernel kernel)
    {
        _options = options;
        this.kernel = kernel;
        kernel.hostShowsFrames = true;
        _focus = new WindowFocusRelay(kernel);
        if (options.frameProbe) FrameProbe.running = _probe = new FrameProbe(FrameProbe.SecondsSinceProcessStart);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.width,
            PreferredBackBufferHeight = options.height,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.title;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Screen.Use(kernel, new MonoGameDisplay(_graphics, Window));
    }

    public Kernel kernel { get; }

    /// <summary>Frames run so far.</summary>
    public int framesRun { get; private set; }

    /// <summary>
    /// Opens the window, lets <paramref name="compose"/> build the boot scene on the new kernel, and runs until the
    /// window closes, <see cref="Application.Quit"/> is called or the frame limit is reached. Answers the process
    /// exit code: <see cref="EXIT_NO_WINDOW"/> with one log line when no window can be opened (no display).
    /// </summary>
    public static int Run(DesktopHostOptions options, Action<Kernel> compose, string? contentPath = null)
    {
        if (!HasDisplay(out string why))
        {
            Log.Error("[DesktopHost] " + why);
            return EXIT_NO_WINDOW;
        }
        var kernel = new Kernel(contentPath);
        DesktopHost host;
        try
        {
            host = new DesktopHost(options, kernel);
        }
        catch (Exception e)
        {
            kernel.Dispose();
            LogNoWindow(e);
            return EXIT_NO_WINDOW;
        }
        using (host)
        {
            try
            {
                compose(kernel);
            }
            catch (Exception e)
            {
                Log.Error($"[DesktopHost] Building the first scene failed: {e}");
                kernel.Dispose();
                return EXIT_FAILED;
            }
            try
            {
                host.Run();
            }
            catch (Exception e) when (host._backend == null)
            {
                LogNoWindow(e);
                kernel.Dispose();
                return EXIT_NO_WINDOW;
            }
            finally
            {
                host.NotifyQuitOnce();
                if (host._probe != null) Log.Info(host._probe.Summary());
                FrameProbe.running = null;
            }
            kernel.Dispose();
            return host._options.screenshotPath != null && !host._screenshotTaken ? EXIT_FAILED : EXIT_OK;
        }
    }

    /// <summary>
    /// Opens the window on a kernel the caller made and keeps, for a caller that runs the frames itself
    /// (<see cref="RunFrame"/>) on its own clock, as a scripted play shown on a window does. None, with one log line,
    /// when no window can be opened.
    /// </summary>
    public static DesktopHost? Open(DesktopHostOptions options, Kernel kernel)
    {
        if (!HasDisplay(out string why))
        {
            Log.Error("[DesktopHost] " + why);
            return null;
        }
        try
        {
            // The caller paces the frames; a window that is not focused must not slow them.
            return new DesktopHost(options, kernel) { InactiveSleepTime = TimeSpan.Zero, _callerSteps = true };
        }
        catch (Exception e)
        {
            LogNoWindow(e);
            return null;
        }
    }

    /// <summary>
    /// One frame of a window from <see cref="Open"/> of <paramref name="seconds"/> on the caller's clock: the kernel's
    /// frame, its picture and the present.
    /// </summary>
    public void RunFrame(float seconds)
    {
        _callerSeconds = seconds;
        RunOneFrame();
    }

    private bool _callerSteps;
    private float _callerSeconds;

    /// <summary>
    /// Whether a window can be shown. On Linux without an X or Wayland display the window library falls back to
    /// drawing off screen, so the game would run unseen until killed; <paramref name="why"/> then says so. A window
    /// library driver chosen explicitly (SDL_VIDEODRIVER) is trusted.
    /// </summary>
    public static bool HasDisplay(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))) return true;
        why = "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so the game window cannot be shown. "
              + "Start the game from a desktop session, or under a virtual display (xvfb-run -a ...).";
        return false;
    }

    // One line, no stack trace: without a display this is an expected outcome, not a crash.
    private static void LogNoWindow(Exception e) =>
        Log.Error($"[DesktopHost] Cannot open the game window ({e.GetType().Name}: {e.Message}); is a display available?");

    private void OnClientSizeChanged(object? sender, EventArgs args)
    {
        // The back buffer follows the window, so a resized window draws at its real size instead of stretching.
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (_graphics.PreferredBackBufferWidth == bounds.Width && _graphics.PreferredBackBufferHeight == bounds.Height) return;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
    }

    protected override void LoadContent()
    {
        _backend = new SpriteBatchBackend(GraphicsDevice, _options.fontFiles) { keepLastFrame = _options.screenshotPath != null };
        kernel.renderer = new SceneRenderer(_backend);
        kernel.input.device = new MonoGameInputDevice(Window);
        int hz = DisplayRate.Of(Window.Handle);
        _pacer = new FramePacer(hz);
        Log.Info($"[DesktopHost] Window open, {GraphicsDevice.Adapter.Description}, " +
                 $"{_backend.viewportSize.X}x{_backend.viewportSize.Y}, display {(hz > 0 ? hz + " Hz" : "rate unknown (60 Hz assumed)")}.");
    }

    protected override void Update(GameTime gameTime)
    {
        _probe?.BeginFrame();
        kernel.Step(_callerSteps ? _callerSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds);
        framesRun++;
        bool limitReached = _options.frameLimit > 0 && framesRun >= _options.frameLimit;
        if (limitReached || kernel.quitRequested)
        {
            TakeScreenshot();
            Exit();
        }
    }

    // The kernel's frame draws inside Update (the draw pass is part of its frame order); presenting follows.
    protected override void Draw(GameTime gameTime) { }

    protected override void EndDraw()
    {
        base.EndDraw();
        kernel.NotifyFrameShown();
        _probe?.EndFrame();
        // Opening the sound device takes a while (and longer when there is none to find); until the first picture
        // is on screen the mixer runs on silent, which the menu music's fade-in starts as anyway.
        if (!_audioOpened)
        {
            _audioOpened = true;
            kernel.audio.OpenDevice();
        }
        // A caller that steps the kernel itself keeps its own pace.
        if (!_callerSteps) _pacer?.FramePresented();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        _focus.Activated();
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        _focus.Deactivated();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        TakeScreenshot();
        NotifyQuitOnce();
        base.OnExiting(sender, args);
    }

    private void NotifyQuitOnce()
    {
        if (_quitNotified || !Kernel.hasCurrent) return;
        _quitNotified = true;
        kernel.NotifyQuit();
    }

    private void TakeScreenshot()
    {
        if (_screenshotTried || _options.screenshotPath == null || _backend == null || framesRun == 0) return;
        _screenshotTried = true;
        _screenshotTaken = _backend.SaveLastFrame(_options.screenshotPath);
    }

    protected override void Dispose(bool disposing)
    {
        // Before the base class takes the graphics device down with it.
        if (disposing && _backend != null)
        {
            kernel.renderer = null;
            kernel.input.device = null;
            _backend.Dispose();
            _backend = null;
        }
        base.Dispose(disposing);
    }
}
